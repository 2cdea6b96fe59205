namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// The game's two ways of turning a real number into an integer. Out-of-range values saturate at the
/// int limits and NaN gives 0, as the runtime's conversion does.
/// </summary>
public static class Rounding
{
    /// <summary>To the nearest integer, halves to the even neighbour: 2.5 → 2, 3.5 → 4, −2.5 → −2.</summary>
    public static int ToNearestEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>To the nearest integer, halves to the even neighbour.</summary>
    public static int ToNearestEven(double value) => (int)Math.Round(value, MidpointRounding.ToEven);

    /// <summary>Drops the fraction, toward zero: −2.7 → −2; what storing a float into an int field means.</summary>
    public static int TruncateToInt(float value) => (int)value;
}
