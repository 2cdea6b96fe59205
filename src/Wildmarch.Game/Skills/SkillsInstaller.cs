using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Skills;

/// <summary>
/// Installs the buff manager, the skill book, the quick-use manager and the spell page on the persistent
/// object, and the hero's effects on a persistent child of it; the content's apply step fills the book and
/// the effects. The heads-up display gives the buff manager its bar and the quick-use manager its slots.
/// </summary>
public static class SkillsInstaller
{
    public const string EffectsObjectName = "HeroEffects";

    public static void Install(GameAssembly game)
    {
        game.Managers.CreateChild(EffectsObjectName).AddComponent<ParticlesOnPlayer>();
        game.AddManager<BuffManager>(m => m.buffSlot = BuffUISlotTemplate.Build());
        game.AddManager<SkillBook>();
        game.AddManager<HotkeyManager>();
        game.AddManager<QuickUseKeys>();
        game.AddManager<SpellDescription>(d => d.allIcons = SpellIcons.Table());
    }
}
