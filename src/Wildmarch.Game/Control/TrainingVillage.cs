using Wildmarch.Game.Combat;
using System.Numerics;
using Wildmarch.Game.Interaction;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>The training ground's surroundings: a house that hides the hero from the camera, a signpost to read and villagers strolling about.</summary>
public static class TrainingVillage
{
    public const string SignName = "Signpost";
    public const string NoticeName = "Notice";
    public const string NoticeText = "Training ground: tap a dummy, then strike with Space";

    public static readonly Vector3 HouseSpot = new(9f, 0f, 9f);
    public static readonly Vector3 SignSpot = new(4.5f, 0f, 3f);
    public static readonly Vector3[] VillagerSpots = [new(-10f, 0f, -8f), new(-12f, 0f, 12f)];

    private static readonly Material Plaster = new("Plaster", new Color(0.85f, 0.8f, 0.7f));
    private static readonly Material Roof = new("Roof", new Color(0.6f, 0.25f, 0.2f));
    private static readonly Material Wood = new("Signpost", new Color(0.5f, 0.34f, 0.2f));

    /// <summary>Builds the surroundings and returns the signpost.</summary>
    public static InteractToActivate Build(Scene scene, HeroKit kit)
    {
        House(scene, HouseSpot);
        var sign = Signpost(scene, SignSpot);
        for (var i = 0; i < VillagerSpots.Length; i++)
        {
            Villager(scene, VillagerSpots[i], female: i % 2 == 1, kit);
        }

        return sign;
    }

    /// <summary>A house of two obstacles, walls and roof: the camera hides each while it stands before the hero.</summary>
    public static GameObject House(Scene scene, Vector3 position)
    {
        var house = scene.CreateObject("House");
        house.Transform.Position = position;
        Obstacle(house, "House walls", PrimitiveMeshes.Cube, Plaster, new Vector3(0f, 1.5f, 0f), new Vector3(4f, 3f, 4f));
        Obstacle(house, "House roof", PrimitiveMeshes.Cone, Roof, new Vector3(0f, 4f, 0f), new Vector3(5f, 2f, 5f));
        return house;
    }

    /// <summary>A signpost the hero walks up to when tapped; a tap or the action key within its reach shows its notice.</summary>
    public static InteractToActivate Signpost(Scene scene, Vector3 position)
    {
        var sign = scene.CreateObject(SignName);
        sign.Layer = PhysicsLayers.Interactables;
        sign.Transform.Position = position;
        sign.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.5f, 2f, new Vector3(0f, 1f, 0f)));
        var post = sign.CreateChild("Post");
        post.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        post.Transform.LocalScale = new Vector3(0.12f, 0.8f, 0.12f);
        post.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cylinder, Wood));
        var board = sign.CreateChild("Board");
        board.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        board.Transform.LocalScale = new Vector3(1f, 0.5f, 0.08f);
        board.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, Wood));
        // The sign's footprint, with room for the hero's body, stands in the way on the default layer, which taps
        // pass through: he walks up to the sign and stops before its board, not in it.
        sign.CreateChild("Footprint").AddComponent<BoxCollider>(c => (c.Size, c.Center) = (new Vector3(1.6f, 2f, 0.6f), new Vector3(0f, 1f, 0f)));
        var notice = sign.CreateChild(NoticeName);
        notice.Transform.LocalPosition = new Vector3(0f, 2.4f, 0f);
        notice.AddComponent<Canvas>(c => (c.Mode, c.WorldSize) = (CanvasMode.WorldSpace, new Vector2(420f, 60f)));
        notice.AddComponent<Text>(t => (t.Content, t.FontSize, t.Alignment) = (NoticeText, 22f, TextAlignment.Center));
        notice.SetActive(false);
        return sign.AddComponent<InteractToActivate>(i => (i.activateObject, i.radius, i.interactMode) = (notice, 1.5f, InteractMode.Talk));
    }

    private static void Obstacle(GameObject house, string name, Mesh mesh, Material material, Vector3 position, Vector3 size)
    {
        var part = house.CreateChild(name);
        part.Tag = HideObsInLine.ObstacleTag;
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<BoxCollider>();
        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, material));
    }

    /// <summary>A villager on the hero's rig and clips, strolling around where he stands.</summary>
    public static NpcWanderer Villager(Scene scene, Vector3 position, bool female, HeroKit kit)
    {
        var villager = scene.CreateObject(female ? "Villager woman" : "Villager man");
        villager.Transform.Position = position;
        villager.AddComponent<NavigationAgent>(a => a.Speed = 1.5f);
        var graphics = villager.CreateChild(HeroTemplates.GraphicsName);
        HeroBody.Build(graphics, kit.Figure(female));
        graphics.AddComponent<PosedModel>();
        graphics.AddComponent<Animator>(a => a.Controller = kit.Clips.Controller);
        villager.AddComponent<CharacterAnimator>();
        return villager.AddComponent<NpcWanderer>(w => (w.minRange, w.maxRange, w.minWaitTime, w.maxWaitTime) = (-6f, 6f, 2f, 6f));
    }
}
