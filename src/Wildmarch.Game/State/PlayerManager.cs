using System.Collections;
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Game.World;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.State;

/// <summary>
/// Owns the hero as a whole: saving to the slot in use (on demand, at level-ups, at death and on a timer),
/// loading the hero's record, death and revival with its penalties, the male and female models, the
/// compass towards the map's obelisk and the famine that hunts a starving hero.
/// </summary>
public sealed class PlayerManager : Component, IPlayerManager, ISceneLoadedHandler, IObeliskCompass
{
    /// <summary>The kind of enemy of the content that comes for a starving hero.</summary>
    public const string FamineKind = "Famine";

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static PlayerManager? instance
    {
        get => InstanceSlots.Get<PlayerManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject? player;
    public PlayerController? playerController;
    public GameObject? deathMenu;
    public GameObject? saveMessage;
    public ISpellDescription? spellDescription;
    public float timeToSave = 60f;
    public bool autoSave;
    /// <summary>No slot was chosen: a scene opened without the menu (a training or preview scene) writes no save.</summary>
    public const int NoSlot = -1;

    public int loadedSlot = NoSlot;
    public Vector3 obeliskPosition;
    public GameObject? directionParticles;
    public RigidBody? directionParticlesRb;
    public float forceToDirect = 12f;
    public float directionalRechargeTime = 30f;
    public float lastUse;
    public Image? compassFillBar;
    public bool femaleCharacter;
    public GameObject? femaleGraphics;
    public GameObject? maleGraphics;
    public GameObject? famine;
    public GameObject? famineSpawned;
    public Routine? famineRoutine;
    public bool summoning;
    public float famineDelayTime = 60f;
    public string hungerDebuf = "Hunger";
    public PlayerStats? playerStats;
    public SaveSystem? saveSystem;

    private InputSystem? input;
    private MainCameraController? cameraRig;

    /// <summary>Stands in for the controller's dead mark while the hero has no controller.</summary>
    private bool deadWithoutController;

    private bool HeroMarkedDead
    {
        get => playerController?.isDead ?? deadWithoutController;
        set
        {
            if (playerController is null)
            {
                deadWithoutController = value;
            }
            else
            {
                playerController.isDead = value;
            }
        }
    }

    /// <summary>A famine stands in the scene; one the hero has killed and that has gone counts as none, so hunger can call the next.</summary>
    public bool FaminePresent => famineSpawned is { IsRemoved: false };

    private static ITravelProgress? Travel => InstanceSlots.Find<ITravelProgress>();

    private static IHeroSkills? Skills => InstanceSlots.Find<IHeroSkills>();

    /// <summary>Writes the game to the slot in use; false when there is no hero or the write failed (logged).</summary>
    public bool Save()
    {
        if (playerStats is null || saveSystem is null)
        {
            Engine?.Log.Warning("Nothing to save: the player manager has no hero or no save slots");
            return false;
        }

        if (loadedSlot == NoSlot)
        {
            Engine?.Log.Info("No save slot chosen: nothing saved");
            return false;
        }

        var saved = saveSystem.Save(playerStats, loadedSlot);
        if (saved)
        {
            Engine?.Log.Info("Saved slot " + loadedSlot + ": " + HeroSummary());
        }

        return saved;
    }

    void IPlayerManager.Save() => Save();

    /// <summary>The save button's save.</summary>
    public void SaveFromUI() => Save();

    /// <summary>Deletes the slot in use; its backup is kept, so the save can still be restored.</summary>
    public void DeleteSlot()
    {
        if (loadedSlot != NoSlot)
        {
            saveSystem?.DeleteSlot(loadedSlot);
        }
    }

    /// <summary>Restores the hero from the slot's record: statistics, level, hunger, points, model, coins and death.</summary>
    public void LoadPlayer(int slot)
    {
        if (playerStats is null || saveSystem?.LoadPlayer(slot) is not { } data)
        {
            return;
        }

        // The two models are two heroes: the saved one is chosen before his numbers are put back on him.
        ChangeModel(data.isFemale);
        var hero = playerStats!;
        hero.hasPoints = data.hasPoints;
        hero.unspentPoints = data.unspentPoints;
        hero.TotalHealth.ReplaceValue(data.TotalHealth);
        hero.Load(data.CurrentHealth, data.CurrentMana);
        hero.TotalMana.ReplaceValue(data.TotalMana);
        foreach (var attribute in StatLists.Attributes)
        {
            hero.Attribute((int)attribute)!.ReplaceValue(data.Attribute(attribute));
        }

        hero.weaponCombatMode = data.weaponCombatMode;
        hero.armorCombatMode = data.armorCombatMode;
        hero.level = data.level;
        hero.expToLevelUp = data.expToLevelUp;
        hero.playerExperience = data.playerExperience;
        hero.hasTriggeredHunger = data.hasTriggeredHunger;
        hero.currentHunger = data.hasTriggeredHunger ? data.currentHunger : 100f;
        hero.lastLevelXp = LastLevelExperience(data.level, data.expToLevelUp);
        data.CopyPointsTo(hero);
        hero.isDead = data.isDead;
        MoneyBag.instance?.LoadCoins(data.coins, data.RP);
        PushPoints();
        hero.UpdateStatsFromLoad();
        if (hero.isDead)
        {
            StartRoutine(DelayKill());
        }
        else
        {
            hero.StartRegeneration();
        }

        Engine?.Log.Info("Player Loaded!");
    }

    /// <summary>The experience at which the hero's level began: the threshold before the current one.</summary>
    public static int LastLevelExperience(int level, int expToLevelUp) =>
        level >= 2 ? expToLevelUp - ((5 * level) + 5) * (level + 3) : 0;

    void IPlayerManager.PushPoints() => PushPoints();

    /// <summary>Hands the hero's spell points to the spell panel.</summary>
    public void PushPoints()
    {
        // The spell page is the skills' manager, made before this one.
        spellDescription ??= InstanceSlots.Find<ISpellDescription>();
        if (spellDescription is null)
        {
            Engine?.Log.Error("Spell description not found!!");
            return;
        }

        if (playerStats is { } hero)
        {
            spellDescription.TakePoints(hero);
        }

        spellDescription.UpdatePoints();
    }

    public void ChangeToFemaleCharacter() => ChangeModel(female: true);

    public void ChangeToMaleCharacter() => ChangeModel(female: false);

    void IPlayerManager.KillPlayer() => KillPlayer();

    /// <summary>The hero's death: save (the slot records him dead), stop him once, and show the death menu.</summary>
    public void KillPlayer()
    {
        Save();
        RemoveFamine();
        if (!HeroMarkedDead && player is { } hero)
        {
            hero.Transform.SetParent(Transform);
            hero.GetComponentInChildren<Animator>()?.SetTrigger("death");
            AudioManager.instance?.StopAll();
            AudioManager.instance?.Stop(Cues.CombatTheme);
            AudioManager.instance?.Play(Cues.PlayerDeath);
            if (playerStats is { } stats)
            {
                stats.levelUp ??= InstanceSlots.Find<ILevelUpPanel>();
                stats.Enabled = false;
            }

            HeroMarkedDead = true;
            SetCombatEnabled(false);
            Skills?.ResetHotkeyCooldowns();
            Skills?.RemoveAllBuffs();
            ScareNearbyEnemies(hero.Transform.Position);
        }

        deathMenu ??= Travel?.DeathMenu;
        deathMenu?.SetActive(true);
    }

    /// <summary>Kills a hero who was saved dead, one physics step after the load, so the death menu comes back.</summary>
    public IEnumerator DelayKill()
    {
        yield return Wait.FixedStep;
        KillPlayer();
    }

    /// <summary>Brings the hero back, fully healed; with penalties he pays in experience, coins and items first.</summary>
    public void RevivePlayer(bool withPenalties)
    {
        if (withPenalties && playerStats is { } stats)
        {
            ApplyDeathPenalties(stats);
        }

        if (!HeroMarkedDead || playerStats is not { } hero)
        {
            return;
        }

        SetCombatEnabled(true);
        HeroMarkedDead = false;
        player?.GetComponentInChildren<Animator>()?.SetTrigger("revive");
        hero.Enabled = true;
        hero.isDead = false;
        hero.HealAll();
    }

    /// <summary>A tenth of the experience, up to a fifth of the coins, and up to three unprotected bag entries.</summary>
    public void ApplyDeathPenalties(PlayerStats stats)
    {
        var random = RequiredEngine.Random;
        stats.playerExperience -= Rounding.ToNearestEven(0.1f * stats.playerExperience);
        if (MoneyBag.instance is { } purse)
        {
            var k = Rounding.ToNearestEven(0.2 * purse.coins);
            if (k > 0)
            {
                purse.RemoveCoins(random.Range(0, k));
            }
        }

        if (Inventory.Inventory.instance is not { } bag)
        {
            return;
        }

        for (var draw = 0; draw < 3; draw++)
        {
            if (bag.items.Count == 0)
            {
                return;
            }

            var item = bag.items[random.Range(0, bag.items.Count)];
            if (item is not (TeleportScroll or EquipmentBox or PotionPack))
            {
                item.RemoveFromInventory();
            }
        }
    }

    /// <summary>Saves every <see cref="timeToSave"/> seconds while <see cref="autoSave"/> holds; a wait that began ends in a save.</summary>
    public IEnumerator AutoSave()
    {
        while (autoSave)
        {
            yield return Wait.Seconds(timeToSave);
            ShowSaveMessage();
            Save();
        }
    }

    /// <summary>Starts one more autosave loop, by the name the menu starts it with.</summary>
    public void StartAutoSave()
    {
        autoSave = true;
        StartRoutine(nameof(AutoSave), AutoSave());
    }

    /// <summary>Shows the "Game saved" notice for a second, as every save the player sees does.</summary>
    public void ShowSaveMessage()
    {
        saveMessage?.SetActive(true);
        StartRoutine(SaveMessage());
    }

    public IEnumerator SaveMessage()
    {
        yield return Wait.Seconds(1f);
        saveMessage?.SetActive(false);
    }

    /// <summary>Takes the remote autosave period two frames after the start, when it is above 0.</summary>
    public IEnumerator FetchRemoteSettings()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        if (RequiredEngine.FindComponent<IRemoteValues>()?.GetFloat("autoSaveTime", 0f) is > 0f and var period)
        {
            timeToSave = period;
        }
    }

    public void SetObeliskPosition(Vector3 position) => obeliskPosition = position;

    /// <summary>The compass button: launches the effect towards the obelisk (or a boss map's portal) once recharged.</summary>
    public void DirectToObelisk()
    {
        var now = RequiredEngine.Clock.Time;
        if (now <= lastUse + directionalRechargeTime)
        {
            return;
        }

        if (RequiredEngine.Scenes.ActiveScene.Index == SceneIndex.Wilderness)
        {
            LaunchCompass(now);
            if (compassFillBar is { } fill)
            {
                fill.Color = new Color(1f, 1f, 1f, 0.4f);
            }
        }
        else if (Travel is { } travel && IsBossCount(travel.MapIndex))
        {
            if (travel.PortalPosition is { } portal)
            {
                obeliskPosition = portal;
            }

            LaunchCompass(now);
        }
        else
        {
            return;
        }

        RefillCompass();
    }

    /// <summary>
    /// Starts the one refill of the button, replacing a running one: every scene load and every use starts it,
    /// and loops side by side would fill the button long before the compass can be used again.
    /// </summary>
    public void RefillCompass()
    {
        StopRoutine(nameof(FillCompass));
        StartRoutine(nameof(FillCompass), FillCompass());
    }

    /// <summary>Refills the compass button over the recharge time in ten steps, then shows it white again.</summary>
    public IEnumerator FillCompass()
    {
        if (compassFillBar is not { } fill)
        {
            yield break;
        }

        var pause = Wait.Seconds(0.1f * directionalRechargeTime);
        while (fill.FillAmount < 1f)
        {
            fill.FillAmount = MathF.Min(1f, fill.FillAmount + 0.1f);
            yield return pause;
        }

        fill.Color = Color.White;
    }

    /// <summary>Starving casts the hunger debuff and calls the famine after a delay; eating above 1 in time calls it off.</summary>
    public void OnHungryChange(float value, bool gettingHungry)
    {
        if (value < 1f && !summoning && !FaminePresent)
        {
            summoning = true;
            Skills?.CastBuff(hungerDebuf);
            famineRoutine = StartRoutine(SummonFamine(famineDelayTime));
        }
        else if (value > 1f && summoning)
        {
            Skills?.RemoveBuff(hungerDebuf);
            summoning = false;
            StopRoutine(famineRoutine);
        }
    }

    public IEnumerator SummonFamine(float time)
    {
        Engine?.Log.Info("Summoning Famine");
        yield return Wait.Seconds(time);
        if (famine is not null && player is { } hero)
        {
            var random = RequiredEngine.Random;
            var at = hero.Transform.Position + new Vector3(random.Range(-5f, 5f), 0f, random.Range(-5f, 5f));
            famineSpawned = RequiredEngine.Instantiate(famine, at, hero.Transform.Rotation, Transform);
        }

        summoning = false;
    }

    // The compass refills where it can point, and a famine follows the hero to the new map after 2 s.
    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex)
    {
        if (sceneIndex == SceneIndex.Wilderness || IsBossCount(Travel?.MapIndex ?? 0f))
        {
            RefillCompass();
        }

        if (FaminePresent)
        {
            RemoveFamine();
            famineRoutine = StartRoutine(SummonFamine(2f));
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    // The compass key stands for the compass button, which the interface draws with its radial fill.
    protected override void OnFrame()
    {
        if (input?.State.WasActionPressed(GameAction.Compass) == true && player is { ActiveInHierarchy: true })
        {
            DirectToObelisk();
        }
    }

    protected override void OnFirstFrame()
    {
        deathMenu = Travel?.DeathMenu ?? deathMenu;
        deathMenu?.SetActive(false);
        StartRoutine(FetchRemoteSettings());
        input = RequiredEngine.GetSystem<InputSystem>();
        spellDescription ??= RequiredEngine.FindComponent<ISpellDescription>();
        playerStats ??= player?.GetComponent<PlayerStats>();
        playerController ??= player?.GetComponent<PlayerController>();
        directionParticlesRb ??= directionParticles?.GetComponent<RigidBody>();
        if (compassFillBar is { } fill)
        {
            fill.FillAmount = 0f;
        }

        if (playerStats is { } hero)
        {
            hero.OnHungryChanged += OnHungryChange;
        }

        // Both heroes have started by now (they were made first); they wait hidden until a game picks one,
        // and their camera rig leaves the slot free for a scene that brings its own hero (the training ground).
        cameraRig = maleGraphics?.GetComponentInChildren<MainCameraController>(includeInactive: true);
        if (cameraRig is not null && MainCameraController.mainCamera == cameraRig)
        {
            MainCameraController.mainCamera = null;
        }

        maleGraphics?.SetActive(false);
        femaleGraphics?.SetActive(false);
    }

    protected override void OnRemoved()
    {
        if (playerStats is { } hero)
        {
            hero.OnHungryChanged -= OnHungryChange;
        }

        InstanceSlots.Release(this);
    }

    private static bool IsBossCount(float mapIndex) => mapIndex % 6f == 0f;

    /// <summary>One line naming what a slot's load brought back, written once every manager has read the slot.</summary>
    public void LogLoadedSlot(int slot)
    {
        if (playerStats is not null)
        {
            Engine?.Log.Info("Loaded slot " + slot + ": " + HeroSummary());
        }
    }

    private string HeroSummary()
    {
        var hero = playerStats!;
        return "level " + hero.level + ", experience " + hero.playerExperience + ", coins " + (MoneyBag.instance?.coins ?? 0)
            + ", bag " + BagSummary()
            + ", " + (femaleCharacter ? "female" : "male") + " model, map " + (Travel?.MapIndex ?? 0f)
            + (SaveMap.instance is { } explored ? ", " + explored.level.Count + " pieces uncovered" : "");
    }

    // An empty bag is said so, not left as a dangling "bag ,".
    private static string BagSummary() =>
        Inventory.Inventory.instance is { items.Count: > 0 } bag ? string.Join("|", bag.items.Select(i => i.name)) : "empty";

    private void ChangeModel(bool female)
    {
        femaleCharacter = female;
        if (EquipmentManager.instance is { } equipment)
        {
            equipment.femaleCharacter = female;
            equipment.DeactivateAllEquipment();
            equipment.UnequipAll();
        }

        if ((female ? femaleGraphics : maleGraphics) is { } shown)
        {
            TakeHero(shown, female ? maleGraphics : femaleGraphics);
        }

        // The effects follow the model; a man chosen after a woman gets his own effects back.
        if (ParticlesOnPlayer.instance is { } effects)
        {
            if (female)
            {
                effects.CreateFemaleParticles();
            }
            else
            {
                effects.femaleCharacter = false;
            }
        }

        if (playerStats is { } hero)
        {
            hero.isFemale = female;
        }
    }

    /// <summary>Puts the chosen hero where the other stood and makes him the one the manager and the game follow.</summary>
    private void TakeHero(GameObject shown, GameObject? hidden)
    {
        if (hidden is { ActiveSelf: true })
        {
            shown.Transform.SetPositionAndRotation(hidden.Transform.Position, hidden.Transform.Rotation);
            hidden.SetActive(false);
        }

        if (playerStats is { } before)
        {
            before.OnHungryChanged -= OnHungryChange;
        }

        shown.SetActive(true);
        FollowWithCamera(shown);
        player = shown;
        playerStats = shown.GetComponent<PlayerStats>();
        playerController = shown.GetComponent<PlayerController>();
        if (playerStats is { } after && State == ComponentState.Running)
        {
            after.OnHungryChanged += OnHungryChange;
        }
    }

    /// <summary>The game keeps one camera rig (the other hero's removes itself); it goes with the hero in play.</summary>
    private void FollowWithCamera(GameObject hero)
    {
        if ((cameraRig ?? MainCameraController.mainCamera) is not { IsRemoved: false } rig)
        {
            return;
        }

        MainCameraController.mainCamera = rig;
        rig.target = hero.Transform;
        rig.Transform.SetParent(hero.Transform);
        foreach (var lens in hero.GetComponentsInChildren<Camera>(includeInactive: true).Where(c => c.GetComponent<MainCameraController>() is null))
        {
            lens.GameObject.SetActive(false);
        }
    }

    private void SetCombatEnabled(bool enabled)
    {
        if (player?.GetComponent<ICharacterCombat>() is Component combat)
        {
            combat.Enabled = enabled;
        }
    }

    private void ScareNearbyEnemies(Vector3 heroPosition)
    {
        if (RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        var scared = new HashSet<EnemyController>();
        foreach (var collider in physics.OverlapSphere(heroPosition, 20f, LayerMask.Of(PhysicsLayers.Interactables)))
        {
            if (collider.GameObject.GetComponentInParent<EnemyController>() is { } enemy && scared.Add(enemy))
            {
                enemy.EscapeFromKill();
            }
        }
    }

    private void LaunchCompass(float now)
    {
        if (directionParticles is { } particles && player is { } hero)
        {
            particles.SetActive(true);
            particles.Transform.Position = hero.Transform.Position + new Vector3(0f, 1.5f, 0f);
            particles.Transform.LookAt(obeliskPosition);
            if (directionParticlesRb is { } body)
            {
                body.Velocity = particles.Transform.Forward * forceToDirect;
            }
        }

        lastUse = now;
        if (compassFillBar is { } fill)
        {
            fill.FillAmount = 0f;
        }
    }

    private void RemoveFamine()
    {
        famineSpawned?.Destroy();
        famineSpawned = null;
    }
}
