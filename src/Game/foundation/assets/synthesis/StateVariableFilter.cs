namespace Kickway.Game.Foundation.Assets.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}

/// <summary>
/// A two-pole state-variable filter whose cutoff may move every sample (sweeps for swishes and whooshes).
/// The cutoff is held below a sixth of the sample rate, where this form stays stable.
/// </summary>
public struct StateVariableFilter
{
    private readonly int _sampleRate;
    private readonly float _damping;
    private float _low;
    private float _band;

    /// <param name="resonance">0.5 (gentle) to about 8 (ringing).</param>
    public StateVariableFilter(int sampleRate, float resonance)
    {
        _sampleRate = sampleRate;
        _damping = 1f / Math.Max(0.5f, resonance);
        _low = 0f;
        _band = 0f;
        _coefficient = 0f;
        _cutoff = 0f;
    }

    private float _coefficient;
    private float _cutoff;

    /// <summary>Moves the cutoff; the coefficient is only recomputed when it changes.</summary>
    public void SetCutoff(float cutoffHz)
    {
        float fc = Math.Clamp(cutoffHz, 20f, _sampleRate / 6f);
        if (fc == _cutoff) return;
        _cutoff = fc;
        _coefficient = 2f * MathF.Sin(MathF.PI * fc / _sampleRate);
    }

    public float Process(float input, FilterMode mode)
    {
        _low += _coefficient * _band;
        float high = input - _low - _damping * _band;
        _band += _coefficient * high;
        return mode switch
        {
            FilterMode.LowPass => _low,
            FilterMode.BandPass => _band,
            _ => high,
        };
    }
}
