/*
 * Both renderers turn start and length into sample positions, then compute one sample at a time
 * and add it to the buffer under the envelope. Oscillator phase, noise and filter state are local
 * to a call, so voices do not affect one another and equal seeds repeat the same noise. The buffer
 * decides whether samples past its end wrap or are dropped.
 */
namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>Renders voices into a <see cref="SampleBuffer"/>, adding to what is there.</summary>
public static class Synth
{
    public static void Play(SampleBuffer buffer, in Note note, uint seed = 1)
    {
        int sr = buffer.SampleRate;
        int first = buffer.IndexAt(note.Start);
        int count = (int)MathF.Round(note.Length * sr);
        float glide = note.GlideSeconds > 0f ? note.GlideSeconds : note.Length;
        float ratio = note.FrequencyFrom > 0f ? note.FrequencyTo / note.FrequencyFrom : 1f;
        // A coefficient of 1 makes the filter follow its input exactly, which leaves the voice
        // unfiltered.
        float lowPass = note.LowPassHz > 0f ? OnePole(note.LowPassHz, sr) : 1f;
        var noise = new NoiseSource(seed);
        double phase = 0;
        float filtered = 0f;
        float step = 1f / sr;
        for (int i = 0; i < count; i++)
        {
            float t = i * step;
            float progress = Math.Min(1f, t / glide);
            // Equal times cover equal pitch ratios: halfway from 140 to 45 Hz gives about 79 Hz,
            // not 92.5.
            float frequency = ratio == 1f ? note.FrequencyFrom : note.FrequencyFrom * MathF.Pow(ratio, progress);
            if (note.VibratoDepth > 0f) frequency *= 1f + note.VibratoDepth * MathF.Sin(MathF.Tau * note.VibratoHz * t);
            float raw = Oscillator.Sample(note.Wave, phase, ref noise);
            // Summing the phase step by step keeps the wave continuous while glide or vibrato
            // changes the frequency.
            phase += frequency / sr;
            filtered += lowPass * (raw - filtered);
            buffer.Add(first + i, filtered * note.Envelope.At(t, note.Length) * note.Gain);
        }
    }

    /// <summary>White noise through a swept state-variable filter, under an envelope.</summary>
    public static void Noise(SampleBuffer buffer, float start, float length, Envelope envelope, float gain, FilterMode mode, float cutoffFrom, float cutoffTo, float resonance = 0.7f, uint seed = 7)
    {
        int sr = buffer.SampleRate;
        int first = buffer.IndexAt(start);
        int count = (int)MathF.Round(length * sr);
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(sr, resonance);
        float ratio = cutoffTo / cutoffFrom;
        // Needed before the loop, since a constant cutoff is not set again there and the filter's
        // coefficient starts at 0.
        filter.SetCutoff(cutoffFrom);
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / sr;
            // A sweep is smooth enough when the cutoff moves every 32 samples (under 1.5 ms).
            if (ratio != 1f && (i & 31) == 0) filter.SetCutoff(cutoffFrom * MathF.Pow(ratio, t / length));
            float value = filter.Process(noise.Next(), mode);
            buffer.Add(first + i, value * envelope.At(t, length) * gain);
        }
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// Nears 1 as the cutoff rises; a cutoff at a tenth of the sample rate gives about 0.47.
    /// </summary>
    private static float OnePole(float cutoffHz, int sampleRate) => 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
}
