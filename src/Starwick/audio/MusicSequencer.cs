namespace Starwick.Audio;

/// <summary>
/// Plays a track's parts into one loop of samples. Notes that ring past the loop's end carry on
/// at its start, so the loop joins without a seam.
/// </summary>
public static class MusicSequencer
{
    public const int SampleRate = 22050;

    private const float Peak = 0.9f;

    public static short[] Render(MusicRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        int length = (int)Math.Round(recipe.Steps * recipe.StepSeconds * SampleRate);
        var buffer = new float[length];
        uint seed = 1;
        foreach (MusicPart part in recipe.Parts)
        {
            foreach (MusicNote note in part.Notes)
            {
                int start = (int)Math.Round(note.Step * recipe.StepSeconds * SampleRate);
                ToneRenderer.Add(buffer, SampleRate, part.Instrument, note.Frequency, start, note.Length * recipe.StepSeconds, wrap: true, seed++);
            }
        }

        return SoundSynthesizer.ToPcm(buffer, Peak);
    }
}
