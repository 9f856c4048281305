namespace Starwick.Audio;

/// <summary>The shape of an oscillator's wave.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
