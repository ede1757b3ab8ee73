namespace Kickway.Game.Screens.Popups;

using System.Numerics;
using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;
using Kickway.Game.Foundation.State;

/// <summary>
/// One popup's show and close animations (see <see cref="AnimationHelper"/> for their timing), kept with the
/// popup: made at its first showing and run again at every showing after, so opening or closing a popup that
/// was shown before makes nothing.
/// </summary>
public sealed class PopupAnimation
{
    private readonly Image? _background;
    private readonly CanvasGroup _canvas;
    private readonly Action _grow;
    private readonly Action _shown;
    private readonly Action _closed;
    private DelayedCall? _showDelay;
    private Tween<float>? _fadeIn;
    private Tween<Vector3>? _growTween;
    private Tween<Vector3>? _shrink;
    private Tween<float>? _fadeOut;
    private Action? _onShown;
    private Action? _onClosed;
    private float _speed;
    private float _fit;

    public PopupAnimation(Image? background, SceneObject popup, CanvasGroup canvas)
    {
        _background = background;
        Popup = popup;
        _canvas = canvas;
        _grow = Grow;
        _shown = Shown;
        _closed = Closed;
    }

    /// <summary>The object that is scaled and switched on and off.</summary>
    public SceneObject Popup { get; }

    public void Show(float speed, Action? completeCallback, bool isFitMultiscreen)
    {
        _fit = isFitMultiscreen ? AnimationHelper.multiply : 1f;
        _speed = speed;
        GameStatics.IsAnimating = true;
        StopRunning();
        Popup.SetActive(true);
        Popup.Transform.LocalScale = new Vector3(AnimationHelper.StartScale * _fit);
        _canvas.Alpha = 0f;
        _background?.SceneObject.SetActive(true);
        _onShown = completeCallback;

        float delay = 0.05f / speed;
        if (_showDelay is null) _showDelay = Popup.CallAfter(delay, _grow);
        else Runtime.Tweens.Restart(_showDelay.SetDelay(delay), Runtime.Clock);
    }

    public void Close(float speed, Action? completeCallback, bool isFitMultiScreen)
    {
        float fit = isFitMultiScreen ? AnimationHelper.multiply : 1f;
        GameStatics.IsAnimating = true;
        StopRunning();
        _onClosed = completeCallback;

        var small = new Vector3(AnimationHelper.StartScale * fit);
        if (_shrink is null) _shrink = Popup.Transform.TweenScale(small, 0.3f / speed).SetEase(Ease.InBack);
        else Runtime.Tweens.Restart(_shrink.To(small).SetDuration(0.3f / speed), Runtime.Clock);
        if (_fadeOut is null) _fadeOut = _canvas.TweenAlpha(0f, 0.125f / speed).SetDelay(0.175f / speed).OnComplete(_closed);
        else Runtime.Tweens.Restart(_fadeOut.SetDuration(0.125f / speed).SetDelay(0.175f / speed), Runtime.Clock);
    }

    private Runtime Runtime => Popup.Runtime;

    private void Grow()
    {
        float speed = _speed;
        if (_fadeIn is null) _fadeIn = _canvas.TweenAlpha(1f, 0.3f / speed);
        else Runtime.Tweens.Restart(_fadeIn.SetDuration(0.3f / speed), Runtime.Clock);
        var full = new Vector3(1f * _fit);
        if (_growTween is null) _growTween = Popup.Transform.TweenScale(full, 1f / speed).SetDelay(0.25f / speed).SetEase(Ease.OutBack).OnComplete(_shown);
        else Runtime.Tweens.Restart(_growTween.To(full).SetDuration(1f / speed).SetDelay(0.25f / speed), Runtime.Clock);
    }

    private void Shown()
    {
        // Taken first: the callback may show this popup again.
        var done = _onShown;
        _onShown = null;
        done?.Invoke();
        GameStatics.IsAnimating = false;
    }

    private void Closed()
    {
        GameStatics.IsAnimating = false;
        Popup.SetActive(false);
        _background?.SceneObject.SetActive(false);
        var done = _onClosed;
        _onClosed = null;
        done?.Invoke();
    }

    // A show that starts while a close still runs (or the reverse) must not be undone by the older animation's end.
    private void StopRunning()
    {
        Popup.KillTweens();
        _canvas.KillTweens();
    }
}
