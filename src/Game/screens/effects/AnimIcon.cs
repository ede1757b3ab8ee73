namespace Kickway.Game.Screens.Effects;

using System.Collections;
using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Rendering;
using Kickway.Engine.Routines;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Screens.Common;

/// <summary>
/// A looping attention animation on an icon or button, chosen by <see cref="Type"/>. It runs from enable
/// to disable (and pauses while the window is out of focus). <see cref="scale"/> is a scale, a distance or
/// an angle depending on the type; pauses between laps are in real time. <see cref="UiPulse"/> is the
/// gentle claim zoom under its own name.
/// </summary>
public class AnimIcon : Component
{
    public const float DefaultDelay = 0.5f;

    private static readonly Vector3 Axis = new(0f, 0f, -1f);
    private static readonly Vector2 BarShort = new(9f, 23f);
    private static readonly Vector2 BarTall = new(9f, 53f);
    private static readonly WaitSeconds Wait03 = Wait.RealSeconds(0.3f);
    private static readonly WaitSeconds Wait02 = Wait.RealSeconds(0.2f);
    private static readonly WaitSeconds Wait05 = Wait.RealSeconds(0.5f);
    private static readonly WaitSeconds Wait1 = Wait.RealSeconds(1f);
    private static readonly WaitSeconds Wait11 = Wait.RealSeconds(1.1f);
    private static readonly WaitSeconds Wait15 = Wait.RealSeconds(1.5f);
    private static readonly WaitSeconds Wait4 = Wait.RealSeconds(4f);

    public TypeAnimIcon Type;

    /// <summary>Whether the animation starts by itself and comes back when the window regains focus.</summary>
    public bool IsPlayStart = true;

    /// <summary>Seconds of one lap for the timed types; 0 or less becomes 0.5 when the component starts.</summary>
    public float Timedelay = DefaultDelay;

    public float scale = 1.1f;

    /// <summary>The curve of each half of the claim zoom.</summary>
    public Ease ZoomEase = Ease.OutQuart;

    /// <summary>The image the size and fade types change; optional.</summary>
    public Image? _rectTranform;

    private RoutineHandle? _routine;

    // The endless motion of the last showing and the type it was made for: shown again, the element runs
    // the same tween again rather than making one.
    private Tween? _loop;
    private TypeAnimIcon _loopType;

    public bool IsPlaying { get; private set; }

    /// <summary>Starts this type's animation from rest, stopping any running one first.</summary>
    public void CreateAnim()
    {
        StopAnim();
        if (!SceneObject.ActiveInHierarchy || IsDestroyed) return;
        IsPlaying = true;
        switch (Type)
        {
            case TypeAnimIcon.ShakeL:
                _routine = this.StartRoutine(ShakeLeft());
                break;
            case TypeAnimIcon.Zoom:
                // A zoom to the rest scale would never move; it breathes up to `scale` instead.
                if (!RunKeptLoop(new Vector3(scale), 2f, Ease.OutExpo)) KeepLoop(Transform.TweenScale(scale, 2f).SetEase(Ease.OutExpo).SetLoops(-1, LoopType.PingPong));
                break;
            case TypeAnimIcon.ShakeC:
                _routine = this.StartRoutine(ShakeCircle());
                break;
            case TypeAnimIcon.ZoomClaim:
                if (!RunKeptLoop(new Vector3(scale), Timedelay, ZoomEase)) KeepLoop(Transform.TweenScale(scale, Timedelay).SetEase(ZoomEase).SetLoops(-1, LoopType.PingPong));
                break;
            case TypeAnimIcon.MoveHeght:
                StartGrowingBar();
                break;
            case TypeAnimIcon.Fade:
                _routine = this.StartRoutine(FadeOut());
                break;
            case TypeAnimIcon.LeftRight:
                if (!RunKeptLoop(scale, 0.5f, Ease.Linear)) KeepLoop(Transform.TweenLocalMoveX(scale, 0.5f).SetLoops(-1, LoopType.PingPong));
                break;
            case TypeAnimIcon.Rotate:
                if (!RunKeptLoop(scale, Timedelay, Ease.Linear)) KeepLoop(Transform.TweenTurn(Axis, scale, Timedelay).SetLoops(-1, LoopType.Restart));
                break;
            case TypeAnimIcon.TopDown:
                if (!RunKeptLoop(scale, 0.5f, Ease.Linear)) KeepLoop(Transform.TweenLocalMoveY(scale, 0.5f).SetLoops(-1, LoopType.PingPong));
                break;
            case TypeAnimIcon.LeftRightPause:
                IsPlaying = false;
                break;
        }
    }

    /// <summary>Stops at once and puts the icon back at rest: scale 1, no turn, and opaque white.</summary>
    public void StopAnim()
    {
        IsPlaying = false;
        this.StopRoutine(_routine);
        _routine = null;
        SceneObject.KillTweens();
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Quaternion.Identity;
        if (Type is TypeAnimIcon.LeftRight or TypeAnimIcon.TopDown) Transform.LocalPosition = Vector3.Zero;
        if (_rectTranform is null) return;
        _rectTranform.SceneObject.KillTweens();
        _rectTranform.Color = Color.White;
    }

    protected override void Start()
    {
        if (Timedelay <= 0f) Timedelay = DefaultDelay;
        if (IsPlayStart) CreateAnim();
    }

    protected override void OnEnable() => CreateAnim();

    protected override void OnDisable() => StopAnim();

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) StopAnim();
        else if (IsPlayStart) CreateAnim();
    }

    private bool RunKeptLoop<T>(T to, float seconds, Ease ease) where T : struct
    {
        if (_loop is not Tween<T> kept || _loopType != Type || kept.Duration != seconds || kept.Ease != ease) return false;
        Runtime.Tweens.Restart(kept.To(to), Runtime.Clock);
        return true;
    }

    private void KeepLoop(Tween loop)
    {
        _loop = loop;
        _loopType = Type;
    }

    private void StartGrowingBar()
    {
        var bar = _rectTranform?.RectTransform;
        if (bar is null) return;
        bar.SizeDelta = BarShort;
        bar.TweenSize(BarTall, 1f).SetDelay(Timedelay).SetLoops(-1, LoopType.PingPong);
    }

    private IEnumerator ShakeLeft()
    {
        while (true)
        {
            Transform.TweenTurn(Axis, -30f, 0.2f);
            yield return Wait02;
            Transform.TweenTurn(Axis, 30f, 0.5f);
            yield return Wait05;
            yield return Wait15;
            Transform.TweenTurn(Axis, 30f, 0.2f);
            yield return Wait02;
            Transform.TweenTurn(Axis, -30f, 0.5f);
            yield return Wait05;
            yield return Wait1;
        }
    }

    private IEnumerator ShakeCircle()
    {
        while (true)
        {
            Transform.TweenScale(0.5f, 0.3f);
            yield return Wait03;
            Transform.TweenTurn(Axis, 360f, 1f).SetEase(Ease.OutBack);
            Transform.TweenScale(1.2f, 0.5f);
            yield return Wait05;
            Transform.TweenScale(1f, 0.5f);
            yield return Wait05;
            yield return Wait4;
        }
    }

    private IEnumerator FadeOut()
    {
        while (true)
        {
            _rectTranform?.TweenAlpha(0f, 1f);
            Transform.TweenScale(scale, 1f);
            yield return Wait11;
            if (_rectTranform is not null) _rectTranform.Color = Color.White;
            Transform.LocalScale = Vector3.One;
        }
    }
}
