/*
 * Selects the shape Oscillator.Sample computes; Noise ignores the phase.
 */
namespace Kickway.Game.Foundation.Assets.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}
