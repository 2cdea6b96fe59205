/*
 * Checks how icon names are parsed and how the painter turns them into pixels. A name such as
 * "block #ff0000 plain v1" selects a figure made of strokes, a colour, a style and a variant;
 * figures are registered with Define and pictures come from Paint. The tests probe single pixels
 * or compare whole pixel arrays. Strokes use fractions of the picture's size, so a probe
 * multiplies such a fraction by IconPainter.Size.
 */
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

public sealed class IconPainterTests
{
    private const int Middle = IconPainter.Size / 2;

    private static readonly IconStroke[] Square = [IconStroke.Box(0.2f, 0.2f, 0.8f, 0.8f)];

    private readonly IconPainter painter = new();

    public IconPainterTests() => painter.Define("block", Square);

    /// <summary>
    /// Words that cannot be read fall back one by one: "#zzzzzz" becomes NoColor and "vX" variant
    /// 0, while the family and style beside them are kept.
    /// </summary>
    [Theory]
    [InlineData("head #6184d8 striped v1", "head", "#6184D8", "striped", 1)]
    [InlineData("spell #60ff90 plain v200", "spell", "#60FF90", "plain", 200)]
    [InlineData("bow #c361d8", "bow", "#C361D8", "", 0)]
    [InlineData("bow #zzzzzz dotted vX", "bow", null, "dotted", 0)]
    [InlineData("#112233 runed", "", "#112233", "runed", 0)]
    [InlineData("", "", null, "", 0)]
    [InlineData(null, "", null, "", 0)]
    public void A_name_gives_the_words_it_has_and_plain_grey_or_nothing_for_the_rest(string? text, string family, string? color, string style, int variant) =>
        Assert.Equal(new IconName(family, color is null ? IconName.NoColor : Color.FromHex(color), style, variant), IconName.Parse(text));

    [Fact]
    public void A_figure_is_filled_in_its_colour_inside_an_opaque_dark_outline_and_clear_outside()
    {
        var picture = painter.Paint("block #ff0000 plain v1");

        var (r, g, b, a) = picture.At(Middle, Middle);
        Assert.Equal(255, a);
        Assert.True(r > 150 && g < 40 && b < 40, $"the fill is not red: {r} {g} {b}");
        // Just outside the box's left edge (at 0.2 of the width) the ink outlines it.
        var edge = picture.At((int)(0.2f * IconPainter.Size) - 1, Middle);
        Assert.True(edge.A > 200 && edge.R < 40, "no dark outline at the edge: " + edge);
        Assert.Equal(0, picture.At(2, 2).A);
    }

    [Fact]
    public void Pictures_are_painted_once_and_a_new_figure_repaints_them()
    {
        var first = painter.Paint("block #ff0000 plain v1");
        Assert.Same(first, painter.Paint("block #ff0000 plain v1"));
        // Counts paintings, not calls: the second Paint above was answered with the stored
        // picture.
        Assert.Equal(1, painter.Painted);

        painter.Define("block", [IconStroke.Disc(0.5f, 0.5f, 0.1f)]);
        var round = painter.Paint("block #ff0000 plain v1");
        Assert.NotSame(first, round);
        // At 0.25 of the width the old square, which starts at 0.2, would be filled; the new disc
        // spans 0.4 to 0.6, so a clear pixel proves the old picture was dropped.
        Assert.Equal(0, round.At((int)(0.25f * IconPainter.Size), Middle).A);
    }

    [Fact]
    public void A_style_marks_the_figure_and_a_figure_drawn_for_its_style_sits_on_a_tile_without_marks()
    {
        Assert.NotEqual(painter.Paint("block #ff0000 plain v1").Pixels, painter.Paint("block #ff0000 striped v1").Pixels);
        Assert.NotEqual(painter.Paint("block #ff0000 striped v1").Pixels, painter.Paint("block #ff0000 striped v3").Pixels);

        painter.Define("spell striped", Square, backdrop: true);
        var spell = painter.Paint("spell #ff0000 striped v1");
        var unmarked = painter.Paint("spell #ff0000 striped v4");
        // With its own figure for "spell striped", the variant changes nothing, whereas the block
        // above differs between v1 and v3 because the style's marks are painted on it.
        Assert.Equal(spell.Pixels, unmarked.Pixels);
        // The tile reaches where the figure does not.
        Assert.Equal(255, spell.At(6, Middle).A);
    }

    [Theory]
    [InlineData("nobody #00ff00 plain v1")]
    [InlineData("not an icon at all")]
    public void A_family_without_a_figure_still_shows_a_gem_rather_than_nothing(string icon)
    {
        var picture = painter.Paint(icon);

        Assert.Equal(255, picture.At(Middle, Middle).A);
        Assert.Equal(0, picture.At(2, 2).A);
    }

    [Fact]
    public void A_cutting_stroke_takes_its_area_out_of_the_strokes_before_it()
    {
        painter.Define("ring", [IconStroke.Disc(0.5f, 0.5f, 0.4f), IconStroke.Disc(0.5f, 0.5f, 0.2f).Cutting()]);

        var ring = painter.Paint("ring #ffffff plain v1");

        Assert.Equal(0, ring.At(Middle, Middle).A);
        // This point lies 0.3 above the centre, between the cut radius of 0.2 and the outer radius
        // of 0.4, so it is still solid.
        Assert.Equal(255, ring.At(Middle, (int)(0.2f * IconPainter.Size)).A);
    }
}
