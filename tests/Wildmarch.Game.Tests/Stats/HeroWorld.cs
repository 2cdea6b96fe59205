/*
 * Puts the hero and its fake managers into one World and runs a frame, so a test starts with a
 * hero that is already running. The optional callback configures the stats before that frame.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Tests.Stats;

/// <summary>A world with the hero and the managers it calls, after the hero's first frame.</summary>
internal sealed class HeroWorld
{
    public HeroWorld(Action<PlayerStats>? configure = null)
    {
        var managers = World.Host.Scene.CreateObject("Managers");
        Manager = managers.AddComponent<FakePlayerManager>();
        Equipment = managers.AddComponent<FakeEquipmentManager>();
        var levelUp = managers.CreateChild("LevelUp");
        // Starts inactive, so a test can tell when the level-up effect is switched on.
        levelUp.SetActive(false);
        Particles = managers.AddComponent<ParticlesOnPlayer>(p => p.gameObjects.Add(levelUp));
        Analytics = managers.AddComponent<FakeAnalytics>();
        Hero = World.Fighter<PlayerStats>("Hero", configure);
        Manager.Hero = Hero;
        // Runs last, so the managers and the link to the hero exist before the first frame.
        World.Host.RunFrame();
    }

    public World World { get; } = new();

    public PlayerStats Hero { get; }

    public FakePlayerManager Manager { get; }

    public FakeEquipmentManager Equipment { get; }

    public ParticlesOnPlayer Particles { get; }

    public FakeAnalytics Analytics { get; }

    public CharacterCombat Combat => Hero.GetComponent<CharacterCombat>()!;
}
