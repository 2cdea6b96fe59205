using Wildmarch.Game.Content;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Items;

/// <summary>
/// A running game with the bag, the equipment manager, the generator, the coin dropper and the purse
/// on one persistent object, the notification panel, the audio manager with the item cues, the hero's
/// statistics, and stand-ins for the player manager and the travel system.
/// </summary>
internal sealed class ItemWorld
{
    /// <summary>
    /// Names of the sound effects the audio manager is given. Tests compare recorded cues with
    /// these strings, so a new cue in the item code needs an entry here before it can be played and
    /// counted.
    /// </summary>
    public static readonly string[] ItemCues =
        ["DrinkPotion", "DropItem", "InventoryFull", "PickItem", "Unequip Item", "Equip Item", "Coins", "Remove Coins", "Locked", "OpenChest"];

    public ItemWorld(int space = 20)
    {
        // Must come before anything is created: item code reaches objects through static instances
        // such as AllConsumables.instance, which would otherwise still belong to the previous
        // test's world.
        SingletonCollection.Reset();
        Host = new HeadlessHost(0.02f);
        Host.Engine.AddSystem(new PhysicsWorld(Host.Engine));
        Host.RunFrame();
        var audio = Host.Scene.CreateObject("Audio").AddComponent<AudioManager>(a => a.sounds = [.. ItemCues.Select(Cue)]);
        Sounds = new CueCounter(audio);
        var panel = Host.Scene.CreateObject("Notifications");
        panel.AddComponent<TimedDeactivator>(d => d.timeToDeactivate = 3f);
        var panelComponent = panel.AddComponent<NotificationPanel>(p => p.lineTemplate = LineTemplate());
        Panel = new PanelReader(panelComponent);
        Services = Host.Scene.CreateObject("Services");
        PlayerManager = Services.AddComponent<FakePlayerManager>();
        Teleporter = Services.AddComponent<TeleportRecorder>();
        Hero = HeroBody();
        // The hero is handed over before the bag, the generator and the other managers exist, so
        // they can find it as soon as they start.
        PlayerManager.Hero = Hero;
        Manager = Host.Scene.CreateObject("PlayerManager");
        Bag = Manager.AddComponent<Game.Inventory.Inventory>(b =>
        {
            b.space = space;
            b.inventoryPanel = panelComponent;
        });
        Manager.AddComponent<AllConsumables>();
        Equipment = Manager.AddComponent<EquipmentManager>(m => m.defaultItems = Defaults());
        Generator = Manager.AddComponent<RandomItemCreation>();
        // A constant curve takes the level out of the coin amount, which leaves the random 2 to 8
        // as the only spread.
        Coins = Manager.AddComponent<CoinCalculator>(c => c.curve = ResponseCurve.Constant(0.5f));
        Purse = Manager.AddComponent<MoneyBag>(m => m.inventoryPanel = panelComponent);
        // One frame is not enough for the coin dropper, which picks up its remote multiplier at
        // the end of its second frame.
        Host.RunFrame();
        Host.RunFrame();
        Sounds.Clear();
        Panel.Clear();
    }

    public HeadlessHost Host { get; }

    public PlayerStats Hero { get; }

    public CueCounter Sounds { get; }

    public PanelReader Panel { get; }

    public GameObject Services { get; }

    public FakePlayerManager PlayerManager { get; }

    /// <summary>How often the game was written to its slot.</summary>
    public int Saves => PlayerManager.SavedLevels.Count;

    public TeleportRecorder Teleporter { get; }

    public GameObject Manager { get; }

    public Game.Inventory.Inventory Bag { get; }

    public EquipmentManager Equipment { get; }

    public RandomItemCreation Generator { get; }

    public CoinCalculator Coins { get; }

    public MoneyBag Purse { get; }

    /// <summary>
    /// Gives each of the six slots a piece to fall back on. New objects are built on each call, so
    /// worlds do not share them. They are marked as default items, which the swap tests rely on to
    /// see that such pieces never reach the bag.
    /// </summary>
    public static Equipment[] Defaults() =>
    [
        new() { name = "Bare Head", equipSlot = EquipmentSlot.Head, isDefaultItem = true },
        new() { name = "Bare Chest", equipSlot = EquipmentSlot.Chest, isDefaultItem = true },
        new() { name = "Bare Legs", equipSlot = EquipmentSlot.Legs, isDefaultItem = true },
        new Weapon { name = "Fists", isDefaultItem = true },
        new Weapon { name = "Empty Hand", equipSlot = EquipmentSlot.Shield, isDefaultItem = true, equipOverTwoHanded = true, leftHandWeapon = true },
        new() { name = "Bare Feet", equipSlot = EquipmentSlot.Feet, isDefaultItem = true },
    ];

    /// <summary>Sets one attribute of the hero, Vitality 0 … Wisdom 5, to a value.</summary>
    public void SetAttribute(int index, float value)
    {
        var stat = Hero.Attribute(index)!;
        // Modifiers are cleared first so that the attribute is exactly the given value, without
        // anything added by worn equipment.
        stat.modifiers.Clear();
        stat.baseValue = value;
    }

    /// <summary>The checked-in item content, loaded and applied to the generator and the registry.</summary>
    public ItemContent LoadContent()
    {
        // The loader answers null on failure and writes its reasons to the log, so the exception
        // repeats the captured log entries to make a broken content file readable in the test
        // result.
        var content = ItemContentLoader.Load(ContentFiles.ItemsPath, Host.Engine.Log)
            ?? throw new InvalidOperationException(string.Join("\n", Host.Capture.Entries.Select(e => e.Message)));
        content.ApplyTo(Generator);
        content.ApplyTo(AllConsumables.instance!);
        return content;
    }

    /// <summary>Fills the bag with distinct plain items until <paramref name="free"/> places are left.</summary>
    public void FillBag(int free)
    {
        // Writes to the list directly, so no pick-up cue or notification is caused. With 20
        // places, one item and free = 2, it adds "Junk 1" to "Junk 17". A bag that already has
        // fewer places left is not changed.
        while (Bag.items.Count < Bag.space - free)
        {
            Bag.items.Add(new Item { name = "Junk " + Bag.items.Count });
        }
    }

    private static Sound Cue(string name) => new()
    {
        name = name,
        clip = new Synthesizer().Tone(name, 440f, 0.01f, Waveform.Sine, new Envelope(0.001f, 0.001f, 0.5f, 0.001f)),
    };

    private static GameObject LineTemplate()
    {
        var line = GameObject.CreateTemplate("Line");
        line.AddComponent<Text>();
        line.CreateChild("Highlight").AddComponent<Image>();
        return line;
    }

    private PlayerStats HeroBody()
    {
        var body = FighterBody.Create(Host, "Hero");
        // The tag marks this body as the player's; in the loot tests an untagged walker leaves a
        // coin pile unpaid.
        body.Tag = "Player";
        return body.AddComponent<PlayerStats>();
    }
}
