using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Navigation;

/// <summary>
/// Holds the scene's navigation surface and moves every enabled agent once per frame. It runs in the
/// animation step, after every frame call has set destinations; add it before the animation system so
/// animators read this frame's agent speeds.
/// </summary>
public sealed class NavigationSystem(Engine engine) : IAnimationSystem
{
    private readonly List<NavigationAgent> agents = [];

    public NavigationSurface Surface { get; } = new(engine.Log);

    public int AgentCount => agents.Count;

    public void Animate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        for (var i = 0; i < agents.Count; i++)
        {
            agents[i].Step(Surface, deltaTime);
        }
    }

    internal void Register(NavigationAgent agent) => agents.Add(agent);

    internal void Unregister(NavigationAgent agent) => agents.Remove(agent);
}
