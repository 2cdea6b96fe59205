using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Enemies;

/// <summary>The bodies enemies are built on, by name, and the clips of their rig.</summary>
public sealed class EnemyBodies(IReadOnlyDictionary<string, FigureRecipe> figures, EnemyClips clips)
{
    private static readonly FigureRecipe Bare = new("", "", [], []);

    public static EnemyBodies None { get; } = new(new Dictionary<string, FigureRecipe>(), EnemyClips.Still);

    public IReadOnlyDictionary<string, FigureRecipe> Figures => figures;

    public EnemyClips Clips => clips;

    /// <summary>The named body; an unknown name (the lint reports it) gives a body of points only.</summary>
    public FigureRecipe Figure(string name) => figures.GetValueOrDefault(name) ?? Bare;
}
