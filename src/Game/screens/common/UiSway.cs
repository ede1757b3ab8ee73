namespace Kickway.Game.Screens.Common;

using Kickway.Engine.Core;
using Kickway.Engine.Tweens;
using Kickway.Engine.Ui;

/// <summary>Slides the element left and right about its place while it is shown (a hand showing a drag).</summary>
public sealed class UiSway : Component
{
    public float Distance = 220f;

    public float HalfPeriod = 0.8f;

    private float _home;

    protected override void OnEnable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        _home = rect.AnchoredPosition.X;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = _home - Distance };
        rect.TweenAnchorPosX(_home + Distance, HalfPeriod).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        rect.KillTweens();
        rect.AnchoredPosition = rect.AnchoredPosition with { X = _home };
    }
}
