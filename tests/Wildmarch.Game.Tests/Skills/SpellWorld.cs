/*
 * Sets up the shared scene of the spell tests: an arena with a hero at the origin, a wolf as the
 * enemy five units along Z, and the managers that buffs need. The constructor ends with one frame,
 * so tests receive components that have already started. The static Buff helper makes plain buffs
 * to cast or to put in a book.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Tests.Skills;

/// <summary>The combat arena with the real buff manager (its bar on a panel), the hero's effects and an enemy.</summary>
internal sealed class SpellWorld
{
    public SpellWorld(Action<PlayerStats>? hero = null, Action<CharacterStats>? enemy = null)
    {
        // Host is read from the arena, so the arena must exist before the next line uses it.
        Arena = new Arena();
        var managers = Host.Scene.CreateObject("Managers");
        Panel = Host.Scene.CreateObject("BuffBar");
        Effects = managers.AddComponent<ParticlesOnPlayer>();
        // The slot template and the panel are set in the callback, which is why the panel is
        // created first.
        Buffs = managers.AddComponent<BuffManager>(m => (m.buffSlot, m.panel) = (BuffUISlotTemplate.Build(), Panel));
        Hero = Arena.Hero(Vector3.Zero, hero);
        Enemy = Arena.Fighter("Wolf", "Enemy", new Vector3(0f, 0f, 5f), enemy);
        Host.RunFrame();
    }

    public Arena Arena { get; }

    public HeadlessHost Host => Arena.Host;

    public GameObject Panel { get; }

    public ParticlesOnPlayer Effects { get; }

    public BuffManager Buffs { get; }

    public PlayerStats Hero { get; }

    public CharacterStats Enemy { get; }

    public static NavigationAgent Agent(CharacterStats stats) => stats.GetComponent<NavigationAgent>()!;

    /// <summary>
    /// The callback runs last and can override any default. The mana cost of 5 matters when saving,
    /// as a buff that costs nothing gets no record.
    /// </summary>
    public static Buff Buff(string name, float duration = 10f, Action<Buff>? configure = null)
    {
        var buff = new Buff { buffName = name, name = name, duration = duration, manaCost = 5, icon = name + " icon" };
        configure?.Invoke(buff);
        return buff;
    }
}
