/*
 * Times an engine frame with agents, physics and navigation all at work. Setup builds the map and
 * its surface first, because AddAgent picks each agent's two end points from that surface, then
 * adds the zones and runs the frame 200 times. Frame turns round the agents that have arrived and
 * ticks the engine by one fixed step, so the walking goes on however many times it is called.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.Simulation;

/// <summary>
/// One frame with one fixed step: 200 agents walking back and forth (each carrying a body capsule and a
/// trigger hit volume) and 100 more trigger zones, so 300 triggers are checked.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Agents = 200;
    private const int Zones = 100;
    private readonly NavigationAgent[] agents = new NavigationAgent[Agents];
    /// <summary>
    /// The two ends of each agent's walk, at the same index as the agent.
    /// </summary>
    private readonly (Vector3 A, Vector3 B)[] beats = new (Vector3, Vector3)[Agents];
    private SimulationMap map = null!;

    [GlobalSetup]
    public void Setup()
    {
        map = new SimulationMap();
        map.BuildSurface();
        for (var i = 0; i < Agents; i++)
        {
            AddAgent(i);
        }

        for (var i = 0; i < Zones; i++)
        {
            var zone = map.Host.Engine.CreateObject("zone " + i);
            zone.Transform.Position = map.Ground(map.RandomPoint());
            zone.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 3f;
                c.IsTrigger = true;
            });
        }

        // Settle into the steady state before measuring.
        for (var i = 0; i < 200; i++)
        {
            // 200 frames of 0.02 seconds are 4 seconds of simulated time.
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        for (var i = 0; i < Agents; i++)
        {
            var agent = agents[i];
            if (agent.RemainingDistance < 0.5f)
            {
                var (a, b) = beats[i];
                // Sends the agent to the end it is farther from: one standing at a has distance 0
                // to a, so it gets b.
                agent.SetDestination(Vector3.DistanceSquared(agent.NextPosition, a) < Vector3.DistanceSquared(agent.NextPosition, b) ? b : a);
            }
        }

        map.Host.Engine.Tick(SimulationMap.PhysicsFrame);
    }

    private void AddAgent(int index)
    {
        var start = map.Ground(map.RandomPoint(40f));
        map.Navigation.Surface.SamplePosition(start, 10f, out start);
        var angle = map.Random.Range(0f, MathF.Tau);
        // The far end lies 30 units away in a random direction. Drawing the start at least 40
        // units from the map's edge leaves room for that step.
        map.Navigation.Surface.SamplePosition(map.Ground(start + (new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 30f)), 10f, out var end);
        beats[index] = (start, end);
        var walker = map.Host.Engine.CreateObject("walker " + index);
        walker.Transform.Position = start;
        walker.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        walker.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 1.5f;
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0.8f);
        });
        agents[index] = walker.AddComponent<NavigationAgent>();
        agents[index].SetDestination(end);
    }
}
