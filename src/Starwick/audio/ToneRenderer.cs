namespace Starwick.Audio;

/// <summary>
/// Adds tones into a sample buffer: a wavetable oscillator with overtones and detune, enveloped,
/// or filtered noise. Writes wrap around the buffer's end when asked, so that a looped track's
/// last notes ring on into its start.
/// </summary>
public static class ToneRenderer
{
    private const int TableSize = 4096;

    // About 4 ms: a layer's last moment fades to nothing so that it never ends in a click.
    private const double EndFade = 0.004;

    private static readonly float[] SineTable = MakeSineTable();

    /// <summary>
    /// Adds one tone of <paramref name="layer"/> at <paramref name="frequency"/>: starting at
    /// <paramref name="startSample"/>, held for <paramref name="hold"/> seconds, then released.
    /// </summary>
    public static void Add(Span<float> buffer, int sampleRate, ToneLayer layer, double frequency, int startSample, double hold, bool wrap, uint noiseSeed = 1)
    {
        ArgumentNullException.ThrowIfNull(layer);
        double release = Math.Max(layer.Release, EndFade);
        int length = (int)Math.Ceiling((hold + release) * sampleRate);
        double ratio = layer.EndFrequency is { } end ? end / layer.Frequency : 1.0;
        double sweep = hold > 0 ? Math.Log(ratio) / hold : 0;
        double detune = Math.Pow(2, layer.DetuneCents / 1200.0);
        double phase = 0;
        double twinPhase = 0.25;
        uint noise = noiseSeed == 0 ? 1u : noiseSeed;
        double low = 0;
        float gain = (float)layer.Gain;
        for (int i = 0; i < length; i++)
        {
            int index = startSample + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                index %= buffer.Length;
            }

            double t = (double)i / sampleRate;
            double level = Envelope(layer, t, hold, release);
            double pitch = frequency * Math.Exp(sweep * Math.Min(t, hold));
            double value;
            if (layer.Wave == Waveform.Noise)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                double white = ((double)noise / uint.MaxValue * 2.0) - 1.0;
                double alpha = 1.0 - Math.Exp(-2.0 * Math.PI * pitch / sampleRate);
                low += alpha * (white - low);
                value = low;
            }
            else
            {
                value = Wave(layer, phase);
                if (layer.DetuneCents != 0)
                {
                    value = 0.5 * (value + Wave(layer, twinPhase));
                    twinPhase += pitch * detune / sampleRate;
                    twinPhase -= Math.Floor(twinPhase);
                }

                phase += pitch / detune / sampleRate;
                phase -= Math.Floor(phase);
            }

            buffer[index] += (float)(value * level) * gain;
        }
    }

    /// <summary>The shape's value at a phase in [0, 1), overtones included.</summary>
    public static double Wave(ToneLayer layer, double phase)
    {
        ArgumentNullException.ThrowIfNull(layer);
        double value = Basic(layer.Wave, phase);
        for (int k = 0; k < layer.Overtones.Count; k++)
        {
            double overtone = phase * (k + 2);
            value += layer.Overtones[k] * Basic(layer.Wave, overtone - Math.Floor(overtone));
        }

        return value;
    }

    private static double Basic(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => phase < 0.5 ? (4 * phase) - 1 : 3 - (4 * phase),
        Waveform.Square => Math.Tanh(4 * Sine(phase)),
        Waveform.Saw => (2 * phase) - 1,
        _ => Sine(phase),
    };

    private static double Sine(double phase)
    {
        double position = phase * TableSize;
        int index = (int)position;
        float here = SineTable[index & (TableSize - 1)];
        float next = SineTable[(index + 1) & (TableSize - 1)];
        return here + ((next - here) * (position - index));
    }

    private static double Envelope(ToneLayer layer, double t, double hold, double release)
    {
        double level = layer.Attack > 0 ? Math.Min(1.0, t / layer.Attack) : 1.0;
        if (layer.Decay > 0)
        {
            level *= Math.Exp(-t / layer.Decay);
        }

        if (t > hold)
        {
            level *= Math.Exp(-5.0 * (t - hold) / release) * Math.Max(0, 1 - ((t - hold) / release));
        }

        return level;
    }

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize];
        for (int i = 0; i < TableSize; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / TableSize);
        }

        return table;
    }
}
