using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Control;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Bench.Control;

/// <summary>
/// The hero's own figures: building both hero templates, and one animation step of 200 bare heroes on the
/// hero's controller (half of them running, a quarter swinging on the upper body), poses written into
/// their meshes. The step's allocated column should read nothing.
/// </summary>
[MemoryDiagnoser]
public class HeroBenchmarks
{
    private const int Heroes = 200;
    private const float Frame = 1f / 60f;

    private AnimationSystem animation = null!;
    private HeroKit kit = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new GameLog();
        kit = CharacterContentLoader.Load(BenchContent.Folder(), log).Hero;
        var engine = new Platform.Core.Engine(log, new ManualWallClock());
        animation = engine.AddSystem(new AnimationSystem());
        for (var i = 0; i < Heroes; i++)
        {
            var hero = engine.CreateObject("hero " + i);
            hero.Transform.Position = new Vector3(i % 20, 0f, i / 20);
            HeroBody.Build(hero, kit.Figure(i % 2 == 1));
            hero.AddComponent<PosedModel>();
            var animator = hero.AddComponent<Animator>(a => a.Controller = kit.Clips.Controller);
            animator.SetFloat(CharacterAnimator.SpeedParameter, i % 2);
            if (i % 4 == 0)
            {
                animator.SetLayerWeight(PlayerAnimator.UpperBodyLayer, 1f);
                animator.SetTrigger("movingAttack");
            }
        }

        for (var i = 0; i < 3; i++)
        {
            engine.Tick(Frame);
        }
    }

    [Benchmark]
    public void AnimationStepOf200Heroes() => animation.Animate(Frame);

    [Benchmark]
    public GameObject BuildBothHeroTemplates()
    {
        HeroTemplates.Build(female: false, kit);
        return HeroTemplates.Build(female: true, kit);
    }
}
