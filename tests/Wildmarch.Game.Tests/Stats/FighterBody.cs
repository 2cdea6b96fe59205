using Wildmarch.Game.Combat;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Stats;

/// <summary>
/// A fighter's body as templates build it: its combat component, the engine's own
/// navigation agent on flat walkable ground, and an animator on the model with the triggers the rules set.
/// </summary>
internal static class FighterBody
{
    private const int GroundCells = 20;

    public static readonly AnimationController Controller = new(
        "Fighter",
        [new AnimationParameter("takeDamage", AnimationParameterKind.Trigger)],
        []);

    public static GameObject Create(HeadlessHost host, string name)
    {
        Ground(host);
        var body = host.Scene.CreateObject(name);
        body.AddComponent<CharacterCombat>();
        body.AddComponent<NavigationAgent>();
        body.CreateChild("Model").AddComponent<Animator>(a => a.Controller = Controller);
        return body;
    }

    /// <summary>Physics, navigation and a built 20 × 20 walkable floor around the origin, made once per host.</summary>
    public static void Ground(HeadlessHost host)
    {
        if (host.Engine.GetSystem<NavigationSystem>() is not null)
        {
            return;
        }

        var physics = host.Engine.GetSystem<PhysicsWorld>() ?? host.Engine.AddSystem(new PhysicsWorld(host.Engine));
        var navigation = host.Engine.AddSystem(new NavigationSystem(host.Engine));
        var floor = host.Scene.CreateObject("Floor");
        floor.Transform.Position = new System.Numerics.Vector3(-GroundCells / 2f, 0f, -GroundCells / 2f);
        floor.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = GroundCells;
            c.Depth = GroundCells;
            c.CellSize = 1f;
            c.Heights = new float[(GroundCells + 1) * (GroundCells + 1)];
        });
        host.RunFrame();
        navigation.Surface.Build(physics, new NavigationBuildSettings());
    }
}
