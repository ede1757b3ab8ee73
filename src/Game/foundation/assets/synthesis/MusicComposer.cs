/*
 * Renders a sixteen-second stereo-free loop into one shared buffer. Compose builds a two-second
 * backing bar per chord from bass, stabs and drums and mixes it in wherever that chord recurs,
 * then plays the lead straight into the loop. Normalizing comes last because it measures the peak
 * of the finished mix. Nothing clears the buffer, so call Compose once per instance: a second call
 * would add to the scaled result and return the same object.
 */
namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>Writes the main music loop from a chord chart and a lead line, one instrument at a time.</summary>
internal sealed class MusicComposer
{
    /// <summary>
    /// Seconds per beat: 60 / 120 beats a minute.
    /// </summary>
    private const float Beat = 0.5f;
    private const int BeatsPerBar = 4;
    /// <summary>
    /// Bar numbers in the lead table must stay below this, or their notes wrap round to the loop's
    /// start.
    /// </summary>
    private const int Bars = 8;

    // Chord tones (MIDI) and the bass root of each bar: C, G, Am, F, twice.
    private static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 57, 60, 64 }, new[] { 57, 60, 65 } };
    /// <summary>
    /// Paired with Chords by index, so both arrays need the same length and order.
    /// </summary>
    private static readonly int[] Roots = { 48, 43, 45, 41 };

    // Lead line: (bar, beat, MIDI note, length in beats).
    private static readonly (int Bar, float Beat, int Note, float Beats)[] Lead =
    {
        (0, 0f, 76, 1f), (0, 1f, 79, 0.5f), (0, 1.5f, 76, 0.5f), (0, 2f, 72, 1f), (0, 3f, 74, 1f),
        (1, 0f, 74, 1f), (1, 1f, 79, 1f), (1, 2f, 71, 1.5f),
        (2, 0f, 72, 0.5f), (2, 0.5f, 76, 0.5f), (2, 1f, 81, 1f), (2, 2f, 79, 1f), (2, 3f, 76, 1f),
        (3, 0f, 77, 1.5f), (3, 1.5f, 76, 0.5f), (3, 2f, 74, 1f), (3, 3f, 72, 1f),
        (4, 0f, 79, 1f), (4, 1f, 76, 0.5f), (4, 1.5f, 79, 0.5f), (4, 2f, 84, 1.5f),
        (5, 0f, 83, 1f), (5, 1f, 81, 0.5f), (5, 1.5f, 79, 0.5f), (5, 2f, 74, 2f),
        (6, 0f, 76, 1f), (6, 1f, 81, 1f), (6, 2f, 79, 0.5f), (6, 2.5f, 76, 0.5f), (6, 3f, 74, 1f),
        (7, 0f, 72, 1.5f), (7, 1.5f, 74, 0.5f), (7, 2f, 76, 1f),
    };

    private readonly SampleBuffer _buffer;
    private readonly int _sampleRate;

    public MusicComposer(int sampleRate)
    {
        _sampleRate = sampleRate;
        _buffer = new SampleBuffer(sampleRate, Bars * BeatsPerBar * Beat, loops: true);
    }

    private static float BarSeconds => BeatsPerBar * Beat;

    public SampleBuffer Compose()
    {
        // The backing repeats with the chord chart, so each distinct bar is rendered once and laid down again.
        for (int chord = 0; chord < Chords.Length; chord++)
        {
            // Does not loop, so anything past its end is dropped; the last bass note and stab both
            // end at 1.95 of 2 seconds.
            var bar = new SampleBuffer(_sampleRate, BarSeconds);
            Bass(bar, Roots[chord]);
            ChordStabs(bar, Chords[chord]);
            Drums(bar, chord);
            // Chord 1, for example, lands in bars 1 and 5, at 2 and 10 seconds.
            for (int at = chord; at < Bars; at += Chords.Length) bar.MixInto(_buffer, _buffer.IndexAt(at * BarSeconds));
        }

        foreach (var (bar, beat, note, beats) in Lead) LeadNote((bar * BeatsPerBar + beat) * Beat, note, beats * Beat);
        _buffer.NormalizeTo(0.75f);
        return _buffer;
    }

    private static void Bass(SampleBuffer bar, int root)
    {
        // Root, root, fifth, octave: a bouncing line that walks the chord.
        int[] steps = { 0, 0, 7, 12 };
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            var env = new Envelope(0.005f, 0.15f, 0.6f, 0.06f, 2f);
            // Sounding for 0.45 of each 0.5 seconds leaves a gap that separates repeated roots.
            var note = Note.At(beat * Beat, Beat * 0.9f, Synth.Midi(root + steps[beat]), Waveform.Triangle, env, 0.55f);
            Synth.Play(bar, note);
            Synth.Play(bar, note with { Wave = Waveform.Square, Gain = 0.12f, LowPassHz = 500f });
        }
    }

    private void ChordStabs(SampleBuffer bar, int[] chord)
    {
        // The pluck is silent after 0.194 seconds, so this length cuts nothing audible.
        var stab = new SampleBuffer(_sampleRate, 0.2f);
        foreach (int tone in chord)
        {
            Synth.Play(stab, Note.At(0f, 0.2f, Synth.Midi(tone), Waveform.Square, Envelope.Pluck(0.004f, 0.19f, 2f), 0.07f) with { LowPassHz = 1800f });
        }

        // The half beat puts the stabs at 0.25, 0.75, 1.25 and 1.75 seconds.
        for (int beat = 0; beat < BeatsPerBar; beat++) stab.MixInto(bar, bar.IndexAt((beat + 0.5f) * Beat));
    }

    private void LeadNote(float start, int note, float length)
    {
        // The release is capped at 30% of the note so that short notes keep their body: 0.25
        // seconds gives 0.075, while 0.5 gives the full 0.08.
        var env = new Envelope(0.01f, 0.1f, 0.65f, Math.Min(0.08f, length * 0.3f), 2f);
        var lead = Note.At(start, length * 0.95f, Synth.Midi(note), Waveform.Triangle, env, 0.32f) with { VibratoHz = 5.5f, VibratoDepth = 0.004f };
        Synth.Play(_buffer, lead);
        Synth.Play(_buffer, lead with { Wave = Waveform.Square, Gain = 0.06f, LowPassHz = 2500f });
    }

    private static void Drums(SampleBuffer bar, int index)
    {
        // Eight seeds per bar keep the noises apart: bar 0 uses 301 and 303 for snares, 304 and
        // 305 for hats, and bar 1 starts from 308.
        uint seed = 300u + (uint)index * 8u;
        for (int beat = 0; beat < BeatsPerBar; beat++)
        {
            float at = beat * Beat;
            if (beat % 2 == 0)
            {
                // The pitch falls to 45 Hz within 0.08 seconds and holds there while the level
                // dies away.
                Synth.Play(bar, new Note(at, 0.22f, 140f, 45f, Waveform.Sine, Envelope.Pluck(0.002f, 0.21f, 2f), 0.7f) { GlideSeconds = 0.08f });
            }
            else
            {
                Synth.Noise(bar, at, 0.16f, Envelope.Pluck(0.001f, 0.15f, 3f), 1.4f, FilterMode.BandPass, 2200f, 1500f, 0.8f, seed: seed + (uint)beat);
                Synth.Play(bar, new Note(at, 0.08f, 220f, 160f, Waveform.Triangle, Envelope.Pluck(0.001f, 0.08f, 2f), 0.25f));
            }

            for (int half = 0; half < 2; half++)
            {
                Synth.Noise(bar, at + half * Beat * 0.5f, 0.04f, Envelope.Pluck(0.001f, 0.04f, 3f), 0.35f, FilterMode.HighPass, 3600f, 3600f, 0.7f, seed: seed + 4u + (uint)half);
            }
        }
    }
}
