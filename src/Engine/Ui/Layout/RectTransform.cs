namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// Places an interface element inside its parent's rectangle. The anchors are fractions of the
/// parent's rectangle; when both anchors coincide the element has the size <see cref="SizeDelta"/>,
/// otherwise it stretches between them and <see cref="SizeDelta"/> adds to that span. The
/// <see cref="Pivot"/> (a fraction of the element's own rectangle) sits at the anchor point plus
/// <see cref="AnchoredPosition"/>. All in canvas units, y up: (0, -125) is 125 units below the anchor.
/// Scale (x, y) and rotation about z come from the object's transform and apply about the pivot,
/// and children follow them; the transform's local x and y add a nudge on top of the layout
/// (attention animations wiggle an element about its place that way).
/// A parent without a RectTransform counts as the whole canvas (its safe area, see <see cref="UiSystem.SafeAreaBottom"/>).
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetForInterface(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetForInterface(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetForInterface(ref _pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetForInterface(ref _anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetForInterface(ref _sizeDelta, value);
    }

    /// <summary>This element's rectangle in its own space (the pivot at the origin), before scale and rotation.</summary>
    public Rect Rect => ResolveFrame().Rect;

    /// <summary>The element's bounds in canvas units after every scale and rotation up the tree.</summary>
    public Rect GetCanvasRect()
    {
        var frame = ResolveFrame();
        return frame.Rect.TransformBounds(frame.ToCanvas);
    }

    /// <summary>From this element's own space (pivot at the origin) to canvas units.</summary>
    public Matrix3x2 GetLocalToCanvas() => ResolveFrame().ToCanvas;

    /// <summary>The pivot's position in canvas units; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, GetLocalToCanvas());
        set
        {
            var parent = ParentFrame();
            if (!Matrix3x2.Invert(parent.ToCanvas, out var toParent)) return;
            Vector2 inParent = Vector2.Transform(value, toParent);
            AnchoredPosition += inParent - Vector2.Transform(Vector2.Zero, LocalMatrix(parent.Rect, out _, 1f));
        }
    }

    /// <summary>Anchors both corners at one fraction of the parent (a fixed-size element).</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Fills the parent exactly.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = Vector2.Zero;
    }

    /// <summary>The matrix from this element's space to its parent's, and its rectangle, given the parent's rectangle.</summary>
    internal Matrix3x2 LocalMatrix(in Rect parentRect, out Rect rect, float extraScale)
    {
        Vector2 anchorLow = parentRect.Min + AnchorMin * parentRect.Size;
        Vector2 anchorHigh = parentRect.Min + AnchorMax * parentRect.Size;
        Vector2 size = anchorHigh - anchorLow + SizeDelta;
        Vector2 local = new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        Vector2 pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition + local;
        rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X * extraScale, scale.Y * extraScale)
            * Matrix3x2.CreateRotation(ZAngle(Transform.LocalRotation))
            * Matrix3x2.CreateTranslation(pivotAt);
    }

    internal UiFrame ResolveFrame()
    {
        if (SceneObject.GetComponent<Canvas>() is { } canvas) return canvas.ContentFrame;
        var parent = ParentFrame();
        var local = LocalMatrix(parent.Rect, out var rect, 1f);
        return new UiFrame(rect, local * parent.ToCanvas);
    }

    private UiFrame ParentFrame()
    {
        var parent = SceneObject.Parent;
        var parentRect = parent?.GetComponent<RectTransform>();
        if (parentRect is not null) return parentRect.ResolveFrame();
        return parent?.GetComponentInParent<Canvas>() is { } canvas ? canvas.ContentFrame : UiFrame.CanvasRoot;
    }

    internal override void Attached()
    {
        SceneObject.IsInterface = true;
        Transform.PlacesInterface = true;
    }

    /// <summary>The rotation about z in radians, counter-clockwise on screen; tilts about x or y are ignored.</summary>
    internal static float ZAngle(Quaternion q) =>
        MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
}
