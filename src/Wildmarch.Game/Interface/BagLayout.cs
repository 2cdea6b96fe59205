/*
 * Builds the widgets of the bag menu once, in code, and wires them to the components that run
 * them. Build makes the item and description windows first, because the worn panel's buttons and
 * the bag's slots are handed references to them as they are made. The item window's
 * ItemFloatingWindow is the shared piece: worn slots and bag slots both receive it, and its own
 * buttons and the drop question call back into it. Windows sit at offsets from the holder's
 * middle, while most rows inside them are placed from the top left with y growing downwards. After
 * building, nothing here keeps state; the components hold the lists and texts they were given.
 */
using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The bag group: the item window, the worn panel and the bag's grid side by side, left to right.</summary>
public static class BagLayout
{
    /// <summary>
    /// Five slots of 80 with four gaps of 4 take 416, so with the left margin of 12 the grid ends
    /// at 428 inside the 440 wide bag window. A sixth column would end at 512, outside it.
    /// </summary>
    public const int Columns = 5;
    public const float SlotSize = 80f;
    public const float SlotGap = 4f;
    /// <summary>
    /// The number of rows made up front and then shown or hidden, so it is also the most bonuses
    /// the item window has rows for.
    /// </summary>
    public const int BonusRows = 8;
    /// <summary>
    /// Two columns of three. RequirementRow repeats its heights every three rows and has only two
    /// columns, so a seventh row would land on top of the fourth.
    /// </summary>
    public const int RequirementRows = 6;
    /// <summary>
    /// Used here only to find the top edge for the item window, 235 above the middle. The worn and
    /// bag windows write their 470 out themselves, so the heights have to be changed together to
    /// keep the tops level.
    /// </summary>
    public const float WindowHeight = 470f;

    // The item and description windows stand left of the worn panel (230 wide, centred 115 left of the middle).
    private const float ItemWindowX = -230f - 8f - (ItemFloatingWindow.Width / 2f);
    private const float DescriptionWidth = 220f;

    /// <summary>
    /// The position in this list is the number each EquipmentButton gets as thisIndex, so
    /// reordering the names changes which index stands behind which label.
    /// </summary>
    private static readonly string[] SlotNames = ["Head", "Chest", "Legs", "Weapon", "Shield", "Feet"];

    /// <summary>
    /// Returns the holder with the whole group under it. The item and description windows join the
    /// secondary menus of newUI and start hidden. Slots are made once for bagSpace, so a bag that
    /// grows later gets none from here. With no purse the coin and reputation lines are not made at
    /// all, since the null-conditional call skips its arguments too.
    /// </summary>
    public static GameObject Build(GameObject background, NewUI newUI, HeroBinding binding, int bagSpace, MoneyBag? purse)
    {
        var holder = MenuLayout.Holder(background, "Bag");
        var (itemWindow, floating) = BuildItemWindow(holder, binding);
        var description = BuildDescriptionWindow(holder);
        newUI.SecondaryMenus.Add(itemWindow);
        // The window is set while the component is being added, so it is already there when it is
        // read here.
        newUI.SecondaryMenus.Add(description.window!);
        BuildWornPanel(holder, itemWindow, floating);
        BuildBag(holder, itemWindow, floating, description, bagSpace, purse);
        return holder;
    }

    /// <summary>
    /// Panels.Window hands back the inner area; its parent is the bordered frame. Components and
    /// hiding go on the frame, because hiding only the inner area would leave the border on screen.
    /// </summary>
    private static GameObject FrameOf(GameObject inner) => inner.Transform.Parent!.GameObject;

    // 128 wide and as tall as its rows (the window sets its height); its top lines up with the worn panel's.
    private static (GameObject Window, ItemFloatingWindow Floating) BuildItemWindow(GameObject holder, HeroBinding binding)
    {
        var size = new Vector2(ItemFloatingWindow.Width, ItemFloatingWindow.BaseHeight);
        var inner = Panels.Window(holder, "Item Window", Widgets.Centre, size, new Vector2(ItemWindowX, WindowHeight / 2f), "");
        var frame = FrameOf(inner);
        var background = frame.GetComponent<RectTransform>()!;
        // With the pivot on the top edge, the y of 235 given above means the window's top and not
        // its middle, and a change of height moves only the lower edge.
        background.Pivot = new Vector2(0.5f, 1f);
        // Stretched to the frame less its border, so the contents follow when the window changes
        // the frame's height.
        inner.GetComponent<RectTransform>()!.Stretch(Panels.Border);
        var floating = frame.AddComponent<ItemFloatingWindow>(w => (w.binding, w.background, w.allIcons) = (binding, background, StatIcons.Table()));
        const float textWidth = ItemFloatingWindow.Width - 12f;
        floating.itemName = Panels.Line(inner, "Name", new Vector2(6f, 3f), textWidth, "", 13f);
        floating.rarityLabel = Panels.Line(inner, "Rarity", new Vector2(6f, 34f), textWidth, "", 12f);
        floating.bonusTittle = Heading(inner, "Bonuses", 50f);
        for (var j = 0; j < BonusRows; j++)
        {
            var row = BonusRow(inner, j, out var icon, out var name, out var value);
            // The four lists are filled in step: entry j of each belongs to the same row. An
            // addition to one without the others would pair names with the wrong numbers.
            floating.statRows.Add(row);
            floating.slotImages.Add(icon);
            floating.slotNames.Add(name);
            floating.slotsTexts.Add(value);
        }

        var details = Widgets.Place(inner, "Details", new Vector2(0f, 1f), new Vector2(0f, 100f), Vector2.Zero).GetComponent<RectTransform>()!;
        (details.AnchorMin, details.AnchorMax) = (new Vector2(0f, 1f), new Vector2(1f, 1f));
        // The attack range, the requirements heading and both requirement areas are children of
        // this block, so moving it below the bonuses in use carries them along.
        floating.details = details;
        floating.attackRangeText = Panels.Line(details.GameObject, "Attack Range", new Vector2(6f, 0f), textWidth, "", 12f);
        floating.requirementsTittle = Heading(details.GameObject, "Requirements", 16f);
        floating.requirement1 = Area(details.GameObject, "Requirements 1");
        floating.requirement2 = Area(details.GameObject, "Requirements 2");
        for (var r = 0; r < RequirementRows; r++)
        {
            // Rows 0 to 2 go to the first area and 3 to 5 to the second, so a column can be hidden
            // as a whole, while the lists below run on through both areas.
            var area = r < 3 ? floating.requirement1 : floating.requirement2;
            var row = RequirementRow(area, r, out var icon, out var name, out var value);
            floating.requirementRows.Add(row);
            floating.requirementImages.Add(icon);
            floating.requirementNames.Add(name);
            floating.requirementTexts.Add(value);
        }

        // Buttons hang from the background's lower right corner, placed by the window for each kind of item.
        var hotkeys = Widgets.Place(frame, "Quick Use", new Vector2(1f, 0f), new Vector2(45f, ItemFloatingWindow.ButtonHeight), new Vector2(-14.35f, ItemFloatingWindow.ButtonBottom));
        // Z ends 24 left of the corner and is 21 wide, X fills the last 21, which leaves a gap of
        // 3 and uses up the holder's 45. Z assigns quick slot 0 and X slot 1.
        CornerButton(hotkeys, "Z", new Vector2(-24f, 0f), new Vector2(21f, ItemFloatingWindow.ButtonHeight), () => floating.SetSlotForConsumables(0));
        CornerButton(hotkeys, "X", Vector2.Zero, new Vector2(21f, ItemFloatingWindow.ButtonHeight), () => floating.SetSlotForConsumables(1));
        floating.hotkeyButton = hotkeys;
        floating.button1 = CornerButton(frame, "Main Button", new Vector2(ItemFloatingWindow.EquipButton.X, ItemFloatingWindow.ButtonBottom), new Vector2(ItemFloatingWindow.EquipButton.Width, ItemFloatingWindow.ButtonHeight), floating.Use);
        floating.useText = Panels.Caption(floating.button1);
        // Only asks: the slot on show opens the confirmation, and the item goes when "Drop it"
        // there calls the window's Drop. With no slot set the click does nothing.
        floating.button2 = CornerButton(frame, "Drop", new Vector2(-14.35f, ItemFloatingWindow.ButtonBottom), new Vector2(45f, ItemFloatingWindow.ButtonHeight), () => floating.inventorySlot?.CallConfirmation());
        frame.SetActive(false);
        return (frame, floating);
    }

    private static ItemDescriptionWindow BuildDescriptionWindow(GameObject holder)
    {
        // Centred at -348 and 220 wide, it ends at -238, the same right edge as the item window, 8
        // short of the worn panel. The two windows therefore cover the same ground when both are
        // shown.
        var inner = Panels.Window(holder, "Description Window", Widgets.Centre, new Vector2(DescriptionWidth, 220f), new Vector2(-238f - (DescriptionWidth / 2f), 0f), "");
        var frame = FrameOf(inner);
        var description = frame.AddComponent<ItemDescriptionWindow>(d => d.window = frame);
        description.itemName = Panels.Line(inner, "Name", new Vector2(10f, 8f), DescriptionWidth - 20f, "", 18f);
        description.itemDescription = Panels.Line(inner, "Description", new Vector2(10f, 40f), DescriptionWidth - 20f, "", 15f);
        Panels.Button(inner, "Use", new Vector2(10f, 166f), new Vector2(96f, 34f), description.UseItem);
        Panels.Button(inner, "Close", new Vector2(114f, 166f), new Vector2(96f, 34f), description.Deactivate);
        frame.SetActive(false);
        return description;
    }

    /// <summary>
    /// Makes one button per name in SlotNames. The rows are 62 tall and 70 apart from 44 down, so
    /// the sixth runs from 394 to 456 and just fits the 470; a seventh would not.
    /// </summary>
    private static void BuildWornPanel(GameObject holder, GameObject itemWindow, ItemFloatingWindow floating)
    {
        var inner = Panels.Window(holder, "Worn", Widgets.Centre, new Vector2(230f, 470f), new Vector2(-115f, 0f), "Worn");
        for (var i = 0; i < SlotNames.Length; i++)
        {
            // A for loop has one variable shared by all closures made in it; this copy gives each
            // slot its own number whenever the closure reads it.
            var index = i;
            // The button needs its click action before the component exists, so the action
            // captures this variable and reads it only when clicked, by which time it has been
            // assigned below.
            EquipmentButton? slot = null;
            var button = Panels.Button(inner, SlotNames[i] + " Slot", new Vector2(12f, 44f + (i * 70f)), new Vector2(202f, 62f), () => slot!.InspectItem());
            var caption = Panels.Caption(button);
            caption.Alignment = TextAlignment.TopLeft;
            caption.FontSize = 17f;
            var icon = Widgets.Panel(button.GameObject, "Icon", new Vector2(0f, 1f), new Vector2(52f, 52f), new Vector2(5f, -5f), Color.Clear);
            // Lets the pointer through to the button beneath, so a click on the picture still
            // inspects the item.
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
            // The button took its name, such as "Head Slot", as its caption; the slot name and
            // item lines say it instead, so the caption is blanked.
            caption.Content = "";
        }
    }

    /// <summary>
    /// Four rows, 20 slots, end at 376, above the purse line at 432. A fifth row would run from 380
    /// to 460 and cross that line.
    /// </summary>
    private static void BuildBag(GameObject holder, GameObject itemWindow, ItemFloatingWindow floating, ItemDescriptionWindow description, int bagSpace, MoneyBag? purse)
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

        // The bag's display gets the same list the slots were collected in, in grid order, so
        // entry i is the slot drawn at place i.
        frame.AddComponent<InventoryUI>(u =>
        {
            u.itemsParent = grid;
            u.inventoryUI = frame;
            u.slots = slots;
        });
        // Handed over now, before any load puts the saved coins in the purse.
        purse?.ShowOn(PurseLine(inner, "Coins", 12f, 74f), PurseLine(inner, "Reputation", 230f, 112f));
    }

    // A caption and its number along the bag window's foot.
    private static Text PurseLine(GameObject inner, string caption, float x, float captionWidth)
    {
        // Returns only the number, which the purse then writes to. Coins takes 12 to 86 for its
        // caption and up to 182 for the number; Reputation takes 230 to 342 and ends at 438, just
        // inside the window's 440.
        Panels.Line(inner, caption + " Caption", new Vector2(x, 432f), captionWidth, caption, 20f).Color = Panels.TitleColor;
        return Panels.Line(inner, caption, new Vector2(x + captionWidth, 432f), 96f, "0", 20f);
    }

    /// <summary>
    /// One question box serves the whole bag, handed to each slot after it is made. It hangs in the
    /// grid so that it shares the slots' coordinates.
    /// </summary>
    private static GameObject BuildConfirmation(GameObject grid, ItemFloatingWindow floating)
    {
        var box = Widgets.Panel(grid, "Drop Confirmation", new Vector2(0f, 1f), new Vector2(170f, 44f), Vector2.Zero, Panels.BorderColor).GameObject;
        Panels.Button(box, "Drop it", new Vector2(4f, 4f), new Vector2(162f, 36f), floating.Drop);
        box.SetActive(false);
        return box;
    }

    private static InventorySlot Slot(GameObject grid, int index, GameObject itemWindow, ItemFloatingWindow floating, ItemDescriptionWindow description)
    {
        // Fills row by row: slot 7 is column 2 of row 1, so it stands at 12 + 2 × 84 = 180 across
        // and 44 + 84 = 128 down.
        var position = new Vector2(12f + ((index % Columns) * (SlotSize + SlotGap)), 44f + ((index / Columns) * (SlotSize + SlotGap)));
        InventorySlot? slot = null;
        var button = Panels.Button(grid, "Slot " + index, position, new Vector2(SlotSize, SlotSize), () => slot!.UseItem());
        button.NormalColor = Panels.SlotColor;
        button.HoverColor = new Color(0.26f, 0.27f, 0.32f, 0.95f);
        Panels.Caption(button).Content = "";
        // Made before the icon so that the rarity colour lies behind it, and 4 wider, which leaves
        // a rim of 2 showing round the picture.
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
            // The sell button's own caption doubles as the price text, so writing the price
            // replaces the word "Sell".
            s.price = Panels.Caption(sell);
        });
        // A new slot starts as an empty one: picture, rarity colour, stack count and sell button
        // stay hidden until an item calls for them.
        icon.GameObject.SetActive(false);
        tint.GameObject.SetActive(false);
        badge.SetActive(false);
        sell.GameObject.SetActive(false);
        return slot;
    }

    private static Text Heading(GameObject parent, string title, float y)
    {
        var heading = Panels.Line(parent, title, new Vector2(6f, y), ItemFloatingWindow.Width - 12f, title, 12f);
        heading.Color = Panels.TitleColor;
        return heading;
    }

    /// <summary>
    /// Stretched over its whole parent, an area adds no offset of its own: rows inside it are
    /// placed as if they sat in the parent directly.
    /// </summary>
    private static GameObject Area(GameObject inner, string name)
    {
        var area = inner.CreateChild(name);
        area.AddComponent<RectTransform>(r => r.Stretch());
        return area;
    }

    // A button placed from its parent's lower right corner: x measures to the button's right edge.
    private static Button CornerButton(GameObject parent, string caption, Vector2 position, Vector2 size, Action clicked)
    {
        var button = Widgets.Button(parent, caption, new Vector2(1f, 0f), size, position, caption, clicked);
        Panels.Caption(button).FontSize = 12f;
        return button;
    }

    // A bonus row, 35.6 tall: the picture, then the name of what it stands for over the number, so no picture has to be learnt.
    private static GameObject BonusRow(GameObject inner, int index, out Image icon, out Text label, out Text value)
    {
        var top = ItemFloatingWindow.BonusRowsTop + (index * ItemFloatingWindow.RowGrowth);
        var row = Area(inner, "Bonus " + index);
        // Measured upwards from the top left corner, hence the minus, whereas Panels.Line takes
        // its y downwards. Both start from the same top, so the two signs have to stay opposite.
        icon = Widgets.Panel(row, "Icon", new Vector2(0f, 1f), new Vector2(26f, 26f), new Vector2(5f, -(top + 4f)), Color.Clear);
        icon.RaycastTarget = false;
        label = Panels.Line(row, "Name", new Vector2(34f, top + 1f), 84f, "", 11f);
        value = Panels.Line(row, "Value", new Vector2(34f, top + 14f), 84f, "", 16f);
        row.SetActive(false);
        return row;
    }

    // A requirement (or restore) row in one of two columns of three: the picture, a short name, and the number at the column's right.
    private static GameObject RequirementRow(GameObject area, int index, out Image icon, out Text label, out Text value)
    {
        // Row 4, for example, is in the second column (x 64) and one step of 18 below the first
        // row.
        var (x, y) = (index < 3 ? 6f : 64f, ItemFloatingWindow.DetailRowsOffset + ((index % 3) * 18f));
        var row = Area(area, "Requirement " + index);
        icon = Widgets.Panel(row, "Icon", new Vector2(0f, 1f), new Vector2(14f, 14f), new Vector2(x, -(y + 1f)), Color.Clear);
        icon.RaycastTarget = false;
        label = Panels.Line(row, "Name", new Vector2(x + 16f, y), 30f, "", 12f);
        // Starts at the same x as the name but is aligned right, ending 54 from the column's
        // start. The two share that space, so the name has to stay short.
        value = Panels.Line(row, "Value", new Vector2(x + 16f, y), 38f, "", 12f);
        value.Alignment = TextAlignment.TopRight;
        row.SetActive(false);
        return row;
    }
}
