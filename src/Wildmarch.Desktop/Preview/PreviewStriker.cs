using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Desktop.Preview;

/// <summary>
/// The boss preview's fighter: he cannot fall, a blow of his fells a stage and reaches all round him as
/// far as a boss stands to strike, and on the action key he turns to the nearest foe within reach and swings his own
/// attack at it, so its body, its hit and the boss's stages play as in the game.
/// </summary>
public sealed class PreviewStriker : Component
{
    public const float Reach = 4f;

    private const float Unbreakable = 1e9f;
    private const float CrushingBlow = 1e6f;

    private CharacterCombat? combat;

    // After the stand-in's own first frame, which grows him to his level.
    protected override void OnFirstFrame()
    {
        combat = GetComponent<CharacterCombat>();
        if (GetComponent<PlayerStats>() is { } stats)
        {
            stats.TotalHealth.AddModifier(Unbreakable);
            stats.PhysicalDamage.AddModifier(CrushingBlow);
            stats.HealAll();
        }

        // His swing reaches all round him, so the blow lands whichever way the camera has turned him.
        if (Transform.Find(EnemyBody.HandName)?.GameObject.GetComponent<SphereCollider>() is { } hand)
        {
            hand.Radius = Reach;
        }
    }

    protected override void OnFrame()
    {
        if (RequiredEngine.GetSystem<InputSystem>()?.State.WasActionPressed(GameAction.Action) != true || combat is null)
        {
            return;
        }

        var foe = RequiredEngine.FindComponents<EnemyStats>()
            .Where(e => !e.dying && Vector3.Distance(e.Transform.Position, Transform.Position) <= Reach)
            .MinBy(e => Vector3.Distance(e.Transform.Position, Transform.Position));
        if (foe is null)
        {
            return;
        }

        var toFoe = foe.Transform.Position - Transform.Position;
        toFoe.Y = 0f;
        if (toFoe.LengthSquared() > 1e-6f)
        {
            Transform.LookAt(Transform.Position + toFoe);
        }

        combat.Attack(foe);
    }
}
