namespace Kickway.Desktop.Rendering;

/// <summary>The game's portrait area inside the window, in window pixels, origin top-left.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;
    public const int AspectHeight = 16;

    /// <summary>The largest 9:16 area centred in the window; the rest becomes bars.</summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Viewport(0, 0, Math.Max(1, windowWidth), Math.Max(1, windowHeight));
        int width = windowWidth;
        int height = (int)Math.Round(width * (double)AspectHeight / AspectWidth);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = (int)Math.Round(height * (double)AspectWidth / AspectHeight);
        }

        width = Math.Max(1, width);
        height = Math.Max(1, height);
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    public bool Contains(float x, float y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
