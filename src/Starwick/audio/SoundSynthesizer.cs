namespace Starwick.Audio;

/// <summary>Turns a sound recipe into mono 16-bit samples, one array per variant, peaking just under full scale.</summary>
public static class SoundSynthesizer
{
    public const int SampleRate = 22050;

    private const float Peak = 0.9f;

    /// <summary>Every variant of every recipe, the recipes side by side on the machine's cores: [recipe][variant].</summary>
    public static short[][][] RenderAll(IReadOnlyList<SoundRecipe> recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        var rendered = new short[recipes.Count][][];
        Parallel.For(0, recipes.Count, i => rendered[i] = [.. recipes[i].Variants.Select(variant => Render(recipes[i], variant))]);
        return rendered;
    }

    /// <summary>The samples of one variant, transposed by some semitones.</summary>
    public static short[] Render(SoundRecipe recipe, double semitones)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        double transpose = Math.Pow(2, semitones / 12.0);
        var buffer = new float[LengthOf(recipe)];
        uint seed = 1;
        foreach (ToneLayer layer in recipe.Layers)
        {
            int start = (int)Math.Round(layer.Start * SampleRate);
            ToneRenderer.Add(buffer, SampleRate, layer, layer.Frequency * transpose, start, layer.Duration, wrap: false, seed++);
        }

        return ToPcm(buffer, Peak);
    }

    /// <summary>How many samples each variant of a recipe has: up to the end of its last layer's release.</summary>
    public static int LengthOf(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        double seconds = 0;
        foreach (ToneLayer layer in recipe.Layers)
        {
            seconds = Math.Max(seconds, layer.Start + layer.Duration + layer.Release);
        }

        return (int)Math.Ceiling(seconds * SampleRate);
    }

    /// <summary>Scales a buffer so that its loudest sample sits at <paramref name="peak"/> and converts it to 16 bits.</summary>
    public static short[] ToPcm(ReadOnlySpan<float> buffer, float peak)
    {
        float loudest = 0f;
        foreach (float sample in buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(sample));
        }

        float scale = loudest > 0f ? peak / loudest : 0f;
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            samples[i] = (short)MathF.Round(buffer[i] * scale * short.MaxValue);
        }

        return samples;
    }
}
