namespace Kickway.Engine.Timing;

using Kickway.Engine.Core;

/// <summary>
/// Read-only view of the running engine's clock for game code. The machinery itself is handed
/// its time; this facade only saves every component from carrying the runtime around.
/// </summary>
public static class Time
{
    public static float DeltaTime => Runtime.Current.Clock.DeltaTime;
    public static float UnscaledDeltaTime => Runtime.Current.Clock.UnscaledDeltaTime;
    public static float GameTime => (float)Runtime.Current.Clock.GameTime;
    public static float RealtimeSinceStartup => (float)Runtime.Current.Clock.RealTime;
    public static long FrameCount => Runtime.Current.Clock.FrameCount;

    /// <summary>Scale applied to game time from the next frame on; 0 pauses the game.</summary>
    public static float TimeScale
    {
        get => Runtime.Current.TimeScale;
        set => Runtime.Current.TimeScale = value;
    }
}
