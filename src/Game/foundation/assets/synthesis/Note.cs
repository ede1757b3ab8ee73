namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>
/// One voice of a clip: a waveform that glides from one pitch to another (evenly in octaves) under an
/// envelope, optionally with vibrato and a gentle low-pass to soften bright waveforms.
/// </summary>
public readonly record struct Note(float Start, float Length, float FrequencyFrom, float FrequencyTo, Waveform Wave, Envelope Envelope, float Gain)
{
    /// <summary>A note that holds one pitch.</summary>
    public static Note At(float start, float length, float frequency, Waveform wave, Envelope envelope, float gain) =>
        new(start, length, frequency, frequency, wave, envelope, gain);

    /// <summary>Seconds over which the glide happens; 0 means the whole note.</summary>
    public float GlideSeconds { get; init; }

    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a fraction of the pitch (0.01 = about a sixth of a semitone).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Cutoff of a one-pole low-pass on this voice; 0 leaves it unfiltered.</summary>
    public float LowPassHz { get; init; }
}
