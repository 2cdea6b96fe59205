using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Animation;

/// <summary>Deactivates <see cref="Target"/> when any animation event reaches this object.</summary>
public sealed class SwitchOffOnEvent : Component, IAnimationEventReceiver
{
    public GameObject? Target { get; set; }

    public void OnAnimationEvent(string name, string? argument) => Target?.SetActive(false);
}
