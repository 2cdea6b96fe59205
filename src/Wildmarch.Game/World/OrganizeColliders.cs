/*
 * Once, on the tile's first frame, takes the tile's size from its mesh generator and fits the edge
 * objects to it in the tile's local space.
 */
using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>Lays a tile's four edge volumes along its borders, 0.2 inside, so two neighbours' edges overlap on their shared border.</summary>
public sealed class OrganizeColliders : Component
{
    public const float Inset = 0.2f;
    public const float Height = 5f;

    public GameObject?[] edges = new GameObject?[4];
    public Vector3 ownsize;

    public void PlaceEdges()
    {
        // X gives the length and Z the offset for all four edges, which suits a tile with equal
        // sides: at 20 by 20 each is 19.1 long and centred 9.8 from the middle.
        var s = ownsize;
        var scale = new Vector3(s.X - 0.9f, Height, 1f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        (Vector3 Position, Quaternion Rotation)[] layout =
        [
            (new Vector3(0f, 0f, (s.Z / 2f) - Inset), Quaternion.Identity),
            (new Vector3(0f, 0f, (-s.Z / 2f) + Inset), Quaternion.Identity),
            (new Vector3((s.Z / 2f) - Inset, 0f, 0f), turned),
            (new Vector3((-s.Z / 2f) + Inset, 0f, 0f), turned),
        ];
        // Slot order decides the side: +Z, -Z, +X, -X. Empty slots are skipped.
        for (var i = 0; i < edges.Length && i < layout.Length; i++)
        {
            if (edges[i]?.Transform is { } edge)
            {
                edge.LocalScale = scale;
                edge.LocalPosition = layout[i].Position;
                edge.LocalRotation = layout[i].Rotation;
            }
        }
    }

    protected override void OnFirstFrame()
    {
        // Without a generator the size already in the field stands.
        ownsize = GetComponent<GenerateMesh>()?.TerrainSize ?? ownsize;
        PlaceEdges();
    }
}
