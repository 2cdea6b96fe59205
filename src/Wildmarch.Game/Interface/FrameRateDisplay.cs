using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The frames shown per second of real time, counted over half a second, in a corner of the screen.</summary>
public sealed class FrameRateDisplay : Component
{
    public const float Interval = 0.5f;

    public Text? label;

    private float elapsed;
    private int frames;

    protected override void OnFrame()
    {
        elapsed += RequiredEngine.Clock.UnscaledDeltaTime;
        frames++;
        if (elapsed < Interval || label is null)
        {
            return;
        }

        label.Content = TextPopUp.NumberText((int)MathF.Round(frames / elapsed));
        elapsed = 0f;
        frames = 0;
    }
}
