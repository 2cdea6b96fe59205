using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Stats;

/// <summary>
/// One numeric statistic: a content base value plus permanent and temporary additive modifiers,
/// recomputed on every query and capped from above. Each copy of a character gets its own statistics.
/// </summary>
[CopiedWithOwner]
public sealed class Stat
{
    /// <summary>Content-supplied starting value; code never changes it.</summary>
    public float baseValue;

    /// <summary>Upper cap of the computed value.</summary>
    public float clampMax = 9999999f;

    /// <summary>Permanent modifiers (points, growth, restored totals), in the order they were added.</summary>
    public readonly List<float> modifiers = [];

    /// <summary>Temporary modifiers (worn equipment, active buffs), in the order they were added.</summary>
    public readonly List<float> temporaryModifiers = [];

    public Stat()
    {
    }

    public Stat(float baseValue, float clampMax = 9999999f)
    {
        this.baseValue = baseValue;
        this.clampMax = clampMax;
    }

    /// <summary>Base, permanent and temporary modifiers, summed in list order and capped.</summary>
    public float GetValue() => Clamp(Sum(Sum(baseValue, modifiers), temporaryModifiers));

    /// <summary>The character's own value, without equipment and buffs: what is saved and shown as its own.</summary>
    public float GetValueWithoutTemporary() => Clamp(Sum(baseValue, modifiers));

    public void AddModifier(float modifier) => Add(modifiers, modifier);

    public void RemoveModifier(float modifier) => Remove(modifiers, modifier);

    /// <summary>Collapses the permanent modifiers into one entry; 0 is ignored, so the old ones stay.</summary>
    public void ReplaceValue(float modifier)
    {
        if (modifier == 0f)
        {
            return;
        }

        modifiers.Clear();
        modifiers.Add(modifier);
    }

    public void AddTemporaryModifier(float modifier) => Add(temporaryModifiers, modifier);

    public void RemoveTemporaryModifier(float modifier) => Remove(temporaryModifiers, modifier);

    private static float Sum(float start, List<float> values)
    {
        var total = start;
        foreach (var value in values)
        {
            total += value;
        }

        return total;
    }

    private static void Add(List<float> list, float modifier)
    {
        if (modifier != 0f)
        {
            list.Add(modifier);
        }
    }

    private static void Remove(List<float> list, float modifier)
    {
        if (modifier != 0f)
        {
            list.Remove(modifier);
        }
    }

    private float Clamp(float value) => Math.Clamp(value, float.MinValue, clampMax);
}
