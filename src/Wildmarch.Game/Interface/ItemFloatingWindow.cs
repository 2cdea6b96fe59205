using System.Globalization;
using System.Numerics;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;
using BagManager = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The item window: an equipment's bonuses against what is worn in its slot and its requirements against
/// the hero's attributes, with equip, unequip and drop; a consumable's restore amounts with use and the
/// quick-use assignment. Its background is 128 wide and grows with the rows it shows; the main button is
/// placed from the background's lower right corner (x measures to the button's right edge).
/// </summary>
public class ItemFloatingWindow : Component
{
    public const int WornValueCount = 13;
    public const float Width = 128f;
    public const float BaseHeight = 268f;
    public const float RowGrowth = 35.6f;
    public const float ButtonHeight = 20f;
    public const float ButtonBottom = 6f;

    /// <summary>Where the bonus rows start, from the background's top; the requirements follow the last of them.</summary>
    public const float BonusRowsTop = 68f;

    /// <summary>How far below the top of the details area its requirement rows start.</summary>
    public const float DetailRowsOffset = 32f;

    /// <summary>Where a consumable's restore rows start, from the background's top.</summary>
    public const float RestoreRowsTop = 36f;

    /// <summary>A consumable's background height for one, two and three restore lines.</summary>
    public static readonly float[] ConsumableHeights = [92f, 130f, 160f];

    public static readonly (float Width, float X) UnequipButton = (90f, -23.35f);
    public static readonly (float Width, float X) EquipButton = (45f, -63.35f);

    /// <summary>The shown bonuses in their order, each with the index of its picture.</summary>
    public static readonly (int Icon, Bonus Bonus)[] StatOrder =
    [
        (0, Bonus.HealthBonus), (1, Bonus.ManaBonus), (8, Bonus.Luck), (9, Bonus.AttackRange), (10, Bonus.PhysicalDefence),
        (11, Bonus.MagicDefence), (12, Bonus.PhysicalDamage), (13, Bonus.MagicDamage), (14, Bonus.HitChance), (15, Bonus.Dodge),
        (16, Bonus.AttackSpeed), (17, Bonus.MoveSpeed),
    ];

    /// <summary>What each of the nineteen pictures stands for, written beside it.</summary>
    public static readonly string[] IconNames =
    [
        "Health", "Mana", "Vitality", "Strength", "Dexterity", "Agility", "Intelligence", "Wisdom", "Luck", "Attack range",
        "Defence", "Magic defence", "Damage", "Magic damage", "Accuracy", "Dodge", "Attack speed", "Move speed", "Food",
    ];

    public static readonly string[] AttributeKeys = ["Vitality", "Strenght", "Dexterity", "Agility", "Intelligence", "Wisdom"];
    public static readonly Color UnmetColor = RarityColors.Bytes(130, 0, 0, 255);

    /// <summary>Short names for the narrow requirement and restore rows, by picture: health, mana, the six attributes, food.</summary>
    public static readonly Dictionary<int, string> ShortNames = new()
    {
        [0] = "HP", [1] = "MP", [2] = "Vit", [3] = "Str", [4] = "Dex", [5] = "Agi", [6] = "Int", [7] = "Wis", [18] = "Food",
    };

    // Characters of a name that fit one line of the window's name.
    private const int NameLineLength = 15;

    public Equipment? equipment;
    public Consumable? consumable;
    public Rarity _rarity;
    public InventorySlot? inventorySlot;
    public bool fromEquipments;
    public bool unequip;
    public int equipIndex;
    public bool hideButtons;
    public bool ranged;
    public float attackRange;
    public List<(int Icon, float Value)> stats = [];
    public List<(int Icon, float Value)> requirements = [];
    public Dictionary<string, int> playerStats = [];
    public float[] currentEquipment = new float[WornValueCount];
    public Color better = new(0.319f, 0.623f, 0.291f, 1f);
    public Color worst = new(0.689f, 0.205f, 0.205f, 0.9f);
    public AllIcons? allIcons;
    public List<GameObject> statRows = [];
    public List<Image> slotImages = [];
    public List<Text> slotsTexts = [];
    public List<Text> slotNames = [];
    public GameObject? requirement1;
    public GameObject? requirement2;
    public List<GameObject> requirementRows = [];
    public List<Image> requirementImages = [];
    public List<Text> requirementTexts = [];
    public List<Text> requirementNames = [];
    public Text? requirementsTittle;
    public Text? bonusTittle;
    public RectTransform? background;
    public RectTransform? details;
    public Button? button1;
    public Button? button2;
    public Text? useText;
    public GameObject? hotkeyButton;
    public Text? itemName;
    public Text? rarityLabel;
    public Text? attackRangeText;
    public RandomItemCreation? itemPickup;
    public HeroBinding? binding;
    public bool comments;

    /// <summary>Fills the window for an item from a bag slot (none when it came from the worn panel).</summary>
    public virtual void GetStats(Item item, InventorySlot? slot)
    {
        ShowButtons();
        inventorySlot = slot;
        stats.Clear();
        if (fromEquipments)
        {
            button2?.GameObject.SetActive(false);
            Place(button1, UnequipButton);
            SetLabel("Unequip");
            unequip = true;
        }
        else if (!hideButtons)
        {
            unequip = false;
            button2?.GameObject.SetActive(true);
            Place(button1, EquipButton);
        }

        ReadHeroAttributes();
        equipment = item as Equipment;
        consumable = item as Consumable;
        if (equipment is not null)
        {
            ShowEquipment(equipment);
        }
        else if (consumable is not null)
        {
            ShowConsumable(consumable);
        }
        else if (item is TeleportScroll)
        {
            item.Use();
        }

        fromEquipments = false;
        hideButtons = false;
    }

    /// <summary>The main button: unequip, equip (red when the hero falls short) or use.</summary>
    public void Use()
    {
        if (unequip)
        {
            Unequip();
            unequip = false;
            Close();
            return;
        }

        if (equipment is not null)
        {
            equipment.Use();
            if (!equipment.requirement)
            {
                if (useText is not null)
                {
                    useText.Color = Color.Red;
                }

                return;
            }

            Close();
            return;
        }

        consumable?.Use();
        Close();
    }

    /// <summary>Puts the shown item on the ground beside the hero and takes one unit of it from its slot.</summary>
    public void Drop()
    {
        var hero = binding?.Hero;
        if (hero is not null)
        {
            var place = hero.Transform.Position + new Vector3(0f, 1f, 1f);
            if (equipment is not null)
            {
                DropEquipment(equipment, place, hero.Transform.Rotation);
            }
            else if (consumable is not null)
            {
                DropConsumable(consumable, place, hero.Transform.Rotation);
            }
        }

        inventorySlot?.OnRemoveButton();
        Close();
    }

    /// <summary>Gives the shown consumable to potion button 0 or 1, which shows it at once.</summary>
    public void SetSlotForConsumables(int slot)
    {
        if (BagManager.instance is { } bag && consumable is not null && slot is 0 or 1)
        {
            bag.potionSlot[slot] = consumable;
            // Otherwise the button would stay empty until the next potion is picked up or drunk.
            RequiredEngine.FindComponent<PotionHotkey>()?.OnPotionChanged(consumable);
        }
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary>The worn item's values in the order of the shown bonuses; all 0 for an empty slot.</summary>
    public void GetCurrentEquipmentStats(int slot)
    {
        Array.Clear(currentEquipment);
        if (EquipmentManager.instance?.currentEquipment[slot] is not { isDefaultItem: false } worn)
        {
            return;
        }

        for (var i = 0; i < StatOrder.Length; i++)
        {
            currentEquipment[i] = worn.BonusField(StatOrder[i].Bonus);
        }
    }

    public void AdjustToRarity(Rarity rarity)
    {
        if (rarityLabel is not null)
        {
            rarityLabel.Content = RarityMarks.Label(rarity);
            rarityLabel.Color = RarityMarks.TextColor(rarity);
        }

        if (rarity == Rarity.Normal)
        {
            SetHeight(BaseHeight);
        }
    }

    /// <summary>Fills a row for each bonus above 0.5, coloured against the worn item; rows run out with a warning.</summary>
    public void CheckMagicStats(Equipment item)
    {
        foreach (var (icon, bonus) in StatOrder)
        {
            stats.Add((icon, item.BonusField(bonus)));
        }

        attackRange = item.attackRange;
        HideRows(statRows);
        SetHeight(BaseHeight);
        var row = 0;
        for (var i = 0; i < stats.Count; i++)
        {
            if (stats[i].Value <= 0.5f)
            {
                continue;
            }

            if (row >= statRows.Count)
            {
                Log.Warning("Out of slots!");
                break;
            }

            FillRow(row, i);
            row++;
        }

        PlaceDetails(BonusRowsTop + (Math.Max(2, row) * RowGrowth));
        ShowAttackRange();
    }

    public void ShowRequirements(Equipment item)
    {
        requirements.Clear();
        HideRows(requirementRows);
        var row = 0;
        foreach (var attribute in StatLists.Attributes)
        {
            var needed = item.RequirementField(attribute);
            if (needed < 1 || row >= requirementRows.Count)
            {
                continue;
            }

            var index = (int)attribute;
            requirements.Add((index + 2, needed));
            var unmet = needed > playerStats.GetValueOrDefault(AttributeKeys[index]);
            WriteRequirement(row, index + 2, needed, unmet ? UnmetColor : StyleColor(index));
            row++;
        }
    }

    private static void HideRows(List<GameObject> rows)
    {
        foreach (var row in rows)
        {
            row.SetActive(false);
        }
    }

    private static string Whole(float value) => Rounding.ToNearestEven(value).ToString(CultureInfo.InvariantCulture);

    private static void Place(Button? button, (float Width, float X) place)
    {
        if (button?.GetComponent<RectTransform>() is { } rect)
        {
            rect.SizeDelta = new Vector2(place.Width, ButtonHeight);
            rect.AnchoredPosition = new Vector2(place.X, ButtonBottom);
        }
    }

    private void SetHeight(float height)
    {
        if (background is not null)
        {
            background.SizeDelta = new Vector2(Width, height);
        }
    }

    private void Grow()
    {
        if (background is not null)
        {
            background.SizeDelta += new Vector2(0f, RowGrowth);
        }
    }

    // The details (range, requirements or restore amounts) follow the rows above them.
    private void PlaceDetails(float top)
    {
        if (details is not null)
        {
            details.AnchoredPosition = new Vector2(0f, -top);
        }
    }

    private static StatColorManager? Palette => StatColorManager.instance;

    private void ShowButtons()
    {
        button1?.GameObject.SetActive(!hideButtons);
        button2?.GameObject.SetActive(!hideButtons);
        if (useText is not null)
        {
            useText.Color = Color.White;
        }
    }

    private void SetLabel(string label)
    {
        if (useText is not null)
        {
            useText.Content = label;
        }
    }

    private void ReadHeroAttributes()
    {
        playerStats.Clear();
        if (binding?.Hero is not { } hero)
        {
            return;
        }

        for (var i = 0; i < AttributeKeys.Length; i++)
        {
            playerStats[AttributeKeys[i]] = Rounding.ToNearestEven(hero.Attribute(i)!.GetValue());
        }
    }

    private void ShowEquipment(Equipment item)
    {
        hotkeyButton?.SetActive(false);
        requirement1?.SetActive(true);
        requirement2?.SetActive(true);
        bonusTittle?.GameObject.SetActive(true);
        requirementsTittle?.GameObject.SetActive(true);
        _rarity = item.rarity;
        if (!fromEquipments && !unequip)
        {
            SetLabel("Equip");
        }

        WriteName(item.name, RarityMarks.TextColor(item.rarity));
        ranged = item.equipSlot == EquipmentSlot.Weapon && item.combatMode == CombatMode.Ranged;
        GetCurrentEquipmentStats((int)item.equipSlot);
        AdjustToRarity(item.rarity);
        CheckMagicStats(item);
        ShowRequirements(item);
    }

    private void ShowConsumable(Consumable item)
    {
        SetLabel("Use");
        requirement1?.SetActive(true);
        requirement2?.SetActive(false);
        HideRows(statRows);
        bonusTittle?.GameObject.SetActive(false);
        requirementsTittle?.GameObject.SetActive(false);
        attackRangeText?.GameObject.SetActive(false);
        HideRows(requirementRows);
        var row = 0;
        var amount = Rounding.ToNearestEven(item.healingAmount);
        if (item.healHitpoints)
        {
            WriteRequirement(row++, 0, amount, Palette?.healthColor ?? Color.Red);
        }

        if (item.healMana)
        {
            WriteRequirement(row++, 1, amount, Palette?.manaColor ?? Color.Blue);
        }

        if (item.food)
        {
            WriteRequirement(row++, 18, amount, Palette?.foodColor ?? Color.White);
        }

        SetHeight(ConsumableHeights[Math.Clamp(row, 1, ConsumableHeights.Length) - 1]);
        PlaceDetails(RestoreRowsTop - DetailRowsOffset);

        // Emptied here, not through AdjustToRarity, which would put back the equipment's height.
        if (rarityLabel is not null)
        {
            rarityLabel.Content = "";
        }

        WriteName(item.name, Color.White);
        button2?.GameObject.SetActive(false);
        hotkeyButton?.SetActive(!hideButtons);
    }

    private void WriteName(string name, Color color)
    {
        if (itemName is not null)
        {
            itemName.Content = LineBreaks.TwoLines(name, NameLineLength);
            itemName.Color = color;
        }
    }

    private void FillRow(int row, int entry)
    {
        statRows[row].SetActive(true);
        if (row >= 2)
        {
            Grow();
        }

        var (icon, value) = stats[entry];
        IconImages.Show(slotImages[row], Icon(icon));
        slotNames[row].Content = IconNames[icon];
        slotsTexts[row].Content = Whole(value);
        var worn = currentEquipment[entry];
        slotsTexts[row].Color = value > worn ? better : value < worn ? worst : EntryColor(entry);
    }

    private void ShowAttackRange()
    {
        attackRangeText?.GameObject.SetActive(ranged);
        if (!ranged || attackRangeText is null)
        {
            return;
        }

        var worn = currentEquipment[3];
        attackRangeText.Content = "Range " + Whole(attackRange);
        attackRangeText.Color = attackRange > worn ? better : attackRange < worn ? worst : Color.White;
    }

    private void WriteRequirement(int row, int icon, int value, Color color)
    {
        requirementRows[row].SetActive(true);
        IconImages.Show(requirementImages[row], Icon(icon));
        requirementNames[row].Content = ShortNames[icon];
        requirementTexts[row].Content = value.ToString(CultureInfo.InvariantCulture);
        requirementTexts[row].Color = color;
    }

    private string? Icon(int index) => allIcons?.icons[index];

    private static Color EntryColor(int entry) => entry switch
    {
        0 => Palette?.healthColor ?? Color.Red,
        1 => Palette?.manaColor ?? Color.Blue,
        2 or 3 => Color.White,
        4 or 6 => Palette?.meleeColor ?? Color.Grey,
        5 or 7 => Palette?.mageColor ?? Color.Yellow,
        _ => Palette?.rangerColor ?? Color.Green,
    };

    // Vitality and Strength are the fighter's, Dexterity and Agility the ranger's, Intelligence and Wisdom the mage's.
    private static Color StyleColor(int attribute) => attribute switch
    {
        0 or 1 => Palette?.meleeColor ?? Color.Grey,
        2 or 3 => Palette?.rangerColor ?? Color.Green,
        _ => Palette?.mageColor ?? Color.Yellow,
    };

    private void Unequip()
    {
        if (BagManager.instance is { } bag && bag.CheckIfFull())
        {
            Log.Warning("Inventory full");
            return;
        }

        if (EquipmentManager.instance is { } manager)
        {
            manager.Unequip(equipIndex);
            manager.OneDefaultItem(equipIndex);
        }
    }

    private void DropEquipment(Equipment item, Vector3 place, Quaternion rotation)
    {
        itemPickup ??= RandomItemCreation.instance;
        if (itemPickup?.equipmentPickup is not { } template)
        {
            return;
        }

        itemPickup.DressPickup(item);
        RequiredEngine.Instantiate(template, place, rotation);
    }

    private void DropConsumable(Consumable item, Vector3 place, Quaternion rotation)
    {
        if (AllConsumables.instance?.consumablePickups.LastOrDefault(p => p.Name == item.name) is { } template)
        {
            RequiredEngine.Instantiate(template, place, rotation);
        }
    }
}
