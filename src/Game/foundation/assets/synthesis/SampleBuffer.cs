namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>
/// Mono samples being mixed, as floats in about [-1, 1]. A looping buffer wraps what is written past its end
/// onto its start, so a note that rings over the loop point carries on seamlessly into the next lap.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int sampleRate, float seconds, bool loops = false)
    {
        SampleRate = sampleRate;
        Data = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
        Loops = loops;
    }

    public int SampleRate { get; }

    public float[] Data { get; }

    public bool Loops { get; }

    public int Length => Data.Length;

    public float Seconds => (float)Data.Length / SampleRate;

    public int IndexAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Data.Length)
        {
            if (!Loops) return;
            index = ((index % Data.Length) + Data.Length) % Data.Length;
        }

        Data[index] += value;
    }

    public float Peak()
    {
        float peak = 0f;
        foreach (float v in Data) peak = Math.Max(peak, Math.Abs(v));
        return peak;
    }

    /// <summary>Scales the whole buffer so that its loudest sample is <paramref name="peak"/>.</summary>
    public void NormalizeTo(float peak)
    {
        float current = Peak();
        if (current <= 0f) return;
        float k = peak / current;
        for (int i = 0; i < Data.Length; i++) Data[i] *= k;
    }

    /// <summary>Short linear fades at both ends, so that a one-shot starts and stops without a click.</summary>
    public void FadeEnds(float seconds)
    {
        int n = Math.Min(IndexAt(seconds), Data.Length / 2);
        for (int i = 0; i < n; i++)
        {
            float k = (float)i / n;
            Data[i] *= k;
            Data[^(i + 1)] *= k;
        }
    }

    /// <summary>
    /// Turns the loop so that it starts at its quietest zero crossing; a seamless loop stays seamless,
    /// and the first and last samples are then both close to silence.
    /// </summary>
    public void RotateToZeroCrossing()
    {
        int best = 0;
        float bestLevel = float.MaxValue;
        for (int i = 1; i < Data.Length; i++)
        {
            float a = Data[i - 1], b = Data[i];
            if ((a <= 0f) == (b <= 0f)) continue;
            float level = Math.Abs(a) + Math.Abs(b);
            if (level < bestLevel)
            {
                bestLevel = level;
                best = Math.Abs(a) < Math.Abs(b) ? i - 1 : i;
            }
        }

        if (best == 0) return;
        var copy = (float[])Data.Clone();
        for (int i = 0; i < Data.Length; i++) Data[i] = copy[(i + best) % copy.Length];
    }

    /// <summary>Adds this whole buffer into <paramref name="target"/> from <paramref name="startIndex"/> on.</summary>
    public void MixInto(SampleBuffer target, int startIndex)
    {
        for (int i = 0; i < Data.Length; i++) target.Add(startIndex + i, Data[i]);
    }

    public short[] ToPcm16()
    {
        var pcm = new short[Data.Length];
        for (int i = 0; i < Data.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(Data[i] * short.MaxValue), short.MinValue, short.MaxValue);
        return pcm;
    }
}
