using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Items;

internal sealed class SoundRecorder : ISoundCues
{
    public List<string> Cues { get; } = [];

    public void Play(string cue) => Cues.Add(cue);
}

internal sealed class PanelRecorder : INotificationPanel
{
    public List<(string Text, Color? TextColor, Color? Highlight)> Lines { get; } = [];

    public void ShowLine(string text, Color? textColor, Color? highlight) => Lines.Add((text, textColor, highlight));
}

internal sealed class SaveCounter : IGameSaver
{
    public int Saves { get; private set; }

    public void Save() => Saves++;
}

internal sealed class TeleportRecorder : IDelayedTeleporter
{
    public List<(float Delay, int Scene)> Calls { get; } = [];

    public void DelayTeleport(float delay, int scene) => Calls.Add((delay, scene));
}
