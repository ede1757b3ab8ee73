namespace Kickway.Desktop.Text;

/// <summary>
/// Turns glyph bitmaps rendered large into one distance-field atlas at the base size: each glyph's
/// signed distance to its edge, worked out on the large bitmap for accuracy, sampled down and stored
/// as alpha (0.5 on the edge, 1 deep inside, 0 far outside, <see cref="Spread"/> base pixels either
/// way). One atlas then draws sharp edges at any size and outlines of any width up to the spread.
/// A 3 x 3 white block in the bottom-right corner lets plain shapes share the atlas.
/// </summary>
public sealed class SdfAtlasBuilder
{
    public const int AtlasWidth = 1024;

    /// <summary>Space between glyph cells, in atlas pixels, so bilinear samples never bleed into a neighbour.</summary>
    private const int Gap = 1;

    private readonly List<Source> _sources = new();

    /// <param name="oversample">How many times larger than the base size the bitmaps are rendered; odd, so a base texel's centre is a large pixel's.</param>
    /// <param name="spread">Distance in base pixels from the edge to alpha 0 and to alpha 1.</param>
    public SdfAtlasBuilder(int oversample, float spread)
    {
        if (oversample < 1 || oversample % 2 == 0) throw new ArgumentOutOfRangeException(nameof(oversample), "The oversampling must be odd.");
        if (spread <= 0f) throw new ArgumentOutOfRangeException(nameof(spread));
        Oversample = oversample;
        Spread = spread;
    }

    public int Oversample { get; }

    public float Spread { get; }

    /// <summary>
    /// Adds a glyph rendered at the large size: its coverage bitmap (one byte a pixel, may be empty),
    /// the bitmap's offset from the pen at the line top and the advance, all in large pixels.
    /// </summary>
    public void Add(int codepoint, byte[] coverage, int width, int height, float offsetX, float offsetY, float advance)
    {
        if (coverage.Length < width * height) throw new ArgumentException($"The bitmap of U+{codepoint:X4} is smaller than {width} x {height}.", nameof(coverage));
        _sources.Add(new Source(codepoint, coverage, width, height, offsetX, offsetY, advance));
    }

    /// <summary>Builds the atlas: alpha bytes row by row, with a glyph entry per added glyph in the order added.</summary>
    public SdfAtlas Build()
    {
        // One texel beyond the spread, so a cell's border texels are clear and the widest outline ends inside it.
        int margin = (int)MathF.Ceiling((Spread + 1f) * Oversample);
        var cells = new Cell[_sources.Count];
        for (int i = 0; i < _sources.Count; i++)
        {
            var s = _sources[i];
            bool empty = s.Width == 0 || s.Height == 0;
            // Each base texel covers an Oversample x Oversample block of the padded large grid.
            int w = empty ? 0 : (s.Width + 2 * margin + Oversample - 1) / Oversample;
            int h = empty ? 0 : (s.Height + 2 * margin + Oversample - 1) / Oversample;
            cells[i] = new Cell(w, h);
        }

        int atlasHeight = Pack(cells);
        var alpha = new byte[AtlasWidth * atlasHeight];
        var glyphs = new SdfGlyph[_sources.Count];
        // On the one thread, about a tenth of a second for the game's font: behind the loading screen.
        var field = new DistanceField();
        for (int i = 0; i < _sources.Count; i++) glyphs[i] = Render(_sources[i], cells[i], margin, field, alpha);

        // The white block for shapes.
        for (int y = atlasHeight - 3; y < atlasHeight; y++)
        {
            for (int x = AtlasWidth - 3; x < AtlasWidth; x++) alpha[y * AtlasWidth + x] = 255;
        }

        return new SdfAtlas(AtlasWidth, atlasHeight, alpha, glyphs, Spread);
    }

    private SdfGlyph Render(in Source s, Cell cell, int margin, DistanceField field, byte[] alpha)
    {
        float scale = 1f / Oversample;
        if (cell.Width == 0) return new SdfGlyph(s.Codepoint, s.Advance * scale, 0f, 0f, 0f, 0f, 0, 0, 0, 0);
        int gridWidth = cell.Width * Oversample;
        int gridHeight = cell.Height * Oversample;
        var distances = new float[cell.Width * cell.Height];
        // The padded grid is made a whole number of base texels by extra empty pixels at the right and bottom.
        var padded = PadTo(s, gridWidth - 2 * margin, gridHeight - 2 * margin);
        // Sampled at the centre of every base texel.
        field.Compute(padded, gridWidth - 2 * margin, gridHeight - 2 * margin, margin, distances, Oversample, Oversample / 2);
        WriteCell(distances, cell, alpha);
        return new SdfGlyph(s.Codepoint, s.Advance * scale, (s.OffsetX - margin) * scale, (s.OffsetY - margin) * scale,
            cell.Width, cell.Height, cell.X, cell.Y, cell.Width, cell.Height);
    }

    private void WriteCell(float[] distances, Cell cell, byte[] alpha)
    {
        float toAlpha = 0.5f / (Spread * Oversample);
        for (int y = 0; y < cell.Height; y++)
        {
            for (int x = 0; x < cell.Width; x++)
            {
                float a = Math.Clamp(0.5f + distances[y * cell.Width + x] * toAlpha, 0f, 1f);
                alpha[(cell.Y + y) * AtlasWidth + cell.X + x] = (byte)MathF.Round(a * 255f);
            }
        }
    }

    private static byte[] PadTo(in Source s, int width, int height)
    {
        if (width == s.Width && height == s.Height) return s.Coverage;
        var padded = new byte[width * height];
        for (int y = 0; y < s.Height; y++) Array.Copy(s.Coverage, y * s.Width, padded, y * width, s.Width);
        return padded;
    }

    /// <summary>Shelf packing, tallest first; returns the atlas height (a power of two).</summary>
    private static int Pack(Cell[] cells)
    {
        var order = new int[cells.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => cells[b].Height != cells[a].Height ? cells[b].Height.CompareTo(cells[a].Height) : a.CompareTo(b));
        int x = Gap, y = Gap, shelf = 0;
        foreach (int i in order)
        {
            var c = cells[i];
            if (c.Width == 0) continue;
            if (c.Width + 2 * Gap > AtlasWidth) throw new InvalidOperationException($"A glyph {c.Width} pixels wide does not fit a {AtlasWidth}-pixel atlas.");
            if (x + c.Width + Gap > AtlasWidth)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }

            cells[i] = c with { X = x, Y = y };
            x += c.Width + Gap;
            shelf = Math.Max(shelf, c.Height);
        }

        // Room below the last shelf for the white block.
        int used = y + shelf + Gap + 3;
        int height = 64;
        while (height < used) height *= 2;
        return height;
    }

    private readonly record struct Source(int Codepoint, byte[] Coverage, int Width, int Height, float OffsetX, float OffsetY, float Advance);

    private readonly record struct Cell(int Width, int Height, int X = 0, int Y = 0);
}

/// <summary>A glyph of the distance-field atlas, in base pixels: advance, quad offset from the pen at the line top, quad size, and its atlas cell.</summary>
public readonly record struct SdfGlyph(int Codepoint, float Advance, float OffsetX, float OffsetY, float Width, float Height, int AtlasX, int AtlasY, int AtlasWidth, int AtlasHeight)
{
    public bool IsBlank => Width <= 0f;
}

/// <summary>A built distance-field atlas: alpha bytes row by row and the glyphs.</summary>
public sealed record SdfAtlas(int Width, int Height, byte[] Alpha, SdfGlyph[] Glyphs, float Spread);
