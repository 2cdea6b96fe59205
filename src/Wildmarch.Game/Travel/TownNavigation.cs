using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Travel;

/// <summary>Builds the village's walkable surface over its green, around the buildings, and stands the arrived hero on it.</summary>
public sealed class TownNavigation : Component
{
    protected override void OnFirstFrame()
    {
        if (RequiredEngine.GetSystem<NavigationSystem>()?.Surface is not { } surface || RequiredEngine.GetSystem<PhysicsWorld>() is not { } physics)
        {
            return;
        }

        if (surface.IsBuilt)
        {
            surface.Clear();
        }

        surface.Build(physics, new NavigationBuildSettings
        {
            TerrainMask = LayerMask.Of(WorldLayers.Ground),
            ObstacleMask = LayerMask.Of(WorldLayers.Obstacle),
        });
        foreach (var agent in RequiredEngine.FindComponents<NavigationAgent>())
        {
            agent.Warp(agent.Transform.Position);
        }
    }
}
