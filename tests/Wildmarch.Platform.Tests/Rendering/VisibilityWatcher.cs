using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Tests.Rendering;

/// <summary>Writes down the visibility changes its object hears.</summary>
public sealed class VisibilityWatcher : Component, IVisibilityHandler
{
    public List<string> Heard { get; } = [];

    public void OnBecameVisible() => Heard.Add("visible");

    public void OnBecameInvisible() => Heard.Add("invisible");
}
