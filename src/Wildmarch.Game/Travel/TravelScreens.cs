/*
 * Creates the travel interface as canvases under the persistent object and hands their references
 * to the travel system, which later shows, hides and fills them. Buttons call back into that same
 * travel system. Sorting orders decide what covers what: 10 for the main canvas, 20 for windows,
 * 30 for the give-up question, 40 for loading and 50 for the fader. Building has to come before
 * the travel system's first frame, because that is when it collects the waypoint rows from the
 * menu.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Travel;

/// <summary>
/// The travel system's screens on the persistent object: the interface canvas ("MainCanvas") with the save
/// notice, the leave-town window, the death menu with its give-up question, the loading screen and the fader.
/// </summary>
public static class TravelScreens
{
    public const string MainCanvasTag = "MainCanvas";

    public static void Build(GameObject managers, TravelSystem travel, TravelTables tables)
    {
        var main = Widgets.Canvas(managers, "MainCanvas", 10);
        main.Tag = MainCanvasTag;
        var notice = Widgets.Panel(main, "Save Message", new Vector2(0.5f, 1f), new Vector2(240f, 44f), new Vector2(0f, -40f), Widgets.PanelColor);
        Widgets.Label(notice.GameObject, "Text", Widgets.Centre, new Vector2(240f, 44f), Vector2.Zero, tables.Text("saved"), 22f, TextAlignment.Center);
        notice.GameObject.SetActive(false);
        Widgets.Label(main, "Keys", new Vector2(0f, 0f), new Vector2(520f, 30f), new Vector2(16f, 24f), "F5 save", 18f);
        main.SetActive(false);
        // The notice is connected only if the player manager is already on this object, so that
        // component has to be added before this runs.
        if (managers.GetComponent<State.PlayerManager>() is { } manager)
        {
            manager.saveMessage = notice.GameObject;
        }

        travel.leaveTownConfirmationWindow = Widgets.Question(managers, "Leave Town", 20, tables.Text("leaveTown"),
            (tables.Text("leave"), travel.ConfirmLeaveTown), (tables.Text("stay"), travel.RefuseLeaveTown));
        travel.deathMenu = Widgets.Question(managers, "Death Menu", 20, tables.Text("deathTitle"),
            (tables.Text("giveUp"), travel.AskGiveUp), (tables.Text("keepFighting"), travel.KeepFighting), (tables.Text("divine"), travel.DivineResurrection));
        // The "no" handler reads the field when clicked, because the window does not exist yet
        // while its buttons are being described.
        travel.giveUpConfirmation = Widgets.Question(managers, "Give Up Question", 20, tables.Text("giveUpQuestion"),
            (tables.Text("yes"), travel.GiveUp), (tables.Text("no"), () => travel.giveUpConfirmation?.SetActive(false)));
        // The death menu stays open at order 20 while this question is asked, so the question must
        // sort above it.
        travel.giveUpConfirmation.GetComponent<Canvas>()!.SortingOrder = 30;
        // Both travelling choices hide the menu before they start the load, so it does not stay
        // open over the journey.
        travel.menuReference = Widgets.Question(managers, "Travel Menu", 20, tables.Text("travelQuestion"),
            (tables.Text("travelOn"), () => { travel.Cancel(); travel.ContinueExploring(); }),
            (tables.Text("backToTown"), () => { travel.Cancel(); travel.BackToTown(); }),
            (tables.Text("stay"), travel.Cancel));
        BuildWaypointMenu(managers, travel, tables);
        BuildLoadingScreen(managers, travel, tables);
        BuildFader(managers);
    }

    /// <summary>One row per destination: its name on a button, and a mark for locked, open or here.</summary>
    private static void BuildWaypointMenu(GameObject managers, TravelSystem travel, TravelTables tables)
    {
        var canvas = Widgets.Canvas(managers, "Waypoint Menu", 20);
        Widgets.Cover(canvas, "Shade", new Color(0f, 0f, 0f, 0.5f));
        var rows = tables.Waypoints.Count;
        // Each row adds 46 to a fixed 110 for the title and the close button, so five rows give a
        // height of 340.
        var window = Widgets.Panel(canvas, "Window", Widgets.Centre, new Vector2(520f, 110f + (rows * 46f)), Vector2.Zero, new Color(0.12f, 0.14f, 0.18f, 1f)).GameObject;
        Widgets.Label(window, "Title", new Vector2(0.5f, 1f), new Vector2(480f, 36f), new Vector2(0f, -12f), tables.Text("waypoints"), 26f, TextAlignment.Center);
        for (var i = 0; i < rows; i++)
        {
            // Saved lock flags are matched to the collected rows by position, so reordering the
            // table can change which destination an old save unlocks.
            var destination = tables.Waypoints[i];
            // Row 0 sits at -56 and row 2 at -148; the 46 step leaves a gap of 6 between buttons
            // 40 high.
            var y = -56f - (i * 46f);
            // The click handler needs the choice, but the choice is added to the button's own
            // object, so the variable is declared first and filled afterwards. Declaring it inside
            // the loop gives each button its own.
            WaypointChoice? choice = null;
            var button = Widgets.Button(window, destination.Destination, new Vector2(0.5f, 1f), new Vector2(380f, 40f), new Vector2(-30f, y), destination.Destination,
                () => travel.SetWaypointDirection(choice!));
            choice = button.GameObject.AddComponent<WaypointChoice>(c =>
            {
                (c.destination, c.locationDirection, c.newMapIndex, c.sceneIndex) = (destination.Destination, destination.Location, destination.NewMapIndex, destination.Scene);
                // The three marks share one place, and opening the menu switches on exactly one:
                // here for the current waypoint, otherwise open or locked.
                c.activeIcon = Mark(window, "Open " + i, y, new Color(0.4f, 0.85f, 0.45f));
                c.innactiveIcon = Mark(window, "Locked " + i, y, new Color(0.45f, 0.45f, 0.5f));
                c.currentIcon = Mark(window, "Here " + i, y, new Color(1f, 0.82f, 0.3f));
            });
        }

        Widgets.Button(window, "Close", new Vector2(0.5f, 0f), new Vector2(200f, 40f), new Vector2(0f, 12f), tables.Text("close"), travel.DeactivateWaypointMenu);
        travel.waypointMenu = canvas;
        canvas.SetActive(false);
    }

    /// <summary>
    /// The extra 6 is half the difference between the button's height of 40 and the mark's 28,
    /// which keeps their middles level.
    /// </summary>
    private static GameObject Mark(GameObject window, string name, float y, Color color) =>
        Widgets.Panel(window, name, new Vector2(0.5f, 1f), new Vector2(28f, 28f), new Vector2(200f, y - 6f), color).GameObject;

    private static void BuildLoadingScreen(GameObject managers, TravelSystem travel, TravelTables tables)
    {
        var screen = Widgets.Canvas(managers, "Loading Screen", 40);
        screen.AddComponent<LoadingReference>();
        Widgets.Cover(screen, "Dark Panel", new Color(0.03f, 0.03f, 0.05f, 1f));
        Widgets.Label(screen, "Title", Widgets.Centre, new Vector2(600f, 60f), new Vector2(0f, 80f), tables.Text("loading"), 40f, TextAlignment.Center);
        travel.loadingInfo = Widgets.Label(screen, "Hint", Widgets.Centre, new Vector2(900f, 60f), new Vector2(0f, 0f), "", 24f, TextAlignment.Center);
        var frame = Widgets.Panel(screen, "Bar Frame", Widgets.Centre, new Vector2(620f, 26f), new Vector2(0f, -80f), new Color(0.2f, 0.2f, 0.24f));
        travel.loadingSlider = Widgets.Panel(frame.GameObject, "Bar", Widgets.Centre, new Vector2(612f, 18f), Vector2.Zero, new Color(0.85f, 0.7f, 0.3f));
        // With a horizontal fill the load's progress, from 0 to 1, sets the visible share of the
        // bar: 0.5 shows 306 of its 612 units.
        travel.loadingSlider.Fill = ImageFill.Horizontal;
        travel.loadingSlider.FillAmount = 0f;
        travel.loadScene = screen;
        travel.loadingTexts = [.. tables.Hints];
        screen.SetActive(false);
    }

    private static void BuildFader(GameObject managers)
    {
        var canvas = Widgets.Canvas(managers, "Scene Fader", 50);
        var image = Widgets.Cover(canvas, "Fade", new Color(0f, 0f, 0f, 0f));
        // The image covers the whole screen on the topmost canvas, so it must not catch clicks
        // meant for the screens below.
        image.RaycastTarget = false;
        // Only the image is switched off; the canvas stays active because the fader on it runs the
        // fade, enabling the image at the start and disabling it at the end.
        image.Enabled = false;
        canvas.AddComponent<SceneFader>(f => f.image = image);
    }
}
