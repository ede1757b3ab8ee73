namespace Kickway.Game.Tests.Services;

using Kickway.Engine.Platform;

/// <summary>
/// A headless engine over a fresh temporary data folder, with every process-wide value reset before and
/// after and the log captured. The save model, analytics and the clock are the real ones.
/// </summary>
public sealed class ServiceTestContext : GameTestRuntime
{
    public SilentAudio Audio => (SilentAudio)Services.Audio;
}
