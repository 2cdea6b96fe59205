/*
 * Measures building hero bodies and item models inside a real GameHost that works on a temporary
 * data folder. Setup gathers the item templates once, and each measured call builds both bodies
 * with that same array, destroys them and runs one frame.
 */
using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game;
using Wildmarch.Game.Control;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Files;

namespace Wildmarch.Bench.Control;

/// <summary>A hero of each sex dressed for the shipped content: the body on the rig, then every item's model in that body's set.</summary>
[MemoryDiagnoser]
public class HeroLookBenchmarks
{
    private DataFolder data = null!;
    private GameHost game = null!;
    private Equipment[] items = [];

    [GlobalSetup]
    public void Setup()
    {
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        game = new GameHost(BenchContent.Folder(), data, 0.02f);
        var generator = game.Manager<RandomItemCreation>();
        // Flattens the templates of every pairing of equipment slot and combat mode into one
        // array.
        items = [.. Enum.GetValues<EquipmentSlot>().SelectMany(s => Enum.GetValues<CombatMode>().SelectMany(m => generator.TemplatesFor(s, m)))];
        Console.WriteLine("// " + items.Length + " item models per hero");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host was given this folder, so it is disposed before the folder is deleted.
        game.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    [Benchmark]
    public void BothHeroesWithEveryItemModel()
    {
        foreach (var female in new[] { false, true })
        {
            var graphics = game.Host.Scene.CreateObject("Hero graphics");
            var kit = game.Game.Heroes;
            // Only the figure differs between the two sexes here; the hand objects it returns go
            // on to ItemLooks.
            var (right, left) = HeroBody.Build(graphics, kit.Figure(female));
            ItemLooks.Build(graphics, graphics.CreateChild("TargetMesh"), right, left, items, kit.Models);
            // Destroyed within the same call, so bodies do not pile up over repeated invocations
            // and distort later ones.
            graphics.Destroy();
        }

        game.Host.RunFrame();
    }
}
