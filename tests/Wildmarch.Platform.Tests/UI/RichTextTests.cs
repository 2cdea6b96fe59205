/*
 * Checks how colour tags in a text become coloured runs, and how the Text component uses those
 * runs. RichText.Parse returns the runs and reports through its out parameter whether a tag was
 * malformed; such tags stay visible as plain text. Describe flattens the runs into one string so
 * that a theory row can state them. The last test goes through Text on a headless host, where
 * malformed content also leads to a logged warning.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public class RichTextTests
{
    private static readonly Color Red = Color.FromHex("#FF0000");
    private static readonly Color Orange = Color.FromHex("#FF8C00");

    /// <summary>
    /// A run without a colour of its own is shown as "base"; runs are joined with a bar, so "a" in
    /// red followed by plain "b" reads "#FF0000:a|base:b".
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join("|", runs.Select(r => (r.Color?.ToHex() ?? "base") + ":" + r.Text));

    /// <summary>
    /// A closing tag belongs to the innermost open one. In the row with two openings and one
    /// closing, green is closed and colours "b", while the red opening is left over and stays as
    /// text.
    /// </summary>
    [Theory]
    [InlineData("plain", "base:plain", false)]
    [InlineData("Level <color=#FF8C00>12</color>!", "base:Level |#FF8C00:12|base:!", false)]
    [InlineData("<color=#ff0000>a<color=#00FF00>b</color>c</color>d", "#FF0000:a|#00FF00:b|#FF0000:c|base:d", false)]
    [InlineData("<color=\"#0000FF\">q</color>", "#0000FF:q", false)]
    [InlineData("<color=#FF000080>half</color>", "#FF0000:half", false)]
    [InlineData("<color=#FF0000></color>x", "base:x", false)]
    [InlineData("a < b <i>c</i>", "base:a < b <i>c</i>", false)]
    [InlineData("<color=#FF0000>open", "base:<color=#FF0000>open", true)]
    [InlineData("close</color> only", "base:close</color> only", true)]
    [InlineData("<color=red>word</color>", "base:<color=red>word</color>", true)]
    [InlineData("<color=#12345>x</color>", "base:<color=#12345>x</color>", true)]
    [InlineData("<color=#FF0000", "base:<color=#FF0000", true)]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "base:<color=#FF0000>a|#00FF00:b", true)]
    [InlineData("<color=#FF0000>a</color></color>", "#FF0000:a|base:</color>", true)]
    public void Tags_become_coloured_runs_and_unclosed_unopened_or_bad_ones_stay_plain_text(string content, string expected, bool malformed)
    {
        var runs = RichText.Parse(content, out var reported);
        Assert.Equal(expected, Describe(runs));
        Assert.Equal(malformed, reported);
    }

    [Theory]
    [InlineData("x>")]
    [InlineData("\"#FF0000\">x</color>")]
    public void Many_unfinished_tags_before_one_far_closing_bracket_cost_a_single_pass(string tail)
    {
        // Each unfinished tag once copied the whole stretch up to the far '>', some 350 KB apiece: 17 GB in all.
        var content = string.Concat(Enumerable.Repeat("<color=", 50_000)) + tail;
        var before = GC.GetAllocatedBytesForCurrentThread();

        var runs = RichText.Parse(content, out var malformed);

        // A character takes two bytes, so 40 bytes per character allow about twenty copies of the
        // text. Copying the rest for each of the 50,000 tags would go far beyond that.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 40L * content.Length, "parsing allocated more than a few copies of the text");
        Assert.True(malformed);
        // With the quoted tail, the last unfinished tag and the tail join into one valid red tag
        // around "x", whose characters disappear from the runs. With "x>" the joined tag is bad,
        // so the full length remains.
        Assert.Equal(content.Length - (tail.StartsWith('"') ? "<color=\"#FF0000\"></color>".Length : 0), runs.Sum(r => r.Text.Length));
    }

    [Fact]
    public void A_text_draws_untagged_runs_in_its_own_colour_and_warns_once_per_bad_content()
    {
        var host = new HeadlessHost();
        var text = host.Scene.CreateObject("label").AddComponent<Text>(t =>
        {
            t.Color = Orange;
            t.Content = "<color=#FF0000>Hit</color> for 5";
        });
        Assert.Equal("Hit for 5", text.PlainText);
        Assert.Equal([Red, Orange], text.Runs.Select(r => r.ColorOr(text.Color)));
        Assert.Empty(host.Capture.Entries);

        text.Content = "<color=#FF0000>oops";
        text.Content = "<color=#FF0000>oops";
        // The same bad content was set twice, yet there is one warning, and it names the object so
        // the text can be found.
        Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("label"));
    }
}
