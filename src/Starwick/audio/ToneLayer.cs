namespace Starwick.Audio;

/// <summary>
/// One voice of a synthesised sound or one instrument of a track: an oscillator (with optional
/// overtones and a detuned twin), an attack ramp, an exponential decay and, for noise, a low-pass
/// filter. Times are seconds, frequencies hertz.
/// </summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>The pitch at the start; for noise, the filter's cutoff at the start.</summary>
    public double Frequency { get; init; } = 440;

    /// <summary>The pitch (or cutoff) reached at the end of the layer, gliding exponentially; none keeps it.</summary>
    public double? EndFrequency { get; init; }

    public double Start { get; init; }

    public double Duration { get; init; } = 0.3;

    public double Attack { get; init; } = 0.005;

    /// <summary>Time for the level to fall to about a third (e^-1); 0 holds it.</summary>
    public double Decay { get; init; }

    /// <summary>Time the level takes to die away after a note ends, in a track.</summary>
    public double Release { get; init; } = 0.05;

    public double Gain { get; init; } = 1;

    /// <summary>Levels of the overtones above the first: 2, 3, 4... times the pitch.</summary>
    public IReadOnlyList<double> Overtones { get; init; } = [];

    /// <summary>A second oscillator this many cents above, and the first as many below; 0 for one.</summary>
    public double DetuneCents { get; init; }
}
