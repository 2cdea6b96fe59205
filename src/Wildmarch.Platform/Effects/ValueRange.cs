using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Effects;

/// <summary>A start value drawn anew for every particle between two bounds (equal bounds give a constant).</summary>
public readonly record struct ValueRange(float Min, float Max)
{
    public static ValueRange Constant(float value) => new(value, value);

    internal float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
