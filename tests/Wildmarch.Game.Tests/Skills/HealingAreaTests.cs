/*
 * Places a HealingArea in a SpellWorld and calls its trigger methods by hand with the hero's or
 * the enemy's collider, so no physics movement is needed. Simulated time then carries the delayed
 * heal and the switching off.
 */
using Wildmarch.Game.Skills;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Skills;

[Collection(SingletonCollection.Name)]
public sealed class HealingAreaTests
{
    private readonly SpellWorld world = new();

    /// <summary>
    /// Runs one frame after adding the area, so its start-up is over before a trigger is called.
    /// </summary>
    private HealingArea Area(Action<HealingArea> configure)
    {
        var area = world.Host.Scene.CreateObject("Spring").AddComponent(configure);
        world.Host.RunFrame();
        return area;
    }

    private Collider HeroBody => world.Hero.GetComponent<Collider>()!;

    [Fact]
    public void A_shrine_heals_by_the_bonuses_while_the_hero_stays_and_switches_off_after_its_time()
    {
        var shrine = Area(a => (a.tutorialArea, a.healLevel, a.healDelay, a.healingDuration) = (false, true, 1f, 3f));
        // Brings the health bonus to exactly 7, so one heal takes the hero from 50 to 57.
        world.Hero.HpBonus.baseValue += 7f - world.Hero.HpBonus.GetValue();
        world.Hero.CurrentHealth = 50;

        shrine.OnTriggerEnter(HeroBody);
        // The repeated stays fall within the same one-second delay and must not stack further
        // heals: 57, not 64 or 71.
        shrine.OnTriggerStay(HeroBody);
        shrine.OnTriggerStay(HeroBody);
        world.Host.RunSeconds(1.1f);

        Assert.Equal(57, world.Hero.CurrentHealth);
        Assert.True(world.Host.Capture.Contains(LogLevel.Information, "Starting to deactivate"));
        // 3.1 seconds have now passed, just beyond the healingDuration of 3.
        world.Host.RunSeconds(2f);
        Assert.False(shrine.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_spring_heals_nothing_outside_the_tutorial()
    {
        // Only the delay is set; tutorialArea keeps its default, unlike the shrine above, which
        // turns it off.
        var spring = Area(a => a.healDelay = 1f);
        world.Hero.CurrentHealth = 50;

        spring.OnTriggerEnter(world.Enemy.GetComponent<Collider>()!);
        spring.OnTriggerEnter(HeroBody);
        // Twice the delay, so a heal that had been scheduled would have landed by now.
        world.Host.RunSeconds(2f);

        Assert.Equal(50, world.Hero.CurrentHealth);
    }
}
