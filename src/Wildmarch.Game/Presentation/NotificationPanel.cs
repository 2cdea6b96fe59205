using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// The panel of short messages about what came into the bag or purse: it shows itself, adds one line
/// and its timed deactivator hides it again after a while. Each line removes itself after
/// <see cref="lineLifetime"/>, so old lines neither pile up nor come back with the next message.
/// </summary>
public sealed class NotificationPanel : Component
{
    /// <summary>One line: a text and, as its first child, the rarity highlight picture.</summary>
    public GameObject? lineTemplate;

    public TimedDeactivator? timedDeactivator;

    /// <summary>Seconds a line stays before it is removed.</summary>
    public float lineLifetime = 3f;

    /// <summary>Adds a line; <paramref name="textColor"/> none keeps the template's colour, <paramref name="highlight"/> none hides the picture.</summary>
    public GameObject? ShowLine(string text, Color? textColor, Color? highlight)
    {
        GameObject.SetActive(true);
        timedDeactivator ??= GetComponent<TimedDeactivator>();
        if (lineTemplate is null)
        {
            Log.Warning("Notification panel " + GameObject.Name + " has no line template: " + text);
            return null;
        }

        var line = RequiredEngine.Instantiate(lineTemplate, Transform);
        line.Destroy(lineLifetime);
        if (line.GetComponent<Text>() is { } label)
        {
            label.Content = text;
            label.Color = textColor ?? label.Color;
        }

        if (line.Transform.Children.FirstOrDefault()?.GameObject is { } picture)
        {
            picture.SetActive(highlight is not null);
            if (highlight is { } tint && picture.GetComponent<Image>() is { } image)
            {
                image.Color = tint;
            }
        }

        return line;
    }
}
