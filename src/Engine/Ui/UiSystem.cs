namespace Kickway.Engine.Ui;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Input;

/// <summary>
/// The interface of one runtime. Each frame it walks the enabled canvases (by sort order, then
/// hierarchy order: parents under children, later siblings on top) into a reused draw list and a
/// reused list of pointer targets, and turns pointer input into button presses and clicks.
/// Runtime.Step calls <see cref="ProcessInput"/> right after sampling input, before Update, so a
/// click is handled in the same frame as the release that made it; the host calls
/// <see cref="BuildDrawList"/> when it draws. The walk is kept until something it reads changes
/// (the interface components and transforms report every such change), so a still interface costs
/// nothing to draw again and a frame without a press does not walk at all.
/// </summary>
public sealed class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiDrawItem> _draw = new();
    private readonly List<UiHitTarget> _hits = new();
    // Pointer targets of the canvases walked, top first, for point queries while the whole walk is stale:
    // the canvases in that order, and where each one's targets end in the list.
    private const int NoHit = -2;
    private readonly List<UiHitTarget> _topHits = new();
    private readonly List<Canvas> _topDown = new();
    private readonly List<int> _topEnds = new();
    private int _topVersion = -1;
    // Where the walk puts pointer targets, and whether it is one of those walks (no draw list, no layout, no stamps).
    private List<UiHitTarget> _walkHits;
    private bool _hitsOnly;
    // Set while a canvas built ahead has its text laid out: the walk then draws and hits nothing.
    private bool _layOutOnly;
    private ITextMeasurer _textMeasurer = ApproximateTextMeasurer.Instance;
    private int _stamp;
    private int _version;
    private int _builtVersion = -1;
    private UiFrame _rootFrame = UiFrame.CanvasRoot;
    private float _safeAreaBottom;

    public UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _walkHits = _hits;
        Focus = new UiFocus(this);
    }

    /// <summary>The keyboard and gamepad focus, and what their tap and back keys press.</summary>
    public UiFocus Focus { get; }

    /// <summary>
    /// A strip across the bottom of the screen, in canvas units, that the interface keeps clear (where
    /// a banner advert sits): canvases that keep to the safe area lay their content out above it, and
    /// their full-screen elements stop at it. 0 when nothing covers the bottom.
    /// </summary>
    public float SafeAreaBottom
    {
        get => _safeAreaBottom;
        set
        {
            if (_safeAreaBottom == value) return;
            _safeAreaBottom = value;
            Changed();
        }
    }

    /// <summary>The canvas above <see cref="SafeAreaBottom"/>.</summary>
    public Rect SafeArea => new(0f, Math.Clamp(SafeAreaBottom, 0f, Canvas.ReferenceHeight), Canvas.ReferenceWidth, Canvas.ReferenceHeight - Math.Clamp(SafeAreaBottom, 0f, Canvas.ReferenceHeight));

    internal UiFrame SafeFrame => new(SafeArea, Matrix3x2.Identity);

    /// <summary>Measures label text; the host replaces the approximate default with its font's.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _textMeasurer;
        set
        {
            _textMeasurer = value;
            Changed();
        }
    }

    /// <summary>Walks of the interface tree since the start; one per frame at most while something changes, none while it stands still.</summary>
    public int WalkCount { get; private set; }

    /// <summary>How the canvas fits the runtime's screen right now.</summary>
    public UiViewport Viewport => new(_runtime.Screen.Width, _runtime.Screen.Height);

    /// <summary>The pointer (as of the last <see cref="ProcessInput"/>) is over an interface element that stops it (a button, a blocker), as the interface stands now.</summary>
    public bool IsPointerOverUi
    {
        get
        {
            Rebuild();
            return FindHit(PointerCanvasPosition) >= 0;
        }
    }

    /// <summary>
    /// The press in progress began over the interface; stays true through the release frame.
    /// Steering ignores such drags, so a tap on a button never steers the runner.
    /// </summary>
    public bool PressBeganOverUi { get; private set; }

    /// <summary>The button the pointer went down on, while the pointer is held.</summary>
    public Button? PressedButton { get; private set; }

    /// <summary>The pointer in canvas units, as of the last <see cref="ProcessInput"/>.</summary>
    public Vector2 PointerCanvasPosition { get; private set; }

    /// <summary>Enabled canvases, bottom first, as of the last walk.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    // Only a press, or a press in progress on a button, needs to know what is under the pointer:
    // a frame without one does not look at the tree at all.
    public void ProcessInput(InputState input)
    {
        PointerCanvasPosition = Viewport.PixelToCanvas(input.PointerPosition);
        int hit = -1;
        if (input.PointerDown || ((input.PointerHeld || input.PointerUp) && PressedButton is not null))
        {
            Rebuild();
            hit = FindHit(PointerCanvasPosition);
        }

        Button? under = hit >= 0 ? _hits[hit].Button : null;
        Focus.Process(input);

        if (input.PointerDown)
        {
            ReleasePress();
            PressBeganOverUi = hit >= 0;
            if (under is { ClickOnPress: true })
            {
                // The button takes the touch and hands the rest of the press to the world beneath.
                PressBeganOverUi = false;
                under.Click();
            }
            else if (under is not null)
            {
                PressedButton = under;
                under.IsPressed = true;
            }

            return;
        }

        if (!input.PointerHeld && !input.PointerUp)
        {
            PressBeganOverUi = false;
            ReleasePress();
            return;
        }

        var pressed = PressedButton;
        if (pressed is null) return;
        // A button that was hidden, covered by a blocking group or made non-interactable mid-press lets go.
        if (pressed.IsDestroyed || pressed.ClickableStamp != _stamp)
        {
            ReleasePress();
            return;
        }

        bool onIt = under == pressed;
        pressed.IsPressed = onIt;
        if (input.PointerUp)
        {
            ReleasePress();
            if (onIt) pressed.Click();
        }
    }

    /// <summary>Lays out every visible graphic into the reused draw list, bottom first.</summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        Rebuild();
        return _draw;
    }

    /// <summary>The top-most element that stops the pointer at a canvas point (a button or a raycast graphic), if any.</summary>
    public Component? RaycastAt(Vector2 canvasPoint)
    {
        int top = TopDownHit(canvasPoint);
        if (top != -1) return top == NoHit ? null : _topHits[top].Target;
        Rebuild();
        int hit = FindHit(canvasPoint);
        return hit >= 0 ? _hits[hit].Target : null;
    }

    /// <summary>The button a tap at a canvas point would press, if any.</summary>
    public Button? ButtonAt(Vector2 canvasPoint)
    {
        int top = TopDownHit(canvasPoint);
        if (top != -1) return top == NoHit ? null : _topHits[top].Button;
        Rebuild();
        int hit = FindHit(canvasPoint);
        return hit >= 0 ? _hits[hit].Button : null;
    }

    /// <summary>The pointer targets as the interface stands now (walked again first if anything changed), bottom first.</summary>
    internal List<UiHitTarget> HitTargets
    {
        get
        {
            Rebuild();
            return _hits;
        }
    }

    /// <summary>The button a tap at a canvas point would press, from the last walk without walking again.</summary>
    internal Button? ButtonAtHit(Vector2 canvasPoint)
    {
        int hit = FindHit(canvasPoint);
        return hit >= 0 ? _hits[hit].Button : null;
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        Changed();
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
        Changed();
    }

    /// <summary>
    /// Something the walk reads has changed (an element's layout, transform, visibility, group,
    /// button or text, or the tree's shape): the next look at the interface walks it again.
    /// </summary>
    internal void Changed() => _version++;

    private void ReleasePress()
    {
        if (PressedButton is not null) PressedButton.IsPressed = false;
        PressedButton = null;
    }

    private int FindHit(Vector2 canvasPoint)
    {
        for (int i = _hits.Count - 1; i >= 0; i--)
        {
            if (_hits[i].Contains(canvasPoint)) return i;
        }

        return -1;
    }

    // The walk's output (draw list, pointer targets, clickable buttons, laid-out labels) depends only
    // on the tree, so while nothing in it changed the last walk still holds.
    /// <summary>
    /// Lays out the text under an active <paramref name="canvas"/> now, as the next walk would, and adds
    /// nothing to draw or to hit: for a screen built ahead and switched off until it shows, so that the
    /// frame it shows in has no text to lay out.
    /// </summary>
    public void LayOutAhead(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled) return;
        var rootFrame = _rootFrame;
        _layOutOnly = true;
        try
        {
            VisitCanvas(canvas);
        }
        finally
        {
            _layOutOnly = false;
            _rootFrame = rootFrame;
        }
    }

    private void Rebuild()
    {
        if (_builtVersion == _version) return;
        _builtVersion = _version;
        WalkCount++;
        _stamp++;
        _draw.Clear();
        _hits.Clear();
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            VisitCanvas(canvas);
        }
    }

    // A point is decided by the top-most canvas that stops it: whatever lies under that canvas cannot
    // be hit there. So while the tree is stale (a spinner turning under a full-screen overlay, say), a
    // point query walks the canvases from the top down, each as the whole walk would have walked it but
    // for pointer targets only, and stops at the first that stops the point; the rest waits for a
    // question that needs it. Returns the hit's index in _topHits, NoHit when no canvas stops the point,
    // or -1 when the last whole walk still holds and answers instead.
    private int TopDownHit(Vector2 canvasPoint)
    {
        if (_builtVersion == _version) return -1;
        if (_topVersion != _version)
        {
            _topVersion = _version;
            _topHits.Clear();
            _topEnds.Clear();
            _topDown.Clear();
            for (int i = 0; i < _canvases.Count; i++)
            {
                if (_canvases[i].IsActiveAndEnabled) _topDown.Add(_canvases[i]);
            }

            // Top first: the reverse of the whole walk's order.
            SortByLayer(_topDown, topFirst: true);
        }

        int from = 0;
        for (int c = 0; c < _topDown.Count; c++)
        {
            if (c == _topEnds.Count) WalkHitsOnly(_topDown[c]);
            int end = _topEnds[c];
            for (int i = end - 1; i >= from; i--)
            {
                if (_topHits[i].Contains(canvasPoint)) return i;
            }

            from = end;
        }

        return NoHit;
    }

    private void WalkHitsOnly(Canvas canvas)
    {
        _walkHits = _topHits;
        _hitsOnly = true;
        try
        {
            VisitCanvas(canvas);
        }
        finally
        {
            _walkHits = _hits;
            _hitsOnly = false;
            _topEnds.Add(_topHits.Count);
        }
    }

    private void VisitCanvas(Canvas canvas)
    {
        _rootFrame = canvas.ContentFrame;
        Visit(canvas.SceneObject, _rootFrame, Matrix3x2.Identity, new Inherited(1f, true, true, null, canvas.SortOrder), isRoot: true);
    }

    private void SortCanvases() => SortByLayer(_canvases, topFirst: false);

    // Insertion sort: a handful of canvases, nearly always already in order, and no allocation.
    private static void SortByLayer(List<Canvas> canvases, bool topFirst)
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            int j = i - 1;
            while (j >= 0 && (topFirst ? Above(item, canvases[j]) : Above(canvases[j], item)))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static bool Above(Canvas a, Canvas b) => a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.Order > b.Order);

    private void Visit(SceneObject obj, in UiFrame parent, in Matrix3x2 parentVisual, Inherited inherited, bool isRoot)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return;
        RectTransform? rect = null;
        CanvasGroup? group = null;
        Button? button = null;
        var components = obj.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case Canvas { Enabled: true } when !isRoot:
                    return; // a nested canvas is walked on its own, at its own order
                case RectTransform r:
                    rect ??= r;
                    break;
                case CanvasGroup { Enabled: true } g:
                    group ??= g;
                    break;
                case Button { Enabled: true } b:
                    button ??= b;
                    break;
            }
        }

        UiFrame frame = _rootFrame;
        Matrix3x2 visual = Matrix3x2.Identity;
        if (!isRoot && rect is not null)
        {
            Matrix3x2 local = rect.LocalMatrix(parent.Rect, out var ownRect, 1f);
            frame = new UiFrame(ownRect, local * parent.ToCanvas);
            if (button is { IsPressed: true }) local = Matrix3x2.CreateScale(button.PressedScale) * local;
            visual = local * parentVisual;
        }

        if (group is not null) inherited = inherited.Under(group);
        if (inherited.Alpha <= 0f) return;

        if (button is not null)
        {
            bool clickable = inherited.Interactable && inherited.Blocks && button.Interactable;
            if (clickable && !_hitsOnly && !_layOutOnly) button.ClickableStamp = _stamp;
            inherited = inherited with { Button = clickable ? button : null };
            if (inherited.Blocks) AddHit(button, frame, inherited.Button);
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic { Enabled: true, IsDestroyed: false } graphic) continue;
            if (!_hitsOnly)
            {
                if (graphic is Label label) label.LayOut(frame.Rect.Size, TextMeasurer);
                if (!_layOutOnly && IsVisible(graphic, visual)) _draw.Add(new UiDrawItem(graphic, frame.Rect, visual, inherited.Alpha, inherited.SortOrder));
            }

            if (inherited.Blocks && graphic.RaycastTarget) AddHit(graphic, frame, inherited.Button);
        }

        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].SceneObject, frame, visual, inherited, isRoot: false);
    }

    private static bool IsVisible(Graphic graphic, in Matrix3x2 visual)
    {
        if (visual.GetDeterminant() == 0f) return false;
        return graphic switch
        {
            Label label => label.Pieces.Count > 0,
            _ => graphic.Color.A > 0f,
        };
    }

    private void AddHit(Component target, in UiFrame frame, Button? button)
    {
        // A collapsed element (scale 0) cannot be hit.
        if (_layOutOnly || !Matrix3x2.Invert(frame.ToCanvas, out var toLocal)) return;
        _walkHits.Add(new UiHitTarget(target, frame.Rect, toLocal, button));
    }

    /// <summary>What a subtree takes from the groups and the button above it.</summary>
    private readonly record struct Inherited(float Alpha, bool Interactable, bool Blocks, Button? Button, int SortOrder)
    {
        public Inherited Under(CanvasGroup group) => this with
        {
            Alpha = Alpha * group.Alpha,
            Interactable = Interactable && group.Interactable,
            Blocks = Blocks && group.BlocksRaycasts,
        };
    }
}
