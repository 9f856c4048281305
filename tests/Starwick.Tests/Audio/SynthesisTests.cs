/*
 * Checks synthesis on the rendered samples themselves: length, peak, pitch and the smoothness of
 * loops, with no listening involved. Effect and track tests run once for each key in the sound
 * content, so a new recipe is covered as soon as it is added. The rest use small recipes built in
 * place, or broken JSON, to pin down one rule of the synthesiser or of the content reader.
 */
using Starwick.Audio;
using Starwick.Engine.Services;
using Starwick.Framework.Content;
using Starwick.Tests.Scenes;

namespace Starwick.Tests.Audio;

public class SynthesisTests
{
    private static readonly InMemoryTextResources Content = GameContent.AddSounds(new InMemoryTextResources());

    /// <summary>
    /// Cases carry just the key, which names them in the results; the test looks its recipe up
    /// again by that key.
    /// </summary>
    public static TheoryData<string> Effects() => [.. AudioContentReader.ReadSounds(Content).Select(r => r.Key)];

    public static TheoryData<string> Tracks() => [.. AudioContentReader.ReadMusic(Content).Select(r => r.Key)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_variant_sounds_for_its_layers_length_and_stays_under_full_scale(string key)
    {
        SoundRecipe recipe = AudioContentReader.ReadSounds(Content).Single(r => r.Key == key);
        // The sound lasts until its latest layer has died away. A layer that starts at 0.1, lasts
        // 0.2 and releases over 0.3 ends at 0.6 seconds, even if another one ends sooner.
        double seconds = recipe.Layers.Max(l => l.Start + l.Duration + l.Release);

        foreach (double variant in recipe.Variants)
        {
            short[] samples = SoundSynthesizer.Render(recipe, variant);
            Assert.Equal(seconds, (double)samples.Length / SoundSynthesizer.SampleRate, 0.01);
            // Each variant is scaled so that its peak is nine tenths of full scale, about 29490.
            // The cast to int matters: Math.Abs on a short throws for -32768.
            Assert.Equal(0.9 * short.MaxValue, samples.Max(s => Math.Abs((int)s)), 2.0);
            // 300 is under one percent of full scale, low enough for the sound to stop without an
            // audible jump.
            Assert.True(Math.Abs((int)samples[^1]) < 300, $"{key} ends on {samples[^1]}, a click");
        }
    }

    [Theory]
    [InlineData(440.0, 0.0)]
    [InlineData(440.0, 12.0)]
    [InlineData(261.63, 7.0)]
    public void A_tone_sounds_at_its_pitch_transposed_by_its_variant(double hertz, double semitones)
    {
        var recipe = new SoundRecipe { Key = "tone", Layers = [new ToneLayer { Frequency = hertz, Duration = 1.0 }] };

        short[] samples = SoundSynthesizer.Render(recipe, semitones);

        int rises = 0;
        // A tone crosses zero upwards once per cycle, so the crossings in one second give its
        // frequency. 440 Hz raised by 12 semitones should count about 880, and 261.63 Hz raised by
        // 7 about 392.
        for (int i = 1; i < SoundSynthesizer.SampleRate; i++)
        {
            rises += samples[i - 1] < 0 && samples[i] >= 0 ? 1 : 0;
        }

        Assert.Equal(hertz * Math.Pow(2, semitones / 12), rises, 2.0);
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_generated_track_lasts_its_bars_and_its_loop_joins_without_a_step(string key)
    {
        MusicRecipe recipe = AudioContentReader.ReadMusic(Content).Single(r => r.Key == key);

        short[] samples = MusicSequencer.Render(recipe);

        Assert.Equal(recipe.Steps * recipe.StepSeconds, (double)samples.Length / MusicSequencer.SampleRate, 0.001);
        int largestStep = 0;
        // The steepest step near the end shows how fast the wave normally moves, which gives the
        // seam a measure that suits each track.
        for (int i = samples.Length - 200; i < samples.Length; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
        }

        // Looping puts the first sample straight after the last, so this difference is what a
        // listener would hear as a click.
        int seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= 1.5 * largestStep, $"the seam steps by {seam}, the track's last samples by at most {largestStep}");
        Assert.True(samples.Max(s => Math.Abs((int)s)) > short.MaxValue / 2, "the track is near silent");
    }

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_looping_in_the_mixer_passes_its_seam_as_smoothly_as_the_moment_after(string key)
    {
        MusicRecipe recipe = AudioContentReader.ReadMusic(Content).Single(r => r.Key == key);
        var audio = new MixingAudioService();
        var clip = new AudioClip(key, MusicSequencer.Render(recipe), MusicSequencer.SampleRate);
        IAudioSource source = audio.CreateSource(audio.GetGroup(AudioManager.MusicGroupName));
        source.Loop = true;
        source.Play(clip);
        // Starts 0.05 seconds before the end, so a recording of 0.1 seconds has the seam in its
        // middle.
        source.Time = clip.Duration - 0.05;

        audio.StartRecording();
        audio.Advance(0.1);
        float[] across = audio.StopRecording();

        // Index of the seam in the recording, counted at the mixer's rate and not the clip's:
        // 44100 samples a second would put it at 2205.
        int seam = (int)(0.05 * audio.Mixer.SampleRate);
        // Looks 20 samples to each side, so a seam that falls a few samples off is still caught.
        // The second window begins where this one ends.
        float atSeam = LargestStep(across.AsSpan(seam - 20, 40));
        float after = LargestStep(across.AsSpan(seam + 20, 441));
        Assert.True(source.IsPlaying);
        Assert.True(atSeam <= 1.5 * after, $"a step of {atSeam} at the seam against {after} just after it");
    }

    [Fact]
    public void Notes_ringing_past_the_loops_end_carry_on_at_its_start()
    {
        var instrument = new ToneLayer { Frequency = 220, Release = 0.5 };
        // The one note sits on the last of the eight steps and has a release of half a second, so
        // its tail runs past the end of the loop.
        var recipe = new MusicRecipe
        {
            Key = "ring",
            BeatsPerMinute = 60,
            Steps = 8,
            Parts = [new MusicPart(instrument, [new MusicNote(7, 1, 220)])],
        };

        short[] samples = MusicSequencer.Render(recipe);

        // No note starts near the beginning, so sound in the first tenth of a second can only be
        // the tail carried round.
        Assert.True(samples.Take(MusicSequencer.SampleRate / 10).Max(s => Math.Abs((int)s)) > 1000);
    }

    /// <summary>
    /// Largest jump between neighbouring samples; a span with fewer than two gives 0.
    /// </summary>
    private static float LargestStep(ReadOnlySpan<float> samples)
    {
        float largest = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }

    /// <summary>
    /// Pitches follow from A4 = 440: F#3 lies 15 semitones lower, and 440 * 2^(-15/12) = 184.997.
    /// An unknown letter, a missing octave and an octave out of range all give null.
    /// </summary>
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("C4", 261.626)]
    [InlineData("F#3", 184.997)]
    [InlineData("Bb2", 116.541)]
    [InlineData("H4", null)]
    [InlineData("C", null)]
    [InlineData("C9", null)]
    public void Note_names_give_their_equal_tempered_pitch(string name, double? hertz)
    {
        double? found = AudioContentReader.NoteFrequency(name);

        Assert.Equal(hertz.HasValue, found.HasValue);
        if (hertz is { } expected)
        {
            Assert.Equal(expected, found!.Value, 0.01);
        }
    }

    /// <summary>
    /// The first and last patterns add up to the 8 steps of the bar, so they are refused for the
    /// bad name and the zero length alone. The middle one is well formed but adds up to 4 + 3 = 7.
    /// </summary>
    [Theory]
    [InlineData("C4/4 X4/4", "tracks[0].parts[0].notes", "'X4' in 'X4/4' is not a note name")]
    [InlineData("C4/4 E4/3", "tracks[0].parts[0].notes", "the notes last 7 steps, but the track's bars hold 8")]
    [InlineData("C4/0 C4/8", "tracks[0].parts[0].notes", "'C4/0' is not a note")]
    public void A_broken_pattern_stops_the_start_with_its_file_and_field(string notes, string field, string problem)
    {
        var texts = new InMemoryTextResources();
        // In a raw string with two dollar signs just the double braces are filled in, so the JSON
        // keeps its single ones.
        texts.Add(AudioContentReader.MusicFile, $$"""{ "tracks": [ { "key": "t", "beatsPerMinute": 60, "bars": 1, "parts": [ { "instrument": {}, "notes": "{{notes}}" } ] } ] }""");

        var error = Assert.Throws<ContentException>(() => AudioContentReader.ReadMusic(texts));

        Assert.Equal((AudioContentReader.MusicFile, field), (error.File, error.Field));
        Assert.StartsWith(problem, error.Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_misspelt_field_of_a_sound_is_refused()
    {
        var texts = new InMemoryTextResources();
        // The field is misspelt on purpose. Unless it were refused, the typing error would go
        // unnoticed and the layer would sound without the intended frequency.
        texts.Add(AudioContentReader.SoundsFile, """{ "sounds": [ { "key": "a", "layers": [ { "frequncy": 440 } ] } ] }""");

        var error = Assert.Throws<ContentException>(() => AudioContentReader.ReadSounds(texts));

        Assert.Equal(("sounds[0].layers[0].frequncy", "unknown field"), (error.Field, error.Problem));
    }
}
