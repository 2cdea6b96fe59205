using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The side of an enemy the hero focuses and approaches: it binds the enemy's floating window, shows it
/// when tapped or focused, and wakes an enemy targeted from beyond its look radius.
/// </summary>
public sealed class Enemy : Component, IEnemyInteractable
{
    /// <summary>The distance within which the hero acts on this enemy.</summary>
    public float radius = 3f;

    public bool isFocus;
    public Transform? player;
    public IPlayerManager? playerManager;
    public CharacterStats? myStats;
    public EnemyController? enemyController;
    public IEnemyWindow? enemyWindow;

    public void OnFocused(Transform playerTransform)
    {
        isFocus = true;
        player = playerTransform;
        if (playerTransform.GameObject.GetComponent<CharacterStats>() is { } hero)
        {
            radius = hero.attackRange.GetValue();
        }

        enemyWindow?.SetValues();
        enemyWindow?.OnFocus();
    }

    public void OnDefocused()
    {
        isFocus = false;
        player = null;
        enemyWindow?.OnDeFocus();
    }

    /// <summary>The hero came within his attack range: an enemy he reaches from beyond its look radius wakes.</summary>
    public void Interact()
    {
        if (player?.GameObject is not { } hero || enemyController is null || hero.GetComponent<CharacterCombat>() is null)
        {
            return;
        }

        var reach = hero.GetComponent<CharacterStats>()?.attackRange.GetValue() ?? 0f;
        if (reach > enemyController.lookRadius)
        {
            enemyController.lookRadius = reach;
        }
    }

    /// <summary>On a tap: the window shows this enemy's statistics.</summary>
    public void ActivateWindow()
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
        playerManager = RequiredEngine.FindComponent<IPlayerManager>();
        enemyWindow = GetComponentInChildren<IEnemyWindow>();
        enemyWindow?.Initialize(this);
        myStats = GetComponent<CharacterStats>();
        enemyController = GetComponent<EnemyController>();
        GameObject.Name = GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();
    }
}
