namespace Wildmarch.Game.Tests.State;

/// <summary>Replays the inputs the fuzz run kept (bench: fuzz): each still loads, or is reported damaged and nothing more.</summary>
public class CorpusReplayTests
{
    public static TheoryData<string> Cases => [.. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "State", "Corpus")).Select(f => Path.GetFileName(f)!).Order()];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_kept_fuzz_case_gives_its_recorded_outcome(string name)
    {
        using var saves = new SaveFolder();
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "State", "Corpus", name));

        if (name.StartsWith("damaged-", StringComparison.Ordinal))
        {
            DamagedFile.AssertDamaged(saves, bytes, name);
        }
        else
        {
            Assert.NotNull(DamagedFile.Load(saves, bytes));
            Assert.Empty(saves.Log.Entries);
        }
    }
}
