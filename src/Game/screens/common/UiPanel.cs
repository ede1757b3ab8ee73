namespace Kickway.Game.Screens.Common;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Ui;

/// <summary>The game's rounded panel: a drop shadow, a lighter rim and the dark blue face.</summary>
public static class UiPanel
{
    public const float Rim = 6f;

    /// <summary>A panel element; its content goes under the returned element.</summary>
    public static RectTransform Create(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 36f, Color? face = null)
    {
        var root = UiBuild.Element(parent, name, anchor, position, size);
        Decorate(root.SceneObject, size, cornerRadius, face ?? UiPalette.Panel, UiPalette.PanelEdge);
        return root;
    }

    /// <summary>A pill: a panel with fully rounded ends.</summary>
    public static RectTransform Pill(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Create(parent, name, anchor, position, size, size.Y * 0.5f, UiPalette.PanelDeep);

    private static void Decorate(SceneObject root, Vector2 size, float radius, Color face, Color rim)
    {
        var shadow = UiBuild.Fill(root, "Shadow");
        shadow.AnchoredPosition = new Vector2(0f, -8f);
        UiBuild.AddImage(shadow.SceneObject, null, UiPalette.Shade, radius);
        UiBuild.FillImage(root, "Rim", null, rim, radius);
        var inner = UiBuild.Fill(root, "Face");
        inner.SizeDelta = new Vector2(-2f * Rim, -2f * Rim);
        UiBuild.AddImage(inner.SceneObject, null, face with { A = 1f }, MathF.Max(0f, radius - Rim));
    }
}
