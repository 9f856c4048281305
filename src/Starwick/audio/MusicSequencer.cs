namespace Starwick.Audio;

/// <summary>
/// Plays a track's parts into one loop of samples. Notes that ring past the loop's end carry on
/// at its start, so the loop joins without a seam. Each different note (part, pitch and length)
/// is rendered once, the notes side by side on the machine's cores, and copied to every place it
/// is played.
/// </summary>
public static class MusicSequencer
{
    public const int SampleRate = 16000;

    private const float Peak = 0.9f;

    /// <summary>The samples of one loop of the track.</summary>
    public static int LengthOf(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        return (int)Math.Round(recipe.Steps * recipe.StepSeconds * SampleRate);
    }

    public static short[] Render(MusicRecipe recipe)
    {
        int length = LengthOf(recipe);
        var tones = new List<(MusicPart Part, double Frequency, int Length)>();
        foreach (MusicPart part in recipe.Parts)
        {
            foreach (MusicNote note in part.Notes)
            {
                if (!tones.Contains((part, note.Frequency, note.Length)))
                {
                    tones.Add((part, note.Frequency, note.Length));
                }
            }
        }

        var rendered = new float[tones.Count][];
        Parallel.For(0, tones.Count, i => rendered[i] = Tone(tones[i].Part.Instrument, tones[i].Frequency, tones[i].Length * recipe.StepSeconds));
        var buffer = new float[length];
        foreach (MusicPart part in recipe.Parts)
        {
            foreach (MusicNote note in part.Notes)
            {
                float[] tone = rendered[tones.IndexOf((part, note.Frequency, note.Length))];
                int start = (int)Math.Round(note.Step * recipe.StepSeconds * SampleRate);
                for (int i = 0; i < tone.Length; i++)
                {
                    buffer[(start + i) % length] += tone[i];
                }
            }
        }

        return SoundSynthesizer.ToPcm(buffer, Peak);
    }

    private static float[] Tone(ToneLayer instrument, double frequency, double hold)
    {
        var tone = new float[(int)Math.Ceiling((hold + Math.Max(instrument.Release, 0.004)) * SampleRate) + 1];
        ToneRenderer.Add(tone, SampleRate, instrument, frequency, 0, hold, wrap: false);
        return tone;
    }
}
