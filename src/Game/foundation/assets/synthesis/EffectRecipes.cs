namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>The one-shot effects, each a small recipe of voices. All are made at <see cref="SampleRate"/>.</summary>
public static class EffectRecipes
{
    public const int SampleRate = 22050;

    /// <summary>A soft, short tick for every button.</summary>
    public static SampleBuffer ButtonClick()
    {
        var b = new SampleBuffer(SampleRate, 0.07f);
        Synth.Play(b, new Note(0f, 0.06f, 1500f, 900f, Waveform.Sine, Envelope.Pluck(0.002f, 0.05f, 4f), 0.8f));
        Synth.Noise(b, 0f, 0.012f, Envelope.Pluck(0.001f, 0.01f), 0.6f, FilterMode.BandPass, 3000f, 2000f, 1f, seed: 11);
        b.NormalizeTo(0.45f);
        return b;
    }

    /// <summary>A bright major fanfare: a rising C-major arpeggio landing on a held chord.</summary>
    public static SampleBuffer Win()
    {
        var b = new SampleBuffer(SampleRate, 1.45f);
        int[] arpeggio = { 72, 76, 79, 84 };
        for (int i = 0; i < arpeggio.Length; i++)
        {
            float start = i * 0.11f;
            Brass(b, start, 0.16f, Synth.Midi(arpeggio[i]), 0.5f);
        }

        foreach (int n in new[] { 72, 76, 79, 84 })
        {
            Brass(b, 0.46f, 0.95f, Synth.Midi(n), 0.35f, vibrato: true);
        }

        Synth.Noise(b, 0.46f, 0.5f, Envelope.Pluck(0.005f, 0.45f, 2f), 0.25f, FilterMode.HighPass, 3000f, 3000f, 0.7f, seed: 21);
        b.NormalizeTo(0.8f);
        b.FadeEnds(0.004f);
        return b;
    }

    /// <summary>The wallet "ding-ding": two bell notes a fourth apart, each two high sine partials.</summary>
    public static SampleBuffer CoinDingDing()
    {
        var b = new SampleBuffer(SampleRate, 0.5f);
        Bell(b, 0f, 0.22f, 1318.5f, 0.7f);
        Bell(b, 0.09f, 0.4f, 1760f, 0.8f);
        b.NormalizeTo(0.7f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>A short bright chime for a coin picked up on the road.</summary>
    public static SampleBuffer CoinPickup()
    {
        var b = new SampleBuffer(SampleRate, 0.19f);
        Bell(b, 0f, 0.18f, 2093f, 0.8f);
        b.NormalizeTo(0.6f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>A rising sparkle for an energy pickup: an upward sweep with glittering blips over it.</summary>
    public static SampleBuffer EnergySparkle()
    {
        var b = new SampleBuffer(SampleRate, 0.55f);
        Synth.Play(b, new Note(0f, 0.5f, 500f, 2000f, Waveform.Triangle, new Envelope(0.03f, 0.2f, 0.6f, 0.2f, 2f), 0.5f) { VibratoHz = 18f, VibratoDepth = 0.03f });
        int[] sparkles = { 84, 88, 91, 96, 100 };
        for (int i = 0; i < sparkles.Length; i++)
        {
            Synth.Play(b, Note.At(0.05f + i * 0.08f, 0.12f, Synth.Midi(sparkles[i]), Waveform.Sine, Envelope.Pluck(0.002f, 0.11f, 3f), 0.35f));
        }

        b.NormalizeTo(0.65f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>A punchy kick: a low sine that drops fast, with a short burst of leather-on-boot noise.</summary>
    public static SampleBuffer BallKick()
    {
        var b = new SampleBuffer(SampleRate, 0.26f);
        Synth.Play(b, new Note(0f, 0.25f, 160f, 45f, Waveform.Sine, Envelope.Pluck(0.002f, 0.24f, 2f), 1f) { GlideSeconds = 0.12f });
        Synth.Noise(b, 0f, 0.03f, Envelope.Pluck(0.001f, 0.03f, 2f), 2.5f, FilterMode.LowPass, 2500f, 800f, 0.8f, seed: 31);
        b.NormalizeTo(0.9f);
        return b;
    }

    /// <summary>The ball bouncing off a keeper: a hollow, springy knock.</summary>
    public static SampleBuffer BallBounce()
    {
        var b = new SampleBuffer(SampleRate, 0.3f);
        Synth.Play(b, new Note(0f, 0.28f, 260f, 150f, Waveform.Sine, Envelope.Pluck(0.002f, 0.27f, 2f), 0.9f) { GlideSeconds = 0.2f });
        Synth.Play(b, new Note(0f, 0.12f, 520f, 300f, Waveform.Triangle, Envelope.Pluck(0.001f, 0.11f, 3f), 0.3f));
        Synth.Noise(b, 0f, 0.015f, Envelope.Pluck(0.001f, 0.015f), 1.5f, FilterMode.BandPass, 1200f, 900f, 1.2f, seed: 41);
        b.NormalizeTo(0.8f);
        return b;
    }

    /// <summary>A keeper taking the ball in the belly: a voiced "oof" with a thump under it.</summary>
    public static SampleBuffer EnemyOof()
    {
        var b = new SampleBuffer(SampleRate, 0.36f);
        Synth.Play(b, new Note(0f, 0.33f, 190f, 110f, Waveform.Saw, new Envelope(0.015f, 0.1f, 0.5f, 0.15f, 2f), 0.6f) { LowPassHz = 700f, VibratoHz = 9f, VibratoDepth = 0.02f });
        Synth.Play(b, new Note(0f, 0.2f, 110f, 55f, Waveform.Sine, Envelope.Pluck(0.002f, 0.19f, 2f), 0.8f));
        b.NormalizeTo(0.8f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>The ball into the net: a swish of noise whose brightness falls as it settles.</summary>
    public static SampleBuffer NetSwish()
    {
        var b = new SampleBuffer(SampleRate, 0.62f);
        Synth.Noise(b, 0f, 0.6f, new Envelope(0.03f, 0.15f, 0.45f, 0.35f, 2f), 1f, FilterMode.BandPass, 3500f, 600f, 1.5f, seed: 51);
        Synth.Play(b, new Note(0f, 0.12f, 120f, 60f, Waveform.Sine, Envelope.Pluck(0.002f, 0.11f, 2f), 0.25f));
        b.NormalizeTo(0.75f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>The runner colliding with a defender: a dull body thump.</summary>
    public static SampleBuffer BodyThump()
    {
        var b = new SampleBuffer(SampleRate, 0.29f);
        Synth.Play(b, new Note(0f, 0.28f, 95f, 48f, Waveform.Sine, Envelope.Pluck(0.003f, 0.27f, 2f), 1f) { GlideSeconds = 0.15f });
        Synth.Noise(b, 0f, 0.09f, Envelope.Pluck(0.002f, 0.09f, 2f), 2f, FilterMode.LowPass, 600f, 200f, 0.7f, seed: 61);
        b.NormalizeTo(0.9f);
        return b;
    }

    /// <summary>A metallic clang for fences and saws: inharmonic partials that ring and die at their own rates.</summary>
    public static SampleBuffer MetalClang()
    {
        var b = new SampleBuffer(SampleRate, 0.85f);
        (float ratio, float decay, float gain)[] partials = { (1f, 0.8f, 0.6f), (2.76f, 0.55f, 0.45f), (5.4f, 0.35f, 0.35f), (8.93f, 0.2f, 0.25f) };
        foreach (var (ratio, decay, gain) in partials)
        {
            Synth.Play(b, Note.At(0f, decay, 420f * ratio, Waveform.Sine, Envelope.Pluck(0.001f, decay, 3f), gain) with { VibratoHz = 5f, VibratoDepth = 0.003f });
        }

        Synth.Noise(b, 0f, 0.04f, Envelope.Pluck(0.001f, 0.04f), 1.2f, FilterMode.HighPass, 2500f, 2500f, 0.8f, seed: 71);
        b.NormalizeTo(0.75f);
        return b;
    }

    /// <summary>A defender's slide tackle: a whoosh that brightens and fades as it passes.</summary>
    public static SampleBuffer TackleWhoosh()
    {
        var b = new SampleBuffer(SampleRate, 0.46f);
        Synth.Noise(b, 0f, 0.45f, new Envelope(0.2f, 0.25f, 0f, 0f, 1.5f), 1f, FilterMode.BandPass, 400f, 3200f, 2f, seed: 81);
        b.NormalizeTo(0.7f);
        b.FadeEnds(0.003f);
        return b;
    }

    /// <summary>The crowd erupting at a bonus goal: a swelling roar of many voices with rising "woo"s.</summary>
    public static SampleBuffer CheeringBurst()
    {
        var b = new SampleBuffer(SampleRate, 2.6f);
        var swell = new Envelope(0.35f, 0.6f, 0.65f, 1.1f, 1.6f);
        Synth.Noise(b, 0f, 2.6f, swell, 1f, FilterMode.BandPass, 900f, 1300f, 0.8f, seed: 91);
        Synth.Noise(b, 0f, 2.6f, swell, 0.6f, FilterMode.BandPass, 2200f, 2600f, 1.2f, seed: 92);
        var rand = new NoiseSource(93);
        for (int i = 0; i < 14; i++)
        {
            float start = 0.1f + rand.NextUnit() * 1.2f;
            float pitch = 330f + rand.NextUnit() * 300f;
            Synth.Play(b, new Note(start, 0.6f, pitch, pitch * 1.35f, Waveform.Saw, new Envelope(0.12f, 0.2f, 0.5f, 0.25f, 2f), 0.06f) { LowPassHz = 1200f, VibratoHz = 6f + i % 3, VibratoDepth = 0.02f });
        }

        b.NormalizeTo(0.8f);
        b.FadeEnds(0.005f);
        return b;
    }

    /// <summary>A shot that misses: a sad, wobbling slide downward.</summary>
    public static SampleBuffer MissedTone()
    {
        var b = new SampleBuffer(SampleRate, 0.95f);
        Synth.Play(b, new Note(0f, 0.3f, Synth.Midi(67), Synth.Midi(66), Waveform.Triangle, new Envelope(0.01f, 0.05f, 0.8f, 0.05f), 0.6f) { LowPassHz = 2500f });
        Synth.Play(b, new Note(0.3f, 0.62f, Synth.Midi(65), Synth.Midi(55), Waveform.Triangle, new Envelope(0.01f, 0.1f, 0.8f, 0.3f, 2f), 0.6f) { VibratoHz = 5f, VibratoDepth = 0.025f, LowPassHz = 2500f });
        Synth.Play(b, new Note(0.3f, 0.62f, Synth.Midi(53), Synth.Midi(43), Waveform.Square, new Envelope(0.01f, 0.1f, 0.6f, 0.3f, 2f), 0.15f) { LowPassHz = 900f });
        b.NormalizeTo(0.7f);
        b.FadeEnds(0.004f);
        return b;
    }

    /// <summary>The referee's pea whistle: a shrill tone trilling between two pitches, with breath and vibrato.</summary>
    public static SampleBuffer RefereeWhistle()
    {
        var b = new SampleBuffer(SampleRate, 0.9f);
        const float low = 2650f, high = 3000f, trillHz = 28f, length = 0.85f;
        var env = new Envelope(0.02f, 0.05f, 0.85f, 0.12f);
        double phase = 0;
        int n = (int)(length * SampleRate);
        for (int i = 0; i < n; i++)
        {
            float t = (float)i / SampleRate;
            // A soft square between the two pitches: the pea rattling in the chamber.
            float trill = 0.5f + 0.5f * MathF.Tanh(4f * MathF.Sin(MathF.Tau * trillHz * t));
            float f = (low + (high - low) * trill) * (1f + 0.006f * MathF.Sin(MathF.Tau * 6f * t));
            phase += f / SampleRate;
            b.Add(i, MathF.Sin((float)(phase * Math.Tau)) * env.At(t, length) * 0.8f);
        }

        Synth.Noise(b, 0f, length, env, 0.35f, FilterMode.BandPass, 2800f, 2800f, 2f, seed: 101);
        b.NormalizeTo(0.6f);
        b.FadeEnds(0.004f);
        return b;
    }

    private static void Brass(SampleBuffer b, float start, float length, float frequency, float gain, bool vibrato = false)
    {
        var env = new Envelope(0.01f, 0.08f, 0.7f, Math.Min(0.3f, length * 0.4f), 2f);
        var note = Note.At(start, length, frequency, Waveform.Square, env, gain * 0.5f) with { LowPassHz = 3200f };
        if (vibrato) note = note with { VibratoHz = 5.5f, VibratoDepth = 0.006f };
        Synth.Play(b, note);
        Synth.Play(b, note with { Wave = Waveform.Triangle, Gain = gain, LowPassHz = 0f });
    }

    private static void Bell(SampleBuffer b, float start, float length, float frequency, float gain)
    {
        Synth.Play(b, Note.At(start, length, frequency, Waveform.Sine, Envelope.Pluck(0.001f, length, 3f), gain));
        Synth.Play(b, Note.At(start, length * 0.6f, frequency * 2.01f, Waveform.Sine, Envelope.Pluck(0.001f, length * 0.6f, 3f), gain * 0.5f));
    }
}
