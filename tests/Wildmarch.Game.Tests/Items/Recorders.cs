using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Items;

/// <summary>Which cues the audio manager started since the last <see cref="Clear"/>, read from its sources' play counts.</summary>
internal sealed class CueCounter(AudioManager audio)
{
    /// <summary>
    /// Play counts at the last Clear; a cue without an entry counts from 0.
    /// </summary>
    private Dictionary<string, int> baseline = [];

    /// <summary>Names of the cues started, in the order of the manager's table.</summary>
    public List<string> Cues => [.. audio.sounds.Where(s => Count(s.name) > 0).Select(s => s.name)];

    /// <summary>
    /// A source played 5 times with a baseline of 3 gives 2. A cue that is missing from the table
    /// or listed twice throws instead of giving 0.
    /// </summary>
    public int Count(string cue) =>
        audio.sounds.Single(s => s.name == cue).source!.PlayCount - baseline.GetValueOrDefault(cue);

    public void Clear() => baseline = audio.sounds.ToDictionary(s => s.name, s => s.source!.PlayCount);
}

/// <summary>The lines the notification panel shows: text, its colour when not the template's, and the highlight when shown.</summary>
internal sealed class PanelReader(NotificationPanel panel)
{
    /// <summary>
    /// Number of leading lines to pass over. Clear leaves old lines in the panel, so this relies on
    /// new ones being added behind them.
    /// </summary>
    private int skipped;

    public List<(string Text, Color? TextColor, Color? Highlight)> Lines =>
        [.. panel.Transform.Children.Skip(skipped).Select(c => Read(c.GameObject))];

    public void Clear() => skipped = panel.Transform.ChildCount;

    private (string, Color?, Color?) Read(GameObject line)
    {
        var label = line.GetComponent<Text>()!;
        // A line set to exactly the template's colour also reads as null, so tests name a colour
        // only where it differs.
        var textColor = label.Color == panel.lineTemplate!.GetComponent<Text>()!.Color ? (Color?)null : label.Color;
        var picture = line.Transform.Children[0].GameObject;
        return (label.Content, textColor, picture.ActiveSelf ? picture.GetComponent<Image>()!.Color : null);
    }
}

internal sealed class TeleportRecorder : Component, IDelayedTeleporter
{
    public List<(float Delay, int Scene)> Calls { get; } = [];

    public void DelayTeleport(float delay, int scene) => Calls.Add((delay, scene));
}

internal sealed class RemoteValues : Component, IRemoteValues
{
    public Dictionary<string, float> Values { get; } = [];

    /// <summary>
    /// A key the test did not set gives the caller's fallback, so a game component keeps its own
    /// default.
    /// </summary>
    public float GetFloat(string key, float fallback) => Values.GetValueOrDefault(key, fallback);

    // The remote configuration is a manager: it is found through its slot, as the real one will be.
    protected override void OnCreated() => InstanceSlots.Set(this);
}
