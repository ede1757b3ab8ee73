namespace Kickway.Engine.Core;

/// <summary>Size in pixels of the viewport the game draws into (the letterboxed portrait area).</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;

    public int Height { get; set; } = 1920;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
