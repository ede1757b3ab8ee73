namespace Kickway.Engine.Tweens;

using Kickway.Engine.Timing;

// Placeholder until the tween engine lands.
public sealed class TweenEngine
{
    public void Tick(in FrameTime time) { }
}
