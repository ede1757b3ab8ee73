namespace Kickway.Desktop.Rendering;

using Raylib_cs;

/// <summary>A small soft white dot that particles are drawn with.</summary>
internal static class BillboardTexture
{
    public static Texture2D CreateSoftDot()
    {
        Image image = Raylib.GenImageGradientRadial(32, 32, 0.45f, Color.White, new Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
