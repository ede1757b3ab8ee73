namespace Kickway.Desktop.Hosting;

using System.Numerics;
using Kickway.Engine.Platform;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a short shake of the view. The offset is random
/// each frame, a few centimetres at first and fading to nothing; only the drawn view moves, the
/// game's camera and everything computed from it stay put.
/// </summary>
public sealed class CameraShake : IVibrationService
{
    /// <summary>Largest offset, in world units (metres), at the start of a shake.</summary>
    public const float Amplitude = 0.05f;

    /// <summary>Used when a caller asks for no particular length.</summary>
    public const float DefaultSeconds = 0.15f;

    /// <summary>A long buzz would read as an earthquake on screen; longer requests are cut to this.</summary>
    public const float MaxSeconds = 0.4f;

    private readonly Random _random;
    private float _duration;
    private float _remaining;

    public CameraShake(int seed = 0) => _random = new Random(seed);

    public bool IsShaking => _remaining > 0f;

    /// <summary>This frame's offset, along the view's right and up (x, y) and forward (z).</summary>
    public Vector3 Offset { get; private set; }

    public void Vibrate(float seconds)
    {
        float duration = seconds > 0f ? MathF.Min(seconds, MaxSeconds) : DefaultSeconds;
        // A new pulse during a shake restarts it rather than stacking.
        _duration = MathF.Max(duration, _remaining);
        _remaining = _duration;
    }

    /// <summary>Moves the shake on by a frame of real time and picks the frame's offset.</summary>
    public void Advance(float seconds)
    {
        if (_remaining <= 0f)
        {
            Offset = Vector3.Zero;
            return;
        }

        _remaining = MathF.Max(0f, _remaining - MathF.Max(0f, seconds));
        float strength = _duration > 0f ? _remaining / _duration : 0f;
        float size = Amplitude * strength * strength;
        Offset = new Vector3(Signed() * size, Signed() * size, Signed() * size * 0.5f);
    }

    private float Signed() => (float)(_random.NextDouble() * 2.0 - 1.0);
}
