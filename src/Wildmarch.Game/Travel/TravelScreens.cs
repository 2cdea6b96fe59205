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
        if (managers.GetComponent<State.PlayerManager>() is { } manager)
        {
            manager.saveMessage = notice.GameObject;
        }

        travel.leaveTownConfirmationWindow = Widgets.Question(managers, "Leave Town", 20, tables.Text("leaveTown"),
            (tables.Text("leave"), travel.ConfirmLeaveTown), (tables.Text("stay"), travel.RefuseLeaveTown));
        travel.deathMenu = Widgets.Question(managers, "Death Menu", 20, tables.Text("deathTitle"),
            (tables.Text("giveUp"), travel.AskGiveUp), (tables.Text("keepFighting"), travel.KeepFighting), (tables.Text("divine"), travel.DivineResurrection));
        travel.giveUpConfirmation = Widgets.Question(managers, "Give Up Question", 20, tables.Text("giveUpQuestion"),
            (tables.Text("yes"), travel.GiveUp), (tables.Text("no"), () => travel.giveUpConfirmation?.SetActive(false)));
        travel.giveUpConfirmation.GetComponent<Canvas>()!.SortingOrder = 30;
        BuildLoadingScreen(managers, travel, tables);
        BuildFader(managers);
    }

    private static void BuildLoadingScreen(GameObject managers, TravelSystem travel, TravelTables tables)
    {
        var screen = Widgets.Canvas(managers, "Loading Screen", 40);
        screen.AddComponent<LoadingReference>();
        Widgets.Cover(screen, "Dark Panel", new Color(0.03f, 0.03f, 0.05f, 1f));
        Widgets.Label(screen, "Title", Widgets.Centre, new Vector2(600f, 60f), new Vector2(0f, 80f), tables.Text("loading"), 40f, TextAlignment.Center);
        travel.loadingInfo = Widgets.Label(screen, "Hint", Widgets.Centre, new Vector2(900f, 60f), new Vector2(0f, 0f), "", 24f, TextAlignment.Center);
        var frame = Widgets.Panel(screen, "Bar Frame", Widgets.Centre, new Vector2(620f, 26f), new Vector2(0f, -80f), new Color(0.2f, 0.2f, 0.24f));
        travel.loadingSlider = Widgets.Panel(frame.GameObject, "Bar", Widgets.Centre, new Vector2(612f, 18f), Vector2.Zero, new Color(0.85f, 0.7f, 0.3f));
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
        image.RaycastTarget = false;
        image.Enabled = false;
        canvas.AddComponent<SceneFader>(f => f.image = image);
    }
}
