namespace Kickway.Engine.Timing;

/// <summary>
/// The clock of one frame, as a value. Advancing it never reads a wall clock: the host or a test
/// hands in the real duration of the frame, and a stalled frame is capped so that a window that was
/// dragged or minimised does not fling everything across the road.
/// </summary>
public readonly struct FrameTime
{
    /// <summary>The longest real frame the game will simulate in one step.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public FrameTime(float deltaTime, float unscaledDeltaTime, double gameTime, double realTime, long frameCount, float timeScale)
    {
        DeltaTime = deltaTime;
        UnscaledDeltaTime = unscaledDeltaTime;
        GameTime = gameTime;
        RealTime = realTime;
        FrameCount = frameCount;
        TimeScale = timeScale;
    }

    /// <summary>Game seconds of this frame: real seconds times the time scale.</summary>
    public float DeltaTime { get; }

    /// <summary>Real seconds of this frame, untouched by the time scale.</summary>
    public float UnscaledDeltaTime { get; }

    /// <summary>Game seconds since start.</summary>
    public double GameTime { get; }

    /// <summary>Real seconds since start.</summary>
    public double RealTime { get; }

    public long FrameCount { get; }

    public float TimeScale { get; }

    public FrameTime Advance(float realDelta, float timeScale)
    {
        if (!(realDelta > 0f)) realDelta = 0f;
        if (realDelta > MaxFrameSeconds) realDelta = MaxFrameSeconds;
        if (!(timeScale >= 0f)) timeScale = 0f;
        float scaled = realDelta * timeScale;
        return new FrameTime(scaled, realDelta, GameTime + scaled, RealTime + realDelta, FrameCount + 1, timeScale);
    }
}
