/*
 * Turns the JSON text of the items file into an ItemContent. Load reads the file, hands the text
 * to Parse, runs ItemContentLint on the result and logs the collected errors; Parse can also be
 * called alone, without lint or log. Parse goes through the lists with one reader method per kind,
 * and these share one error list and one set of used names. Packs look up items already added to
 * the content, so the order of the lists in Parse matters.
 */
using Wildmarch.Game.Items;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the item content file into item assets: parse, then lint. Every fault is reported with file,
/// entry, field and line; an entry with a fault is left out and counted, the rest loads.
/// </summary>
public static class ItemContentLoader
{
    public const string FileName = "items.json";

    /// <summary>
    /// The position here becomes the index into RarityCurves, and the lint demands a higher mean at
    /// each step, so reordering changes which curve belongs to which index.
    /// </summary>
    private static readonly string[] CurveTiers = ["Low", "Middle", "High", "Highest"];

    /// <summary>Loads and checks the file and logs every error; none only when the file cannot be read or is not JSON.</summary>
    public static ItemContent? Load(string path, GameLog log)
    {
        var errors = new List<string>();
        ItemContent? content = null;
        // Only failures to read the file are turned into an error entry; other exceptions go on to
        // the caller. After such a failure content stays null and the lint is skipped.
        try
        {
            content = Parse(File.ReadAllText(path), Path.GetFileName(path), errors);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(path + ": cannot be read: " + exception.Message);
        }

        if (content is not null)
        {
            // The lint sees only the entries that were kept, so one refused helmet can also show
            // up as a coverage gap.
            errors.AddRange(ItemContentLint.Check(content, Path.GetFileName(path)));
        }

        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }

    /// <summary>Reads the text of a content file; faults go to <paramref name="errors"/>.</summary>
    public static ItemContent? Parse(string json, string file, List<string> errors)
    {
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return null;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            var content = new ItemContent();
            // Shared by all eight lists, so a name taken in armour counts as taken in weapons too.
            var names = new HashSet<string>();
            string Named(ContentEntry entry) => entry.UniqueName(names, "item");
            ReadCurves(root, content);
            content.DefaultItems.AddRange(root.ReadEach("defaultItems", true, e => ReadDefault(e, Named(e))));
            content.Armour.AddRange(root.ReadEach("armour", true, e => ReadEquipment(e, new Equipment(), e.Enum<EquipmentSlot>("equipSlot"), Named(e))));
            content.Weapons.AddRange(root.ReadEach("weapons", true, e => ReadWeapon(e, EquipmentSlot.Weapon, Named(e))));
            content.LeftHand.AddRange(root.ReadEach("leftHand", true, e => ReadWeapon(e, EquipmentSlot.Shield, Named(e))));
            content.Consumables.AddRange(root.ReadEach("consumables", true, e => ReadConsumable(e, Named(e))));
            content.TeleportScrolls.AddRange(root.ReadEach("teleportScrolls", true, e => ReadScroll(e, Named(e))));
            content.EquipmentBoxes.AddRange(root.ReadEach("equipmentBoxes", true, e => ReadBox(e, Named(e))));
            content.PotionPacks.AddRange(root.ReadEach("potionPacks", true, e => ReadPack(e, content, Named(e))));
            // Has to follow the last read, since a field not yet asked for would count as unread.
            root.ReportUnread();
            content.Refused = root.Refused;
            return content;
        }
    }

    private static void ReadCurves(ContentEntry root, ItemContent content)
    {
        var curves = root.Object("rarityCurves", true);
        // Gives four curves even when the object is missing; they are then flat at zero, and the
        // lint reports them because their means do not rise.
        content.RarityCurves = [.. CurveTiers.Select(tier => curves is null ? ResponseCurve.Constant(0f) : CurveContent.Read(curves, tier))];
        content.CoinCurve = CurveContent.Read(root, "coinCurve");
    }

    private static Equipment ReadDefault(ContentEntry entry, string name)
    {
        var slot = entry.Enum<EquipmentSlot>("equipSlot");
        // Both hand slots get a Weapon, which the lint requires of the weapon slot's default.
        // Defaults read no style, drop levels or model, so ReadEquipment is not used for them.
        Equipment item = slot is EquipmentSlot.Weapon or EquipmentSlot.Shield ? ReadWeaponFields(entry, slot) : new Equipment { equipSlot = slot };
        item.name = name;
        item.icon = entry.String("icon");
        item.isDefaultItem = true;
        item.equipOverTwoHanded = entry.Bool("equipOverTwoHanded");
        return item;
    }

    private static Weapon ReadWeapon(ContentEntry entry, EquipmentSlot slot, string name)
    {
        // ReadEquipment fills the very object it is given, so its return value is not needed here.
        // The slot comes from the list the entry stands in, not from a field.
        var weapon = ReadWeaponFields(entry, slot);
        ReadEquipment(entry, weapon, slot, name);
        weapon.weaponMesh = ReadModel(entry, "weaponMesh");
        return weapon;
    }

    /// <summary>
    /// Holds just the fields that default and dropped weapons have in common. Without a
    /// leftHandWeapon field the value is true in the shield slot and false in the weapon slot; an
    /// empty sound is skipped by ItemContent.References.
    /// </summary>
    private static Weapon ReadWeaponFields(ContentEntry entry, EquipmentSlot slot) => new()
    {
        equipSlot = slot,
        weaponType = entry.Enum<WeaponType>("weaponType"),
        twoHanded = entry.Bool("twoHanded"),
        sound = entry.String("sound", ""),
        leftHandWeapon = entry.Bool("leftHandWeapon", slot == EquipmentSlot.Shield),
    };

    private static Equipment ReadEquipment(ContentEntry entry, Equipment item, EquipmentSlot slot, string name)
    {
        item.name = name;
        item.icon = entry.String("icon");
        item.equipSlot = slot;
        item.combatMode = entry.Enum<CombatMode>("combatMode");
        item.minimunDropLevel = entry.Int("minimunDropLevel");
        item.maximunDropLevel = entry.Int("maximunDropLevel");
        item.equipOverTwoHanded = entry.Bool("equipOverTwoHanded");
        item.isPowerStone = entry.Bool("isPowerStone");
        item.projectile = entry.String("projectile", "");
        // Weapons carry a weaponMesh instead, which ReadWeapon reads afterwards.
        if (item is not Weapon)
        {
            item.clothMesh = ReadModel(entry, "clothMesh");
        }

        // Equal bounds are allowed: 5 and 5 make an item for level 5 alone. With 9 and 5 no level
        // at all would fit the template.
        if (item.minimunDropLevel > item.maximunDropLevel)
        {
            entry.Error("maximunDropLevel", "is below minimunDropLevel");
        }

        return item;
    }

    private static ItemModel? ReadModel(ContentEntry entry, string field)
    {
        var model = entry.Object(field, true);
        return model is null
            ? null
            : new ItemModel { mesh = model.String("mesh"), color = model.Color("color", Color.White), localScale = model.Vector("scale", System.Numerics.Vector3.One) };
    }

    private static ConsumableEntry ReadConsumable(ContentEntry entry, string name)
    {
        var item = new Consumable
        {
            name = name,
            icon = entry.String("icon"),
            healingAmount = entry.Float("healingAmount"),
            level = entry.Int("level"),
            useDelay = entry.Float("useDelay", 1.5f),
        };
        // The kind only sets flags: protein is food that heals, alcohol is food that restores
        // mana, and plain food does neither. An unknown kind leaves the flags false and records an
        // error on the entry.
        switch (entry.String("kind"))
        {
            case "health": item.healHitpoints = true; break;
            case "mana": item.healMana = true; break;
            case "elixir": item.healHitpoints = item.healMana = true; break;
            case "protein": item.healHitpoints = item.food = true; break;
            case "alcohol": item.healMana = item.food = true; break;
            case "food": item.food = true; break;
            case var other: entry.Error("kind", "\"" + other + "\" is not one of health, mana, elixir, protein, alcohol, food"); break;
        }

        // The tier, not the food flag, decides where the item goes: ApplyTo puts entries with a
        // tier among the food pick-ups and the rest among the droppable consumables. Protein and
        // alcohol may therefore do without one, while plain food may not.
        DropTier? foodTier = entry.Has("foodTier") ? entry.Enum<DropTier>("foodTier") : null;
        if (item.food && !item.healHitpoints && !item.healMana && foodTier is null)
        {
            entry.Error("foodTier", "missing: food needs the tier it drops at");
        }

        return new ConsumableEntry(item, entry.String("tag", ""), foodTier);
    }

    private static TeleportScroll ReadScroll(ContentEntry entry, string name) => new()
    {
        name = name,
        icon = entry.String("icon"),
        sceneToTeleport = entry.Int("sceneToTeleport"),
        delay = entry.Float("delay"),
        description = entry.String("description"),
    };

    private static EquipmentBox ReadBox(ContentEntry entry, string name)
    {
        var box = new EquipmentBox
        {
            name = name,
            icon = entry.String("icon"),
            dropTier = entry.Int("dropTier"),
            fitEquipmentToPlayer = entry.Bool("fitEquipmentToPlayer"),
            equipmentSlot = entry.Enum<EquipmentSlot>("equipmentSlot"),
            forcePlayerLevel = entry.Bool("forcePlayerLevel"),
            description = entry.String("description"),
        };
        if (box.dropTier is < 0 or > 4)
        {
            entry.Error("dropTier", "must be a rarity value 0 … 4");
        }

        return box;
    }

    /// <summary>Packs refer to the other items by name, so they are read last.</summary>
    private static PotionPack ReadPack(ContentEntry entry, ItemContent content, string name)
    {
        var pack = new PotionPack
        {
            name = name,
            icon = entry.String("icon"),
            isEquipment = entry.Bool("isEquipment"),
            description = entry.String("description"),
            coinsToAdd = entry.Int("coinsToAdd", 0),
        };
        // The flag picks which fields are read: a list of item names, or one potion with its
        // quantity. The fields of the other form are never asked for.
        if (pack.isEquipment)
        {
            foreach (var wanted in entry.Strings("itemsToAdd"))
            {
                if (FindItem(content, wanted) is { } item)
                {
                    pack.itemsToAdd.Add(item);
                }
                else
                {
                    entry.Error("itemsToAdd", "no item named \"" + wanted + "\"");
                }
            }
        }
        else
        {
            pack.quantity = entry.Int("quantity");
            var potion = entry.String("potion");
            // A consumable refused earlier is not in the list, so a pack naming it fails here too.
            pack.potion = content.Consumables.Select(c => c.Item).FirstOrDefault(c => c.name == potion);
            if (pack.potion is null)
            {
                entry.Error("potion", "no consumable named \"" + potion + "\"");
            }
        }

        return pack;
    }

    /// <summary>
    /// Searches consumables, then scrolls, then boxes, and returns the first exact, case-sensitive
    /// match or null. Armour, weapons and other packs are not searched, so a pack that names one of
    /// them is reported.
    /// </summary>
    private static Item? FindItem(ItemContent content, string name) =>
        content.Consumables.Select(c => (Item)c.Item)
            .Concat(content.TeleportScrolls)
            .Concat(content.EquipmentBoxes)
            .FirstOrDefault(i => i.name == name);
}
