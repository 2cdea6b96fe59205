using Wildmarch.Platform.Core;

namespace Wildmarch.Bench.Engine;

/// <summary>A component with a few fields of the kinds game components carry, for copy costs.</summary>
public sealed class Holder : Component
{
    public GameObject? link;
    public Holder? peer;
    public float value = 1f;
    public string label = "holder";
}
