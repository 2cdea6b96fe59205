using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// The chest: a box with a hinged lid, a solid collider to tap, a loot spot above it, and an animator
/// whose opening clip swings the lid back and calls for the loot when the lid is half open.
/// </summary>
public static class ChestTemplate
{
    public const string ClosedState = "Closed";
    public const string OpenState = "Open";

    /// <summary>Seconds the lid takes to swing open.</summary>
    public const float OpeningLength = 0.8f;

    /// <summary>When the lid is up far enough for loot to spill out.</summary>
    public const float DropTime = 0.4f;

    private const string Hinge = "Lid";

    private static readonly Color Wood = RarityColors.Bytes(120, 75, 35, 255);
    private static readonly Color Iron = RarityColors.Bytes(90, 90, 100, 255);

    /// <summary>The opening clip: the lid turns 110° back about its hinge, with the drop event on the way.</summary>
    public static AnimationClip OpeningClip { get; } = new(OpenState, OpeningLength)
    {
        Keys =
        [
            new PoseKey(0f, new Dictionary<string, Quaternion> { [Hinge] = Quaternion.Identity }),
            new PoseKey(OpeningLength, new Dictionary<string, Quaternion> { [Hinge] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -110f * MathF.PI / 180f) }),
        ],
        Events = [new AnimationEvent(DropTime, Chest.DropEvent)],
    };

    /// <summary>Closed until the trigger "Open" is fired, then open for good.</summary>
    public static AnimationController Controller { get; } = new(
        "Chest",
        [new AnimationParameter("Open", AnimationParameterKind.Trigger)],
        [
            new AnimationLayer("Base", [new AnimationState(ClosedState, new AnimationClip(ClosedState, 0f)), new AnimationState(OpenState, OpeningClip)])
            {
                DefaultState = ClosedState,
                Transitions = [new AnimationTransition(ClosedState, OpenState) { Conditions = [new AnimationCondition("Open", ConditionMode.If)], Duration = 0f }],
            },
        ]);

    /// <summary>A chest template; <paramref name="configure"/> sets its loot rules (tier, lock, uniqueness, level limit).</summary>
    public static GameObject Build(string name, Action<Chest> configure)
    {
        var chest = GameObject.CreateTemplate(name);
        chest.Layer = LootTemplates.InteractableLayer;
        chest.AddComponent<BoxCollider>(c => (c.Size, c.Center) = (new Vector3(1f, 0.8f, 0.7f), new Vector3(0f, 0.4f, 0f)));
        Part(chest, "Box", new Vector3(0f, 0.3f, 0f), new Vector3(1f, 0.6f, 0.7f), Wood);
        var hinge = chest.CreateChild(Hinge);
        hinge.Transform.LocalPosition = new Vector3(0f, 0.6f, -0.35f);
        Part(hinge, "Lid board", new Vector3(0f, 0.1f, 0.35f), new Vector3(1.02f, 0.2f, 0.72f), Wood);
        Part(hinge, "Lock", new Vector3(0f, 0.05f, 0.72f), new Vector3(0.15f, 0.15f, 0.05f), Iron);
        var spawn = chest.CreateChild("Loot spot");
        spawn.Transform.LocalPosition = new Vector3(0f, 0.6f, 0.8f);
        chest.AddComponent<Animator>(a => a.Controller = Controller);
        chest.AddComponent<Chest>(c =>
        {
            c.spawnTransform = spawn.Transform;
            configure(c);
        });
        return chest;
    }

    private static void Part(GameObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, new Material(name, color)));
    }
}
