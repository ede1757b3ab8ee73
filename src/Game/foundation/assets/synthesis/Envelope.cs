namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>
/// Attack, decay, sustain, release over a note of known length. The attack rises linearly; decay and release
/// fall along a curve (Curve 1 = linear, larger = a faster, more percussive fall).
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 1f)
{
    /// <summary>A plucked or struck sound: quick rise, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Envelope Pluck(float attack, float decay, float curve = 3f) => new(attack, decay, 0f, 0f, curve);

    /// <summary>Level at <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds.</summary>
    public float At(float t, float length)
    {
        if (t < 0f || t >= length) return 0f;
        float level;
        if (t < Attack) level = t / Attack;
        else
        {
            // With no decay the note goes straight to its sustain level.
            float intoDecay = t - Attack;
            level = Decay > 0f && intoDecay < Decay ? Sustain + (1f - Sustain) * Fall(1f - intoDecay / Decay) : Sustain;
        }

        float releaseStart = length - Release;
        if (Release > 0f && t > releaseStart) level *= Fall(1f - (t - releaseStart) / Release);
        return level;
    }

    private float Fall(float remaining)
    {
        float r = Math.Clamp(remaining, 0f, 1f);
        // The common curves are whole powers; multiplying keeps synthesis fast.
        return Curve switch
        {
            1f => r,
            2f => r * r,
            3f => r * r * r,
            4f => r * r * r * r,
            _ => MathF.Pow(r, Curve),
        };
    }
}
