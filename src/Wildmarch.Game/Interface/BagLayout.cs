using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The bag group: the item window, the worn panel and the bag's grid side by side, left to right.</summary>
public static class BagLayout
{
    public const int Columns = 5;
    public const float SlotSize = 80f;
    public const float SlotGap = 4f;
    public const int BonusRows = 8;
    public const int RequirementRows = 6;

    private static readonly string[] SlotNames = ["Head", "Chest", "Legs", "Weapon", "Shield", "Feet"];

    public static GameObject Build(GameObject background, NewUI newUI, HeroBinding binding, int bagSpace)
    {
        var holder = MenuLayout.Holder(background, "Bag");
        var (itemWindow, floating) = BuildItemWindow(holder, binding);
        var description = BuildDescriptionWindow(holder);
        newUI.SecondaryMenus.Add(itemWindow);
        newUI.SecondaryMenus.Add(description.window!);
        BuildWornPanel(holder, itemWindow, floating);
        BuildBag(holder, itemWindow, floating, description, bagSpace);
        return holder;
    }

    private static GameObject FrameOf(GameObject inner) => inner.Transform.Parent!.GameObject;

    private static (GameObject Window, ItemFloatingWindow Floating) BuildItemWindow(GameObject holder, HeroBinding binding)
    {
        var inner = Panels.Window(holder, "Item Window", Widgets.Centre, new Vector2(300f, 470f), new Vector2(-390f, 0f), "");
        var frame = FrameOf(inner);
        var floating = frame.AddComponent<ItemFloatingWindow>(w => w.binding = binding);
        floating.itemName = Panels.Line(inner, "Name", new Vector2(12f, 8f), 276f, "", 22f);
        floating.rarityLabel = Panels.Line(inner, "Rarity", new Vector2(12f, 34f), 276f, "", 17f);
        floating.bonusTittle = Heading(inner, "Bonuses", 62f);
        for (var j = 0; j < BonusRows; j++)
        {
            var row = Row(inner, "Bonus " + j, new Vector2(12f, 88f + (j * 24f)), out var icon, out var name, out var value);
            floating.statRows.Add(row);
            floating.slotImages.Add(icon);
            floating.slotNames.Add(name);
            floating.slotsTexts.Add(value);
        }

        floating.attackRangeText = Panels.Line(inner, "Attack Range", new Vector2(12f, 88f + (BonusRows * 24f)), 276f, "", 18f);
        floating.requirementsTittle = Heading(inner, "Requirements", 306f);
        floating.requirement1 = Area(inner, "Requirements 1");
        floating.requirement2 = Area(inner, "Requirements 2");
        for (var r = 0; r < RequirementRows; r++)
        {
            var area = r < 3 ? floating.requirement1 : floating.requirement2;
            var row = Row(area, "Requirement " + r, new Vector2(r < 3 ? 12f : 152f, 332f + ((r % 3) * 24f)), out var icon, out var name, out var value, 90f);
            floating.requirementRows.Add(row);
            floating.requirementImages.Add(icon);
            floating.requirementNames.Add(name);
            floating.requirementTexts.Add(value);
        }

        var hotkeys = Area(inner, "Quick Use");
        Panels.Button(hotkeys, "To potion Z", new Vector2(152f, 330f), new Vector2(136f, 30f), () => floating.SetSlotForConsumables(0));
        Panels.Button(hotkeys, "To potion X", new Vector2(152f, 366f), new Vector2(136f, 30f), () => floating.SetSlotForConsumables(1));
        floating.hotkeyButton = hotkeys;
        floating.button1 = Panels.Button(inner, "Main Button", new Vector2(12f, 420f), new Vector2(134f, 34f), floating.Use);
        floating.useText = Panels.Caption(floating.button1);
        floating.button2 = Panels.Button(inner, "Drop", new Vector2(154f, 420f), new Vector2(134f, 34f), () => floating.inventorySlot?.CallConfirmation());
        frame.SetActive(false);
        return (frame, floating);
    }

    private static ItemDescriptionWindow BuildDescriptionWindow(GameObject holder)
    {
        var inner = Panels.Window(holder, "Description Window", Widgets.Centre, new Vector2(300f, 220f), new Vector2(-390f, 0f), "");
        var frame = FrameOf(inner);
        var description = frame.AddComponent<ItemDescriptionWindow>(d => d.window = frame);
        description.itemName = Panels.Line(inner, "Name", new Vector2(12f, 8f), 276f, "", 22f);
        description.itemDescription = Panels.Line(inner, "Description", new Vector2(12f, 44f), 276f, "", 17f);
        Panels.Button(inner, "Use", new Vector2(12f, 166f), new Vector2(134f, 34f), description.UseItem);
        Panels.Button(inner, "Close", new Vector2(154f, 166f), new Vector2(134f, 34f), description.Deactivate);
        frame.SetActive(false);
        return description;
    }

    private static void BuildWornPanel(GameObject holder, GameObject itemWindow, ItemFloatingWindow floating)
    {
        var inner = Panels.Window(holder, "Worn", Widgets.Centre, new Vector2(230f, 470f), new Vector2(-115f, 0f), "Worn");
        for (var i = 0; i < SlotNames.Length; i++)
        {
            var index = i;
            EquipmentButton? slot = null;
            var button = Panels.Button(inner, SlotNames[i] + " Slot", new Vector2(12f, 44f + (i * 70f)), new Vector2(202f, 62f), () => slot!.InspectItem());
            var caption = Panels.Caption(button);
            caption.Alignment = TextAlignment.TopLeft;
            caption.FontSize = 17f;
            var icon = Widgets.Panel(button.GameObject, "Icon", new Vector2(0f, 1f), new Vector2(52f, 52f), new Vector2(5f, -5f), Color.Clear);
            icon.RaycastTarget = false;
            Panels.Line(button.GameObject, "Slot Name", new Vector2(62f, 4f), 100f, SlotNames[i], 15f).Color = Panels.TitleColor;
            var mark = Panels.Line(button.GameObject, "Rarity Mark", new Vector2(170f, 4f), 30f, "", 17f);
            slot = button.GameObject.AddComponent<EquipmentButton>(b =>
            {
                b.thisIndex = index;
                b.window = itemWindow;
                b.floatingWindow = floating;
                b.label = Panels.Line(button.GameObject, "Item", new Vector2(62f, 28f), 140f, "", 15f);
                b.rarityMark = mark;
                b.icon = icon;
                b.emptyText = "(empty)";
            });
            caption.Content = "";
        }
    }

    private static void BuildBag(GameObject holder, GameObject itemWindow, ItemFloatingWindow floating, ItemDescriptionWindow description, int bagSpace)
    {
        var inner = Panels.Window(holder, "Bag Window", Widgets.Centre, new Vector2(440f, 470f), new Vector2(230f, 0f), "Bag");
        var frame = FrameOf(inner);
        var grid = inner.CreateChild("Items");
        grid.AddComponent<RectTransform>(r => r.Stretch());
        var slots = new List<InventorySlot>();
        for (var i = 0; i < bagSpace; i++)
        {
            slots.Add(Slot(grid, i, itemWindow, floating, description));
        }

        // Made after the slots, so the question draws over them.
        var confirmation = BuildConfirmation(grid, floating);
        foreach (var slot in slots)
        {
            slot.confirmationWindow = confirmation;
        }

        Panels.Line(inner, "Coins Caption", new Vector2(12f, 432f), 80f, "Coins", 20f).Color = Panels.TitleColor;
        var coins = Panels.Line(inner, "Coins", new Vector2(86f, 432f), 200f, "0", 20f);
        frame.AddComponent<InventoryUI>(u =>
        {
            u.itemsParent = grid;
            u.inventoryUI = frame;
            u.slots = slots;
        });
        frame.AddComponent<CoinsLine>(c => c.coins = coins);
    }

    private static GameObject BuildConfirmation(GameObject grid, ItemFloatingWindow floating)
    {
        var box = Widgets.Panel(grid, "Drop Confirmation", new Vector2(0f, 1f), new Vector2(170f, 44f), Vector2.Zero, Panels.BorderColor).GameObject;
        Panels.Button(box, "Drop it", new Vector2(4f, 4f), new Vector2(162f, 36f), floating.Drop);
        box.SetActive(false);
        return box;
    }

    private static InventorySlot Slot(GameObject grid, int index, GameObject itemWindow, ItemFloatingWindow floating, ItemDescriptionWindow description)
    {
        var position = new Vector2(12f + ((index % Columns) * (SlotSize + SlotGap)), 44f + ((index / Columns) * (SlotSize + SlotGap)));
        InventorySlot? slot = null;
        var button = Panels.Button(grid, "Slot " + index, position, new Vector2(SlotSize, SlotSize), () => slot!.UseItem());
        button.NormalColor = Panels.SlotColor;
        button.HoverColor = new Color(0.26f, 0.27f, 0.32f, 0.95f);
        Panels.Caption(button).Content = "";
        var tint = Widgets.Panel(button.GameObject, "Rarity", Widgets.Centre, new Vector2(SlotSize - 6f, SlotSize - 6f), Vector2.Zero, Color.Clear);
        tint.RaycastTarget = false;
        var icon = Widgets.Panel(button.GameObject, "Icon", Widgets.Centre, new Vector2(SlotSize - 10f, SlotSize - 10f), Vector2.Zero, Color.Clear);
        icon.RaycastTarget = false;
        var mark = Panels.Line(button.GameObject, "Rarity Mark", new Vector2(4f, 2f), 30f, "", 15f);
        var badge = Widgets.Panel(button.GameObject, "Stack", new Vector2(1f, 0f), new Vector2(26f, 20f), new Vector2(-2f, 2f), Panels.FillColor).GameObject;
        var count = Widgets.Label(badge, "Count", Widgets.Centre, new Vector2(26f, 20f), Vector2.Zero, "", 15f, TextAlignment.Center);
        var sell = Panels.Button(button.GameObject, "Sell", new Vector2(2f, 56f), new Vector2(76f, 22f), () => slot!.SellItem());
        slot = button.GameObject.AddComponent<InventorySlot>(s =>
        {
            s.button = button;
            s.icon = icon;
            s.rarityMark = mark;
            s.rarityBackground = tint;
            s.window = itemWindow;
            s.floatingWindow = floating;
            s.descriptionWindow = description;
            s.stackNumber = badge;
            s.stackText = count;
            s.sellButton = sell.GameObject;
            s.price = Panels.Caption(sell);
        });
        icon.GameObject.SetActive(false);
        tint.GameObject.SetActive(false);
        badge.SetActive(false);
        sell.GameObject.SetActive(false);
        return slot;
    }

    private static Text Heading(GameObject inner, string title, float y)
    {
        var heading = Panels.Line(inner, title, new Vector2(12f, y), 276f, title, 18f);
        heading.Color = Panels.TitleColor;
        return heading;
    }

    private static GameObject Area(GameObject inner, string name)
    {
        var area = inner.CreateChild(name);
        area.AddComponent<RectTransform>(r => r.Stretch());
        return area;
    }

    // A picture, the name of what it stands for, and the number; the name stands in while pictures are not drawn.
    private static GameObject Row(GameObject parent, string name, Vector2 position, out Image icon, out Text label, out Text value, float width = 276f)
    {
        var row = parent.CreateChild(name);
        row.AddComponent<RectTransform>(r => r.Stretch());
        icon = Widgets.Panel(row, "Icon", new Vector2(0f, 1f), new Vector2(18f, 18f), new Vector2(position.X, -(position.Y + 3f)), Color.Clear);
        icon.RaycastTarget = false;
        label = Panels.Line(row, "Name", position, width * 0.7f, "", 17f);
        value = Panels.Line(row, "Value", position + new Vector2(width * 0.7f, 0f), width * 0.3f, "", 17f);
        row.SetActive(false);
        return row;
    }
}
