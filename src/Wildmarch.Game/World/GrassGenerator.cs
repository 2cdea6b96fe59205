using System.Collections;
using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.World;

/// <summary>
/// Paints grass points onto the ground by casting rays down around a ground object, keeping hits on gentle
/// slopes of the paint layers, in four passes of Perlin-scaled density. A newer generator takes the slot.
/// </summary>
public sealed class GrassGenerator : GrassLayer
{
    public const float RayLength = 200f;
    public const float LargeBladeDraw = 0.7f;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance".
    public static GrassGenerator? instance
    {
        get => InstanceSlots.Get<GrassGenerator>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public float terrainX = 10f;
    public float terrainZ = 10f;

    public void SetXandZ(float f) => terrainX = terrainZ = f;

    /// <summary>Four painting passes, one at each end of frame.</summary>
    public void PlaceGrassNoise(Transform ground) => StartRoutine(PaintPasses(ground));

    /// <summary>Paints up to <see cref="GrassLayer.density"/> samples in a ball around the ground, rebuilding the points after each.</summary>
    public void PaintRandomGrass(Transform ground, float x, float z)
    {
        if (density <= 0f || RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        var radius = (1.5f * x) + (1.5f * z);
        for (var n = 1; n <= density; n++)
        {
            var sample = n == 1 ? Vector3.Zero : ground.LocalPosition + (Random.InsideUnitSphere * radius) + Vector3.UnitY;
            if (physics.Raycast(sample + Vector3.UnitY, -Vector3.UnitY, out var hit, RayLength, hitMask) && Keeps(hit, n == 1, x))
            {
                Record(hit);
            }

            InstallPoints("Grass");
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this, warn: false);

    protected override void OnEnabled() => TakeMeshHolder();

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private IEnumerator PaintPasses(Transform ground)
    {
        foreach (var (x, i) in new[] { (0, 0), (0, 1), (1, 0), (1, 1) })
        {
            density = PerlinNoise.Sample(x / terrainX, i / terrainZ) * 5f;
            var large = Random.Value > LargeBladeDraw;
            (sizeWidth, sizeLength) = large ? (Random.Range(0.1f, 2f), Random.Range(0.1f, 2f)) : (1f, 1f);
            PaintRandomGrass(ground, terrainX, terrainZ);
            yield return Wait.EndOfFrame;
        }
    }

    private bool Keeps(RaycastHit hit, bool first, float x) =>
        positions.Count < grassLimit
        && hit.Normal.Y >= 1f - normalLimit && hit.Normal.Y <= 1f + normalLimit
        && LayerMask.Contains(paintMask, hit.Collider.Layer)
        && (!first || positions.Count == 0 || Vector3.Distance(hit.Point, Transform.TransformPoint(positions[^1])) > x);

    private void Record(RaycastHit hit)
    {
        indicies.Add(positions.Count);
        positions.Add(Transform.InverseTransformPoint(hit.Point));
        length.Add(new Vector2(sizeWidth, sizeLength));
        colors.Add(new Color(AdjustedColor.R + (Random.Value * rangeR), AdjustedColor.G + (Random.Value * rangeG), AdjustedColor.B + (Random.Value * rangeB)));
        normals.Add(hit.Normal);
    }
}
