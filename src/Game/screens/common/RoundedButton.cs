namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// The game's big rounded button: a darker base under a coloured face with a soft shine, an optional
/// icon on the left and outlined bold text. Build it with <see cref="Create"/>.
/// </summary>
public sealed class RoundedButton
{
    /// <summary>Buttons are at least this tall, so a thumb always finds them.</summary>
    public const float MinHeight = 140f;

    private RoundedButton(RectTransform rect, Button button, Image face, Label label, Image? icon)
    {
        Rect = rect;
        Button = button;
        Face = face;
        Label = label;
        Icon = icon;
    }

    public RectTransform Rect { get; }

    public SceneObject Root => Rect.SceneObject;

    public Button Button { get; }

    public Image Face { get; }

    public Label Label { get; }

    public Image? Icon { get; }

    /// <param name="icon">A sprite name drawn left of the text, or none.</param>
    public static RoundedButton Create(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color colour, string text, float fontSize, string? icon = null, Action? onClick = null)
    {
        size = size with { Y = MathF.Max(size.Y, MinHeight) };
        float radius = MathF.Min(size.Y * 0.34f, 56f);
        var rect = UiBuild.Element(parent, name, anchor, position, size);
        var root = rect.SceneObject;
        var button = root.AddComponent<Button>(b => b.OnClick = onClick);

        var basePlate = UiBuild.Fill(root, "Base");
        basePlate.AnchoredPosition = new Vector2(0f, -10f);
        UiBuild.AddImage(basePlate.SceneObject, null, colour.Scale(0.62f), radius);
        var face = UiBuild.FillImage(root, "Face", null, colour, radius);

        var shine = UiBuild.Element(root, "Shine", UiBuild.Top, new Vector2(0f, -size.Y * 0.2f), new Vector2(size.X - radius, size.Y * 0.28f));
        UiBuild.AddImage(shine.SceneObject, null, Color.White.WithAlpha(0.12f), size.Y * 0.14f);

        Image? iconImage = null;
        float textShift = 0f;
        if (icon is not null && text.Length == 0)
        {
            // An icon-only button: the picture fills the face.
            float side = MathF.Min(size.X, size.Y) * 0.62f;
            iconImage = UiBuild.Image(root, "Icon", UiBuild.Centre, new Vector2(0f, 2f), new Vector2(side, side), icon, Color.White);
        }
        else if (icon is not null)
        {
            float iconSide = MathF.Min(size.Y * 0.62f, 96f);
            float iconX = -size.X * 0.5f + radius * 0.6f + iconSide * 0.5f;
            iconImage = UiBuild.Image(root, "Icon", UiBuild.Centre, new Vector2(iconX, 2f), new Vector2(iconSide, iconSide), icon, Color.White);
            textShift = iconSide * 0.5f;
        }

        var label = UiBuild.Label(root, "Text", UiBuild.Centre, new Vector2(textShift, 4f), new Vector2(size.X - 2f * textShift - 24f, size.Y), text, fontSize);
        return new RoundedButton(rect, button, face, label, iconImage);
    }
}
