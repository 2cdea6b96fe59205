/*
 * Subscribes to the health event of the CharacterStats on the same object and passes each change
 * to the enemy's window, until the component is removed and unsubscribes.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interface;

/// <summary>Feeds an enemy's health changes to the fill of its own window while the window exists.</summary>
public sealed class HealthUI : Component
{
    public EnemyWindow? ui;

    private CharacterStats? stats;

    protected override void OnFirstFrame()
    {
        // A window assigned beforehand is kept; otherwise the children are searched, hidden ones
        // included.
        ui ??= GetComponentInChildren<EnemyWindow>(includeInactive: true);
        stats = GetComponent<CharacterStats>();
        if (stats is not null)
        {
            stats.OnHealthChanged += OnHealthChanged;
        }
    }

    protected override void OnRemoved()
    {
        if (stats is not null)
        {
            stats.OnHealthChanged -= OnHealthChanged;
        }
    }

    private void OnHealthChanged(Stat total, int current)
    {
        // The window can be gone while the enemy still takes damage, so removal is checked on each
        // change, not just null.
        if (ui is { IsRemoved: false })
        {
            ui.ShowHealth(total, current);
        }
    }
}
