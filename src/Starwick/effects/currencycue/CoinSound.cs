using Starwick.Engine.Services;

namespace Starwick.Effects.CurrencyCue;

/// <summary>Short coin "dings" made in code: two sine partials that ring and die away.</summary>
public static class CoinSound
{
    public const int SampleRate = 44100;

    private const double Seconds = 0.32;
    private const double AttackSeconds = 0.003;
    private const double Loudness = 0.55;

    /// <summary>The soft coin: a bright A6 with a fifth above it.</summary>
    public static AudioClip Soft(IAudioService audio) => audio.CreateClip("coin_soft", Synthesize(1760.0, 2637.0, 0.09), SampleRate);

    /// <summary>The premium coin: higher and longer ringing, so the rarer gain stands out.</summary>
    public static AudioClip Premium(IAudioService audio) => audio.CreateClip("coin_premium", Synthesize(2093.0, 3136.0, 0.14), SampleRate);

    /// <summary>
    /// Mono 16-bit samples of a struck tone: the fundamental decays with <paramref name="decaySeconds"/>,
    /// the upper partial twice as fast, after a few milliseconds of attack so the start does not click.
    /// </summary>
    public static short[] Synthesize(double fundamental, double partial, double decaySeconds)
    {
        int length = (int)(Seconds * SampleRate);
        var samples = new short[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / SampleRate;
            double attack = Math.Min(1.0, t / AttackSeconds);
            double low = Math.Sin(2.0 * Math.PI * fundamental * t) * Math.Exp(-t / decaySeconds);
            double high = 0.5 * Math.Sin(2.0 * Math.PI * partial * t) * Math.Exp(-2.0 * t / decaySeconds);
            double value = attack * Loudness * (low + high) / 1.5;
            samples[i] = (short)Math.Round(Math.Clamp(value, -1.0, 1.0) * short.MaxValue);
        }

        return samples;
    }
}
