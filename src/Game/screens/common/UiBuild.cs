namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>
/// The small steps every screen builder repeats: an element placed on an anchor of its parent, an
/// image, a label with the game's outlined bold look. Positions are canvas units, y up.
/// </summary>
public static class UiBuild
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>An empty element of a fixed size whose centre sits at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Element(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        return obj.AddComponent<RectTransform>(r =>
        {
            r.SetAnchor(anchor);
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
    }

    /// <summary>An empty element that fills its parent.</summary>
    public static RectTransform Fill(SceneObject parent, string name)
    {
        var obj = new SceneObject(parent.Runtime, name, parent);
        return obj.AddComponent<RectTransform>(r => r.StretchToParent());
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color color, float cornerRadius = 0f)
    {
        var rect = Element(parent, name, anchor, position, size);
        return AddImage(rect.SceneObject, sprite, color, cornerRadius);
    }

    /// <summary>An image filling its parent (a backdrop, a button face).</summary>
    public static Image FillImage(SceneObject parent, string name, string? sprite, Color color, float cornerRadius = 0f)
    {
        var rect = Fill(parent, name);
        return AddImage(rect.SceneObject, sprite, color, cornerRadius);
    }

    public static Image AddImage(SceneObject obj, string? sprite, Color color, float cornerRadius = 0f) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = color;
            i.CornerRadius = cornerRadius;
            i.PreserveAspect = sprite is not null;
        });

    /// <summary>Bold white text with a dark outline; the outline grows with the size so big numbers stay crisp.</summary>
    public static Label Label(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, TextAlignment? alignment = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        return rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Value = text;
            l.FontSize = fontSize;
            l.Color = UiPalette.Text;
            l.Alignment = alignment ?? TextAlignment.Center;
            l.Outline = true;
            l.OutlineColor = UiPalette.Outline;
            l.OutlineWidth = MathF.Max(3f, fontSize * 0.08f);
        });
    }

    /// <summary>Quiet secondary text: no outline, a soft shadow.</summary>
    public static Label QuietLabel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAlignment? alignment = null)
    {
        var rect = Element(parent, name, anchor, position, size);
        return rect.SceneObject.AddComponent<Label>(l =>
        {
            l.Value = text;
            l.FontSize = fontSize;
            l.Color = color;
            l.Alignment = alignment ?? TextAlignment.Center;
            l.Shadow = true;
            l.ShadowOffset = new Vector2(0f, -3f);
        });
    }

    /// <summary>Makes a panel stop the pointer, so a tap on it never reaches what lies beneath.</summary>
    public static void BlockTaps(SceneObject panel)
    {
        var image = panel.FindChild("Face")?.GetComponent<Image>() ?? panel.GetComponent<Image>();
        if (image is not null) image.RaycastTarget = true;
    }

    /// <summary>A full-screen touch area's button: the screen's main tap for the keys too, but no place for the focus ring.</summary>
    public static void TapArea(Button button)
    {
        button.PressedScale = 1f;
        button.Focusable = false;
        button.Role = ButtonRole.Default;
    }

    public static RectTransform RectOf(Component component) =>
        component.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{component.SceneObject.Name}' has no RectTransform.");
}
