using Wildmarch.Platform.Core;

namespace Wildmarch.Bench.Engine;

/// <summary>A component whose frame step does nothing: measures the loop's own cost.</summary>
public sealed class EmptyStep : Component
{
    protected internal override void OnFrame()
    {
    }
}
