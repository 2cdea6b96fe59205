using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Content;

/// <summary>Builds a floating combat text ("Miss", "Critical", "No Mana") that hides itself after a while.</summary>
public static class PopUpTemplate
{
    /// <summary>Height of the text above the character's feet, clear of the tallest hero and most foes.</summary>
    public const float LabelHeight = 2.3f;

    public static GameObject Build(PopUpEntry entry)
    {
        var template = GameObject.CreateTemplate(entry.Tag);
        template.AddComponent<TextPopUp>();
        template.AddComponent<TimedDeactivator>(d => d.timeToDeactivate = entry.Lifetime);
        // A text is drawn only on a canvas: the label is a small world-space one above the struck character's head.
        var label = template.CreateChild("Label");
        label.Transform.LocalPosition = new Vector3(0f, LabelHeight, 0f);
        // The pop-up turns its back to the camera, as the rules have it; our world canvases read from their front, so the label turns round.
        label.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        label.AddComponent<Canvas>(c => (c.Mode, c.WorldSize, c.WorldUnitsPerPixel) = (CanvasMode.WorldSpace, new Vector2(160f, 40f), 0.01f));
        label.AddComponent<Text>(t => (t.Content, t.Color, t.FontSize, t.Alignment) = (entry.Text, entry.Color, 30f, TextAlignment.Center));
        return template;
    }
}
