using System.Collections;
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Control;

/// <summary>A breakable object the hero can focus and hit: a crate, a barrel, a straw dummy.</summary>
public sealed class BreakableInteraction : Interactable
{
    /// <summary>The hero is looked up this long after the object appears, once he surely exists.</summary>
    public const float HeroLookupDelay = 0.4f;

    public CharacterCombat? playerCombat;
    public Breakable? thisStats;

    public override void Interact()
    {
        FetchHero();
        if (playerController is not PlayerController controller || playerCombat is null)
        {
            return;
        }

        var reach = controller.attackRange + (controller.motor?.agent?.StoppingDistance ?? 0f);
        if (Vector3.Distance(controller.Transform.Position, Transform.Position) <= reach)
        {
            playerCombat.Attack(thisStats);
        }
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        thisStats ??= GetComponent<Breakable>();
        StartRoutine(FetchHeroLater());
    }

    private IEnumerator FetchHeroLater()
    {
        yield return Wait.Seconds(HeroLookupDelay);
        FetchHero();
    }

    private void FetchHero()
    {
        GetPlayerController();
        playerCombat ??= (playerController as PlayerController)?.playerCombat ?? playerController?.Transform.GameObject.GetComponent<CharacterCombat>();
    }
}
