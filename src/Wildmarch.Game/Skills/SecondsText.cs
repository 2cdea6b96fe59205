using System.Globalization;

namespace Wildmarch.Game.Skills;

/// <summary>
/// Countdown and count texts made once and reused, so the bar's counters allocate nothing while they count: whole
/// seconds ("F0") and hundredths ("F2") in the invariant culture.
/// </summary>
public static class SecondsText
{
    private const int WholeCount = 1000;
    private const int HundredthsCount = 10000;

    private static readonly string[] Wholes = [.. Enumerable.Range(0, WholeCount).Select(i => i.ToString(CultureInfo.InvariantCulture))];
    private static readonly string[] Hundredths = [.. Enumerable.Range(0, HundredthsCount).Select(i => (i / 100f).ToString("F2", CultureInfo.InvariantCulture))];

    /// <summary>Seconds with no decimals, rounded as "F0" rounds.</summary>
    public static string F0(float seconds)
    {
        var rounded = Math.Round((double)seconds, MidpointRounding.AwayFromZero);
        return rounded is >= 0 and < WholeCount ? Wholes[(int)rounded] : seconds.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// <summary>A whole number, such as a stack count.</summary>
    public static string Whole(int number) => number is >= 0 and < WholeCount ? Wholes[number] : number.ToString(CultureInfo.InvariantCulture);

    /// <summary>Seconds with two decimals, rounded as "F2" rounds.</summary>
    public static string F2(float seconds)
    {
        var rounded = Math.Round(seconds * 100d, MidpointRounding.AwayFromZero);
        return rounded is >= 0 and < HundredthsCount ? Hundredths[(int)rounded] : seconds.ToString("F2", CultureInfo.InvariantCulture);
    }
}
