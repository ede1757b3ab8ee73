namespace Kickway.Engine.Tests.Routines;

using Kickway.Engine.Core;

internal static class RoutineTestKit
{
    public const float Frame = 1f / 60f;

    public static void StepFrames(this Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }
}

/// <summary>A component that owns routines and can run code in its Update and LateUpdate.</summary>
internal sealed class RoutineHost : Component
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}
