namespace Kickway.Desktop.Text;

using System.Diagnostics;
using System.Numerics;
using Kickway.Engine.Platform;
using Raylib_cs;

/// <summary>
/// The game's one font as a distance-field atlas (see <see cref="SdfAtlasBuilder"/>), so that the big
/// numbers are as sharp as the small print and an outline is one extra copy of the text, not eight.
/// Glyphs are found through a table indexed by codepoint; measuring and drawing allocate nothing.
/// Text is drawn with <see cref="TextShader"/> bound.
/// </summary>
public sealed class GameFont : IDisposable
{
    /// <summary>The size, in pixels to the em, that metrics and the atlas are given at.</summary>
    public const int BaseSize = 64;

    /// <summary>Capital height of DejaVu Sans Bold as a share of the em.</summary>
    public const float CapHeightRatio = 0.73f;

    /// <summary>How far, in base pixels, the distance field reaches either side of an edge: the widest outline it can draw.</summary>
    public const float Spread = 10f;

    /// <summary>Glyphs are rendered this many times larger than the base size before their distances are taken.</summary>
    private const int Oversample = 3;

    private readonly SdfGlyph[] _glyphs;
    private readonly int[] _indexOf;
    private readonly int _fallback;
    private readonly float _texelWidth;
    private readonly float _texelHeight;

    private GameFont(SdfAtlas atlas, Texture2D texture, TextShader shader)
    {
        _glyphs = atlas.Glyphs;
        Texture = texture;
        Shader = shader;
        _texelWidth = 1f / atlas.Width;
        _texelHeight = 1f / atlas.Height;
        int highest = 0;
        foreach (var g in _glyphs) highest = Math.Max(highest, g.Codepoint);
        _indexOf = new int[highest + 1];
        Array.Fill(_indexOf, -1);
        for (int i = 0; i < _glyphs.Length; i++) _indexOf[_glyphs[i].Codepoint] = i;
        _fallback = '?' < _indexOf.Length && _indexOf['?'] >= 0 ? _indexOf['?'] : 0;
        WhiteTexel = new Rectangle(atlas.Width - 2, atlas.Height - 2, 1, 1);
    }

    /// <summary>The atlas: white, with the distance field in alpha.</summary>
    public Texture2D Texture { get; }

    public TextShader Shader { get; }

    /// <summary>A texel of the atlas's white block, for shapes drawn with the same texture.</summary>
    public Rectangle WhiteTexel { get; }

    /// <summary>The font shipped with the game, next to the executable.</summary>
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    /// <exception cref="FileNotFoundException">The file does not exist; the message names it.</exception>
    /// <exception cref="InvalidDataException">The file is not a font that can be read; the message names it.</exception>
    public static unsafe GameFont Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The font file '{path}' does not exist.", path);
        long start = Stopwatch.GetTimestamp();
        byte[] file = File.ReadAllBytes(path);
        if (FontFileFormat.Fault(file) is string fault) throw new InvalidDataException($"the font file '{Path.GetFullPath(path)}' is not a font that can be read ({fault}).");
        int[] codepoints = FontCodepoints.All();
        var builder = new SdfAtlasBuilder(Oversample, Spread);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize * Oversample, points, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) throw new InvalidDataException($"the font file '{Path.GetFullPath(path)}' is not a font that can be read.");
        try
        {
            for (int i = 0; i < codepoints.Length; i++)
            {
                var g = glyphs[i];
                var image = g.Image;
                int size = image.Width * image.Height;
                var coverage = new byte[size];
                if (size > 0 && image.Data != null) new ReadOnlySpan<byte>(image.Data, size).CopyTo(coverage);
                builder.Add(codepoints[i], coverage, image.Width, image.Height, g.OffsetX, g.OffsetY, g.AdvanceX != 0 ? g.AdvanceX : image.Width);
            }
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }

        var atlas = builder.Build();
        var texture = Upload(atlas);
        Log.Info($"Font atlas of {codepoints.Length} glyphs ({atlas.Width} x {atlas.Height} distance field) built in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:F0} ms.");
        return new GameFont(atlas, texture, TextShader.Load());
    }

    /// <summary>Width in pixels of one line at the given font size (em height in pixels).</summary>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Lookup(NextCodepoint(text, ref i)).Advance;
        return width * (fontSize / BaseSize);
    }

    /// <summary>Whether the file drew this character (one it lacks comes out blank, or as "?" when outside the set).</summary>
    public bool HasGlyph(int codepoint) =>
        (uint)codepoint < (uint)_indexOf.Length && _indexOf[codepoint] >= 0 && (codepoint == ' ' || !_glyphs[_indexOf[codepoint]].IsBlank);

    /// <summary>The horizontal advance of a character at the base size.</summary>
    public float Advance(int codepoint) => Lookup(codepoint).Advance;

    /// <summary>
    /// Puts one line's glyph quads in the current batch, from <paramref name="origin"/> (the pen at the
    /// line's top left) along <paramref name="right"/> and <paramref name="down"/> (one base pixel each),
    /// grown by <paramref name="dilation"/> of the field (0 for the letters themselves, more for an
    /// outline behind them). Returns the advance in base pixels.
    /// </summary>
    public float DrawLine(ReadOnlySpan<char> text, Vector3 origin, Vector3 right, Vector3 down, Color colour, float dilation)
    {
        Rlgl.CheckRenderBatchLimit(4 * text.Length);
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        // raylib normalises a normal (and turns it with the drawing matrix, about z in the interface),
        // so the dilation rides in z of a unit vector.
        Rlgl.Normal3f(MathF.Sqrt(1f - dilation * dilation), 0f, dilation);
        float pen = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            ref readonly var g = ref Lookup(NextCodepoint(text, ref i));
            if (!g.IsBlank)
            {
                Vector3 topLeft = origin + right * (pen + g.OffsetX) + down * g.OffsetY;
                Vector3 across = right * g.Width;
                Vector3 along = down * g.Height;
                float u0 = g.AtlasX * _texelWidth, v0 = g.AtlasY * _texelHeight;
                float u1 = (g.AtlasX + g.AtlasWidth) * _texelWidth, v1 = (g.AtlasY + g.AtlasHeight) * _texelHeight;
                Vertex(topLeft, u0, v0);
                Vertex(topLeft + along, u0, v1);
                Vertex(topLeft + along + across, u1, v1);
                Vertex(topLeft + across, u1, v0);
            }

            pen += g.Advance;
        }

        // Shapes drawn after this in the same batch take the plain (undilated) look.
        Rlgl.Normal3f(1f, 0f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
        return pen;
    }

    /// <summary>The field's growth that draws an outline <paramref name="outlinePixels"/> wide around text <paramref name="fontPixels"/> high.</summary>
    public static float DilationFor(float outlinePixels, float fontPixels)
    {
        if (fontPixels <= 0f) return 0f;
        float basePixels = outlinePixels * BaseSize / fontPixels;
        // Just short of the field's reach: beyond it the outline would show the cell's square edge.
        return Math.Clamp(basePixels / (2f * Spread), 0f, 0.47f);
    }

    /// <summary>The codepoint at <paramref name="i"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }

        return c;
    }

    public void Dispose()
    {
        Shader.Dispose();
        Raylib.UnloadTexture(Texture);
    }

    private static void Vertex(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>A codepoint outside the set draws as "?", as raylib's own fonts do.</summary>
    private ref readonly SdfGlyph Lookup(int codepoint)
    {
        int index = (uint)codepoint < (uint)_indexOf.Length ? _indexOf[codepoint] : -1;
        return ref _glyphs[index >= 0 ? index : _fallback];
    }

    private static unsafe Texture2D Upload(SdfAtlas atlas)
    {
        int pixels = atlas.Width * atlas.Height;
        // raylib frees an image's pixels with its own allocator.
        byte* data = (byte*)Raylib.MemAlloc((uint)(pixels * 2));
        for (int i = 0; i < pixels; i++)
        {
            data[2 * i] = 255;
            data[2 * i + 1] = atlas.Alpha[i];
        }

        var image = new Raylib_cs.Image
        {
            Data = data,
            Width = atlas.Width,
            Height = atlas.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) throw new InvalidOperationException("The font atlas could not be uploaded.");
        // Bilinear: the field is sampled near its own size, and mipmaps would blur the edge it encodes.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
