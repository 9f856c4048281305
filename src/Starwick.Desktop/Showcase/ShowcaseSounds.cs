using Starwick.Engine.Services;

namespace Starwick.Desktop.Showcase;

/// <summary>The showcase's two sounds, made at start: a soft tick for a snap and a rising chime for the panel.</summary>
internal sealed class ShowcaseSounds
{
    private const int SampleRate = 44100;
    private readonly IAudioSource source;
    private readonly AudioClip snap;
    private readonly AudioClip chime;

    public ShowcaseSounds(IAudioService audio)
    {
        source = audio.CreateSource(audio.GetGroup("Effects"));
        snap = audio.CreateClip("snap", Tone(0.09, 660, 990), SampleRate);
        chime = audio.CreateClip("chime", Tone(0.22, 520, 780), SampleRate);
    }

    public void PlaySnap() => source.PlayOneShot(snap, 0.5f);

    public void PlayChime() => source.PlayOneShot(chime, 0.4f);

    // A sine sweeping between two pitches under a quick attack and an exponential fade.
    private static short[] Tone(double seconds, double fromHz, double toHz)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / samples.Length;
            phase += 2 * Math.PI * (fromHz + ((toHz - fromHz) * t)) / SampleRate;
            double envelope = Math.Min(1.0, i / (0.004 * SampleRate)) * Math.Exp(-5 * t);
            samples[i] = (short)(Math.Sin(phase) * envelope * short.MaxValue * 0.6);
        }

        return samples;
    }
}
