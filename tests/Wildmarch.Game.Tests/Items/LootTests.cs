using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Items;

public sealed class LootTests
{
    private sealed class ChestWorld : IChestWorld, ITriggerAnimator
    {
        public HashSet<string> Looted { get; } = [];

        public List<string> Events { get; } = [];

        public void StartDialogue(string npcName) => Events.Add("dialogue " + npcName);

        public bool IsLooted(string uniqueIdentifier) => Looted.Contains(uniqueIdentifier);

        public void MarkLooted(string uniqueIdentifier) => Looted.Add(uniqueIdentifier);

        public void SetTrigger(string name) => Events.Add("trigger " + name);
    }

    [Theory]
    [InlineData(50, 0)]
    [InlineData(51, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 2)]
    [InlineData(1000, 2)]
    [InlineData(1001, 3)]
    public void A_coin_pile_looks_by_its_amount(int amount, int look) => Assert.Equal(look, CoinPickup.LookIndex(amount));

    [Fact]
    public void Coins_at_level_1_are_ten_times_the_curve_plus_2_to_8_and_a_touched_pile_pays_once()
    {
        using var world = new ItemWorld();
        var pile = GameObject.CreateTemplate("Coins");
        var template = pile.AddComponent<CoinPickup>();
        world.Coins.coinOb = pile;
        world.Coins.coinPickup = template;
        world.Coins.curve = ResponseCurve.Constant(0.5f);
        world.Coins.tierMultiplier = 3f;

        world.Coins.DropCoins(world.Manager.Transform, 1);

        Assert.InRange(template.amount, 17, 23);
        Assert.Equal(1f, world.Coins.tierMultiplier);
        world.Host.RunFrame();
        var dropped = world.Host.Engine.FindComponents<CoinPickup>().Single();
        var player = world.Host.Scene.CreateObject("Hero");
        player.Tag = "Player";
        dropped.OnBodyEntered(player);
        dropped.Interact();
        world.Host.RunFrame();
        Assert.Equal(template.amount, world.Purse.coins);
        Assert.Contains(("+" + template.amount + " coins", (Color?)Color.Yellow, (Color?)null), world.Panel.Lines);
    }

    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    public void RemoveCoins_pays_only_what_the_purse_holds(long coins, int price, bool paid, long left)
    {
        using var world = new ItemWorld();
        world.Purse.coins = coins;
        Assert.Equal(paid, world.Purse.RemoveCoins(price));
        Assert.Equal(left, world.Purse.coins);
        Assert.Equal(paid, world.Sounds.Cues.Contains("Remove Coins"));
        Assert.Empty(world.Panel.Lines);
    }

    private static (Chest Chest, ChestWorld Register) PlaceChest(ItemWorld world, Action<Chest> configure)
    {
        var register = new ChestWorld();
        ItemServices.ChestWorld = register;
        world.LoadContent();
        var chest = world.Host.Scene.CreateObject("Chest").AddComponent<Chest>(c =>
        {
            c.animator = register;
            configure(c);
        });
        world.Host.RunFrame();
        world.Host.Capture.Clear();
        world.Generator.commentSteps = true;
        return (chest, register);
    }

    [Fact]
    public void A_locked_chest_only_starts_its_dialogue_until_its_key_unlocks_it()
    {
        using var world = new ItemWorld();
        var (chest, register) = PlaceChest(world, c => c.isLocked = true);
        chest.Interact();
        Assert.Equal(["dialogue Chest"], register.Events);
        Assert.Equal(["Locked"], world.Sounds.Cues);

        var key = world.Host.Scene.CreateObject("Key").AddComponent<ChestKey>(k => k.chest = chest);
        key.Interact();
        chest.Interact();
        Assert.Equal(["dialogue Chest", "trigger Open"], register.Events);
        Assert.Contains("OpenChest", world.Sounds.Cues);

        chest.AnimEventDrop();
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "Initializing");
    }

    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 6)]
    public void A_looted_unique_chest_or_a_chest_below_the_hero_shows_open_and_drops_nothing(bool looted, bool limited, int heroLevel)
    {
        using var world = new ItemWorld();
        world.Hero.Level = heroLevel;
        var (chest, register) = PlaceChest(world, c =>
        {
            c.isUnique = looted;
            c.uniqueIdentifier = "Chest 7";
            c.limitPlayerLevel = limited;
            c.limitLevel = 5;
            if (looted)
            {
                ((ChestWorld)ItemServices.ChestWorld!).Looted.Add("Chest 7");
            }
        });

        Assert.True(chest.dontDrop);
        Assert.Equal(["trigger Open"], register.Events);
        chest.AnimEventDrop();
        Assert.DoesNotContain(world.Host.Capture.Entries, e => e.Message == "Initializing");
    }

    [Fact]
    public void Opening_a_unique_chest_registers_it_and_saves()
    {
        using var world = new ItemWorld();
        var (chest, register) = PlaceChest(world, c =>
        {
            c.isUnique = true;
            c.uniqueIdentifier = "Chest 9";
        });

        chest.AnimEventDrop();
        world.Host.RunFrame();

        Assert.Contains("Chest 9", register.Looted);
        Assert.Equal(1, world.Saver.Saves);
        Assert.True(chest.IsRemoved);
    }
}
