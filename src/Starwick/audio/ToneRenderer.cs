/*
 * Synthesises a ToneLayer sample by sample and adds it to what the buffer already holds, so layers
 * are mixed by repeated Add calls and the sum is scaled afterwards. Add turns the layer's times
 * into per-sample steps and factors first, then the loop advances envelope, pitch and phase with
 * them. Pitched samples come from Wave, which sums Basic shapes; sine and square read a shared
 * table that is filled once and only read afterwards, so parallel renders can use it.
 */
namespace Starwick.Audio;

/// <summary>
/// Adds tones into a sample buffer: a wavetable oscillator with overtones and detune, enveloped,
/// or filtered noise. Writes wrap around the buffer's end when asked, so that a looped track's
/// last notes ring on into its start.
/// </summary>
public static class ToneRenderer
{
    /// <summary>
    /// Must stay a power of two, because Sine wraps its indices with a bit mask.
    /// </summary>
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
        int holdSamples = (int)Math.Round(hold * sampleRate);
        int releaseSamples = Math.Max(1, (int)Math.Ceiling(Math.Max(layer.Release, EndFade) * sampleRate));
        int length = holdSamples + releaseSamples;
        // The ratio uses the layer's own pitch, so a transposed tone glides by the same interval:
        // with 440 to 220 in the layer, a tone at 880 ends at 440. A zero hold would divide by
        // zero, hence the guard.
        double glide = layer.EndFrequency is { } end && holdSamples > 0 ? Math.Exp(Math.Log(end / layer.Frequency) / holdSamples) : 1.0;
        double detune = Math.Pow(2, layer.DetuneCents / 1200.0);
        double attackStep = layer.Attack > 0 ? 1.0 / (layer.Attack * sampleRate) : 1.0;
        double decayFactor = layer.Decay > 0 ? Math.Exp(-1.0 / (layer.Decay * sampleRate)) : 1.0;
        // Falls to e^-5, about 0.7%, over the release; the linear ramp in the loop takes the rest
        // down to nearly nothing.
        double releaseFactor = Math.Exp(-5.0 / releaseSamples);
        double attack = layer.Attack > 0 ? 0.0 : 1.0;
        double decay = 1.0;
        double released = 1.0;
        double pitch = frequency;
        double phase = 0;
        double twinPhase = 0.25;
        // Xorshift never leaves zero, so a zero seed would give a constant instead of noise.
        uint noise = noiseSeed == 0 ? 1u : noiseSeed;
        double low = 0;
        float gain = (float)layer.Gain;
        Waveform wave = layer.Wave;
        double[] overtones = [.. layer.Overtones];
        bool twin = layer.DetuneCents != 0;
        double step = 1.0 / detune / sampleRate;
        double twinStep = detune / sampleRate;
        for (int i = 0; i < length; i++)
        {
            int index = startSample + i;
            if (index >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                // A remainder, not one subtraction, so a tone longer than the loop can wrap
                // several times.
                index %= buffer.Length;
            }

            double level = attack * decay;
            if (i >= holdSamples)
            {
                level *= released * (1.0 - ((double)(i - holdSamples) / releaseSamples));
                released *= releaseFactor;
            }
            else
            {
                pitch *= glide;
            }

            double value;
            if (wave == Waveform.Noise)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                double white = ((double)noise / uint.MaxValue * 2.0) - 1.0;
                // One-pole low-pass with pitch as cutoff; from sampleRate / 2π up (about 3509 Hz
                // at 22050) alpha is 1 and the noise passes unfiltered.
                double alpha = Math.Min(1.0, 2.0 * Math.PI * pitch / sampleRate);
                low += alpha * (white - low);
                value = low;
            }
            else
            {
                value = Wave(wave, overtones, phase);
                if (twin)
                {
                    value = 0.5 * (value + Wave(wave, overtones, twinPhase));
                    twinPhase += pitch * twinStep;
                    twinPhase -= (int)twinPhase;
                }

                phase += pitch * step;
                // Keeps only the fraction of a cycle, as Wave expects a phase below 1.
                phase -= (int)phase;
            }

            buffer[index] += (float)(value * level) * gain;
            attack = Math.Min(1.0, attack + attackStep);
            decay *= decayFactor;
        }
    }

    /// <summary>The shape's value at a phase in [0, 1), with overtones at 2, 3, 4... times the pitch.</summary>
    public static double Wave(Waveform wave, ReadOnlySpan<double> overtones, double phase)
    {
        double value = Basic(wave, phase);
        for (int k = 0; k < overtones.Length; k++)
        {
            // Whole multiples stay continuous when the base phase wraps; phase 0.6 at k = 0 gives
            // 1.2, read as 0.2.
            double overtone = phase * (k + 2);
            value += overtones[k] * Basic(wave, overtone - (int)overtone);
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
        // Past the last entry the mask returns to entry 0, so interpolation joins the cycle's end
        // to its start.
        float next = SineTable[(index + 1) & (TableSize - 1)];
        return here + ((next - here) * (position - index));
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
