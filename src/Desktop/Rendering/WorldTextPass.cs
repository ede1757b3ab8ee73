namespace Kickway.Desktop.Rendering;

using System.Numerics;
using Kickway.Desktop.Text;
using Kickway.Engine.Rendering;

/// <summary>
/// Text standing in the world: glyph quads from the font atlas laid out in the object's x-y plane
/// (readable from behind the object, looking along its forward) or facing the camera, with an outline.
/// </summary>
internal sealed class WorldTextPass
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private readonly GameFont _font;

    public WorldTextPass(GameFont font) => _font = font;

    public void Draw(RenderRegistry registry, in WorldView view)
    {
        var texts = registry.Texts;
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
            var origin = transform.Position;
            if (text.OutlineColor.A > 0f)
            {
                float outline = GameFont.BaseSize * 0.06f;
                var outlineColour = ColorConvert.ToRaylib(text.OutlineColor, text.Color.A);
                for (int o = 0; o < OutlineOffsets.Length; o++)
                {
                    DrawLine(text.Text, origin, right, up, unit, width, OutlineOffsets[o] * outline, outlineColour);
                }
            }

            DrawLine(text.Text, origin, right, up, unit, width, Vector2.Zero, ColorConvert.ToRaylib(text.Color));
        }
    }

    private void DrawLine(string text, Vector3 origin, Vector3 right, Vector3 up, float unit, float width, Vector2 shift, Raylib_cs.Color colour)
    {
        // Layout in font pixels: x from the left edge, y down from the line top; centred on the object.
        float penX = -width * 0.5f + shift.X;
        float lineCentre = GameFont.BaseSize * 0.55f;
        uint texture = _font.Font.Texture.Id;
        float tw = _font.Font.Texture.Width;
        float th = _font.Font.Texture.Height;
        for (int i = 0; i < text.Length; i++)
        {
            int codepoint = GameFont.NextCodepoint(text, ref i);
            if (codepoint != ' ')
            {
                _font.Glyph(codepoint, out var source, out var offset);
                float cx = penX + offset.X + source.Width * 0.5f;
                float cy = offset.Y + source.Height * 0.5f + shift.Y;
                Vector3 centre = origin + right * (cx * unit) + up * ((lineCentre - cy) * unit);
                ParticlePass.Quad(centre, right * (source.Width * 0.5f * unit), up * (source.Height * 0.5f * unit), colour, texture,
                    source.X / tw, source.Y / th, (source.X + source.Width) / tw, (source.Y + source.Height) / th);
            }

            penX += _font.Advance(codepoint);
        }
    }
}
