/*
 * Breaks a crate in a small world and checks what is left: one drop of the crate's tier from the
 * loot generator, a copy of the wreck template in the scene, and the crate itself removed.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Stats;

public sealed class BreakableTests
{
    private sealed class Loot : Component, ILootGenerator
    {
        public List<DropTier> Drops { get; } = [];

        public void Initialize(Transform at, DropTier dropTier) => Drops.Add(dropTier);
    }

    [Fact]
    public void A_broken_object_drops_its_loot_once_leaves_its_wreck_and_goes()
    {
        var world = new World();
        var loot = world.Host.Scene.CreateObject("Loot").AddComponent<Loot>();
        var wreck = GameObject.CreateTemplate("Wreck");
        var crate = world.Fighter<Breakable>("Crate", b => { b.dropTier = DropTier.High; b.ragdoll = wreck; });
        world.Host.RunFrame();
        Assert.Equal(1f, crate.TotalHealth.GetValue());

        crate.TakeDamage(5f, 0f, CombatMode.Melee, 0f, null, 0, false);
        // The first hit already used up the single health point. This one has another attacker, so
        // it tests the single drop itself.
        crate.TakeDamage(5f, 0f, CombatMode.Melee, 0f, world.Fighter<CharacterStats>("Hero"), 0, false);
        world.Host.RunFrame();

        Assert.Equal([DropTier.High], loot.Drops);
        Assert.True(crate.IsRemoved);
        Assert.NotNull(world.Host.Engine.Find("Wreck(Clone)"));
    }
}
