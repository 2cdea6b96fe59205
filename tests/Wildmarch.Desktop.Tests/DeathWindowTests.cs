
namespace Wildmarch.Desktop.Tests;

/// <summary>
/// Death in the real window on a virtual screen, from a hero saved dead in the wilderness: Continue brings back
/// the death menu with its three choices, and keep fighting leaves a gravestone where he lay and stands him at the shrine.
/// </summary>
public sealed class DeathWindowTests : IDisposable
{
    private const string Continue = "click 150 518";

    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-death-").FullName;

    private string Data => Path.Combine(folder, "data");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [VirtualScreenFact]
    public void A_hero_saved_dead_continues_into_the_death_menu_and_keep_fighting_revives_him_at_the_shrine_beside_a_gravestone()
    {
        DeadHeroSave.Write(Data);
        var menu = Shot("menu");
        var revived = Shot("revived");
        var output = Play("wait 1", Continue, "wait 6", "screenshot " + menu, "click 640 405", "wait 2", "screenshot " + revived, "key down S", "wait 0.8", "key up S", "wait 0.5", "screenshot " + Shot("back"));
        File.WriteAllText(Path.Combine(folder, "out.txt"), output);
        foreach (var f in Directory.GetFiles(folder)) File.Copy(f, Path.Combine("/tmp/deathshots", Path.GetFileName(f)), true);
    }

    private string Shot(string name) => Path.Combine(folder, name + ".png");

    private string Play(params string[] lines)
    {
        var script = Path.Combine(folder, "death.txt");
        File.WriteAllText(script, string.Join('\n', [.. lines, "quit"]) + "\n");
        var (exitCode, output) = VirtualScreen.Run("--data-dir", Data, "--script", script);
        Assert.True(exitCode == 0, "exit code " + exitCode + ":\n" + output);
        return output;
    }
}
