namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;

/// <summary>A runtime stepped by whole 60 Hz frames, and a component whose Update runs a given action.</summary>
internal static class TweenTestKit
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }
}

internal sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}

/// <summary>Stands for an interface component with a tweenable property.</summary>
internal sealed class Fader : Component
{
    public float Alpha { get; set; } = 1f;
}
