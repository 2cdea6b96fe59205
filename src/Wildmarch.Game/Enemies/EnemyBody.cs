using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Dresses an enemy in its body from characters.json: the posed model with its animator, the "Target" aim
/// point, the point its shots leave from and the trigger volume of its blows, all scaled by the look's size.
/// Every body hangs its limbs on the same rig bones (a beast's front legs on the arms), so one set of clips moves
/// them all; a boss body's stage parts show in their own lives only.
/// </summary>
public static class EnemyBody
{
    public const string ModelName = "Model";
    public const string ShotPointName = "ShotPoint";
    public const string HandName = "Hand";

    public static GameObject Dress(GameObject root, EnemyLook look, EnemyBodies bodies, bool dash)
    {
        var figure = bodies.Figure(look.Body);
        var model = root.CreateChild(ModelName);
        model.Transform.LocalScale = new Vector3(look.Size);
        FigureBuilder.Build(model, figure, look.Palette, [.. look.Extras], Stage);
        model.AddComponent<PosedModel>();
        model.AddComponent<Animator>(a => a.Controller = bodies.Clips.Controller(dash));
        var chest = figure.Chest * look.Size;
        Point(root, "Target", new Vector3(0f, chest, 0f));
        Point(root, ShotPointName, new Vector3(0f, chest, 0.4f * look.Size));
        var hand = Point(root, HandName, new Vector3(0f, chest, figure.Reach * look.Size));
        hand.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f * look.Size;
        });
        return model;
    }

    // A part of some lives only starts shown if the first life is one of them.
    private static void Stage(FigurePart part, GameObject made)
    {
        if (part.Stages.Count > 0)
        {
            made.AddComponent<StageLook>(s => s.stages = [.. part.Stages]);
            made.SetActive(part.Stages.Contains(1));
        }
    }

    private static GameObject Point(GameObject root, string name, Vector3 position)
    {
        var point = root.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point;
    }
}
