namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Core;

/// <summary>
/// The root of one interface tree, laid out in 1080 x 1920 reference units (y up, origin bottom-left)
/// and fitted into the screen by <see cref="UiViewport"/>. Canvases with a higher
/// <see cref="SortOrder"/> draw on top and get the pointer first; equal orders stack by creation.
/// A canvas inside another canvas's tree is drawn on its own, by its own order.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public static readonly Rect ReferenceRect = new(0f, 0f, ReferenceWidth, ReferenceHeight);

    private int _sortOrder;
    private bool _ignoreSafeArea;

    public int SortOrder
    {
        get => _sortOrder;
        set => SetForInterface(ref _sortOrder, value);
    }

    /// <summary>Lays the content out over the whole screen, under <see cref="UiSystem.SafeAreaBottom"/> too (what draws that strip, say).</summary>
    public bool IgnoreSafeArea
    {
        get => _ignoreSafeArea;
        set => SetForInterface(ref _ignoreSafeArea, value);
    }

    /// <summary>The rectangle the canvas's children are laid out in.</summary>
    internal UiFrame ContentFrame => IgnoreSafeArea ? UiFrame.CanvasRoot : Runtime.Ui.SafeFrame;

    internal long Order => CreationIndex;

    public Vector2 PixelToCanvas(Vector2 pixel) => Runtime.Ui.Viewport.PixelToCanvas(pixel);

    public Vector2 CanvasToPixel(Vector2 canvas) => Runtime.Ui.Viewport.CanvasToPixel(canvas);

    internal override void Attached() => SceneObject.IsInterface = true;

    protected internal override void OnEnable() => Runtime.Ui.Register(this);

    protected internal override void OnDisable() => Runtime.Ui.Unregister(this);
}
