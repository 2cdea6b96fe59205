using Wildmarch.Game.Slots;

namespace Wildmarch.Game.World;

/// <summary>
/// A grass layer painted beforehand: its stored points become one point mesh (drawn as blades), which
/// the graphics settings can switch off. The first painter of a scene stays; later ones remove themselves.
/// </summary>
public sealed class GeometryGrassPainter : GrassLayer
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance".
    public static GeometryGrassPainter? instance
    {
        get => InstanceSlots.Get<GeometryGrassPainter>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>Shows or hides the grass (a graphics setting).</summary>
    public void ToggleMeshRenderer(bool enable)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.Enabled = enable;
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerRemoved(this);

    protected override void OnFirstFrame()
    {
        TakeMeshHolder();
        InstallPoints("Painted grass");
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
