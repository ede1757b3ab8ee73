namespace Kickway.Desktop.Rendering;

/// <summary>
/// The parts of the window that this frame's interface paints over with solid colour (popup panels,
/// plates, the banner), in pixels. The interface is drawn after the scene, so a mesh whose whole
/// outline on screen falls inside one of them cannot be seen and is not drawn: on the software
/// renderer the main thread's vertex work for such a mesh costs as much as for one in plain view.
/// </summary>
internal sealed class InterfaceCover
{
    // The largest few are kept: each mesh is tested against all of them.
    private const int MaxRects = 6;

    private readonly Rect[] _rects = new Rect[MaxRects];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds a solid rectangle (pixels, y down); a full list keeps the larger ones.</summary>
    public void Add(float x0, float y0, float x1, float y1)
    {
        if (x1 <= x0 || y1 <= y0) return;
        var rect = new Rect(x0, y0, x1, y1);
        if (Count < MaxRects)
        {
            _rects[Count++] = rect;
            return;
        }

        int smallest = 0;
        for (int i = 1; i < Count; i++)
        {
            if (_rects[i].Area < _rects[smallest].Area) smallest = i;
        }

        if (rect.Area > _rects[smallest].Area) _rects[smallest] = rect;
    }

    /// <summary>True when the pixel rectangle lies wholly inside one solid rectangle.</summary>
    public bool Hides(float x0, float y0, float x1, float y1)
    {
        for (int i = 0; i < Count; i++)
        {
            ref readonly var r = ref _rects[i];
            if (x0 >= r.X0 && y0 >= r.Y0 && x1 <= r.X1 && y1 <= r.Y1) return true;
        }

        return false;
    }

    private readonly record struct Rect(float X0, float Y0, float X1, float Y1)
    {
        public float Area => (X1 - X0) * (Y1 - Y0);
    }
}
