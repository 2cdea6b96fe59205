/*
 * Covers coins, the purse and chests, from the size of a dropped pile to the opening of a chest.
 * The coin cases drop a pile through the world's CoinCalculator, let a body touch it and read the
 * MoneyBag. The chest cases go through PlaceChest, which fixes the order of set-up, and then drive
 * the chest with Interact or by calling AnimEventDrop directly in place of the opening animation.
 * Whether a chest dropped anything is read from the generator's "Initializing" log entry, which
 * needs commentSteps to be on.
 */
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Items;

public sealed class LootTests
{
    private sealed class ChestWorld : Component, IChestWorld, IUniqueChests
    {
        public HashSet<string> Looted { get; } = [];

        public List<string> Dialogues { get; } = [];

        public void StartDialogue(string npcName) => Dialogues.Add(npcName);

        public bool IsLooted(string uniqueIdentifier) => Looted.Contains(uniqueIdentifier);

        public void MarkLooted(string uniqueIdentifier) => Looted.Add(uniqueIdentifier);
    }

    /// <summary>
    /// The upper bound of a band belongs to it: 50, 200 and 1000 still have the smaller look, and
    /// one coin more gives the next.
    /// </summary>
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
        var world = new ItemWorld();
        var pile = GameObject.CreateTemplate("Coins");
        pile.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, 0.5f));
        var template = pile.AddComponent<CoinPickup>();
        world.Coins.coinOb = pile;
        world.Coins.coinPickup = template;
        world.Coins.curve = ResponseCurve.Constant(0.5f);
        world.Coins.tierMultiplier = 3f;

        world.Coins.DropCoins(world.Manager.Transform, 1);

        // 10 × curve 0.5 × tier multiplier 3 = 15, plus 2 to 8, gives 17 to 23. The tier
        // multiplier goes back to 1 after the drop, so it cannot leak into the next one.
        Assert.InRange(template.amount, 17, 23);
        Assert.Equal(1f, world.Coins.tierMultiplier);
        world.Host.RunFrame();
        var dropped = world.Host.Engine.FindComponents<CoinPickup>().Single();
        var walker = world.Host.Scene.CreateObject("Walker");
        walker.AddComponent<CapsuleCollider>();
        world.Host.RunFrames(3);
        Assert.Equal(0, world.Purse.coins);

        // The collider lets the hero touch the pile, and Interact is a second way to take it. The
        // purse must still end at exactly one pile's amount.
        world.Hero.GameObject.AddComponent<CapsuleCollider>();
        dropped.Interact();
        world.Host.RunFrame();
        world.Host.RunFrame();
        Assert.Equal(template.amount, world.Purse.coins);
        Assert.Contains(("+" + template.amount + " coins", (Color?)Color.Yellow, (Color?)null), world.Panel.Lines);
    }

    /// <summary>
    /// A price equal to the balance is paid and leaves 0. One coin short, nothing is taken and no
    /// cue sounds. Neither case writes a panel line.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 0)]
    [InlineData(9, 10, false, 9)]
    public void RemoveCoins_pays_only_what_the_purse_holds(long coins, int price, bool paid, long left)
    {
        var world = new ItemWorld();
        world.Purse.coins = coins;
        Assert.Equal(paid, world.Purse.RemoveCoins(price));
        Assert.Equal(left, world.Purse.coins);
        Assert.Equal(paid, world.Sounds.Cues.Contains("Remove Coins"));
        Assert.Empty(world.Panel.Lines);
    }

    [Fact]
    public void A_wallet_balance_notification_pays_the_new_quantity_less_the_passed_value_with_its_line()
    {
        var world = new ItemWorld();
        world.Purse.coins = 40;
        // Only the difference is paid in: 125 - 100 = 25 on top of the 40 already there makes 65.
        world.Purse.OnWalletBalanceChanged(125, 100);
        Assert.Equal(65, world.Purse.coins);
        Assert.Contains(("+25 coins", (Color?)Color.Yellow, (Color?)null), world.Panel.Lines);
    }

    /// <summary>
    /// Places a chest and runs one frame so that it starts. The looted identifiers must be
    /// registered before that frame, because a chest decides at its start whether to show itself
    /// open. The log is cleared and commentSteps switched on only afterwards, so later entries come
    /// from the test's own actions.
    /// </summary>
    private static (Chest Chest, ChestWorld Register) PlaceChest(ItemWorld world, Action<Chest> configure, params string[] looted)
    {
        var register = world.Services.AddComponent<ChestWorld>();
        register.Looted.UnionWith(looted);
        world.LoadContent();
        var body = world.Host.Scene.CreateObject("Chest");
        body.AddComponent<Animator>(a => a.Controller = new AnimationController("Chest", [new AnimationParameter("Open", AnimationParameterKind.Trigger)], []));
        body.AddComponent<BoxCollider>();
        var chest = body.AddComponent<Chest>(configure);
        world.Host.RunFrame();
        world.Host.Capture.Clear();
        world.Generator.commentSteps = true;
        return (chest, register);
    }

    [Fact]
    public void A_locked_chest_only_starts_its_dialogue_until_its_key_unlocks_it()
    {
        var world = new ItemWorld();
        var (chest, register) = PlaceChest(world, c => c.isLocked = true);
        chest.Interact();
        Assert.Equal(["Chest"], register.Dialogues);
        Assert.Equal(["Locked"], world.Sounds.Cues);
        Assert.False(chest.animator!.IsTriggerSet("Open"));

        // The key only unlocks. The chest opens on the next Interact, which must not start the
        // dialogue a second time, and its collider is switched off so that it can no longer be
        // hit.
        var key = world.Host.Scene.CreateObject("Key").AddComponent<ChestKey>(k => k.chest = chest);
        key.Interact();
        chest.Interact();
        Assert.Equal(["Chest"], register.Dialogues);
        Assert.True(chest.animator.IsTriggerSet("Open"));
        Assert.False(chest.collider!.Enabled);
        Assert.Contains("OpenChest", world.Sounds.Cues);

        chest.AnimEventDrop();
        Assert.Contains(world.Host.Capture.Entries, e => e.Message == "Initializing");
    }

    /// <summary>
    /// The first row is a unique chest already in the register. The second has limit level 5 and a
    /// level 6 hero; its identifier is registered too, but must not matter because isUnique is
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 6)]
    public void A_looted_unique_chest_or_a_chest_below_the_hero_shows_open_and_drops_nothing(bool looted, bool limited, int heroLevel)
    {
        var world = new ItemWorld();
        world.Hero.level = heroLevel;
        var (chest, _) = PlaceChest(world, c =>
        {
            c.isUnique = looted;
            c.uniqueIdentifier = "Chest 7";
            c.limitPlayerLevel = limited;
            c.limitLevel = 5;
        }, "Chest 7");

        Assert.True(chest.dontDrop);
        Assert.True(chest.animator!.IsTriggerSet("Open"));
        chest.AnimEventDrop();
        Assert.DoesNotContain(world.Host.Capture.Entries, e => e.Message == "Initializing");
    }

    [Fact]
    public void Opening_a_unique_chest_registers_it_and_saves()
    {
        var world = new ItemWorld();
        var (chest, register) = PlaceChest(world, c =>
        {
            c.isUnique = true;
            c.uniqueIdentifier = "Chest 9";
        });

        // Registering and saving belong to the drop and not to Interact, which is not called here.
        // The chest component is gone after the following frame.
        chest.AnimEventDrop();
        world.Host.RunFrame();

        Assert.Contains("Chest 9", register.Looted);
        Assert.Equal(1, world.Saves);
        Assert.True(chest.IsRemoved);
    }

    [Fact]
    public void The_coin_dropper_takes_the_remote_multiplier_at_the_end_of_its_second_frame()
    {
        var world = new ItemWorld();
        world.Services.AddComponent<RemoteValues>().Values["coinDropMultiplier"] = 2.5f;
        var coins = world.Host.Scene.CreateObject("Coins").AddComponent<CoinCalculator>();
        world.Host.RunFrame();
        // The value is set before the dropper exists, yet the multiplier is still 1 after the
        // first frame. Code that drops coins that early gets no remote multiplier.
        Assert.Equal(1f, coins.remoteMultiplier);

        world.Host.RunFrame();
        Assert.Equal(2.5f, coins.remoteMultiplier);
    }
}
