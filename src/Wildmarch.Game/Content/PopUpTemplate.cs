using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Content;

/// <summary>Builds a floating combat text ("Miss", "Critical", "No Mana") that hides itself after a while.</summary>
public static class PopUpTemplate
{
    public static GameObject Build(PopUpEntry entry)
    {
        var template = GameObject.CreateTemplate(entry.Tag);
        template.AddComponent<TextPopUp>();
        template.AddComponent<TimedDeactivator>(d => d.timeToDeactivate = entry.Lifetime);
        template.CreateChild("Label").AddComponent<Text>(t => (t.Content, t.Color) = (entry.Text, entry.Color));
        return template;
    }
}
