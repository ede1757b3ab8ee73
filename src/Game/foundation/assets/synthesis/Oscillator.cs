namespace Kickway.Game.Foundation.Assets.Synthesis;

/// <summary>One period of each waveform, read at a phase in turns (0..1).</summary>
public static class Oscillator
{
    public static float Sample(Waveform wave, double phase, ref NoiseSource noise)
    {
        float p = (float)(phase - (long)phase);
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * MathF.Tau),
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Saw => 2f * p - 1f,
            _ => noise.Next(),
        };
    }
}
