namespace Kickway.Game.Tools.AutoPlay;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>
/// Finding where on the screen a button can be tapped: a point inside it that nothing else covers,
/// as a person aims at the part of a button they can see. Its centre first, then a few points around it.
/// </summary>
public static class ButtonSight
{
    private static readonly Vector2[] Spots =
    {
        new(0.5f, 0.5f), new(0.3f, 0.5f), new(0.7f, 0.5f), new(0.5f, 0.3f), new(0.5f, 0.7f),
        new(0.2f, 0.2f), new(0.8f, 0.8f), new(0.2f, 0.8f), new(0.8f, 0.2f),
    };

    /// <summary>The viewport pixel to tap <paramref name="button"/> at, or null when it cannot be tapped now.</summary>
    public static Vector2? TapPoint(Runtime runtime, Button? button)
    {
        if (button is null || button.IsDestroyed || !button.IsActiveAndEnabled || !button.Interactable) return null;
        var rect = button.SceneObject.GetComponent<RectTransform>();
        if (rect is null) return null;
        var area = rect.GetCanvasRect();
        var ui = runtime.Ui;
        for (int i = 0; i < Spots.Length; i++)
        {
            var canvasPoint = new Vector2(area.X + area.Width * Spots[i].X, area.Y + area.Height * Spots[i].Y);
            if (ui.ButtonAt(canvasPoint) == button) return ui.Viewport.CanvasToPixel(canvasPoint);
        }

        return null;
    }

    /// <summary>A pixel near <paramref name="preferred"/> where a press lands on no interface element, or null.</summary>
    public static Vector2? OpenGround(Runtime runtime, Vector2 preferred)
    {
        var ui = runtime.Ui;
        var viewport = ui.Viewport;
        for (int i = 0; i < 6; i++)
        {
            var pixel = preferred + new Vector2(0f, -i * viewport.PixelHeight * 0.05f);
            if (ui.RaycastAt(viewport.PixelToCanvas(pixel)) is null) return pixel;
        }

        return null;
    }

    /// <summary>The first button under <paramref name="root"/> whose object is named <paramref name="name"/>.</summary>
    public static Button? Named(SceneObject root, string name)
    {
        if (root.IsDestroyed || !root.ActiveInHierarchy) return null;
        if (root.Name == name && root.GetComponent<Button>() is { } own) return own;
        var children = root.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = Named(children[i].SceneObject, name);
            if (found is not null) return found;
        }

        return null;
    }
}
