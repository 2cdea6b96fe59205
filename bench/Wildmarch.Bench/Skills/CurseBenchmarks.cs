using BenchmarkDotNet.Attributes;
using Wildmarch.Game.Skills;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Bench.Skills;

/// <summary>
/// A hundred distinct curses cast on a hundred enemies (each weakened on four statistics) and run until every
/// one has expired and been taken off: the buff manager's whole work for them, reported for all hundred.
/// </summary>
[MemoryDiagnoser]
public class CurseBenchmarks
{
    private const int Count = 100;
    private readonly List<Buff> curses = [];
    private readonly List<CharacterStats> enemies = [];
    private HeadlessHost host = null!;
    private BuffManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        InstanceSlots.Begin();
        host = new HeadlessHost(0.02f);
        manager = host.Scene.CreateObject("Buffs").AddComponent<BuffManager>();
        for (var i = 0; i < Count; i++)
        {
            enemies.Add(host.Scene.CreateObject("Enemy " + i).AddComponent<CharacterStats>(s => s.TotalHealth = new Stat(100f)));
            curses.Add(new Buff
            {
                buffName = "Curse " + i, name = "Curse " + i, curse = true, statToSave = -1, duration = 0.05f,
                Strength = -0.2f, Defence = -0.3f, Dodge = -0.1f, MoveSpeed = -0.25f,
            });
        }

        host.RunFrames(2);
        CastAndExpire();
    }

    [Benchmark]
    public void CastAndExpire()
    {
        for (var i = 0; i < Count; i++)
        {
            manager.CastBuff(curses[i], enemies[i]);
        }

        host.RunFrames(4);
    }

    [GlobalCleanup]
    public void Cleanup() => InstanceSlots.ClearAll();
}
