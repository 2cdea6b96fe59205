/*
 * Fills the caller's CharacterContent with rigs, hero figures and enemy bodies, in that order,
 * because a figure is checked against the rigs already stored. Heroes and bodies go through the
 * same Figure method, which takes bones and parts from FigureReader and then checks how they hang
 * together. The lookColours argument tells the two apart: it shifts the palette range and decides
 * whether body measurements are read.
 */
using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Content;

/// <summary>Reads characters.json: the rigs, the two heroes' figures and the enemy bodies; a faulty entry is left out and counted.</summary>
public static class FigureContentLoader
{
    public const string FileName = "characters.json";

    /// <summary>Colours an enemy body's look brings before the body's own.</summary>
    public const int LookColours = 3;

    public static void Parse(string json, string file, List<string> errors, CharacterContent content)
    {
        // Text that does not parse leaves the caller's content untouched.
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            var rigs = new HashSet<string>();
            foreach (var (name, bones) in root.ReadEach("rigs", true, e => (e.UniqueName(rigs, "rig"), e.Strings("bones"))))
            {
                content.Rigs[name] = bones;
            }

            // One set serves heroes and bodies, so a body may not reuse a hero's name.
            var figures = new HashSet<string>();
            foreach (var hero in root.ReadEach("heroes", true, e => Figure(e, e.UniqueName(figures, "figure"), content, lookColours: 0)))
            {
                content.Heroes[hero.Name] = hero;
            }

            foreach (var body in root.ReadEach("bodies", true, e => Figure(e, e.UniqueName(figures, "figure"), content, LookColours)))
            {
                content.Bodies[body.Name] = body;
            }

            root.ReportUnread();
            // Added to the count the caller's content already carries.
            content.Refused += root.Refused;
        }
    }

    private static FigureRecipe Figure(ContentEntry entry, string name, CharacterContent content, int lookColours)
    {
        var rig = entry.String("rig");
        // An empty rig name gets no second error here.
        if (rig.Length > 0 && !content.Rigs.ContainsKey(rig))
        {
            entry.Error("rig", "\"" + rig + "\" is not a rig of the file");
        }

        var palette = entry.Has("palette") ? entry.Colours("palette") : [];
        var bones = FigureReader.Bones(entry);
        // Part colours index the look's colours first, then the entry's own: a body with a palette
        // of 2 allows 0 to 4, a hero with the same palette 0 to 1.
        var parts = FigureReader.Parts(entry, onBones: true, lookColours + palette.Count);
        CheckBones(entry, bones, parts);
        var figure = new FigureRecipe(name, rig, bones, parts) { Palette = palette };
        return lookColours == 0 ? figure : figure with
        {
            Chest = Positive(entry, "chest"),
            Reach = Positive(entry, "reach"),
            Height = Positive(entry, "height"),
        };
    }

    // Bones hang under bones listed before them, and every part under a bone of the figure.
    private static void CheckBones(ContentEntry entry, List<FigureBone> bones, List<FigurePart> parts)
    {
        var known = new HashSet<string>();
        foreach (var bone in bones)
        {
            // Names join the set in list order, so a bone cannot hang under itself or a later one.
            // Mirrored twins are in the list too: a mirrored RightHand under RightArm needs a
            // LeftArm before it.
            if (bone.Parent.Length > 0 && !known.Contains(bone.Parent))
            {
                entry.Error("bones", "\"" + bone.Name + "\" hangs under \"" + bone.Parent + "\", which is not a bone listed before it");
            }

            // Also catches a Left bone written by hand beside the twin its mirrored Right bone
            // makes.
            if (!known.Add(bone.Name))
            {
                entry.Error("bones", "\"" + bone.Name + "\" is listed twice");
            }
        }

        // Five parts on the same unknown bone give one error, not five.
        foreach (var part in parts.Where(p => !known.Contains(p.Bone)).DistinctBy(p => p.Bone))
        {
            entry.Error("parts", "a part hangs under \"" + part.Bone + "\", which is not a bone of the figure");
        }
    }

    /// <summary>
    /// Returns the value even when it is faulty, so the remaining measurements are still read and
    /// checked.
    /// </summary>
    private static float Positive(ContentEntry entry, string field)
    {
        var value = entry.Float(field);
        if (value <= 0f)
        {
            entry.Error(field, "must be above 0");
        }

        return value;
    }
}
