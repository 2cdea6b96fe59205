/*
 * Checks how colour tags in a string are split into runs, and how a text component uses those
 * runs. The parser tests flatten the runs into one string, so a row pins the text, colour and
 * boundaries together, and also check the malformed flag. Bad tags are kept as visible text
 * instead of being dropped.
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
    /// A run without a colour of its own is written as "base". The hex form shows no alpha, so
    /// #FF000080 is expected as #FF0000.
    /// </summary>
    private static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join("|", runs.Select(r => (r.Color?.ToHex() ?? "base") + ":" + r.Text));

    /// <summary>
    /// A closing tag returns to the enclosing colour, an empty pair leaves no run, and tags other
    /// than color are ordinary text that does not count as malformed.
    /// </summary>
    [Theory]
    [InlineData("plain", "base:plain")]
    [InlineData("Level <color=#FF8C00>12</color>!", "base:Level |#FF8C00:12|base:!")]
    [InlineData("<color=#ff0000>a<color=#00FF00>b</color>c</color>d", "#FF0000:a|#00FF00:b|#FF0000:c|base:d")]
    [InlineData("<color=\"#0000FF\">q</color>", "#0000FF:q")]
    [InlineData("<color=#FF000080>half</color>", "#FF0000:half")]
    [InlineData("<color=#FF0000></color>x", "base:x")]
    [InlineData("a < b <i>c</i>", "base:a < b <i>c</i>")]
    public void Well_formed_tags_become_coloured_runs(string content, string expected)
    {
        var runs = RichText.Parse(content, out var malformed);
        Assert.Equal(expected, Describe(runs));
        Assert.False(malformed);
    }

    /// <summary>
    /// A closing tag pairs with the nearest open one. With two opened and one closed, the inner
    /// pair still colours b, while the outer tag joins the a after it in one base run.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>open", "base:<color=#FF0000>open")]
    [InlineData("close</color> only", "base:close</color> only")]
    [InlineData("<color=red>word</color>", "base:<color=red>word</color>")]
    [InlineData("<color=#12345>x</color>", "base:<color=#12345>x</color>")]
    [InlineData("<color=#FF0000", "base:<color=#FF0000")]
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "base:<color=#FF0000>a|#00FF00:b")]
    [InlineData("<color=#FF0000>a</color></color>", "#FF0000:a|base:</color>")]
    public void Unclosed_unopened_and_bad_tags_show_as_plain_text(string content, string expected)
    {
        var runs = RichText.Parse(content, out var malformed);
        Assert.Equal(expected, Describe(runs));
        Assert.True(malformed);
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

        // The same bad content is set twice on purpose: the single warning expected shows that the
        // repeat is not logged again.
        text.Content = "<color=#FF0000>oops";
        text.Content = "<color=#FF0000>oops";
        Assert.Single(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("label"));
    }
}
