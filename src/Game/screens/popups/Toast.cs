namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Platform;
using Kickway.Engine.Resources;
using Kickway.Engine.Templates;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;
using Kickway.Game.Services.Helpers;

/// <summary>
/// A one-line message that pops in, waits a second, then rises and fades. One message at a time: a
/// message sent while another is on screen is dropped. Not a popup: it takes no place on the stack.
/// </summary>
public sealed class Toast : Component
{
    public const string TEMPLATE_PATH = "Prefabs/Popups/Toast/Toast";
    public const float StartY = -125f;
    public const float EndY = 125f;
    public const float PopInSeconds = 0.3f;
    public const float HoldSeconds = 1f;
    public const float RiseSeconds = 1f;
    public const float FadeSeconds = 1.1f;
    public const float CloseY = 300f;
    public const float CloseMoveSeconds = 0.5f;
    public const float CloseFadeSeconds = 0.55f;

    public static Toast? _Instance;

    /// <summary>The whole toast's group.</summary>
    public CanvasGroup Canvas = null!;

    /// <summary>The moving body.</summary>
    public RectTransform Render = null!;

    public Label TxtContent = null!;

    /// <summary>A backdrop, kept hidden.</summary>
    public SceneObject Bg = null!;

    /// <summary>A message is on screen.</summary>
    public bool IsStop;

    /// <summary>The toast is leaving (or has not popped in yet).</summary>
    public bool isClosing = true;

    private static AsyncLoad<Template>? _pendingLoad;

    private Action _onPoppedIn = null!;
    private Action _onHeld = null!;
    private Action _onFaded = null!;

    public static void Show(string content, bool isStop) => Request(content);

    /// <summary>The same message, for callers that show it near the bottom of the game; it looks the same.</summary>
    public static void ShowBot(string content) => Request(content);

    internal static void ResetState()
    {
        _Instance = null;
        _pendingLoad = null;
    }

    /// <summary>The close action of the toast's own body: it leaves early, upwards.</summary>
    public void OnCloseToast()
    {
        if (GameStatics.IsAnimating || isClosing) return;
        isClosing = true;
        CancelMotion();
        Canvas.KillTweens();
        Render.TweenAnchorPosY(CloseY, CloseMoveSeconds).SetEase(Ease.InQuint);
        Canvas.TweenAlpha(0f, CloseFadeSeconds).SetEase(Ease.InQuint).OnComplete(_onFaded);
    }

    protected override void Awake()
    {
        _onPoppedIn = PoppedIn;
        _onHeld = Held;
        _onFaded = Faded;
    }

    protected override void OnDestroy()
    {
        if (_Instance == this) _Instance = null;
    }

    private static void Request(string content)
    {
        if (_Instance is { IsDestroyed: false } toast)
        {
            toast.Present(content);
            return;
        }

        // The first message waits for the template; any other sent meanwhile would be dropped once it shows.
        if (_pendingLoad is { IsDone: false }) return;
        if (!Runtime.HasCurrent) return;
        var runtime = Runtime.Current;
        PopupTemplates.EnsureRegistered(runtime);
        _pendingLoad = runtime.Resources.LoadAsync<Template>(TEMPLATE_PATH, load => OnLoaded(load, content));
    }

    private static void OnLoaded(AsyncLoad<Template> load, string content)
    {
        _pendingLoad = null;
        if (load.Result is null)
        {
            Log.Warning($"Toast dropped: {load.Error}");
            return;
        }

        var anchor = Popups.Popup;
        var copy = load.Result.Instantiate(Runtime.Current, anchor?.Transform);
        var toast = copy.GetComponent<Toast>();
        if (toast is null)
        {
            SceneObject.Destroy(copy);
            return;
        }

        _Instance = toast;
        toast.Present(content);
    }

    private void Present(string content)
    {
        Bg.SetActive(false);
        if (IsStop) return;
        IsStop = true;
        Transform.SetAsLastSibling();
        Canvas.Alpha = 1f;
        TxtContent.Value = content;
        TxtContent.Transform.LocalScale = Vector3.Zero;
        PlaceLane();
        Render.AnchoredPosition = new Vector2(0f, StartY);
        CancelMotion();
        TxtContent.Transform.TweenScale(1f, PopInSeconds).SetEase(Ease.OutBack).OnComplete(_onPoppedIn);
    }

    // Clear of the title of the popup the message answers; the lane's middle is measured in canvas units.
    private void PlaceLane()
    {
        var lane = Render.SceneObject.Parent?.GetComponent<RectTransform>();
        if (lane is null) return;
        float y = ToastLane.CentreY(Runtime);
        lane.CanvasPosition = new Vector2(lane.CanvasPosition.X, y);
    }

    private void PoppedIn()
    {
        isClosing = false;
        this.CallAfter(HoldSeconds, _onHeld);
    }

    private void Held()
    {
        isClosing = true;
        VornTween.MoveAnchorY(Render, EndY, RiseSeconds);
        Canvas.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InQuint).OnComplete(_onFaded);
    }

    private void Faded()
    {
        IsStop = false;
        Bg.SetActive(false);
    }

    // Everything that moves the toast, its body (the one-axis rise too) or its text, and the wait between.
    private void CancelMotion()
    {
        SceneObject.KillTweens();
        Render.SceneObject.KillTweens();
        TxtContent.SceneObject.KillTweens();
    }
}
