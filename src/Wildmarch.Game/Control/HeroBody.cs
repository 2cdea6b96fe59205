using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>
/// Builds the hero's bare body from his figure in characters.json under the graphics child; the parts a worn
/// piece replaces are marked by their region. Every part is bound to a bone and posed into one mesh.
/// </summary>
public static class HeroBody
{
    /// <summary>The child of the right hand where a weapon is held; it carries the unarmed hit volume.</summary>
    public const string RightHold = "RightHold";

    public const string LeftHold = "LeftHold";

    /// <summary>Builds the rig and its parts; returns the right and left hold points (the graphics child when the figure lacks one).</summary>
    public static (GameObject Right, GameObject Left) Build(GameObject graphics, FigureRecipe figure)
    {
        var bones = FigureBuilder.Build(graphics, figure, [], [], Bare);
        return (bones.GetValueOrDefault(RightHold, graphics), bones.GetValueOrDefault(LeftHold, graphics));
    }

    /// <summary>The skeleton description of a figure, for the animator to switch between the two.</summary>
    public static Avatar Avatar(FigureRecipe figure) => FigureBuilder.Avatar(figure);

    private static void Bare(FigurePart part, GameObject made)
    {
        if (Enum.TryParse<BodyRegion>(part.Region, out var region))
        {
            made.AddComponent<BarePart>(b => b.region = region);
        }
    }
}
