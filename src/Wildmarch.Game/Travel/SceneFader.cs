using System.Collections;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Travel;

/// <summary>A full-screen image that is made opaque and fades out after arrivals.</summary>
public sealed class SceneFader : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static SceneFader? instance
    {
        get => InstanceSlots.Get<SceneFader>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Image? image;
    public Routine? fading;

    public void Fade(float duration, float interval)
    {
        StopRoutine(fading);
        if (image is null)
        {
            return;
        }

        image.Enabled = true;
        image.Color = image.Color with { A = 1f };
        fading = StartRoutine(FadeImage(duration, interval));
    }

    /// <summary>Lowers the alpha in even steps; the image goes once the time is used up and the alpha is below 0.2.</summary>
    public IEnumerator FadeImage(float duration, float interval)
    {
        var step = interval / duration;
        // One wait for every step: a fade runs for hundreds of frames and makes no garbage.
        var pause = Wait.Seconds(interval);
        while (duration > 0f || image!.Color.A >= 0.2f)
        {
            duration -= interval;
            image!.Color = image.Color with { A = image.Color.A - step };
            yield return pause;
        }

        image.Enabled = false;
    }

    protected override void OnCreated() => InstanceSlots.NewcomerRemoved(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
