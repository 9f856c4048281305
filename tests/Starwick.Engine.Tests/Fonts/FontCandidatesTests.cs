/*
 * Checks which font files FontCandidates.Of offers, and in what order. It tries the path
 * remembered in the settings first and then the one its callback returns, which stands for
 * fontconfig's answer. The tests plant good or spoilt files in a temporary folder and look at the
 * candidates, the settings and the log afterwards.
 */
using Starwick.Engine.Fonts;
using Starwick.Engine.Services;
using Starwick.Engine.Tests.Services;
using Starwick.Testing;

namespace Starwick.Engine.Tests.Fonts;

public sealed class FontCandidatesTests
{
    private const string Key = "fontFile";

    /// <summary>
    /// The names select a case in Plant. "device" and "missing" have none there: the first uses
    /// /dev/zero, and the second leaves the path without a file.
    /// </summary>
    public static TheoryData<string> Doubtful => ["truncated", "foreign", "device", "fifo", "too large", "missing"];

    [Theory]
    [MemberData(nameof(Doubtful))]
    public void A_doubtful_remembered_font_is_warned_about_forgotten_and_fontconfig_answers_instead(string kind)
    {
        using var folder = new TempDirectory();
        string good = folder.File("good.ttf");
        File.WriteAllBytes(good, SyntheticFont.Build());
        string bad = kind == "device" ? "/dev/zero" : folder.File("bad.ttf");
        Plant(kind, bad);
        var settings = new InMemorySettingsStorage();
        settings.SetString(Key, bad);
        var log = new MemoryLog();

        // Opening a fifo that has no writer blocks and /dev/zero never ends, so a careless read
        // would hang the test; hence the bounded run. ToList draws the sequence to its end.
        List<FontCandidate> candidates = Bounded.Run(() => FontCandidates.Of(settings, Key, () => good, log).ToList());

        FontCandidate only = Assert.Single(candidates);
        Assert.Equal(good, only.Path);
        Assert.False(only.Remembered);
        Assert.False(settings.HasKey(Key));
        // Forgetting the path must also be saved, and just once.
        Assert.Equal(1, settings.SaveCount);
        Assert.Equal(1, log.Count(LogLevel.Warning, bad));
    }

    [Fact]
    public void A_sound_remembered_font_comes_first_and_fontconfig_is_asked_only_when_more_is_wanted()
    {
        using var folder = new TempDirectory();
        string font = folder.File("font.ttf");
        File.WriteAllBytes(font, SyntheticFont.Build());
        var settings = new InMemorySettingsStorage();
        settings.SetString(Key, font);
        int asked = 0;

        // First stops after one item, so the callback stays uncalled only as long as the sequence
        // is produced lazily.
        FontCandidate first = FontCandidates.Of(settings, Key, () => { asked++; return null; }, new MemoryLog()).First();

        Assert.True(first.Remembered);
        Assert.Equal(0, asked);
        Assert.Equal(font, settings.GetString(Key));
    }

    [Fact]
    public void With_no_usable_font_anywhere_there_is_no_candidate_and_the_pixel_font_follows()
    {
        using var folder = new TempDirectory();
        string bad = folder.File("bad.ttf");
        Plant("truncated", bad);

        // Null settings mean nothing is remembered. The callback's answer is checked like a
        // remembered path, so a bad one yields nothing.
        Assert.Empty(FontCandidates.Of(null, Key, () => bad, new MemoryLog()));
    }

    private static void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "truncated":
                // The table directory of the full font takes 12 + 16 * 7 = 124 bytes, so 60 cuts
                // it in the middle.
                File.WriteAllBytes(path, SyntheticFont.Build()[..60]);
                break;
            case "foreign":
                File.WriteAllText(path, "<html>not a font</html>");
                break;
            case "fifo":
                PlantedFiles.MakeFifo(path);
                break;
            case "too large":
                using (FileStream big = File.Create(path))
                {
                    // Sets the length one byte past the limit without writing the content.
                    big.SetLength(FontCandidates.MaxBytes + 1);
                }

                break;
        }
    }
}
