using System.Collections;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>One icon of the hero's buff bar with its countdown of the buff's nominal duration.</summary>
public sealed class BuffUISlot : Component
{
    public const float CountInterval = 0.5f;

    public Image? image;
    public List<Image> images = [];
    public float castTime;
    public float duration;
    public Text? counter;
    public Buff? buff;

    private static readonly WaitSeconds Interval = Wait.Seconds(CountInterval);

    /// <summary>Shows the buff's icon and its duration; the countdown runs from <paramref name="castTime"/>.</summary>
    public void SetBuff(Buff _buff, float castTime)
    {
        buff = _buff;
        images = GameObject.GetComponentsInChildren<Image>(true);
        image = images.Count > 1 ? images[1] : null;
        counter = GameObject.GetComponentInChildren<Text>(true);
        this.castTime = castTime;
        duration = _buff.duration;
        IconImages.Show(image, _buff.icon);
        counter?.Content = SecondsText.F0(duration);
    }

    /// <summary>Every half second the time left of the nominal duration, for as long as the slot exists.</summary>
    public IEnumerator CountTime()
    {
        while (true)
        {
            counter?.Content = SecondsText.F0(duration + castTime - Clock.Time);
            yield return Interval;
        }
    }

    protected override void OnFirstFrame() => StartRoutine(CountTime());
}
