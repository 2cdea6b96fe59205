using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The windows of the menu groups, on one canvas that is the main background: hiding it hides them all.</summary>
public static class MenuLayout
{
    public static GameObject Background(GameObject root)
    {
        var background = Widgets.Canvas(root, "Windows", 20);
        // The widest groups fit in this: the character sheet beside its level-up panel, and the bag group.
        background.AddComponent<FitToScreen>(f => f.content = new Vector2(1040f, 500f));
        background.SetActive(false);
        return background;
    }

    /// <summary>A window of a group whose contents come later: its title and a line saying so.</summary>
    public static GameObject Empty(GameObject background, string title)
    {
        var holder = Holder(background, title);
        var window = Panels.Window(holder, "Window", Widgets.Centre, new Vector2(440f, 200f), Vector2.Zero, title);
        Panels.Line(window, "Empty", new Vector2(30f, 80f), 380f, "Nothing here yet.");
        return holder;
    }

    /// <summary>The help pop-up's template: a small window of its own canvas at the top centre, with a title and one line.</summary>
    public static GameObject HelpTemplate(GameObject background)
    {
        var layer = background.CreateChild("Description Template");
        layer.AddComponent<Canvas>();
        layer.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0.5f, 1f));
            r.SizeDelta = new Vector2(560f, 100f);
            r.AnchoredPosition = new Vector2(0f, -12f);
        });
        var window = Panels.Window(layer, "Window", Widgets.Centre, new Vector2(560f, 100f), Vector2.Zero, "");
        Panels.Line(window, "Description", new Vector2(16f, 48f), 530f, "", 18f);
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A group's object: the windows inside it show and hide together.</summary>
    public static GameObject Holder(GameObject background, string name)
    {
        var holder = background.CreateChild(name);
        holder.AddComponent<RectTransform>(r => r.Stretch());
        holder.SetActive(false);
        return holder;
    }
}
