namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Desktop.Text;
using Kickway.Engine.Rendering;

/// <summary>
/// Text standing in the world: glyph quads from the font atlas laid out in the object's x-y plane
/// (readable from behind the object, looking along its forward) or facing the camera, with an outline:
/// the same quads once more with the font's field grown, under the letters.
/// </summary>
internal sealed class WorldTextPass
{
    // Outline width as a share of the em.
    private const float OutlineShare = 0.06f;

    private readonly GameFont _font;

    public WorldTextPass(GameFont font) => _font = font;

    public void Draw(RenderRegistry registry, in WorldView view)
    {
        var texts = registry.Texts;
        if (texts.Count == 0) return;
        _font.Shader.Begin();
        for (int t = 0; t < texts.Count; t++)
        {
            var text = texts[t];
            if (string.IsNullOrEmpty(text.Text) || text.Size <= 0f) continue;
            var transform = text.Transform;
            Vector3 scale = transform.LossyScale;
            Vector3 right, up;
            if (text.FaceCamera)
            {
                right = view.Right * scale.X;
                up = view.Up * scale.Y;
            }
            else
            {
                right = transform.Right * scale.X;
                up = transform.Up * scale.Y;
            }

            // World units per font pixel at the base size.
            float unit = text.Size / (GameFont.BaseSize * GameFont.CapHeightRatio);
            float width = _font.MeasureWidth(text.Text, GameFont.BaseSize);
            // Layout in font pixels: x from the left edge, y down from the line top; centred on the object.
            Vector3 origin = transform.Position - right * (width * 0.5f * unit) + up * (LineCentre * unit);
            Vector3 across = right * unit;
            Vector3 down = -up * unit;
            if (text.OutlineColor.A > 0f)
            {
                var outline = ColorConvert.ToRaylib(text.OutlineColor, text.Color.A);
                _font.DrawLine(text.Text, origin, across, down, outline, GameFont.DilationFor(OutlineShare * GameFont.BaseSize, GameFont.BaseSize));
            }

            _font.DrawLine(text.Text, origin, across, down, ColorConvert.ToRaylib(text.Color), 0f);
        }

        _font.Shader.End();
    }

    private const float LineCentre = GameFont.BaseSize * 0.55f;
}
