/*
 * Checks the order in which a tile pool hands out its templates: with two, the first call gives
 * index 1, then 0, while a single template gives 0 each time.
 */
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class ReadyMadeGridTests
{
    [Theory]
    [InlineData(1, new[] { 0, 0, 0, 0 })]
    [InlineData(2, new[] { 1, 0, 1, 0 })]
    public void A_pool_of_one_template_always_uses_it_and_two_templates_alternate(int templates, int[] expected)
    {
        var host = new HeadlessHost();
        var grid = host.Scene.CreateObject("Grid").AddComponent<TileManager>(m =>
            m.tileTemplates = [.. Enumerable.Range(0, templates).Select(i => GameObject.CreateTemplate("Tile " + i))]);

        Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(_ => grid.NextTemplateIndex()));
    }
}
