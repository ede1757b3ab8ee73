namespace Kickway.Engine.Timing;

/// <summary>
/// The clock of one frame, as a value. Advancing it never reads a wall clock: the host or a test
/// hands in the real duration of the frame, and a stalled frame (the window was dragged, the machine
/// slept) counts as one ordinary frame, so nothing jumps across the road and no contact is stepped over.
/// </summary>
public readonly struct FrameTime
{
    /// <summary>The longest real frame the game simulates as it is; a longer one is a stall.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>What a stalled frame counts as: one frame at the 60 a second the host aims for.</summary>
    public const float StallFrameSeconds = 1f / 60f;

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
        if (realDelta > MaxFrameSeconds) realDelta = StallFrameSeconds;
        if (!(timeScale >= 0f)) timeScale = 0f;
        float scaled = realDelta * timeScale;
        return new FrameTime(scaled, realDelta, GameTime + scaled, RealTime + realDelta, FrameCount + 1, timeScale);
    }
}
