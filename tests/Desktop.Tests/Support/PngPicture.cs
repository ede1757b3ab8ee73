namespace Kickway.Desktop.Tests.Support;

using Raylib_cs;

/// <summary>A PNG read back with raylib (no window needed), as an array of pixels.</summary>
internal sealed class PngPicture
{
    private readonly Color[] _pixels;

    private PngPicture(int width, int height, Color[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>The pixel nearest a screen point.</summary>
    public Color At(System.Numerics.Vector2 point) => this[(int)MathF.Round(point.X), (int)MathF.Round(point.Y)];

    public static PngPicture Load(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Image image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            for (int y = 0; y < image.Height; y++)
            {
                for (int x = 0; x < image.Width; x++) pixels[y * image.Width + x] = Raylib.GetImageColor(image, x, y);
            }

            return new PngPicture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Variance of the pixels' brightness: near zero for a blank picture.</summary>
    public double BrightnessVariance()
    {
        double sum = 0, sumSq = 0;
        foreach (var p in _pixels)
        {
            double v = (p.R + p.G + p.B) / 3.0;
            sum += v;
            sumSq += v * v;
        }

        double mean = sum / _pixels.Length;
        return sumSq / _pixels.Length - mean * mean;
    }

    /// <summary>PNG header width and height, read straight from the file.</summary>
    public static (int Width, int Height) HeaderSize(string path)
    {
        byte[] head = File.ReadAllBytes(path).AsSpan(0, 24).ToArray();
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, head[..4]);
        int w = head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19];
        int h = head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23];
        return (w, h);
    }
}
