using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Control;

/// <summary>What the content gives to build the heroes: the two figures, the hero rig's clips and the item models.</summary>
public sealed class HeroKit(FigureRecipe male, FigureRecipe female, HeroClips clips, ItemModels models)
{
    public static HeroKit None { get; } = new(new FigureRecipe("Hero", "", [], []), new FigureRecipe("Heroine", "", [], []), HeroClips.Still, ItemModels.None);

    public HeroClips Clips => clips;

    public ItemModels Models => models;

    public FigureRecipe Male => male;

    public FigureRecipe Female => female;

    public FigureRecipe Figure(bool heroine) => heroine ? female : male;
}
