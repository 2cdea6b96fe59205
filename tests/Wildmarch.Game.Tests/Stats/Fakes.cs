/*
 * Replaces the managers, equipment, enemies and analytics around a fighter with simple versions
 * that a test can set up and read back. The player manager and the analytics only record the calls
 * they get. The equipment manager serves whatever the test puts in Worn and raises its event on
 * demand, and FakeItem supplies the stats of a worn piece.
 */
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Stats;

internal sealed class FakePlayerManager : Component, IPlayerManager
{
    public PlayerStats? Hero { get; set; }

    /// <summary>The hero's level at each save.</summary>
    public List<int> SavedLevels { get; } = [];

    public int Kills { get; private set; }

    public int Pushes { get; private set; }

    /// <summary>
    /// Records the level at the moment of the call, so a save made before a level-up differs from
    /// one made after it. Without a Hero it records -1.
    /// </summary>
    public void Save() => SavedLevels.Add(Hero?.level ?? -1);

    public void KillPlayer() => Kills++;

    public void PushPoints() => Pushes++;
}

internal sealed class FakeEnemy : Interactable, IEnemyInteractable;

internal sealed class FakeEquipmentManager : Component, IEquipmentManager
{
    public event Action<IWornEquipment?, IWornEquipment?>? onEquipmentChanged;

    public Dictionary<EquipmentSlot, IWornEquipment> Worn { get; } = [];

    public bool UnarmedHitVolumeEnabled { get; set; } = true;

    /// <summary>
    /// An empty slot gives null.
    /// </summary>
    public IWornEquipment? WornIn(EquipmentSlot slot) => Worn.GetValueOrDefault(slot);

    /// <summary>
    /// Only raises the event and leaves Worn untouched, so a test that needs WornIn to agree must
    /// update the dictionary itself.
    /// </summary>
    public void Change(IWornEquipment? newItem, IWornEquipment? oldItem) => onEquipmentChanged?.Invoke(newItem, oldItem);
}

/// <summary>
/// Being a record, two items built with the same values are equal under Equals.
/// </summary>
internal sealed record FakeItem : IWornEquipment
{
    public EquipmentSlot EquipSlot { get; init; } = EquipmentSlot.Chest;

    public CombatMode CombatMode { get; init; }

    public bool IsDefaultItem { get; init; }

    public float PhysicalDamage { get; init; }

    public float HitChance { get; init; }

    public float MagicDamage { get; init; }

    public float AttackSpeed { get; init; }

    public float AttackRange { get; init; }

    public float PhysicalDefence { get; init; }

    public float MagicDefence { get; init; }

    public float HealthBonus { get; init; }

    public float ManaBonus { get; init; }

    public float Dodge { get; init; }

    public float MoveSpeed { get; init; }

    public string Projectile { get; init; } = "";

    /// <summary>
    /// Bonuses a test did not set are 0, the same as for a Bonus without a case here.
    /// </summary>
    public float BonusOf(Bonus bonus) => bonus switch
    {
        Bonus.PhysicalDamage => PhysicalDamage,
        Bonus.HitChance => HitChance,
        Bonus.MagicDamage => MagicDamage,
        Bonus.AttackSpeed => AttackSpeed,
        Bonus.AttackRange => AttackRange,
        Bonus.PhysicalDefence => PhysicalDefence,
        Bonus.MagicDefence => MagicDefence,
        Bonus.HealthBonus => HealthBonus,
        Bonus.ManaBonus => ManaBonus,
        Bonus.Dodge => Dodge,
        Bonus.MoveSpeed => MoveSpeed,
        _ => 0f,
    };
}

internal sealed class FakeAnalytics : Component, ILevelAnalytics
{
    public List<int> Levels { get; } = [];

    public void LogReachedLevelEvent(int level) => Levels.Add(level);
}
