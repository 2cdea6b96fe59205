using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Content;

/// <summary>
/// The figures, worn models and clips of characters.json, models.json and animations.json: the rigs with the
/// bones their clips may turn, the two heroes, the enemy bodies, the item models by family, and each rig's clips
/// with the tables that name them.
/// </summary>
public sealed class CharacterContent
{
    public Dictionary<string, IReadOnlyList<string>> Rigs { get; } = [];

    public Dictionary<string, FigureRecipe> Heroes { get; } = [];

    public Dictionary<string, FigureRecipe> Bodies { get; } = [];

    public ItemModels Models { get; set; } = ItemModels.None;

    /// <summary>Each rig's clips by name, as the file lists them.</summary>
    public Dictionary<string, Dictionary<string, AnimationClip>> Clips { get; } = [];

    public HeroClips HeroClips { get; set; } = HeroClips.Still;

    public EnemyClips EnemyClips { get; set; } = EnemyClips.Still;

    /// <summary>Entries of the three files left out for their faults.</summary>
    public int Refused { get; set; }

    public HeroKit Hero => new(Heroes.GetValueOrDefault(HeroTemplates.MaleName) ?? HeroKit.None.Male, Heroes.GetValueOrDefault(HeroTemplates.FemaleName) ?? HeroKit.None.Female, HeroClips, Models);

    public EnemyBodies Enemies => new(Bodies, EnemyClips);
}
