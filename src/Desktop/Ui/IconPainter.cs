namespace Kickway.Desktop.Ui;

using System.Numerics;
using Raylib_cs;

/// <summary>
/// The game's icon, drawn with the interface's own painter: the ball on a rounded pitch-green tile. The
/// window wears it, and the release build ships it as a PNG made the same way (--write-icon).
/// </summary>
internal static class IconPainter
{
    public const int Side = 256;

    private static readonly Color Pitch = new(46, 160, 84, 255);
    private static readonly Color PitchLight = new(70, 190, 108, 255);
    private static readonly Color Line = new(255, 255, 255, 200);

    /// <summary>Draws the icon into a new image (RGBA, <see cref="Side"/> square); the caller unloads it.</summary>
    public static Image Draw()
    {
        var target = Raylib.LoadRenderTexture(Side, Side);
        var painter = new SpritePainter();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.PushMatrix();
        Rlgl.Translatef(Side * 0.5f, Side * 0.5f, 0f);
        SpritePainter.RoundedRect(Side - 8f, Side - 8f, 56f, Pitch);
        // A mown stripe and the halfway line's centre circle behind the ball.
        Raylib.DrawRectangleRec(new Rectangle(-(Side - 8f) * 0.5f, -30f, Side - 8f, 60f), PitchLight);
        Raylib.DrawRing(Vector2.Zero, 92f, 100f, 0f, 360f, 48, Line);
        painter.Draw("Ball", 150f, 150f, 0f, Engine.Rendering.Color.White, 1f);
        Rlgl.PopMatrix();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.UnloadRenderTexture(target);
        return image;
    }
}
