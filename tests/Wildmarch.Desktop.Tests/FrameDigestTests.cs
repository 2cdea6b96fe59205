/*
 * Runs a game host for one frame over a temporary data folder, then changes health, bag and purse
 * in turn without running further frames, so each new digest can only come from that change.
 */
using Wildmarch.Desktop.Hosting;
using Wildmarch.Game;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Files;

namespace Wildmarch.Desktop.Tests;

/// <summary>The game part of a frame's digest moves with what a run changes besides positions.</summary>
public sealed class FrameDigestTests : IDisposable
{
    private readonly DataFolder data = new(Directory.CreateTempSubdirectory("wildmarch-digest-").FullName);
    private readonly GameHost game;

    public FrameDigestTests()
    {
        game = new GameHost(Path.Combine(AppContext.BaseDirectory, "content"), data);
        game.Host.RunFrames(1);
    }

    public void Dispose()
    {
        game.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    [Fact]
    public void A_change_of_health_bag_or_purse_changes_the_game_digest()
    {
        var character = game.Engine.Scenes.ActiveScene.CreateObject("Wolf").AddComponent<CharacterStats>();
        var seen = new List<ulong> { FrameDigest.OfGame(game.Engine) };

        character.CurrentHealth -= 3;
        seen.Add(FrameDigest.OfGame(game.Engine));
        game.Manager<Inventory>().items.Add(new Item { name = "Rope" });
        seen.Add(FrameDigest.OfGame(game.Engine));
        // Adding 2^32 leaves the low 32 bits of the count as they were, so a digest that read only
        // those would not move.
        game.Manager<MoneyBag>().coins += 1L << 32;
        seen.Add(FrameDigest.OfGame(game.Engine));

        Assert.Equal(seen.Count, seen.Distinct().Count());
        // Nothing changed since the last digest; without this check, one that differed on every
        // call would pass too.
        Assert.Equal(seen[^1], FrameDigest.OfGame(game.Engine));
    }
}
