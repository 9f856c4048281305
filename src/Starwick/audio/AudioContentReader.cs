/*
 * Turns the two audio content files into recipe objects, failing on a value that breaks a rule.
 * ReadSounds and ReadMusic are the ways in; they hand each list entry to ReadSound or ReadTrack,
 * which descend to ReadLayer, shared by sound layers and music instruments. Each object reads the
 * fields it knows and only then calls EnsureNoOtherFields, so a new field has to be read before
 * that call. No state is kept between calls.
 */
using System.Globalization;
using Starwick.Engine.Services;
using Starwick.Framework.Content;
using Starwick.Galaxy.Content;

namespace Starwick.Audio;

/// <summary>
/// Reads the sound recipes and the music tracks from the content. Every field is checked, as for
/// the galaxy; a wrong value stops the start with the file, the field and the problem.
/// </summary>
public static class AudioContentReader
{
    public const string SoundsFile = "audio/sounds.json";
    public const string MusicFile = "audio/music.json";

    private const double MinFrequency = 20;
    private const double MaxFrequency = 11000;

    /// <summary>The sound recipes, or none when the content has no sounds file.</summary>
    public static List<SoundRecipe> ReadSounds(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        // Only an absent file yields an empty list; a file that exists must hold a non-empty
        // "sounds" list.
        if (resources.Load(SoundsFile) is null)
        {
            return [];
        }

        ContentObject file = GalaxyContentLoader.Parse(resources, SoundsFile).AsObject();
        List<SoundRecipe> sounds = file.Required("sounds", n => n.AsNonEmptyList(ReadSound));
        file.EnsureNoOtherFields();
        return sounds;
    }

    /// <summary>The music tracks, or none when the content has no music file.</summary>
    public static List<MusicRecipe> ReadMusic(ITextResources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        if (resources.Load(MusicFile) is null)
        {
            return [];
        }

        ContentObject file = GalaxyContentLoader.Parse(resources, MusicFile).AsObject();
        List<MusicRecipe> tracks = file.Required("tracks", n => n.AsNonEmptyList(ReadTrack));
        file.EnsureNoOtherFields();
        return tracks;
    }

    /// <summary>The frequency of a note name such as "A4" (440 Hz), "C#3" or "Bb2".</summary>
    public static double? NoteFrequency(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        int semitone = name.Length < 2 ? -1 : name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        // Also covers names shorter than two characters, so name[1] below is in range. The test
        // has to precede the accidental, since Cb legitimately takes the semitone to -1.
        if (semitone < 0)
        {
            return null;
        }

        int rest = 1;
        if (name[1] is '#' or 'b')
        {
            // Stepping out of the octave is fine: Cb4 becomes 59, the same as B3, and B#3 becomes
            // 60, the same as C4.
            semitone += name[1] == '#' ? 1 : -1;
            rest = 2;
        }

        // Digits only: a sign, a blank or a missing octave is refused, which leaves octaves 0 to
        // 8.
        if (!int.TryParse(name.AsSpan(rest), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 8)
        {
            return null;
        }

        // Twelve semitones to the octave, with A4 at 69: C4 is 5 * 12 + 0 = 60, nine below A4, so
        // 440 * 2^(-9/12), about 261.6 Hz.
        int midi = ((octave + 1) * 12) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static SoundRecipe ReadSound(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        // Without "variants" there is one variant of 0. A pitchVariance at its limit of 0.25,
        // times the steps -3 to 2 described in AudioData, gives pitches from 0.25 to 1.5, so the
        // pitch stays above zero.
        var recipe = new SoundRecipe
        {
            Key = fields.Required("key", n => n.AsIdentifier()),
            Layers = fields.Required("layers", n => n.AsNonEmptyList(ReadLayer)),
            Variants = fields.Optional("variants", n => n.AsNonEmptyList(v => (double)v.AsFloat()), [0.0]),
            Volume = fields.Optional("volume", Unit, 1f),
            PitchVariance = fields.Optional("pitchVariance", n => Limited(n, 0f, 0.25f), 0f),
            IsLoop = fields.Optional("loop", n => n.AsBool(), false),
            AllowMultiplePlay = fields.Optional("allowMultiplePlay", n => n.AsBool(), false),
            ForceToPlay = fields.Optional("forceToPlay", n => n.AsBool(), false),
        };
        fields.EnsureNoOtherFields();
        return recipe;
    }

    private static MusicRecipe ReadTrack(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        int stepsPerBeat = fields.Optional("stepsPerBeat", n => n.AsInt(1, 8), 2);
        int bars = fields.Required("bars", n => n.AsInt(1, 128));
        // Four beats to a bar: 2 bars at 2 steps per beat make 16 steps. Worked out before the
        // recipe because ReadPart needs it to check each part's length.
        int steps = bars * 4 * stepsPerBeat;
        var recipe = new MusicRecipe
        {
            Key = fields.Required("key", n => n.AsNonEmptyString()),
            BeatsPerMinute = fields.Required("beatsPerMinute", n => (double)Limited(n, 30f, 200f)),
            StepsPerBeat = stepsPerBeat,
            Steps = steps,
            Volume = fields.Optional("volume", Unit, 0.3f),
            FadeDuration = fields.Optional("fadeDuration", n => n.AsNonNegativeFloat(), 2f),
            Parts = fields.Required("parts", n => n.AsNonEmptyList(p => ReadPart(p, steps))),
        };
        fields.EnsureNoOtherFields();
        return recipe;
    }

    private static MusicPart ReadPart(ContentNode node, int steps)
    {
        ContentObject fields = node.AsObject();
        ToneLayer instrument = fields.Required("instrument", ReadLayer);
        List<MusicNote> notes = fields.Required("notes", n => ReadNotes(n, steps));
        fields.EnsureNoOtherFields();
        return new MusicPart(instrument, notes);
    }

    // Tokens a step apart: "C4" a note, "C4+E4+G4" a chord, "." a rest, each optionally "/steps" long.
    private static List<MusicNote> ReadNotes(ContentNode node, int steps)
    {
        var notes = new List<MusicNote>();
        int step = 0;
        // The bar sign only separates; its position is not checked. Text with separators alone
        // gives no tokens and fails the length check at the end, as steps is at least 4.
        foreach (string token in node.AsNonEmptyString().Split((char[])[' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] halves = token.Split('/');
            int length = 1;
            // Length stays 1 when there is no slash; "C4/0", "C4/" and "C4/2/2" are refused.
            if (halves.Length > 2 || (halves.Length == 2 && (!int.TryParse(halves[1], NumberStyles.None, CultureInfo.InvariantCulture, out length) || length < 1)))
            {
                throw node.Fail($"'{token}' is not a note, a chord or a rest with an optional /length");
            }

            // "C4/2 . E4+G4" puts C4 at step 0 for 2 steps, rests at step 2, then puts E4 and G4
            // together at step 3, ending at 4. A rest adds no note but still moves the step on.
            if (halves[0] != ".")
            {
                foreach (string name in halves[0].Split('+'))
                {
                    double frequency = NoteFrequency(name) ?? throw node.Fail($"'{name}' in '{token}' is not a note name such as C4, F#3 or Bb2");
                    notes.Add(new MusicNote(step, length, frequency));
                }
            }

            step += length;
        }

        // An exact match keeps all parts of a track the same length; trailing silence has to be
        // written as rests.
        return step == steps ? notes : throw node.Fail($"the notes last {step} steps, but the track's bars hold {steps}");
    }

    private static ToneLayer ReadLayer(ContentNode node)
    {
        ContentObject fields = node.AsObject();
        // Every field is optional, so an empty object is a 440 Hz sine of duration 0.3 with no end
        // frequency.
        var layer = new ToneLayer
        {
            Wave = fields.Optional("wave", n => n.AsChoice(("sine", Waveform.Sine), ("triangle", Waveform.Triangle), ("square", Waveform.Square), ("saw", Waveform.Saw), ("noise", Waveform.Noise)), Waveform.Sine),
            Frequency = fields.Optional("frequency", Frequency, 440),
            EndFrequency = fields.Optional<double?>("endFrequency", n => Frequency(n), null),
            Start = fields.Optional("start", n => (double)n.AsNonNegativeFloat(), 0),
            Duration = fields.Optional("duration", n => (double)Limited(n, 0.001f, 60f), 0.3),
            Attack = fields.Optional("attack", n => (double)n.AsNonNegativeFloat(), 0.005),
            Decay = fields.Optional("decay", n => (double)n.AsNonNegativeFloat(), 0),
            Release = fields.Optional("release", n => (double)n.AsNonNegativeFloat(), 0.05),
            Gain = fields.Optional("gain", n => (double)Limited(n, 0f, 4f), 1),
            Overtones = fields.Optional("overtones", n => n.AsList(o => (double)Limited(o, 0f, 1f)), []),
            DetuneCents = fields.Optional("detuneCents", n => (double)Limited(n, 0f, 50f), 0),
        };
        fields.EnsureNoOtherFields();
        return layer;
    }

    private static double Frequency(ContentNode node) => Limited(node, (float)MinFrequency, (float)MaxFrequency);

    private static float Unit(ContentNode node) => Limited(node, 0f, 1f);

    private static float Limited(ContentNode node, float min, float max)
    {
        float value = node.AsFloat();
        // Both ends are allowed. The test is for being inside the range, so NaN, which fails both
        // comparisons, is refused too.
        return value >= min && value <= max
            ? value
            : throw node.Fail($"expected a number from {ContentNode.Format(min)} to {ContentNode.Format(max)}, found {ContentNode.Format(value)}");
    }
}
