/*
 * Turns a drop request into world pick-ups: a tier roll goes to DropTable, and coins, food,
 * consumables and equipment are released through the methods here. Equipment is built in stages on
 * createdEquipment, which is cloned from a template and then given rarity, stats and price, while
 * one shared pick-up is dressed to match and copied into the scene. The stages hand results on
 * through fields such as itemLevel, combatMode, equipmentSlot and rarity, so their order matters.
 * Initialize must set spawnPlace before food, consumables or equipment can appear. Forced level,
 * slot, style and rarity are set beforehand and last for one generation.
 */
using System.Numerics;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Items;

/// <summary>
/// The loot generator: drops what <see cref="DropTable"/> rolls for a tier and builds every random piece
/// of equipment from a template chosen by slot, style and item level (<see cref="ItemPricing"/> prices it).
/// </summary>
public sealed class RandomItemCreation : Component, ILootGenerator
{
    public const int BonusCount = 10;

    /// <summary>Upper clamp of the level-scaled roll C.</summary>
    private const float MaximumRoll = 2147483648f;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static RandomItemCreation? instance
    {
        get => InstanceSlots.Get<RandomItemCreation>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Equipment[] meleeHelmets = [], rangedHelmets = [], magicHelmets = [];
    public Equipment[] meleeChest = [], rangedChest = [], magicChest = [];
    public Equipment[] meleePants = [], rangedPants = [], magicPants = [];
    public Equipment[] meleeBoots = [], rangedBoots = [], magicBoots = [];
    public Weapon[] meleeWeapons = [], rangedWeapons = [], magicWeapons = [];
    public Weapon[] meleeShields = [], rangedShields = [], magicShields = [];
    /// <summary>
    /// Food is picked uniformly from the array of its tier, so listing an object twice doubles its
    /// chance; an empty array drops nothing.
    /// </summary>
    public GameObject[] lowestFood = [], lowFood = [], midFood = [], highFood = [], highestFood = [];

    /// <summary>Rarity curves for the tiers Low, Middle, High and Highest.</summary>
    public ResponseCurve[] rareDropCurves = [];
    /// <summary>
    /// The curve RollRarity samples. It stays set between drops until DropEquipmentWithCurve
    /// replaces it, and without one an unforced item is Normal.
    /// </summary>
    public ResponseCurve? rarityCurve;

    /// <summary>The one world pick-up every dropped piece of equipment is copied from.</summary>
    public GameObject? equipmentPickup;
    public ItemPickup? itemPickup;
    public Light? itemLight;
    public PlayerStats? playerStats;
    public bool commentSteps;
    public float dropChance = 0.9f;
    public float potionDropChance = 0.5f;
    public float rareDropChance = 0.001f;

    public Transform? spawnPlace;
    /// <summary>
    /// Holds the item being built, and the last one built afterwards. ChooseTemplate replaces the
    /// object, so a reference taken before a generation does not see its result.
    /// </summary>
    public Equipment createdEquipment = new();
    public int itemLevel;
    public int statQuantity;
    public Rarity rarity;
    public EquipmentSlot equipmentSlot;
    public CombatMode combatMode;
    /// <summary>
    /// Zero means no forced level; any other value replaces the hero's level as the centre of the
    /// item level roll.
    /// </summary>
    public int forceLevel;
    public bool forceSlot;
    /// <summary>
    /// The number of an EquipmentSlot, cast without a check and read only while forceSlot is set.
    /// </summary>
    public int equipmentSlotForced;
    public bool forceCombatMode;
    public int combatModeForced;
    public bool forcingRarity;
    public bool isTwoHanded;
    /// <summary>
    /// Counts elixir rolls since an elixir was last granted, across drops; ConsumableIndex resets
    /// it.
    /// </summary>
    public int elixirCount;
    public float[] bonusStats = new float[BonusCount];
    public CoinCalculator? coinCalculator;
    public AllConsumables? allConsumables;

    protected override void OnCreated()
    {
        InstanceSlots.NewcomerWins(this);
        allConsumables = GetComponent<AllConsumables>();
    }

    protected override void OnFirstFrame()
    {
        playerStats ??= CurrentHero.Of<PlayerStats>(Engine);
        // Unlike the other fields here, this one is replaced even when it was already assigned.
        coinCalculator = CoinCalculator.instance;
        if (itemPickup is null && equipmentPickup is not null)
        {
            itemPickup = equipmentPickup.GetComponent<ItemPickup>();
        }

        // Comes after the pick-up lookup because the light is searched for on that pick-up.
        itemLight ??= itemPickup?.GetComponent<Light>();
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    /// <summary>One complete drop at <paramref name="transform"/>.</summary>
    public void Initialize(Transform transform, DropTier dropTier)
    {
        // Every complete drop restarts the random sequence from the clock, so a sequence seeded
        // earlier does not carry through it.
        Random.ReseedFromClock(RequiredEngine.WallClock);
        isTwoHanded = false;
        Comment("Initializing");
        if (equipmentPickup is not null)
        {
            // Clears the scale an earlier CopyLook may have left on the shared pick-up; an item
            // without a model would otherwise keep it.
            equipmentPickup.Transform.LocalScale = Vector3.One;
        }

        // Must be set before the tier is rolled, because the drop methods do nothing without a
        // place.
        spawnPlace = transform;
        SetDropTier(dropTier);
    }

    /// <summary>The tier roll: one uniform number decides what falls.</summary>
    public void SetDropTier(DropTier dropTier)
    {
        Comment("Setting tier");
        RollTier(dropTier, Random.Value);
    }

    /// <summary>Acts on the tier roll <paramref name="v"/> in [0, 1].</summary>
    internal void RollTier(DropTier dropTier, float v) => DropTable.Roll(this, dropTier, v);

    public void DropCoins(Transform transform)
    {
        Comment("Dropping coins");
        // Passes forceLevel as it stands. Generating equipment resets it to 0, so coins meant to
        // follow a forced level must be dropped first.
        coinCalculator?.DropCoins(transform, forceLevel);
    }

    public void DropFood(DropTier tier)
    {
        Comment("Dropping food with tier " + tier);
        var foods = FoodOf(tier);
        if (foods.Length > 0 && spawnPlace is not null)
        {
            Spawn(foods[Random.Range(0, foods.Length)]);
        }
    }

    public void InstantiateConsumable()
    {
        Comment("Dropping consumable");
        if (allConsumables is { consumablePickups.Count: > 0 } && spawnPlace is not null)
        {
            Spawn(allConsumables.consumablePickups[ConsumableIndex()]);
        }
    }

    /// <summary>Elixirs are rationed to one in ten rolls; other consumables must suit the hero'"'"'s level.</summary>
    public int ConsumableIndex()
    {
        var pickups = allConsumables!.consumablePickups;
        while (true)
        {
            var i = Random.Range(0, pickups.Count);
            if (pickups[i].Tag == "Elixir")
            {
                elixirCount++;
                // The first nine elixir rolls raise the count to 9 and yield entry 0 instead; the
                // tenth makes it 10, returns the elixir and starts again from 0.
                if (elixirCount > 9)
                {
                    elixirCount = 0;
                    return i;
                }

                return 0;
            }

            // An entry whose item is not a Consumable, or that has no ItemPickup, has no level to
            // compare and is accepted at once.
            if (pickups[i].GetComponent<ItemPickup>()?.item is not Consumable { } consumable || consumable.level <= HeroLevel)
            {
                return i;
            }
        }
    }

    public void DropEquipment()
    {
        // Starts from a blank item, so a failed generation does not leave the previous drop in the
        // field.
        createdEquipment = new Equipment();
        // Runs before the null checks, so forced settings are spent even when there is nothing to
        // spawn with.
        var item = GenerateEquipment();
        if (item is null || itemPickup is null || equipmentPickup is null || spawnPlace is null)
        {
            return;
        }

        // The item goes onto the shared pick-up before Spawn, so the copy is made from a pick-up
        // already carrying its item, look and light.
        itemPickup.item = item;
        DropPush.Apply(Spawn(equipmentPickup), Random);
    }

    /// <summary>Builds one item into <see cref="createdEquipment"/>; none when no template fits.</summary>
    public Equipment? GenerateEquipment()
    {
        try
        {
            // The same array serves every generation, so bonuses of the previous item must be
            // wiped first.
            Array.Clear(bonusStats);
            var level = forceLevel != 0 ? forceLevel : HeroLevel;
            // Spreads the level by 30 percent either way: level 10 draws from 7 to 13. The lower
            // bound of 1 guards against rounding down to 0.
            itemLevel = Math.Max(1, Rounding.ToNearestEven(Random.Range(0.7f * level, 1.3f * level)));
            Comment("Item level " + itemLevel);
            combatMode = forceCombatMode ? (CombatMode)combatModeForced : (CombatMode)Random.Range(0, 3);
            equipmentSlot = forceSlot ? (EquipmentSlot)equipmentSlotForced : (EquipmentSlot)Random.Range(0, 6);
            // Has to come first: it swaps in the cloned template that the later steps write
            // rarity, stats and price to. The price comes last, when the item is otherwise
            // complete.
            if (!ChooseTemplate())
            {
                return null;
            }

            RollRarity();
            LightUp();
            RollStats();
            SetPrice();
            return createdEquipment;
        }
        finally
        {
            // A request is spent by the generation it was made for, whether or not an item came of it.
            forceLevel = 0;
            forceSlot = false;
            forceCombatMode = false;
            forcingRarity = false;
        }
    }

    /// <summary>
    /// Call before the generation it is meant for. The enum value doubles as the number of bonuses,
    /// so Legendary sets statQuantity to 4, and RollRarity then skips the curve.
    /// </summary>
    public void ForceRarity(Rarity forced)
    {
        Comment("Forcing rarity to " + forced);
        rarity = forced;
        statQuantity = (int)forced;
        forcingRarity = true;
    }

    public void FitWeaponToPlayer() => FitArmorToPlayer(EquipmentSlot.Weapon);

    /// <summary>
    /// Only records the request; the next GenerateEquipment uses and clears it. The style is fixed
    /// at the time of this call, so later attribute changes do not affect it.
    /// </summary>
    public void FitArmorToPlayer(EquipmentSlot slot)
    {
        forceSlot = true;
        equipmentSlotForced = (int)slot;
        forceCombatMode = true;
        combatModeForced = (int)GetPlayerCombatMode();
    }

    /// <summary>The hero'"'"'s dominant style by attribute sums; ties favour Magic, then Ranged.</summary>
    public CombatMode GetPlayerCombatMode()
    {
        var hero = Hero;
        if (hero is null)
        {
            return CombatMode.Melee;
        }

        var melee = hero.Strength.GetValue() + hero.Vitality.GetValue();
        var ranged = hero.Dexterity.GetValue() + hero.Agility.GetValue();
        var magic = hero.Intelligence.GetValue() + hero.Wisdom.GetValue();
        // Magic is tested first with "at least", which settles ties: sums of 10, 10 and 10 give
        // Magic, while melee 12, ranged 12 and magic 5 give Ranged.
        if (magic >= ranged && magic >= melee)
        {
            return CombatMode.Magic;
        }

        return ranged >= melee ? CombatMode.Ranged : CombatMode.Melee;
    }

    /// <summary>The template a saved item of this slot, style and name was made from (not a copy); none when nothing matches.</summary>
    public Equipment? LoadEquipment(EquipmentSlot slot, CombatMode mode, string? name) =>
        slot is < EquipmentSlot.Head or > EquipmentSlot.Feet ? null : TemplatesFor(slot, mode).FirstOrDefault(t => t.name == name);

    /// <summary>The template array of a slot and style; left-hand items for the shield slot.</summary>
    public IReadOnlyList<Equipment> TemplatesFor(EquipmentSlot slot, CombatMode mode) => (slot, mode) switch
    {
        (EquipmentSlot.Head, CombatMode.Melee) => meleeHelmets,
        (EquipmentSlot.Head, CombatMode.Ranged) => rangedHelmets,
        (EquipmentSlot.Head, _) => magicHelmets,
        (EquipmentSlot.Chest, CombatMode.Melee) => meleeChest,
        (EquipmentSlot.Chest, CombatMode.Ranged) => rangedChest,
        (EquipmentSlot.Chest, _) => magicChest,
        (EquipmentSlot.Legs, CombatMode.Melee) => meleePants,
        (EquipmentSlot.Legs, CombatMode.Ranged) => rangedPants,
        (EquipmentSlot.Legs, _) => magicPants,
        (EquipmentSlot.Feet, CombatMode.Melee) => meleeBoots,
        (EquipmentSlot.Feet, CombatMode.Ranged) => rangedBoots,
        (EquipmentSlot.Feet, _) => magicBoots,
        (EquipmentSlot.Weapon, CombatMode.Melee) => meleeWeapons,
        (EquipmentSlot.Weapon, CombatMode.Ranged) => rangedWeapons,
        (EquipmentSlot.Weapon, _) => magicWeapons,
        (_, CombatMode.Melee) => meleeShields,
        (_, CombatMode.Ranged) => rangedShields,
        _ => magicShields,
    };

    /// <summary>
    /// Without a hero in the scene, levels are rolled as for a hero of level 1.
    /// </summary>
    private int HeroLevel => Hero?.level ?? 1;

    // The hero may enter the scene after the generator, whose object survives scene loads.
    private PlayerStats? Hero => playerStats ??= CurrentHero.Of<PlayerStats>(Engine);

    internal void SetCoinMultiplier(float multiplier)
    {
        if (coinCalculator is not null)
        {
            coinCalculator.tierMultiplier = multiplier;
        }
    }

    internal void DropEquipmentWithCurve(int curve)
    {
        // An index past the end keeps the curve already in place, so the drop still happens.
        if (curve < rareDropCurves.Length)
        {
            rarityCurve = rareDropCurves[curve];
        }

        DropEquipment();
    }

    private GameObject[] FoodOf(DropTier tier) => tier switch
    {
        DropTier.Lowest => lowestFood,
        DropTier.Low => lowFood,
        DropTier.Middle => midFood,
        DropTier.High => highFood,
        _ => highestFood,
    };

    /// <summary>
    /// Callers must have checked spawnPlace for null.
    /// </summary>
    private GameObject Spawn(GameObject template) =>
        RequiredEngine.Instantiate(template, spawnPlace!.Position, spawnPlace.Rotation);

    private bool ChooseTemplate()
    {
        if (equipmentSlot is EquipmentSlot.Weapon or EquipmentSlot.Shield)
        {
            return ChooseHandTemplate();
        }

        // The last fitting template wins, so array order matters where ranges overlap: with ranges
        // 1 to 10 and then 8 to 20, level 9 takes the second.
        Equipment? chosen = null;
        foreach (var template in TemplatesFor(equipmentSlot, combatMode))
        {
            if (Fits(template))
            {
                chosen = template;
            }
        }

        if (chosen is null)
        {
            Log.Error("Not found any armor available for " + combatMode + " at level " + itemLevel);
            return false;
        }

        // Cloned because rarity, stats and price are written to the item; the template must stay
        // unchanged for later drops and for LoadEquipment.
        createdEquipment = (Equipment)chosen.Clone();
        CopyLook(chosen.clothMesh, PowerStoneGrowth(chosen.isPowerStone));
        return true;
    }

    private bool ChooseHandTemplate()
    {
        var candidates = HandCandidates();
        if (candidates.Count == 0)
        {
            var kind = equipmentSlot == EquipmentSlot.Weapon ? "weapon" : "shield";
            Log.Error("Not found any " + kind + " available for " + combatMode + " at level " + itemLevel);
            return false;
        }

        // Hand items are drawn evenly among all that fit, unlike armour; a single candidate uses
        // up no random number.
        var chosen = candidates.Count >= 2 ? candidates[Random.Range(0, candidates.Count)] : candidates[0];
        createdEquipment = (Equipment)chosen.Clone();
        CopyLook(chosen.weaponMesh, PowerStoneGrowth(chosen.isPowerStone));
        return true;
    }

    private List<Weapon> HandCandidates()
    {
        // The cast holds because both hand slots map to Weapon arrays; this method must not be
        // used for armour slots.
        var templates = TemplatesFor(equipmentSlot, combatMode).Cast<Weapon>();
        if (equipmentSlot != EquipmentSlot.Weapon || combatMode != CombatMode.Melee)
        {
            return [.. templates.Where(Fits)];
        }

        // One draw covers the whole list: in about 30 percent of melee weapon rolls two-handed
        // weapons join the candidates, otherwise none do.
        var allowTwoHanded = Random.Value > 0.7f;
        var candidates = new List<Weapon>();
        foreach (var weapon in templates)
        {
            if (weapon.twoHanded && allowTwoHanded)
            {
                isTwoHanded = true;
            }

            if (Fits(weapon) && (!weapon.twoHanded || allowTwoHanded))
            {
                candidates.Add(weapon);
            }
        }

        return candidates;
    }

    /// <summary>
    /// Both ends count: a template for levels 5 to 10 fits at 5 and at 10.
    /// </summary>
    private bool Fits(Equipment template) => template.minimunDropLevel <= itemLevel && itemLevel <= template.maximunDropLevel;

    /// <summary>
    /// Dresses the pick-up template as an item put down from the bag: the item, its look (armour a little
    /// larger than its model, hand items at their own scale) and its light by rarity, as a drop gets them.
    /// </summary>
    public void DressPickup(Equipment item)
    {
        // Looked up here too, so dressing does not depend on OnFirstFrame having found the
        // pick-up.
        itemPickup ??= equipmentPickup?.GetComponent<ItemPickup>();
        if (itemPickup is null)
        {
            return;
        }

        itemPickup.item = item;
        CopyLook(item is Weapon weapon ? weapon.weaponMesh : item.clothMesh, item is Weapon ? Vector3.Zero : new Vector3(0.02f));
        itemLight ??= itemPickup.GetComponent<Light>();
        // Uses the item's own rarity, leaving the generator's rarity field as the last generation
        // set it.
        LightUp(item.rarity, item.isPowerStone);
    }

    private static Vector3 PowerStoneGrowth(bool powerStone) => powerStone ? new Vector3(0.02f) : Vector3.Zero;

    private void CopyLook(ItemModel? model, Vector3 grow)
    {
        if (model is null || itemPickup is null)
        {
            return;
        }

        itemPickup.look = model;
        // Set from the model's scale rather than added to the current one, so repeated drops do
        // not keep growing the pick-up.
        itemPickup.Transform.LocalScale = model.localScale + grow;
        if (itemPickup.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Tint = model.color;
        }
    }

    private void RollRarity()
    {
        if (!forcingRarity)
        {
            // A curve result near 2.2 rounds to 2, giving MasterPiece and two bonuses. The cast
            // checks nothing, so curves should stay within 0 to 4.
            var value = Rounding.ToNearestEven(rarityCurve?.Evaluate(Random.Value) ?? 0f);
            rarity = (Rarity)value;
            statQuantity = value;
        }

        createdEquipment.rarity = rarity;
    }

    private void LightUp() => LightUp(rarity, createdEquipment.isPowerStone);

    private void LightUp(Rarity shown, bool powerStone)
    {
        if (itemLight is null)
        {
            return;
        }

        var glow = RarityColors.PickupLight(shown, powerStone);
        itemLight.Enabled = glow is not null;
        // With no glow the light is switched off and keeps its old colour, which does not show
        // until a later item sets both again.
        itemLight.Color = glow ?? itemLight.Color;
    }

    private void RollStats() => new EquipmentStatRoll(this, createdEquipment).Roll();

    private void SetPrice()
    {
        createdEquipment.goldValue = ItemPricing.Price(createdEquipment, itemLevel);
        Comment("Calculated item cost, it's " + createdEquipment.goldValue + " gold coins");
    }

    /// <summary>A uniform draw in [0, 1] from the shared generator.</summary>
    internal float DrawValue() => Random.Value;

    /// <summary>C: the item level scaled by a fresh draw in [0.75, 1.25], at least 1.</summary>
    internal float DrawRoll() => Math.Clamp(Random.Range(0.75f, 1.25f) * itemLevel, 1f, MaximumRoll);

    /// <summary>
    /// Yields 0 to 9, matching the length of bonusStats; the two must change together through
    /// BonusCount.
    /// </summary>
    internal int DrawBonusIndex() => Random.Range(0, BonusCount);

    private void Comment(string line)
    {
        if (commentSteps)
        {
            Log.Info(line);
        }
    }
}
