using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Bench.Enemies;

/// <summary>
/// One animation step of 200 enemies dressed as the shipped kinds and bosses in turn, so every body of
/// characters.json with its extras is among them (half walking, a quarter swinging), poses written into their
/// meshes. The step's allocated column should read nothing.
/// </summary>
[MemoryDiagnoser]
public class EnemyBodyBenchmarks
{
    private const int Enemies = 200;
    private const float Frame = 1f / 60f;

    private AnimationSystem animation = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new GameLog();
        var folder = BenchContent.Folder();
        var bodies = CharacterContentLoader.Load(folder, log).Enemies;
        var enemies = EnemyContentLoader.Load(Path.Combine(folder, EnemyContentLoader.FileName), log);
        var kinds = enemies.Kinds.Concat(enemies.Bosses.Select(b => b.Kind)).ToList();
        var engine = new Platform.Core.Engine(log, new ManualWallClock());
        animation = engine.AddSystem(new AnimationSystem());
        for (var i = 0; i < Enemies; i++)
        {
            var kind = kinds[i % kinds.Count];
            var enemy = engine.CreateObject(kind.Name + " " + i);
            enemy.Transform.Position = new Vector3(3f * (i % 20), 0f, 3f * (i / 20));
            var animator = EnemyBody.Dress(enemy, kind.Look, bodies, kind.Dash).GetComponent<Animator>()!;
            animator.SetFloat(CharacterAnimator.SpeedParameter, i % 2);
            if (i % 4 == 0)
            {
                animator.SetTrigger("attack");
            }
        }

        for (var i = 0; i < 3; i++)
        {
            engine.Tick(Frame);
        }
    }

    [Benchmark]
    public void AnimationStepOf200EnemiesOfEveryBody() => animation.Animate(Frame);
}
