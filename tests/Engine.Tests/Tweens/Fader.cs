namespace Kickway.Engine.Tests.Tweens;

using Kickway.Engine.Core;

/// <summary>Stands for an interface component with a tweenable property.</summary>
internal sealed class Fader : Component
{
    public float Alpha { get; set; } = 1f;
}
