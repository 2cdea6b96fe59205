/*
 * Measures the game's interface with a real GameHost, a filled bag and a crowd of enemies in the
 * arena scene. Setup loads the scene, fills the bag, places the enemies and leaves the bag and
 * character menus open. One benchmark repeats routing and layout over that standing state; the
 * other closes the bag and opens it again, so it ends with the same menus open as it began.
 */
using BenchmarkDotNet.Attributes;
using Wildmarch.Game;
using Wildmarch.Game.Interface;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;
using Bag = Wildmarch.Game.Inventory.Inventory;

namespace Wildmarch.Bench.Interface;

/// <summary>
/// The interface of the assembled game on the training ground, with the hero, a bag of 20 items and 30
/// enemies showing their windows: laying out and hit-testing everything with the bag and the character
/// sheet open (the allocated column should read nothing), and opening the bag window.
/// </summary>
[MemoryDiagnoser]
public class InterfaceBenchmarks
{
    private const int Frames = 100;
    private const int EnemyWindows = 30;

    private DataFolder data = null!;
    private GameHost host = null!;
    private InputSystem input = null!;
    private UISystem ui = null!;
    private NewUI menus = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        host = new GameHost(Startup.BenchContent.Folder(), data);
        input = InputSystem.Install(host.Engine, new ScriptedInputDevice());
        host.Engine.Scenes.LoadAsync(SceneIndex.Arena);
        // The load is started asynchronously, so frames are run before the bag and the bestiary
        // are used.
        host.Host.RunFrames(60);
        for (var i = 0; i < Bag.instance!.space; i++)
        {
            // Items go straight into the list, as many as the bag's space; OpenBag later calls
            // UpdateUI to show them.
            Bag.instance.items.Add(new Equipment { name = "Ring " + i, equipSlot = EquipmentSlot.Head, physicalDefence = i, luck = 2f, goldValue = 30 });
        }

        var foe = Wildmarch.Game.Enemies.Bestiary.instance!.kinds.Values.First();
        for (var i = 0; i < EnemyWindows; i++)
        {
            // Rows of six, 3 units apart, starting at z = 8: the last enemy, i = 29, stands at
            // (15, 0, 20).
            var copy = host.Engine.Scenes.ActiveScene.Instantiate(foe, new System.Numerics.Vector3((i % 6) * 3f, 0f, 8f + ((i / 6) * 3f)), System.Numerics.Quaternion.Identity);
            copy.SetActive(true);
        }

        host.Host.RunFrames(2);
        foreach (var window in host.Engine.FindComponents<EnemyWindow>())
        {
            window.SetValues();
        }

        menus = NewUI.instance!;
        // Both menus and ui must be set before OpenBag, which uses them.
        ui = UISystem.For(host.Engine);
        OpenBag();
        menus.MainMenus[NewUI.CharacterMenu].SetActive(true);
        host.Host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    /// <summary>
    /// One invocation makes 100 passes, and OperationsPerInvoke divides the result so that it reads
    /// as the cost of one.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Frames)]
    public void LayoutAndHitTest()
    {
        for (var i = 0; i < Frames; i++)
        {
            ui.Route(input.State);
            ui.Layout();
        }
    }

    [Benchmark]
    public void OpenTheBagWithTwentyItems()
    {
        // The bag is still open from the setup or the previous call, so it is hidden first to make
        // each call a real opening.
        menus.MainMenus[NewUI.BagMenu].SetActive(false);
        OpenBag();
    }

    private void OpenBag()
    {
        menus.MainBackground!.SetActive(true);
        menus.MainMenus[NewUI.BagMenu].SetActive(true);
        InventoryUI.instance?.UpdateUI();
        // Laying out here makes the layout part of the measured cost of opening.
        ui.Layout();
    }
}
