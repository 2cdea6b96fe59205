/*
 * Holds the game's own save format against BinaryFormatter. Each sample graph is compared byte for
 * byte, then read across in both directions: our bytes by the formatter, and its bytes by our
 * reader. FormatterTwins supplies the serializable copies that the formatter works on and the
 * binder that leads recorded names back to them.
 */
using System.Runtime.Serialization.Formatters.Binary;
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

/// <summary>Our files against the platform's compatibility formatter, in both directions.</summary>
public class FormatterInteropTests
{
    public static TheoryData<string> Graphs => ["small", "full", "extreme"];

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Our_bytes_equal_the_bytes_the_formatter_writes_for_the_twins(string graph)
    {
        var game = Sample(graph);

        // Equal bytes demand the same record order, object numbers and sharing, not just the same
        // values.
        Assert.Equal(FormatterBytes(game), SaveBytes.Of(game));
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void The_formatter_reads_our_bytes_into_equal_twins(string graph)
    {
        var game = Sample(graph);

        var twin = Formatter().Deserialize(new MemoryStream(SaveBytes.Of(game)));

        GraphAssert.Equal(game, twin);
    }

    [Theory]
    [MemberData(nameof(Graphs))]
    public void Our_reader_reads_the_formatters_bytes_into_an_equal_graph(string graph)
    {
        var game = Sample(graph);

        GraphAssert.Equal(game, SaveBytes.Read(FormatterBytes(game)));
    }

    private static byte[] FormatterBytes(SavedGame game)
    {
        using var stream = new MemoryStream();
        Formatter().Serialize(stream, FormatterTwins.ToTwin(game));
        return stream.ToArray();
    }

    /// <summary>
    /// The binder matters on reading; on writing, the twins already carry the recorded names.
    /// </summary>
    private static BinaryFormatter Formatter() => new() { Binder = FormatterTwins.Binder };

    /// <summary>
    /// An unknown name falls through to the extreme graph, so a new entry in Graphs needs a case of
    /// its own here.
    /// </summary>
    private static SavedGame Sample(string graph) => graph switch
    {
        "small" => SaveSamples.Small(),
        "full" => SaveSamples.Full(),
        _ => Extreme(),
    };

    private static SavedGame Extreme()
    {
        var game = SaveSamples.Small();
        game.data!.TotalHealth = float.NaN;
        game.data.coins = long.MinValue;
        game.data.dateTime = DateTime.MinValue;
        // Runs of nulls are stored as a count, in one byte up to 255 and in four bytes beyond. The
        // leading 2 and the trailing 300 exercise both forms.
        game.inventoryData = [null, null, .. game.inventoryData!, .. new ItemData?[300]];
        // Covers an empty string, a character that takes two bytes in UTF-8, and a null entry.
        game.other!.bosses = ["", "Ω", null];
        // An empty array has to stay distinct from a null one.
        game.allTraders = [];
        return game;
    }
}
