/*
 * Builds the main menu's objects and wires each button to the component that does the work. Build
 * makes the root, then has SlotView make one panel per save slot, with Summary and Marker
 * supplying its possible states. Slot data and questions go through LocalSlots, while continuing,
 * starting or quitting goes through MainMenuLoadings. The button callbacks and LocalSlots share
 * one SlotPanel array, which has to be full before LoadSlots runs at the end.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.State;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Menu;

/// <summary>
/// The main menu: three slot panels side by side (empty, damaged, or the saved hero's summary) with New
/// game (male or female), Continue, Delete and Restore previous, each question asked in its own window.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "Main Menu";
    public const float PanelWidth = 380f;
    public const float PanelGap = 24f;

    private static readonly string[] SummaryRows =
        ["Level", "Experience", "Next level", "Health", "Mana", "Vitality", "Strength", "Dexterity", "Agility", "Wisdom", "Intelligence"];

    /// <summary>Builds the menu; <paramref name="requiredContent"/> puts the persistent managers in place when none exist.</summary>
    public static void Build(Scene scene, TravelTables tables, SaveSystem saves, Action requiredContent)
    {
        var root = scene.CreateObject("Main Menu");
        root.AddComponent<FirstLoad>(f => f.requiredContent = requiredContent);
        var loadings = root.AddComponent<MainMenuLoadings>();
        var canvas = Widgets.Canvas(root, "Menu Canvas", 0);
        Widgets.Cover(canvas, "Backdrop", new Color(0.1f, 0.13f, 0.12f));
        Widgets.Label(canvas, "Title", new Vector2(0.5f, 1f), new Vector2(800f, 70f), new Vector2(0f, -60f), tables.Text("title"), 52f, TextAlignment.Center);
        var slots = new SlotPanel[SaveSystem.SlotCount];
        var list = canvas.CreateChild("Slots");
        list.AddComponent<RectTransform>(r => r.Stretch());
        // LocalSlots gets the array while its entries are still null; the loop below fills that
        // same array, so nothing has to be handed over again.
        var local = list.AddComponent<LocalSlots>(l => (l.slots, l.saveSystem) = (slots, saves));
        // SlotView receives the number by value, so its callbacks each keep their own; lambdas
        // written directly in this loop would share one variable and see its final value.
        for (var slot = 0; slot < slots.Length; slot++)
        {
            slots[slot] = SlotView(canvas, slot, tables, local, loadings);
        }

        Widgets.Button(canvas, "Quit", new Vector2(0.5f, 0f), new Vector2(200f, 48f), new Vector2(0f, 50f), tables.Text("quit"), loadings.QuitGame);
        local.LoadSlots();
    }

    private static SlotPanel SlotView(GameObject canvas, int slot, TravelTables tables, LocalSlots local, MainMenuLoadings loadings)
    {
        // Centres the row on slot 1 with a step of 380 + 24 = 404, so slots 0, 1 and 2 land at x =
        // -404, 0 and 404.
        var x = (slot - 1) * (PanelWidth + PanelGap);
        var frame = Widgets.Panel(canvas, "Slot " + slot, Widgets.Centre, new Vector2(PanelWidth, 470f), new Vector2(x, -10f), Widgets.PanelColor).GameObject;
        Widgets.Label(frame, "Header", new Vector2(0.5f, 1f), new Vector2(PanelWidth, 40f), new Vector2(0f, -26f), "Slot " + (slot + 1), 28f, TextAlignment.Center);
        // Summary fills labels through its out parameter while this initializer runs, so the
        // unpacking after it can rely on them. The indexes follow SummaryRows: 3 and 4 are Health
        // and its total, 5 and 6 Mana and its total, and 7 is Vitality.
        var view = new SlotPanel
        {
            objects = Summary(frame, slot, local, loadings, tables, out var labels),
            emptySlot = Marker(frame, tables.Text("empty"), Widgets.TextColor),
            damagedSlot = Marker(frame, tables.Text("damaged"), new Color(0.95f, 0.4f, 0.35f)),
        };
        (view.lvl, view.totXp, view.nxtXp, view.currHealth, view.totalHealth, view.currMana, view.totalMana) =
            (labels[0], labels[1], labels[2], labels[3], labels[4], labels[5], labels[6]);
        (view.vit, view.str, view.dex, view.agi, view.wis, view.inte, view.dateTime) =
            (labels[7], labels[8], labels[9], labels[10], labels[11], labels[12], labels[13]);

        // The question windows hang under the canvas's parent, outside the slot's frame. Cancel
        // looks the panel up at click time, when its array entry is set.
        view.modelChoice = Widgets.Question(canvas.Transform.Parent!.GameObject, "Model Choice " + slot, 5, tables.Text("chooseModel"),
            (tables.Text("male"), () => StartNew(slot, female: false, loadings)),
            (tables.Text("female"), () => StartNew(slot, female: true, loadings)),
            (tables.Text("cancel"), () => local.slots[slot].modelChoice?.SetActive(false)));
        view.confirmation = Widgets.Question(canvas.Transform.Parent!.GameObject, "Delete Question " + slot, 5, tables.Text("deleteQuestion"),
            (tables.Text("yes"), () => local.DeleteSlot(slot)), (tables.Text("no"), () => local.CloseConfirmation(slot)));
        view.restoreConfirmation = Widgets.Question(canvas.Transform.Parent!.GameObject, "Restore Question " + slot, 5, tables.Text("restoreQuestion"),
            (tables.Text("yes"), () => local.RestorePrevious(slot)), (tables.Text("no"), () => local.slots[slot].restoreConfirmation?.SetActive(false)));

        Widgets.Button(view.emptySlot, "New Game", new Vector2(0.5f, 0f), new Vector2(300f, 48f), new Vector2(0f, 62f), tables.Text("newGame"),
            () => local.slots[slot].modelChoice?.SetActive(true));
        Widgets.Button(view.damagedSlot, "Delete", new Vector2(0.5f, 0f), new Vector2(300f, 48f), new Vector2(0f, 62f), tables.Text("delete"),
            () => local.ShowConfirmation(slot));
        // Sits on the frame, not on the summary or a marker, so hiding those leaves it alone; its
        // object is kept to be switched separately.
        view.restoreButton = Widgets.Button(frame, "Restore", new Vector2(0.5f, 0f), new Vector2(300f, 40f), new Vector2(0f, 14f), tables.Text("restore"),
            () => local.slots[slot].restoreConfirmation?.SetActive(true)).GameObject;
        return view;
    }

    /// <summary>The saved hero's numbers in two columns of name and value, the date, and Continue and Delete.</summary>
    private static GameObject Summary(GameObject frame, int slot, LocalSlots local, MainMenuLoadings loadings, TravelTables tables, out Text[] labels)
    {
        var summary = frame.CreateChild("Summary");
        summary.AddComponent<RectTransform>(r => r.Stretch());
        labels = new Text[14];
        var row = 0;
        var index = 0;
        foreach (var name in SummaryRows)
        {
            var y = -62f - (row * 23f);
            Widgets.Label(summary, name, new Vector2(0f, 1f), new Vector2(170f, 24f), new Vector2(110f, y), name, 20f);
            labels[index++] = Widgets.Label(summary, name + " Value", new Vector2(0f, 1f), new Vector2(80f, 24f), new Vector2(250f, y), "", 20f);
            // The total shares the row but takes the next label index, so index runs ahead of row:
            // Vitality is row 5, at y = -62 - 115 = -177, yet fills labels[7].
            if (name is "Health" or "Mana")
            {
                Widgets.Label(summary, name + " Of", new Vector2(0f, 1f), new Vector2(20f, 24f), new Vector2(300f, y), "/", 20f);
                labels[index++] = Widgets.Label(summary, name + " Total", new Vector2(0f, 1f), new Vector2(60f, 24f), new Vector2(335f, y), "", 20f);
            }

            row++;
        }

        // After 11 rows this lands at y = -62 - 253 - 8 = -323. The fixed 13 equals index here;
        // one more plain row would fill labels[13] and be overwritten by the date.
        labels[13] = Widgets.Label(summary, "Date", new Vector2(0.5f, 1f), new Vector2(PanelWidth - 20f, 24f), new Vector2(0f, -62f - (row * 23f) - 8f), "", 18f, TextAlignment.Center);
        Widgets.Button(summary, "Continue", new Vector2(0.5f, 0f), new Vector2(160f, 44f), new Vector2(-85f, 62f), tables.Text("continue"), () => loadings.ChangeMap(slot));
        Widgets.Button(summary, "Delete", new Vector2(0.5f, 0f), new Vector2(160f, 44f), new Vector2(85f, 62f), tables.Text("delete"), () => local.ShowConfirmation(slot));
        return summary;
    }

    /// <summary>
    /// The text serves as both object name and caption. The marker starts hidden, and buttons added
    /// to it stay hidden until it is activated.
    /// </summary>
    private static GameObject Marker(GameObject frame, string text, Color color)
    {
        var marker = frame.CreateChild(text);
        marker.AddComponent<RectTransform>(r => r.Stretch());
        Widgets.Label(marker, "Text", Widgets.Centre, new Vector2(PanelWidth, 40f), new Vector2(0f, 30f), text, 30f, TextAlignment.Center).Color = color;
        marker.SetActive(false);
        return marker;
    }

    /// <summary>
    /// FetchAll goes first because playerManager is read from loadings afterwards. Slot and model
    /// are set before StartNewGame, so the town is requested with both in place. Without a player
    /// manager the model choice is skipped and StartNewGame is still called.
    /// </summary>
    private static void StartNew(int slot, bool female, MainMenuLoadings loadings)
    {
        loadings.FetchAll();
        SaveSlot.instance?.SetSlot(slot);
        loadings.SetLoadSlot(slot);
        if (female)
        {
            loadings.playerManager?.ChangeToFemaleCharacter();
        }
        else
        {
            loadings.playerManager?.ChangeToMaleCharacter();
        }

        loadings.StartNewGame(SceneIndex.Town);
    }
}
