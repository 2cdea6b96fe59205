/*
 * Turns trigger contacts into entries in the opponentStats list held by the owner's combat
 * component. The first frame looks up the owner's parts and empties that list; OnTriggerEnter then
 * filters each contact and records its target. Stay and exit do nothing, so a target that leaves
 * the volume stays listed.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Combat;

/// <summary>
/// A hand's or weapon's hit volume: while the owner's hit window is open it collects the opponents it
/// touches into the owner's list, never one wearing the owner's own tag.
/// </summary>
public class HitCollider : Component, ITriggerHandler
{
    public CharacterCombat? characterCombat;
    public Collider? characterCollider;
    public CharacterStats? targetStats;
    public CharacterStats? ownStats;
    public Collider? handCollider;
    public string ownTag = "";
    /// <summary>
    /// When set, the first frame skips its lookups, so the owner fields must already be filled; the
    /// list is still emptied.
    /// </summary>
    public bool predefinedComponents;
    public bool hitMultipleEnemies;
    public bool vampirism;
    public float vampirismPercent;

    public virtual void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == ownTag)
        {
            return;
        }

        if (other == characterCollider)
        {
            Log.Warning("Collided with self, returning");
            return;
        }

        if (characterCombat is null)
        {
            Log.Info("Character combat not found");
            return;
        }

        targetStats = other.GetComponentInParent<CharacterStats>();
        if (targetStats is null || targetStats == ownStats)
        {
            return;
        }

        // Runs before the duplicate check, so touching a listed target again still writes the
        // percentage to the owner.
        if (vampirism && ownStats is not null)
        {
            ownStats.vampirism = true;
            ownStats.vampirismPercent = vampirismPercent;
        }

        var opponents = characterCombat.opponentStats;
        if (opponents.Contains(targetStats))
        {
            return;
        }

        // Without hitMultipleEnemies the newest target replaces the rest: touching A, then B,
        // leaves only B.
        if (!hitMultipleEnemies)
        {
            opponents.Clear();
        }

        opponents.Add(targetStats);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    protected override void OnFirstFrame()
    {
        if (!predefinedComponents)
        {
            ownStats = GetComponentInParent<CharacterStats>();
            // With no stats found, the volume's own tag decides whom OnTriggerEnter ignores.
            ownTag = ownStats?.GameObject.Tag ?? GameObject.Tag;
            characterCollider = ownStats?.GetComponent<Collider>();
            characterCombat = GetComponentInParent<CharacterCombat>();
            handCollider = GetComponent<Collider>();
        }

        characterCombat?.opponentStats.Clear();
        if (ownStats is not null)
        {
            GameObject.Layer = ownStats.GameObject.Layer;
        }
    }
}
