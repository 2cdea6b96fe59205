using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the bones and parts figures and worn models are made of. A bone marked "mirror" is a Right one that also
/// gets its Left twin: the name's side swapped, its place mirrored across the body. A mirrored part gets a twin on
/// the twin of its bone (or on its own middle bone), its place and turn mirrored.
/// </summary>
public static class FigureReader
{
    private const string Right = "Right";
    private const string Left = "Left";

    public static List<FigureBone> Bones(ContentEntry entry) =>
        [.. entry.ReadEach("bones", true, Bone).SelectMany(b => b)];

    /// <summary>The parts of the entry; <paramref name="onBones"/> asks each for the bone it hangs under.</summary>
    public static List<FigurePart> Parts(ContentEntry entry, bool onBones, int colours) =>
        [.. entry.ReadEach("parts", true, e => Part(e, onBones, colours)).SelectMany(p => p)];

    private static FigureBone[] Bone(ContentEntry entry)
    {
        var bone = new FigureBone(entry.String("name"), entry.String("parent", ""), entry.Vector("at", Vector3.Zero));
        if (bone.Name.Length == 0)
        {
            entry.Error("name", "must not be empty");
        }

        return Mirrored(entry, bone.Name, onBone: true) ? [bone, new FigureBone(Swap(bone.Name), Swap(bone.Parent), Flip(bone.At))] : [bone];
    }

    private static FigurePart[] Part(ContentEntry entry, bool onBones, int colours)
    {
        var part = new FigurePart(
            onBones ? entry.String("bone") : "",
            entry.Enum<PrimitiveShape>("mesh"),
            entry.Int("colour", 0),
            entry.Vector("at", Vector3.Zero),
            entry.Vector("size", Vector3.One),
            entry.Vector("turn", Vector3.Zero))
        {
            Extra = entry.String("extra", ""),
            Region = entry.String("region", ""),
            Stages = entry.Has("stages") ? Stages(entry) : [],
        };
        if (part.Colour < 0 || part.Colour >= colours)
        {
            entry.Error("colour", part.Colour + " is not a colour of the palette (0 to " + (colours - 1) + ")");
        }

        if (part.Size.X <= 0f || part.Size.Y <= 0f || part.Size.Z <= 0f)
        {
            entry.Error("size", "every side must be above 0");
        }

        if (!Mirrored(entry, part.Bone, onBone: false))
        {
            return [part];
        }

        var turn = part.Turn;
        return [part, part with { Bone = Swap(part.Bone), At = Flip(part.At), Turn = new Vector3(turn.X, -turn.Y, -turn.Z) }];
    }

    private static List<int> Stages(ContentEntry entry)
    {
        var stages = entry.Ints("stages");
        if (stages.Any(s => s < 1))
        {
            entry.Error("stages", "a boss's first life is stage 1");
        }

        return stages;
    }

    // A Right bone's twin is its Left one; a part's twin hangs on the Left twin of its bone, or on the same middle bone.
    private static bool Mirrored(ContentEntry entry, string name, bool onBone)
    {
        var mirror = entry.Bool("mirror");
        if (mirror && onBone && !name.StartsWith(Right, StringComparison.Ordinal))
        {
            entry.Error("mirror", "only a Right bone has a Left twin; \"" + name + "\" is not one");
            return false;
        }

        return mirror;
    }

    private static string Swap(string name) => name.StartsWith(Right, StringComparison.Ordinal) ? Left + name[Right.Length..] : name;

    private static Vector3 Flip(Vector3 at) => at with { X = -at.X };
}
