namespace Wildmarch.Game.Tests.State;

/// <summary>A test of minutes, skipped unless WILDMARCH_LONG_TESTS=1; run them with --filter Category=Long.</summary>
public sealed class LongFactAttribute : FactAttribute
{
    public LongFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("WILDMARCH_LONG_TESTS") != "1")
        {
            Skip = "a long run: set WILDMARCH_LONG_TESTS=1";
        }
    }
}
