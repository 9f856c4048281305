namespace Starwick.Audio;

/// <summary>
/// Plays a track's parts into one loop of samples. Notes that ring past the loop's end carry on
/// at its start, so the loop joins without a seam. A note that comes back (same part, pitch and
/// length) is rendered once and copied.
/// </summary>
public static class MusicSequencer
{
    public const int SampleRate = 16000;

    private const float Peak = 0.9f;

    public static short[] Render(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int length = (int)Math.Round(recipe.Steps * recipe.StepSeconds * SampleRate);
        var buffer = new float[length];
        foreach (MusicPart part in recipe.Parts)
        {
            var rendered = new Dictionary<(double Frequency, int Length), float[]>();
            foreach (MusicNote note in part.Notes)
            {
                if (!rendered.TryGetValue((note.Frequency, note.Length), out float[]? tone))
                {
                    double hold = note.Length * recipe.StepSeconds;
                    tone = new float[(int)Math.Ceiling((hold + Math.Max(part.Instrument.Release, 0.004)) * SampleRate) + 1];
                    ToneRenderer.Add(tone, SampleRate, part.Instrument, note.Frequency, 0, hold, wrap: false);
                    rendered.Add((note.Frequency, note.Length), tone);
                }

                int start = (int)Math.Round(note.Step * recipe.StepSeconds * SampleRate);
                for (int i = 0; i < tone.Length; i++)
                {
                    buffer[(start + i) % length] += tone[i];
                }
            }
        }

        return SoundSynthesizer.ToPcm(buffer, Peak);
    }
}
