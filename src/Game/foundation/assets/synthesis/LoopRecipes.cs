namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>The two looping clips: the stadium ambience and the main music. Both join end to start without a seam.</summary>
public static class LoopRecipes
{
    public const int SampleRate = EffectRecipes.SampleRate;

    private const float CrowdSeconds = 4f;
    private const float CrossfadeSeconds = 0.5f;

    /// <summary>
    /// A stadium murmur: two bands of filtered noise under slow swells. The swells repeat exactly once per lap,
    /// and the noise itself is crossfaded over the loop point, so the loop cannot be heard.
    /// </summary>
    public static SampleBuffer CrowdAmbience()
    {
        var raw = new SampleBuffer(SampleRate, CrowdSeconds + CrossfadeSeconds);
        var steady = new Envelope(0f, 0f, 1f, 0f);
        Synth.Noise(raw, 0f, raw.Seconds, steady, 1f, FilterMode.BandPass, 700f, 700f, 0.9f, seed: 201);
        Synth.Noise(raw, 0f, raw.Seconds, steady, 0.45f, FilterMode.BandPass, 1900f, 1900f, 1.1f, seed: 202);
        Synth.Noise(raw, 0f, raw.Seconds, steady, 0.6f, FilterMode.LowPass, 180f, 180f, 0.7f, seed: 203);

        var loop = new SampleBuffer(SampleRate, CrowdSeconds, loops: true);
        int length = loop.Length;
        int fade = raw.Length - length;
        for (int i = 0; i < length; i++)
        {
            float value = raw.Data[i];
            if (i < fade)
            {
                // Equal-power crossfade: the two pieces of noise are unrelated, so their powers add.
                float w = (float)i / fade;
                value = raw.Data[i + length] * MathF.Sqrt(1f - w) + raw.Data[i] * MathF.Sqrt(w);
            }

            float lap = (float)i / length;
            float swell = 0.8f + 0.15f * MathF.Sin(MathF.Tau * 2f * lap) + 0.08f * MathF.Sin(MathF.Tau * 3f * lap + 1f);
            loop.Data[i] = value * swell;
        }

        loop.NormalizeTo(0.5f);
        loop.RotateToZeroCrossing();
        return loop;
    }

    /// <summary>
    /// A cheerful eight-bar tune at 120 beats a minute over C, G, Am, F: bass, off-beat chords, a lead line,
    /// kick, snare and hats. Every note has died away by the end of bar eight, so the lap restarts from silence.
    /// </summary>
    public static SampleBuffer MusicMain() => new MusicComposer(SampleRate).Compose();
}
