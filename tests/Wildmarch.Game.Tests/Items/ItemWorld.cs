using Wildmarch.Game.Content;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Items;

/// <summary>
/// A running game with the bag, the equipment manager, the generator, the coin dropper and the purse
/// on one persistent object, a hero whose attributes a test sets, and recorders for sounds, saves,
/// notification lines and teleports.
/// </summary>
internal sealed class ItemWorld : IDisposable
{
    public ItemWorld(int space = 20)
    {
        ItemServices.Clear();
        ItemServices.Hero = Hero;
        ItemServices.Sounds = Sounds;
        ItemServices.Saver = Saver;
        ItemServices.Teleporter = Teleporter;
        Host.RunFrame();
        Manager = Host.Scene.CreateObject("PlayerManager");
        Bag = Manager.AddComponent<Game.Inventory.Inventory>(b =>
        {
            b.space = space;
            b.inventoryPanel = Panel;
        });
        Manager.AddComponent<AllConsumables>();
        Equipment = Manager.AddComponent<EquipmentManager>(m => m.defaultItems = Defaults());
        Generator = Manager.AddComponent<RandomItemCreation>();
        Coins = Manager.AddComponent<CoinCalculator>(c => c.curve = ResponseCurve.Constant(0.5f));
        Purse = Manager.AddComponent<MoneyBag>(m => m.inventoryPanel = Panel);
        Host.RunFrame();
        Sounds.Cues.Clear();
        Panel.Lines.Clear();
    }

    public HeadlessHost Host { get; } = new();

    public FakeHero Hero { get; } = new();

    public SoundRecorder Sounds { get; } = new();

    public PanelRecorder Panel { get; } = new();

    public SaveCounter Saver { get; } = new();

    public TeleportRecorder Teleporter { get; } = new();

    public GameObject Manager { get; }

    public Game.Inventory.Inventory Bag { get; }

    public EquipmentManager Equipment { get; }

    public RandomItemCreation Generator { get; }

    public CoinCalculator Coins { get; }

    public MoneyBag Purse { get; }

    public static Equipment[] Defaults() =>
    [
        new() { name = "Bare Head", equipSlot = EquipmentSlot.Head, isDefaultItem = true },
        new() { name = "Bare Chest", equipSlot = EquipmentSlot.Chest, isDefaultItem = true },
        new() { name = "Bare Legs", equipSlot = EquipmentSlot.Legs, isDefaultItem = true },
        new Weapon { name = "Fists", isDefaultItem = true },
        new Weapon { name = "Empty Hand", equipSlot = EquipmentSlot.Shield, isDefaultItem = true, equipOverTwoHanded = true, leftHandWeapon = true },
        new() { name = "Bare Feet", equipSlot = EquipmentSlot.Feet, isDefaultItem = true },
    ];

    /// <summary>The checked-in item content, loaded and applied to the generator and the registry.</summary>
    public ItemContent LoadContent()
    {
        var content = ItemContentLoader.Load(ContentFiles.ItemsPath, Host.Engine.Log)
            ?? throw new InvalidOperationException(string.Join("\n", Host.Capture.Entries.Select(e => e.Message)));
        content.ApplyTo(Generator);
        content.ApplyTo(AllConsumables.instance!);
        return content;
    }

    /// <summary>Fills the bag with distinct plain items until <paramref name="free"/> places are left.</summary>
    public void FillBag(int free)
    {
        while (Bag.items.Count < Bag.space - free)
        {
            Bag.items.Add(new Item { name = "Junk " + Bag.items.Count });
        }
    }

    public void Dispose() => ItemServices.Clear();
}
