namespace Wildmarch.Desktop.Tests;

/// <summary>The spell book and the quick-use bar in the real window, from a saved hero with spell points.</summary>
public sealed class SpellBookWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-book-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [VirtualScreenFact]
    public void Explore()
    {
        SpellBookSave.Write(Data);
        var script = Path.Combine(folder, "book.txt");
        File.WriteAllText(script, string.Join('\n', Environment.GetEnvironmentVariable("BOOK_SCRIPT")!.Split(';')) + "\nquit\n");
        var (exitCode, output) = VirtualScreen.Run("--data-dir", Data, "--script", script);
        File.WriteAllText("/tmp/sk/out.txt", output);
        Assert.Equal(0, exitCode);
    }
}
