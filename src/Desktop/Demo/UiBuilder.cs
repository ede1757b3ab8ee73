/*
 * Wraps the engine's interface components for DemoHud and ProbeScene. Canvas comes first, Element
 * hangs boxes below it, and Picture or Text then adds the visible component to a box and returns
 * it for further settings, such as a partial fill.
 */
namespace Kickway.Desktop.Demo;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>Small helpers for the built-in scenes' interface.</summary>
internal static class UiBuilder
{
    public static SceneObject Canvas(Runtime runtime, string name)
    {
        var obj = new SceneObject(runtime, name);
        obj.AddComponent<Canvas>();
        return obj;
    }

    /// <summary>An element anchored to a point of its parent (0..1 each way, y up), offset in canvas units.</summary>
    public static SceneObject Element(Runtime runtime, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(runtime, name, parent);
        obj.AddComponent<RectTransform>(r =>
        {
            // Equal anchors pin the element to one point, so it keeps the given size and does not
            // stretch with its parent.
            r.AnchorMin = anchor;
            r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return obj;
    }

    /// <summary>
    /// With a null sprite the shape comes from the colour and corner radius alone, as in the pills
    /// and bars.
    /// </summary>
    public static Image Picture(SceneObject obj, string? sprite, Color colour, float cornerRadius = 0f) =>
        obj.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Color = colour;
            i.CornerRadius = cornerRadius;
        });

    /// <summary>
    /// Turning the outline off leaves the shadow on, since that is set for each label.
    /// </summary>
    public static Label Text(SceneObject obj, string value, float fontSize, Color colour, bool outline = true) =>
        obj.AddComponent<Label>(l =>
        {
            l.Value = value;
            l.FontSize = fontSize;
            l.Color = colour;
            l.Outline = outline;
            l.OutlineColor = Color.Hex("1B2A4A");
            l.OutlineWidth = 5f;
            l.Shadow = true;
        });
}
