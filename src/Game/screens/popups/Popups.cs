namespace Kickway.Game.Screens.Popups;

using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.Assets;
using Kickway.Game.Foundation.State;

/// <summary>
/// Base of every modal screen. Showing a popup makes <see cref="Root"/> visible and modal and pushes it on
/// <see cref="Stacks"/>; closing hides it, takes it off, and plays the appear sequence of the popup beneath
/// again (without pushing it twice). The stack is emptied on every scene change.
/// <para>
/// Two template shapes: a Panel popup animates <see cref="Panel"/> itself; a popupRoot popup has an extra
/// <see cref="popupRoot"/> holding backdrop and panel, which it scales while fading the panel.
/// </para>
/// </summary>
public abstract class Popups : Component
{
    /// <summary>Open popups in the order they appeared; the last is the top.</summary>
    public static readonly List<Popups> Stacks = new();

    /// <summary>One-shot: the next base <see cref="Appear"/> does not push (the popup beneath is being replayed).</summary>
    public static bool StackIgnore;

    /// <summary>The stack has been emptied for the current scene.</summary>
    public static bool _isSetStacks;

    private static readonly SceneAnchor PopupAnchor = new(Tags.Popup);
    private static readonly SceneAnchor Popup2Anchor = new(Tags.Popup2);
    private static readonly SceneAnchor CanvasFxAnchor = new(Tags.CanvasFx);

    /// <summary>The whole popup: its alpha and flags make it visible and modal.</summary>
    public CanvasGroup Root = null!;

    /// <summary>The backdrop behind the panel (carries an image).</summary>
    public SceneObject Background = null!;

    /// <summary>The content panel, faded by the animations.</summary>
    public CanvasGroup Panel = null!;

    /// <summary>The scaled root of a popupRoot popup; null for a Panel popup.</summary>
    public SceneObject? popupRoot;

    /// <summary>Runs once when the close animation has ended, then is forgotten.</summary>
    protected Action? _onClose;

    /// <summary>The anchor for the outfit-choice and result popups and the toast (tag "Popup").</summary>
    public static SceneObject? Popup => PopupAnchor.Get();

    /// <summary>The anchor for the rating popup (tag "Popup 2").</summary>
    public static SceneObject? Popup2 => Popup2Anchor.Get();

    /// <summary>The anchor for flying-coin effects (tag "Canvas FX").</summary>
    public static SceneObject? CanvasFX => CanvasFxAnchor.Get();

    /// <summary>The canvases just built, offered to the anchors so that their first use need not search for them.</summary>
    internal static void OfferCanvases(SceneObject popup, SceneObject popup2, SceneObject canvasFx)
    {
        PopupAnchor.Offer(popup);
        Popup2Anchor.Offer(popup2);
        CanvasFxAnchor.Offer(canvasFx);
    }

    /// <summary>The object the show and close animations scale.</summary>
    protected SceneObject AnimatedObject => popupRoot ?? Panel.SceneObject;

    private PopupAnimation? _animation;
    private Action? _finishClose;

    protected Image? BackgroundImage => Background?.GetComponent<Image>();

    /// <summary>Open and visible: on the stack.</summary>
    public bool IsOpen => Stacks.Contains(this);

    /// <summary>Empties the stack; the scene loader calls it before it changes scene.</summary>
    public static void ClearStacks()
    {
        Stacks.Clear();
        StackIgnore = false;
    }

    internal static void ResetState()
    {
        ClearStacks();
        _isSetStacks = false;
        PopupAnchor.Forget();
        Popup2Anchor.Forget();
        CanvasFxAnchor.Forget();
    }

    /// <summary>A step hook; no popup of this game uses it.</summary>
    public virtual void NextStep(object value) { }

    /// <summary>Visible, modal, and pushed (unless the popup beneath is being replayed).</summary>
    public virtual void Appear() => AppearOnStack();

    /// <summary>Hidden and taken off the stack; the popup beneath appears again.</summary>
    public virtual void Disappear() => LeaveStack();

    /// <summary>Hidden at once, without animation.</summary>
    public virtual void Disable() => LeaveStack();

    public static void PlayClick()
    {
        var sounds = Sounds.Instance;
        sounds?.PlayOneShot(sounds.Sfx_Btn_Click);
    }

    protected override void Awake()
    {
        // The first popup of a freshly loaded scene starts it with an empty stack.
        if (_isSetStacks) return;
        ClearStacks();
        _isSetStacks = true;
    }

    protected override void OnDestroy()
    {
        // A popup going away means its scene is going away: nothing on the stack can be shown any more.
        if (!_isSetStacks) return;
        ClearStacks();
        GameStatics.IsAnimating = false;
        _isSetStacks = false;
    }

    protected void AppearOnStack()
    {
        SetRootVisible(true);
        if (StackIgnore)
        {
            StackIgnore = false;
            return;
        }

        Stacks.Add(this);
    }

    protected void LeaveStack()
    {
        SetRootVisible(false);
        if (StackIgnore)
        {
            StackIgnore = false;
            return;
        }

        Stacks.Remove(this);
        if (Stacks.Count == 0) return;
        StackIgnore = true;
        Stacks[^1].Appear();
    }

    /// <summary>
    /// The standard open: popupRoot and backdrop on, base appear, the popup's own <paramref name="prepare"/>,
    /// the panel on, then the show animation at speed 3.
    /// </summary>
    protected void OpenStandard(Action? prepare = null, Action? completeCallback = null)
    {
        if (popupRoot is not null)
        {
            popupRoot.SetActive(true);
            Background.SetActive(true);
        }

        AppearOnStack();
        prepare?.Invoke();
        Panel.SceneObject.SetActive(true);
        Animation.Show(PopupConstants.TIME_MULTIPLY_APPEAR, completeCallback, true);
    }

    /// <summary>
    /// The standard close: the close animation at speed 2; at its end the panel goes off, the stack step runs,
    /// the close callback fires once, and a popupRoot popup switches its root and backdrop off.
    /// </summary>
    protected void CloseStandard()
    {
        Animation.Close(PopupConstants.TIME_MULTIPLY_DISAPPEAR, _finishClose ??= FinishClose, true);
    }

    // Kept with the popup, so showing it again makes nothing.
    private PopupAnimation Animation
    {
        get
        {
            var animated = AnimatedObject;
            if (_animation is null || _animation.Popup != animated) _animation = new PopupAnimation(BackgroundImage, animated, Panel);
            return _animation;
        }
    }

    /// <summary>The immediate hide: base step, then backdrop and panel off.</summary>
    protected void DisableStandard()
    {
        LeaveStack();
        Background.SetActive(false);
        Panel.SceneObject.SetActive(false);
    }

    private void FinishClose()
    {
        Panel.SceneObject.SetActive(false);
        LeaveStack();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        if (popupRoot is null) return;
        popupRoot.SetActive(false);
        Background.SetActive(false);
    }

    private void SetRootVisible(bool visible)
    {
        if (Root is null)
        {
            Log.Warning($"{GetType().Name} on '{SceneObject.Name}' has no Root group; it cannot be shown or hidden.");
            return;
        }

        Root.Alpha = visible ? 1f : 0f;
        Root.Interactable = visible;
        Root.BlocksRaycasts = visible;
    }
}
