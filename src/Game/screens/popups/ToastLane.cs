namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Ui;

/// <summary>
/// Where a toast rests and rises, so it never slides over the title of the popup it answers: in the
/// room above the popup's title when there is enough, rising away off the top; otherwise low enough
/// that its rise ends under the title. Without a popup it keeps to the middle of the screen.
/// </summary>
public static class ToastLane
{
    /// <summary>Least space between the toast and a title or the screen's edge.</summary>
    public const float Margin = 16f;

    /// <summary>The canvas height of the lane's middle for the popup showing now (its body rests at <see cref="Toast.StartY"/> from it).</summary>
    public static float CentreY(Runtime runtime) => CentreY(runtime.Ui.SafeArea, TitleOfTopPopup());

    /// <summary>The lane's middle in a safe area, clear of a popup title's rectangle (none: no popup is showing).</summary>
    public static float CentreY(Rect safe, Rect? title)
    {
        float half = ToastBuilder.BodySize.Y * 0.5f;
        if (title is not { } t) return safe.Center.Y + ToastBuilder.LaneY;
        float above = safe.YMax - t.YMax;
        float rest = above >= 2f * (half + Margin)
            ? safe.YMax - above * 0.5f
            : t.Y - Margin - half - (Toast.EndY - Toast.StartY);
        rest = MathF.Max(rest, safe.Y + half + Margin);
        return rest - Toast.StartY;
    }

    /// <summary>The title (or the panel's top edge) of the popup drawn on top, if one is showing.</summary>
    public static Rect? TitleOfTopPopup()
    {
        foreach (var anchor in new[] { Popups.Popup2, Popups.Popup })
        {
            if (anchor is null) continue;
            var children = anchor.Transform.Children;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var popup = children[i].SceneObject.GetComponent<Popups>();
                if (popup is null || !IsShowing(popup)) continue;
                var panel = popup.Panel.SceneObject;
                var ribbon = panel.FindChild("Ribbon")?.GetComponent<RectTransform>();
                if (ribbon is not null) return ribbon.GetCanvasRect();
                var edge = panel.GetComponent<RectTransform>()!.GetCanvasRect();
                return new Rect(edge.X, edge.YMax - 1f, edge.Width, 1f);
            }
        }

        return null;
    }

    private static bool IsShowing(Popups popup) =>
        popup is { IsDestroyed: false, Root: { Alpha: > 0f }, Panel: not null } && popup.Panel.SceneObject.ActiveInHierarchy;
}
