namespace Kickway.Engine.Tweens;

/// <summary>A tween with no value: it waits its delay, then completes, which runs the call.</summary>
public sealed class DelayedCall : Tween
{
    public DelayedCall(float seconds, Action callback)
        : base(0f)
    {
        Delay = seconds > 0f ? seconds : 0f;
        CompleteCallback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    protected override void OnStart() { }

    protected override void Apply(float easedFraction) { }
}
