/*
 * Checks the terrain mesh drafts and the controller's grid arithmetic by calling them directly,
 * without loading a map. The drafts are tested for vertex count, seams and colours, and the
 * remaining tests cover grey-level lookup, tile names and noise offsets.
 */
using System.Numerics;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class TerrainMeshTests
{
    [Theory]
    [InlineData(20f, 1f, 2400)]
    [InlineData(20f, 3f, 216)]
    [InlineData(20f, 25f, 0)]
    public void A_draft_has_six_vertices_a_cell_and_stretches_its_cells_to_fill_the_tile(float size, float cell, int vertices)
    {
        // The cell count is rounded down: 20 / 3 gives 6 cells a side, so 6 × 6 × 6 = 216
        // vertices, each cell stretched to about 3.33 units. A cell of 25 leaves none, and the
        // draft is empty.
        var draft = GenerateMesh.TerrainDraft(new Vector3(size, 4f, size), cell, Vector2.Zero, 3f, null, null);

        Assert.Equal(vertices, draft.Count);
        if (vertices > 0)
        {
            Assert.Equal(size, draft.Positions.Max(p => p.X), 4);
            Assert.Equal(size, draft.Positions.Max(p => p.Z), 4);
            Assert.All(draft.Normals, n => Assert.True(n.Y > 0f, "faces point up"));
        }
    }

    [Fact]
    public void Neighbouring_tiles_a_noise_scale_apart_meet_without_a_seam()
    {
        var size = new Vector3(20f, 5f, 20f);
        var west = GenerateMesh.TerrainDraft(size, 1f, new Vector2(10f, 4f), 3f, null, null);
        // The offset differs by exactly the noise scale, 10 + 3 = 13, so this tile's first column
        // samples the noise of the west tile's last.
        var east = GenerateMesh.TerrainDraft(size, 1f, new Vector2(13f, 4f), 3f, null, null);

        // Triangles repeat shared corners, so duplicates are dropped and the rest sorted before
        // comparing. The comparison is exact, without tolerance.
        var westEdge = west.Positions.Where(p => p.X == 20f).Select(p => (p.Z, p.Y)).Distinct().OrderBy(p => p.Z);
        var eastEdge = east.Positions.Where(p => p.X == 0f).Select(p => (p.Z, p.Y)).Distinct().OrderBy(p => p.Z);

        Assert.Equal(westEdge, eastEdge);
    }

    [Fact]
    public void The_draft_keeps_the_gradient_colour_of_each_raw_height()
    {
        // Black to white makes the red channel equal the height as a fraction of the tile's 10
        // units.
        var gradient = new ColorGradient([new GradientColorKey(Color.Black, 0f), new GradientColorKey(Color.White, 1f)], []);
        var draft = GenerateMesh.TerrainDraft(new Vector3(4f, 10f, 4f), 1f, new Vector2(2.5f, 7.5f), 1f, gradient, null);

        for (var i = 0; i < draft.Count; i++)
        {
            Assert.Equal(draft.Positions[i].Y / 10f, draft.Colors[i].R, 4);
        }
    }

    [Fact]
    public void Grey_levels_are_read_by_the_integer_part_of_the_noise_position_wrapped_to_the_picture()
    {
        // The integer division gives all 64 pixels of a row the same grey, row / 64.
        var pixels = Enumerable.Range(0, 64 * 64).Select(i => new Color(i / 64 / 64f, i / 64 / 64f, i / 64 / 64f)).ToArray();
        var rows = TerrainController.GetGrayScalePixels(new PixelImage(64, pixels));

        // 70.9 is cut to 70 and wrapped to 70 - 64 = 6, so row 6 is read.
        var height = GenerateMesh.GetHeight(0, 0, 1, 1, new Vector2(70.9f, 3f), 1f, rows);

        Assert.Equal(64, rows.Length);
        Assert.Equal(6 / 64f, height, 4);
    }

    [Fact]
    public void A_tile_is_named_and_placed_by_its_grid_position_and_noise_offsets_wrap_into_the_range()
    {
        var host = new HeadlessHost();
        var controller = host.Scene.CreateObject("Terrain").AddComponent<TerrainController>(t => (t.noiseScale, t.startOffset) = (3f, new Vector2(1f, 0f)));

        // One tile west gives 1 - 3 = -2, which wraps to 254.
        Assert.Equal(new Vector2(254f, 0f), controller.NoiseOffset(-1, 0));
        Assert.Equal("Tile [2 , -3]", TerrainController.TileName("Tile(Clone)", 2, -3));
        Assert.Equal(new Vector2(2f, -1f), controller.TileFromPosition(new Vector3(45f, 0f, -12f)));
    }
}
