using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// Merges the meshes of the static scenery below its object into one mesh on the object, so a tile's
/// trees and rocks cost one draw; the parts' renderers are switched off and their colliders stay where
/// they are. Chests, breakables, obelisks, markers and mist carry no <see cref="StaticProp"/> and are
/// left alone; tall scenery (<see cref="ScreeningProp"/>) merges its own. It removes itself once done.
/// </summary>
public sealed class CombineMeshes : Component
{
    public List<GameObject> gameObjects = [];

    /// <summary>Merges the static scenery below <paramref name="obj"/> into a new mesh on it.</summary>
#pragma warning disable IDE1006 // The rules name this operation "combineMeshes".
    public void combineMeshes(GameObject obj) => MergeOnto(obj, null);
#pragma warning restore IDE1006

    /// <summary>
    /// Merges the static scenery below <paramref name="source"/> into one new mesh, drawn by a renderer
    /// added to <paramref name="target"/>, or, with none given, to the source itself; a source that draws a
    /// mesh of its own (a tile's ground) keeps it and the merged one goes beside it.
    /// </summary>
    public static MeshRenderer? MergeOnto(GameObject source, GameObject? target)
    {
        var parts = source.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.GameObject != source && r.Enabled && r.Mesh is { VertexCount: > 0 } && r.GetComponentInParent<StaticProp>() is not null && !ScreenedApart(r, source))
            .ToList();
        if (parts.Count == 0)
        {
            return null;
        }

        var holderObject = target ?? (source.GetComponent<MeshRenderer>() is null ? source : source.CreateChild(source.Name + " (merged)"));
        var holder = holderObject.AddComponent<MeshRenderer>();
        holder.Mesh = Merge(parts, holderObject.Transform.WorldToLocal, source.Name);
        foreach (var part in parts)
        {
            part.Enabled = false;
        }

        return holder;
    }

    /// <summary>A part of tall scenery below <paramref name="obj"/> is drawn by that scenery itself, not merged into <paramref name="obj"/>.</summary>
    private static bool ScreenedApart(MeshRenderer part, GameObject obj) => part.GetComponentInParent<ScreeningProp>() is { } screen && screen.GameObject != obj;

    /// <summary>Merges each listed object on its own and gives it a mesh collider of the merged shape.</summary>
    public void CombineFromList()
    {
        foreach (var listed in gameObjects)
        {
            combineMeshes(listed);
            if (listed.GetComponent<MeshRenderer>()?.Mesh is { } mesh)
            {
                listed.AddComponent<MeshCollider>(c =>
                {
                    c.Vertices = mesh.Positions;
                    c.Triangles = mesh.Triangles;
                });
            }
        }
    }

    protected override void OnCreated()
    {
        gameObjects = [.. Transform.Children.Select(c => c.GameObject)];
        combineMeshes(GameObject);
        Remove();
    }

    /// <summary>One mesh in the holder's space; each part's material colour is folded into its vertex colours.</summary>
    private static Mesh Merge(List<MeshRenderer> parts, Matrix4x4 toLocal, string name)
    {
        var total = parts.Sum(p => p.Mesh!.VertexCount);
        var positions = new Vector3[total];
        var normals = new Vector3[total];
        var colors = new Color[total];
        var triangles = new List<int>(parts.Sum(p => p.Mesh!.Triangles.Length));
        var at = 0;
        foreach (var part in parts)
        {
            var mesh = part.Mesh!;
            var matrix = part.Transform.LocalToWorld * toLocal;
            var tint = part.DrawColor;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions[at + i] = Vector3.Transform(mesh.Positions[i], matrix);
                normals[at + i] = i < mesh.Normals.Length ? Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[i], matrix)) : Vector3.UnitY;
                colors[at + i] = ColorMath.Multiply(i < mesh.Colors.Length ? mesh.Colors[i] : Color.White, tint);
            }

            foreach (var index in mesh.Triangles)
            {
                triangles.Add(at + index);
            }

            at += mesh.VertexCount;
        }

        return new Mesh(name + " (merged)") { Positions = positions, Normals = normals, Colors = colors, Triangles = [.. triangles] };
    }
}
