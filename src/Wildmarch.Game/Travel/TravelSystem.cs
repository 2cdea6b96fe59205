using System.Collections;
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Game.Stats;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The one place that changes scenes during play: the map counter and the hero's place on the world map,
/// boss maps every sixth map, loads behind the loading screen, the hero's arrival, the death menu's three
/// choices, the waypoint menu and the reset of a new start after giving up.
/// </summary>
public sealed class TravelSystem : Component, ITravelProgress, IDelayedTeleporter, ISavedGameSource, IMapTravel
{
    /// <summary>The object a scene marks as the hero's arrival point; without one he arrives at the world origin.</summary>
    public const string ArrivalName = "Arrival";

    public const string RevivePositionTag = "RevivePosition";

    /// <summary>What the coin pile template is worth on each new regular map.</summary>
    public const int NewMapCoins = 500;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static TravelSystem? instance
    {
        get => InstanceSlots.Get<TravelSystem>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public GameObject? menuReference;
    public GameObject? loadScene;
    public Image? loadingSlider;
    public string[] loadingTexts = [];
    public Text? loadingInfo;
    public SceneLoadOperation? operation;
    public GameObject? deathMenu;
    public GameObject? giveUpConfirmation;
    public IEnemyWindow? enemyWindow;

    /// <summary>The coin pile template; each new regular map sets its amount.</summary>
    public CoinPickup? coinPickup;
    public GameObject? player;
    public PlayerManager? playerManager;
    public bool loading;
    public Vector2 direction;
    public Vector2 gps;
    public bool leftTown;
    public bool foundObelisk;
    public bool leavingTown;
    public float mapIndex;
    public int[] bossMapsIndexes = [];
    public bool showDeathMenuAfterLoad;
    public GameObject? leaveTownConfirmationWindow;
    public SimpleTeleport? simpleTeleport;
    public GameObject? waypointMenu;
    public List<WaypointChoice> waypoints = [];
    public bool teleportingWithWaypoint;
    public Waypoint? currentWaypoint;
    public bool expandHorizon;
    public bool loadMaps;
    public OtherData? data;
    public GameObject? gravestone;
    public SaveSystem? saveSystem;

    /// <summary>Drawn from the shared generator when the game's managers are made; a continued game takes its slot's.</summary>
    public int worldSeed;

    float ITravelProgress.MapIndex => mapIndex;

    int IMapTravel.MapIndex => (int)mapIndex;

    bool IMapTravel.FoundObelisk => foundObelisk;

    Vector2 IMapTravel.Gps => gps;

    int IMapTravel.WorldSeed => worldSeed;

    GameObject? ITravelProgress.DeathMenu => deathMenu;

    Vector3? ITravelProgress.PortalPosition => RequiredEngine.FindComponent<SimpleTeleport>()?.Transform.Position;

    /// <summary>Moves on from the map (or out of town, or back onto a resumed map), saving the map being left first.</summary>
    public void ContinueExploring()
    {
        // A resumed game goes back to the map its slot holds: saving before that map is restored would write it empty.
        if (!loadMaps)
        {
            SaveMap.instance?.ClearData();
            PlayerManager.instance?.Save();
        }

        gps += direction;
        if (loading)
        {
            return;
        }

        if (leavingTown)
        {
            if (simpleTeleport?.collider is { } exit)
            {
                exit.Enabled = false;
            }

            leftTown = true;
        }
        else
        {
            mapIndex += 1f;
        }

        leavingTown = false;
        loading = true;
        ResetParent();
        AudioManager.instance?.Play(Cues.ChangeMap);
        FindEnemyWindow();
        if (BossMapScene() is { } bossScene)
        {
            StartRoutine(LoadAsync(bossScene));
            return;
        }

        ResetParent();
        StartRoutine(LoadAsync(SceneIndex.Wilderness));
        if (coinPickup is not null)
        {
            coinPickup.amount = NewMapCoins;
        }

        direction = Vector2.Zero;
    }

    /// <summary>The boss scene the counter stands on, when it is a boss count and the list reaches that far.</summary>
    public int? BossMapScene()
    {
        if (mapIndex == 0f || mapIndex % 6f != 0f)
        {
            return null;
        }

        var k = Rounding.ToNearestEven((mapIndex / 6f) - 1f);
        Engine?.Log.Info("boss index " + k + " indexes lenght " + bossMapsIndexes.Length);
        return k < bossMapsIndexes.Length ? bossMapsIndexes[k] : null;
    }

    public void Teleport(int scene)
    {
        ResetParent();
        if (scene is SceneIndex.Town or SceneIndex.Tutorial)
        {
            leftTown = false;
        }
        else
        {
            mapIndex += 1f;
        }

        StartRoutine(LoadAsync(scene));
    }

    public void DelayTeleport(float delay, int scene) => StartRoutine(TeleportAfterDelay(delay, scene));

    public IEnumerator TeleportAfterDelay(float delay, int scene)
    {
        yield return Wait.Seconds(delay);
        Teleport(scene);
    }

    public void BackToTown()
    {
        AudioManager.instance?.Play(Cues.ChangeMap);
        ResetParent();
        StartRoutine(LoadAsync(SceneIndex.Town));
        FindEnemyWindow()?.Clear();
    }

    public void SetDirection(int newDirection)
    {
        leavingTown = false;
        direction = newDirection switch
        {
            1 => new Vector2(1f, 0f),
            2 => new Vector2(-1f, 0f),
            3 => new Vector2(0f, 1f),
            4 => new Vector2(0f, -1f),
            _ => direction,
        };
    }

    public void ActivateMenu()
    {
        menuReference?.SetActive(true);
        StartRoutine(HideMenuLater());
    }

    public void Cancel() => menuReference?.SetActive(false);

    public void DeactivateMenu(GameObject ob) => ob.SetActive(false);

    public void ShowConfirmationToLeaveTown(SimpleTeleport exit)
    {
        simpleTeleport = exit;
        leaveTownConfirmationWindow?.SetActive(true);
    }

    /// <summary>The leave-town window's yes: out into the wilderness without counting a map.</summary>
    public void ConfirmLeaveTown()
    {
        leaveTownConfirmationWindow?.SetActive(false);
        leavingTown = true;
        ContinueExploring();
    }

    /// <summary>The leave-town window's no: the exit may be used again once the hero steps out and back in.</summary>
    public void RefuseLeaveTown()
    {
        leaveTownConfirmationWindow?.SetActive(false);
        leavingTown = false;
    }

    /// <summary>Attaches the hero to the persistent player manager, so he survives the unloading of the scene.</summary>
    public void ResetParent()
    {
        if (player is null)
        {
            Engine?.Log.Warning("Player not found!");
        }

        // The manager's hero is the one in play (the chosen model of the two).
        player = playerManager?.player ?? player;

        if (player is not null && playerManager is not null)
        {
            player.Transform.SetParent(playerManager.Transform);
            player.Transform.SiblingIndex = 0;
        }
    }

    /// <summary>Loads a scene behind the loading screen, with one hint and a bar fed by the load's progress.</summary>
    public IEnumerator LoadAsync(int sceneIndex)
    {
        operation = RequiredEngine.Scenes.LoadAsync(sceneIndex);
        if (operation is null)
        {
            loading = false;
            yield break;
        }

        ShowLoadingScreen();
        if (deathMenu is { ActiveSelf: true })
        {
            deathMenu.SetActive(false);
            showDeathMenuAfterLoad = true;
        }

        // The terrain lets go of the hero when it is destroyed; he goes back to the persistent manager.
        TerrainController.instance?.DestroyAll();
        ResetParent();

        while (!operation.IsDone)
        {
            if (loadingSlider is { } bar)
            {
                bar.FillAmount = operation.Progress;
            }

            yield return Wait.NextFrame;
        }

        direction = Vector2.Zero;
        if (player is not null && playerManager is not null)
        {
            playerManager.player = player;
        }

        ResetParent();
        if (expandHorizon && TerrainEdgeController.instance is { } edges)
        {
            edges.expandHorizon = true;
        }

        loadScene?.SetActive(false);
        loading = false;
        if (showDeathMenuAfterLoad)
        {
            deathMenu?.SetActive(true);
        }

        foundObelisk = false;
    }

    public void SceneFade() => SceneFader.instance?.Fade(3f, 0.01f);

    /// <summary>Takes the slot's travel record: counter, world-map place, town or wilds, obelisk, waypoints.</summary>
    public void LoadTravelSystem(int slot)
    {
        data = saveSystem?.LoadOther(slot);
        if (data is null)
        {
            return;
        }

        mapIndex = data.mapIndex;
        worldSeed = data.worldSeed;
        leftTown = data.leftTown;
        gps = new Vector2(data.gpsX, data.gpsY);
        if (data.mapX is not null)
        {
            Engine?.Log.Info("Data map X not null, loading map");
            loadMaps = true;
        }

        foundObelisk = data.foundObelisk;
        var saved = data.waypointsUnlocked ?? [];
        for (var i = 0; i < saved.Length && i < waypoints.Count; i++)
        {
            waypoints[i].waypointLocked = saved[i] != 1;
        }
    }

    /// <summary>Resumes a loaded game where it was saved: in town, or back on the saved map without counting it.</summary>
    public void ResumeLoadedGame()
    {
        if (!leftTown)
        {
            Teleport(SceneIndex.Town);
            return;
        }

        leavingTown = true;
        ContinueExploring();
    }

    /// <summary>The death menu's give up, once confirmed: the slot is deleted and the hero starts over in town.</summary>
    public void GiveUp()
    {
        giveUpConfirmation?.SetActive(false);
        PlayerManager.instance?.DeleteSlot();
        deathMenu?.SetActive(false);
        RestartGame();
        StartRoutine(LoadAsync(SceneIndex.Town));
    }

    /// <summary>Asks before giving up, since giving up deletes the save.</summary>
    public void AskGiveUp() => giveUpConfirmation?.SetActive(true);

    /// <summary>Revives the hero at the scene's revive position with the death penalties, leaving a gravestone where he fell.</summary>
    public void KeepFighting()
    {
        InstanceSlots.Find<IRewardedAdverts>()?.ShowRewardAd();
        PlayerManager.instance?.RevivePlayer(true);
        leavingTown = true;
        deathMenu?.SetActive(false);
        showDeathMenuAfterLoad = false;
        PlaceGravestone();
        WarpToTemple();
        PlayerManager.instance?.Save();
    }

    public void WarpToTemple()
    {
        if (RequiredEngine.FindWithTag(RevivePositionTag) is not { } shrine)
        {
            Engine?.Log.Error("No object tagged " + RevivePositionTag + " in this scene");
            return;
        }

        // The shrine is placed before the terrain is built; the hero stands on the ground at its place.
        shrine.Transform.Position = GroundAt(shrine.Transform.Position);
        var agent = player?.GetComponent<NavigationAgent>();
        if (GetComponent<Warp>() is { } warp && agent is not null)
        {
            warp.WarpAgent(agent, shrine.Transform);
        }
        else if (player is not null)
        {
            player.Transform.Position = shrine.Transform.Position;
        }
    }

    /// <summary>Revives the hero where he fell, without penalties, and sends the enemies near him away.</summary>
    public void DivineResurrection()
    {
        if (player is not null && RequiredEngine.GetSystem<PhysicsWorld>() is { } physics)
        {
            var random = RequiredEngine.Random;
            foreach (var collider in physics.OverlapSphere(player.Transform.Position, 45f))
            {
                if (collider.GameObject.GetComponentInParent<EnemyController>() is { } enemy)
                {
                    Engine?.Log.Info("Found enemy " + collider.GameObject.Name);
                    enemy.lookRadius = 10f;
                    enemy.agent?.SetDestination(enemy.Transform.Position + new Vector3(random.Range(-20, 20), 0f, random.Range(-20, 20)));
                }
            }
        }

        deathMenu?.SetActive(false);
        AudioManager.instance?.CheckSong();
        PlayerManager.instance?.RevivePlayer(false);
        InstanceSlots.Find<IHeroSkills>()?.CastBuff("Divine Resurrection");
        PlayerManager.instance?.Save();
    }

    /// <summary>A new start after giving up: the hero, bag, purse, skills, hotkeys and quests as a new game has them; the travel state stays.</summary>
    public void RestartGame()
    {
        var manager = PlayerManager.instance;
        if (manager is not null)
        {
            manager.autoSave = false;
        }

        FindEnemyWindow()?.Clear();
        var skills = InstanceSlots.Find<IHeroSkills>();
        skills?.RestartGame();
        manager?.RevivePlayer(false);
        UniqueInteractables.instance?.RestartGame();
        if (MoneyBag.instance is { } purse)
        {
            purse.RemoveCoins(Rounding.ToNearestEven((double)purse.coins));
        }

        EmptyBag();
        if (manager?.playerStats is { } hero)
        {
            hero.ResetToNewGameValues();
            CloseLevelUp(hero);
            manager.PushPoints();
        }

        skills?.EmptyHotkeys();
        InstanceSlots.Find<IQuestStore>()?.RestartGame();
        InstanceSlots.Find<IDialogueStore>()?.RestartGame();
    }

    public void ActivateWaypointMenu()
    {
        waypointMenu?.SetActive(true);
        foreach (var choice in waypoints)
        {
            var current = currentWaypoint is not null && choice.destination == currentWaypoint.destination;
            choice.currentIcon?.SetActive(current);
            choice.activeIcon?.SetActive(!current && !choice.waypointLocked);
            choice.innactiveIcon?.SetActive(!current && choice.waypointLocked);
        }
    }

    public void DeactivateWaypointMenu() => waypointMenu?.SetActive(false);

    public void SetWaypointDirection(WaypointChoice choice)
    {
        currentWaypoint ??= RequiredEngine.FindComponent<Waypoint>();
        if (choice.waypointLocked || choice.destination == currentWaypoint?.destination)
        {
            return;
        }

        DeactivateWaypointMenu();
        gps = choice.locationDirection;
        teleportingWithWaypoint = true;
        expandHorizon = true;
        mapIndex = choice.newMapIndex;
        Teleport(choice.sceneIndex);
    }

    public void UnlockWaypoint(string destination)
    {
        foreach (var choice in waypoints.Where(w => w.destination == destination))
        {
            choice.waypointLocked = false;
        }
    }

    /// <summary>
    /// The pause menu's way out: saves, removes every persistent manager and opens the menu, whose first
    /// load builds fresh ones, so the next game carries nothing of this one.
    /// </summary>
    public void ReturnToMainMenu()
    {
        if (loading || RequiredEngine.Scenes.CurrentLoad is not null)
        {
            return;
        }

        PlayerManager.instance?.Save();
        RequiredEngine.Scenes.LoadAsync(SceneIndex.MainMenu);
        foreach (var root in RequiredEngine.Scenes.PersistentScene.RootObjects.ToArray())
        {
            root.Destroy();
        }
    }

    void ISavedGameSource.Fill(SavedGame game)
    {
        var other = game.other!;
        other.mapIndex = mapIndex;
        other.leftTown = leftTown;
        other.gpsX = gps.X;
        other.gpsY = gps.Y;
        other.foundObelisk = foundObelisk;
        other.worldSeed = worldSeed;
        other.waypointsUnlocked = [.. waypoints.Select(w => w.waypointLocked ? 0 : 1)];
    }

    protected override void OnCreated()
    {
        if (InstanceSlots.FirstStays(this, "More than one instance of " + GameObject.Name + " found"))
        {
            // From the run's seed, so a seed (and a script on fixed frames) makes the same wilderness again.
            worldSeed = RequiredEngine.Random.Range(int.MinValue, int.MaxValue);
            RequiredEngine.Scenes.SceneBuilt += OnSceneBuilt;
            RequiredEngine.Scenes.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnFirstFrame()
    {
        playerManager ??= PlayerManager.instance;
        player ??= playerManager?.player;
        loadScene?.SetActive(false);
        FindEnemyWindow();
        if (waypointMenu is not null)
        {
            waypoints = waypointMenu.GetComponentsInChildren<WaypointChoice>(includeInactive: true);
        }
    }

    protected override void OnRemoved()
    {
        if (InstanceSlots.Get<TravelSystem>() == this)
        {
            RequiredEngine.Scenes.SceneBuilt -= OnSceneBuilt;
            RequiredEngine.Scenes.SceneLoaded -= OnSceneLoaded;
        }

        InstanceSlots.Release(this);
    }

    /// <summary>The enemy window kept, or the first in the scene when it went with its enemy.</summary>
    private IEnemyWindow? FindEnemyWindow()
    {
        if (enemyWindow is not Component { IsRemoved: false })
        {
            enemyWindow = RequiredEngine.FindComponent<IEnemyWindow>();
        }

        return enemyWindow;
    }

    private IEnumerator HideMenuLater()
    {
        yield return Wait.Seconds(3f);
        menuReference?.SetActive(false);
    }

    private void ShowLoadingScreen()
    {
        if (loadingInfo is not null && loadingTexts.Length > 0)
        {
            loadingInfo.Content = loadingTexts[RequiredEngine.Random.Range(0, loadingTexts.Length)];
        }

        if (loadingSlider is { } bar)
        {
            bar.FillAmount = 0f;
        }

        loadScene?.SetActive(true);
    }

    // The hero is placed as soon as the new scene is built, before its objects start: the terrain reads
    // his position and the obelisk mark in its own first frame.
    private void OnSceneBuilt(Scene scene)
    {
        direction = Vector2.Zero;
        player = playerManager?.player ?? player;
        var agent = player?.GetComponent<NavigationAgent>();
        if (agent is not null)
        {
            agent.Enabled = false;
        }

        if (teleportingWithWaypoint && scene.AllObjects().Select(o => o.GetComponent<Waypoint>()).FirstOrDefault(w => w is not null) is { } waypoint)
        {
            currentWaypoint = waypoint;
            Arrive(waypoint.Transform.Position);
        }
        else
        {
            Arrive(scene.AllObjects().FirstOrDefault(o => o.Name == ArrivalName)?.Transform.Position ?? Vector3.Zero);
        }

        teleportingWithWaypoint = false;

        // Enabling takes the new position; the scene's own surface, built in its first frame, stands him on it.
        if (agent is not null)
        {
            agent.Enabled = true;
        }
    }

    private void Arrive(Vector3 position)
    {
        if (player is not null)
        {
            player.Transform.Position = position;
        }
    }

    private void OnSceneLoaded(int sceneIndex)
    {
        // The village fades in as the wilderness does.
        if (sceneIndex == SceneIndex.Town)
        {
            SceneFade();
        }

        if (sceneIndex == SceneIndex.Wilderness)
        {
            SceneFade();
            if (loadMaps && data is not null)
            {
                Engine?.Log.Info("Level 2 is loaded, loading map");
                SaveMap.instance?.Load(data);
                data = null;
                loadMaps = false;
            }
        }

        currentWaypoint = RequiredEngine.FindComponent<Waypoint>();
    }

    private Vector3 GroundAt(Vector3 point)
    {
        var above = new Vector3(point.X, point.Y + 200f, point.Z);
        return RequiredEngine.GetSystem<PhysicsWorld>() is { } physics && physics.Raycast(above, -Vector3.UnitY, out var ground, 400f, LayerMask.Of(WorldLayers.Ground))
            ? ground.Point
            : point;
    }

    private void PlaceGravestone()
    {
        if (player is null || gravestone is null)
        {
            return;
        }

        var from = player.Transform.Position;
        var hit = RequiredEngine.GetSystem<PhysicsWorld>() is { } physics
            && physics.Raycast(from, -player.Transform.Up, out var ground, 2f, LayerMask.Of(WorldLayers.Ground))
            ? ground.Point
            : from;
        RequiredEngine.Instantiate(gravestone, hit, Quaternion.Identity);
    }

    /// <summary>No points wait any more: the level-up button and panel go.</summary>
    private static void CloseLevelUp(PlayerStats hero)
    {
        hero.lvlUpButton?.SetActive(false);
        if (hero.levelUp is LevelUp panel)
        {
            panel.points = 0;
            panel.GameObject.SetActive(false);
        }
    }

    private static void EmptyBag()
    {
        var bag = Inventory.Inventory.instance;
        var worn = EquipmentManager.instance;
        while (bag is { items.Count: > 0 })
        {
            if (worn?.currentEquipment.Any(e => e is { isDefaultItem: false }) == true)
            {
                worn.UnequipAll();
            }

            bag.Remove(bag.items[0]);
        }
    }
}
