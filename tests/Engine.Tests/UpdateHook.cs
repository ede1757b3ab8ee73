namespace Kickway.Engine.Tests;

using Kickway.Engine.Core;

/// <summary>A component that runs given code in its Update and LateUpdate, and can own routines and tweens.</summary>
internal sealed class UpdateHook : Component
{
    public Action? OnUpdate { get; set; }

    public Action? OnLateUpdate { get; set; }

    protected internal override void Update() => OnUpdate?.Invoke();

    protected internal override void LateUpdate() => OnLateUpdate?.Invoke();
}
