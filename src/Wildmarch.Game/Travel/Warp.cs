using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;

namespace Wildmarch.Game.Travel;

/// <summary>Moves a navigation agent to a fixed spot, facing the spot's forward direction, behind a short fade.</summary>
public sealed class Warp : Component
{
    public Transform? destination;
    public float fadeDuration = 1f;
    public float fadeInterval = 0.01f;

    public void WarpAgent(NavigationAgent agent, Transform? finalDestination)
    {
        destination = finalDestination ?? destination;
        if (destination is null)
        {
            return;
        }

        agent.Warp(destination.Position);
        agent.Transform.Position = destination.Position;
        agent.Transform.Rotation = destination.Rotation;
        SceneFader.instance?.Fade(fadeDuration, fadeInterval);
    }
}
