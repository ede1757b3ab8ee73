/*
 * Feeds solid square glyphs to SdfAtlasBuilder and checks what Build returns: the alpha ramp
 * across an edge, metrics divided by the oversampling, and cells that do not overlap each other or
 * the white corner block. Glyphs come back in the order they were added, which the tests rely on
 * when they index them. The last two tests cover GameFont.DilationFor, which turns an outline's
 * width into a share of the alpha range.
 */
namespace Kickway.Desktop.Tests.Text;

using Kickway.Desktop.Text;

public class SdfAtlasBuilderTests
{
    // A 30 x 30 block drawn at three times the base size: 10 base pixels across.
    private static byte[] Block(int side)
    {
        var coverage = new byte[side * side];
        Array.Fill(coverage, (byte)255);
        return coverage;
    }

    [Fact]
    public void A_glyph_is_opaque_inside_half_on_its_edge_and_clear_at_the_cell_border()
    {
        var builder = new SdfAtlasBuilder(oversample: 3, spread: 4f);
        builder.Add('A', Block(30), 30, 30, offsetX: 6f, offsetY: 9f, advance: 36f);

        var atlas = builder.Build();
        var g = atlas.Glyphs[0];
        // Coordinates are relative to the glyph's cell, whose margin is 5 texels, so the block
        // covers 5 to 14 on each axis.
        byte At(int x, int y) => atlas.Alpha[(g.AtlasY + y) * atlas.Width + g.AtlasX + x];

        // A margin of the spread and one texel more each side of the 10-pixel block.
        Assert.Equal(20, g.AtlasWidth);
        Assert.Equal(20, g.AtlasHeight);
        Assert.Equal(0, At(0, 10));
        Assert.Equal(255, At(10, 10));
        // The texel just inside the left edge is half a base pixel from it: 0.5 + 0.5 / (2 x 4) of full alpha.
        Assert.InRange(At(5, 10), 140, 152);
        // The texel just outside mirrors the one inside: 0.5 - 0.5 / 8 = 0.4375 of full alpha,
        // about 112.
        Assert.InRange(At(4, 10), 103, 115);
    }

    [Fact]
    public void Metrics_come_down_to_the_base_size_and_the_quad_takes_the_margin_in()
    {
        var builder = new SdfAtlasBuilder(oversample: 3, spread: 4f);
        builder.Add('A', Block(30), 30, 30, offsetX: 6f, offsetY: 9f, advance: 36f);
        builder.Add(' ', Array.Empty<byte>(), 0, 0, 0f, 0f, advance: 15f);

        var atlas = builder.Build();

        var a = atlas.Glyphs[0];
        Assert.Equal(12f, a.Advance, 3);
        // The offset of 6 becomes 6 / 3 = 2, then moves back by the 5-texel margin so that the
        // block itself stays in place when the larger quad is drawn.
        Assert.Equal(2f - 5f, a.OffsetX, 3);
        Assert.Equal(3f - 5f, a.OffsetY, 3);
        Assert.Equal(20f, a.Width, 3);
        var space = atlas.Glyphs[1];
        Assert.True(space.IsBlank);
        Assert.Equal(5f, space.Advance, 3);
    }

    [Fact]
    public void Many_glyphs_get_cells_apart_and_a_white_block_stays_free_in_the_corner()
    {
        var builder = new SdfAtlasBuilder(oversample: 3, spread: 4f);
        // Sides cycle through 30, 39 and so on up to 84, so the packer has to place cells of seven
        // sizes.
        for (int i = 0; i < 120; i++) builder.Add(33 + i, Block(30 + i % 7 * 9), 30 + i % 7 * 9, 30 + i % 7 * 9, 0f, 0f, 40f);

        var atlas = builder.Build();

        var cells = atlas.Glyphs.Select(g => (g.AtlasX, g.AtlasY, X1: g.AtlasX + g.AtlasWidth, Y1: g.AtlasY + g.AtlasHeight)).ToList();
        for (int i = 0; i < cells.Count; i++)
        {
            // Glyphs must keep out of the last three rows across the full width, though the white
            // block takes only their last three columns.
            Assert.True(cells[i].X1 <= atlas.Width && cells[i].Y1 <= atlas.Height - 3);
            for (int j = i + 1; j < cells.Count; j++)
            {
                // Two cells are apart when one ends at or before the start of the other on either
                // axis, so touching cells pass.
                bool apart = cells[i].X1 <= cells[j].AtlasX || cells[j].X1 <= cells[i].AtlasX || cells[i].Y1 <= cells[j].AtlasY || cells[j].Y1 <= cells[i].AtlasY;
                Assert.True(apart, $"cells {i} and {j} overlap");
            }
        }

        for (int y = atlas.Height - 3; y < atlas.Height; y++)
        {
            for (int x = atlas.Width - 3; x < atlas.Width; x++) Assert.Equal(255, atlas.Alpha[y * atlas.Width + x]);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void An_outline_grows_the_field_by_its_width_in_base_pixels_whatever_the_size(float fontScale)
    {
        // 3 base pixels of a field reaching 10 either way of the edge: 3 / 20 of the alpha range.
        float dilation = GameFont.DilationFor(3f * fontScale, GameFont.BaseSize * fontScale);

        // The font scale cancels out: at 2.5 the outline is 7.5 pixels on text 2.5 times the base
        // size, which is 3 base pixels again.
        Assert.Equal(3f / (2f * GameFont.Spread), dilation, 4);
    }

    [Fact]
    public void An_outline_wider_than_the_field_stops_short_of_the_cell_edge()
    {
        // The edge lies at half alpha, so a dilation of 0.5 would lower the threshold to zero, the
        // value at the cell border, and fill the whole quad.
        Assert.True(GameFont.DilationFor(100f, 20f) < 0.5f);
    }
}
