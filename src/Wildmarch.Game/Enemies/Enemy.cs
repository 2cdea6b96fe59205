using Wildmarch.Game.Combat;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The side of an enemy the hero focuses and approaches: it binds the enemy's floating window, shows it
/// when tapped or focused, and wakes an enemy targeted from beyond its look radius.
/// </summary>
public sealed class Enemy : Interactable, IEnemyInteractable
{
    public IPlayerManager? playerManager;
    public CharacterStats? myStats;
    public EnemyController? enemyController;
    public IEnemyWindow? enemyWindow;

    public override void OnFocused(Transform playerTransform)
    {
        base.OnFocused(playerTransform);
        radius = HeroReach(playerTransform.GameObject);
        enemyWindow?.SetValues();
        enemyWindow?.OnFocus();
    }

    public override void OnDefocused()
    {
        base.OnDefocused();
        enemyWindow?.OnDeFocus();
    }

    /// <summary>The hero came within his attack range: an enemy he reaches from beyond its look radius wakes.</summary>
    public override void Interact()
    {
        if (player?.GameObject is not { } hero || enemyController is null || hero.GetComponent<CharacterCombat>() is null)
        {
            return;
        }

        var reach = HeroReach(hero);
        if (reach > enemyController.lookRadius)
        {
            enemyController.lookRadius = reach;
        }
    }

    /// <summary>On a tap: the window shows this enemy's statistics.</summary>
    public override void ActivateWindow()
    {
        if (enemyWindow is null || myStats is not EnemyStats stats)
        {
            return;
        }

        enemyWindow.EnemyStats = stats;
        stats.enemyWindow = enemyWindow;
        enemyWindow.SetValues();
    }

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        interactMode = InteractMode.Attack;
        myStats = GetComponent<CharacterStats>();
        playerManager = (myStats as EnemyStats)?.playerManager ?? InstanceSlots.Find<IPlayerManager>();
        enemyWindow = GetComponentInChildren<IEnemyWindow>();
        enemyWindow?.Initialize(this);
        enemyController = GetComponent<EnemyController>();
        GameObject.Name = CleanName(GameObject.Name);
    }

    /// <summary>A copy's name without the copy marks, as the window shows it and the boss register keeps it.</summary>
    public static string CleanName(string name) => name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();

    private static float HeroReach(GameObject hero) => hero.GetComponent<CharacterStats>()?.attackRange.GetValue() ?? 0f;
}
