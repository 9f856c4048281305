/*
 * Pins down what settings storage promises: typed keys, fallbacks, exact floats, and a file that
 * survives failed writes and unreadable contents. Tests that hold for both kinds take the kind
 * from SettingsRig and go through set, Save, Reopen and read. The disk-only tests tamper with the
 * file, or block its temporary neighbour, between those steps and then check both the bytes on
 * disk and the log.
 */
using System.Text;
using Starwick.Engine.Services;

namespace Starwick.Engine.Tests.Services;

public sealed class SettingsStorageTests
{
    /// <summary>
    /// Crosses the kinds with the floats, giving 2 x 11 = 22 rows, so a failure names both the
    /// storage and the value.
    /// </summary>
    public static TheoryData<string, float> KindsAndFloats()
    {
        var data = new TheoryData<string, float>();
        // These are values that a short or careless text form loses: fractions without an exact
        // binary form, negative zero, the smallest and largest magnitudes, and the three that JSON
        // numbers cannot express. 16777217 is 2^24 + 1, which a float cannot hold, so the literal
        // itself is already rounded to 16777216.
        float[] floats =
        [
            0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 1.17549435e-38f,
            float.NaN, float.PositiveInfinity, float.NegativeInfinity,
        ];
        foreach (string kind in SettingsRig.Kinds)
        {
            foreach (float value in floats)
            {
                data.Add(kind, value);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SettingsRig.Kinds), MemberType = typeof(SettingsRig))]
    public void Each_key_keeps_the_type_it_was_given_across_a_save_and_reopen(string kind)
    {
        using var rig = new SettingsRig(kind);
        rig.Storage.SetInt("AgeGate", 1);
        rig.Storage.SetFloat("softBaseCost", 2.5f);
        rig.Storage.SetString("language", "Français");
        // Setting the same key with another type must drop the first value; otherwise the key
        // would answer both GetInt and GetString after the reopen.
        rig.Storage.SetInt("retyped", 3);
        rig.Storage.SetString("retyped", "now text");
        rig.Storage.Save();
        rig.Reopen();

        Assert.Equal(1, rig.Storage.GetInt("AgeGate"));
        // Asking for a key under the wrong type gives the fallback, with no conversion. The
        // fallbacks differ from the stored 1, so a converted value would show.
        Assert.Equal(-1f, rig.Storage.GetFloat("AgeGate", -1f));
        Assert.Equal("none", rig.Storage.GetString("AgeGate", "none"));
        Assert.Equal(2.5f, rig.Storage.GetFloat("softBaseCost"));
        Assert.Equal(-1, rig.Storage.GetInt("softBaseCost", -1));
        Assert.Equal("Français", rig.Storage.GetString("language"));
        Assert.Equal(-1, rig.Storage.GetInt("language", -1));
        Assert.Equal("now text", rig.Storage.GetString("retyped"));
        Assert.Equal(-1, rig.Storage.GetInt("retyped", -1));
    }

    [Theory]
    [MemberData(nameof(SettingsRig.Kinds), MemberType = typeof(SettingsRig))]
    public void Missing_and_deleted_keys_read_as_the_fallback_and_stay_gone(string kind)
    {
        using var rig = new SettingsRig(kind);
        rig.Storage.SetInt("coreLoop", 1);
        rig.Storage.SetString("PrivacyPolicy", "1");
        rig.Storage.Save();

        // The key is deleted after it has already been saved, so the second Save has to remove it
        // from the stored copy too. Deleting a key that was never set must not throw.
        rig.Storage.DeleteKey("coreLoop");
        rig.Storage.DeleteKey("never set");
        rig.Storage.Save();
        rig.Reopen();

        Assert.False(rig.Storage.HasKey("coreLoop"));
        Assert.False(rig.Storage.HasKey("never set"));
        Assert.Equal(7, rig.Storage.GetInt("coreLoop", 7));
        // With no fallback given, a missing float reads as 0 and a missing string as empty, not
        // null.
        Assert.Equal(0f, rig.Storage.GetFloat("coreLoop"));
        Assert.Equal(string.Empty, rig.Storage.GetString("coreLoop"));
        Assert.True(rig.Storage.HasKey("PrivacyPolicy"));
    }

    [Theory]
    [MemberData(nameof(SettingsRig.Kinds), MemberType = typeof(SettingsRig))]
    public void Only_what_was_saved_survives_a_reopen(string kind)
    {
        using var rig = new SettingsRig(kind);
        rig.Storage.SetInt("saved", 1);
        rig.Storage.Save();
        // Neither a new key nor a new value for a saved key may leak through without a Save, so
        // the reopened storage has 1 for "saved" and not 3.
        rig.Storage.SetInt("unsaved", 2);
        rig.Storage.SetInt("saved", 3);

        rig.Reopen();

        Assert.Equal(1, rig.Storage.GetInt("saved"));
        Assert.False(rig.Storage.HasKey("unsaved"));
    }

    [Theory]
    [MemberData(nameof(KindsAndFloats))]
    public void Floats_read_back_bit_for_bit(string kind, float value)
    {
        using var rig = new SettingsRig(kind);
        rig.Storage.SetFloat("value", value);
        rig.Storage.Save();
        rig.Reopen();

        // Comparing bits tells -0 from 0, which compare as equal floats. The fallback 99 is not
        // among the tested values, so a lost key cannot pass for a stored one.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(rig.Storage.GetFloat("value", 99f)));
    }

    [Fact]
    public void The_memory_storage_counts_its_flushes()
    {
        var storage = new InMemorySettingsStorage();
        storage.SetInt("a", 1);
        // Setting a value does not flush by itself; only Save raises the count.
        Assert.Equal(0, storage.SaveCount);

        storage.Save();
        storage.Save();

        // The second Save counts although nothing changed in between.
        Assert.Equal(2, storage.SaveCount);
    }

    [Fact]
    public void Saving_replaces_the_file_and_leaves_no_temporary_file()
    {
        using var rig = new SettingsRig(SettingsRig.OnDisk);
        rig.Storage.SetInt("a", 1);
        rig.Storage.Save();
        rig.Storage.SetInt("a", 2);
        rig.Storage.Save();

        // Lists the whole folder, so any leftover beside the settings file fails the test. The
        // second Save also covers replacing a file that already exists.
        Assert.Equal(["settings.json"], Directory.GetFileSystemEntries(Path.GetDirectoryName(rig.FilePath)!).Select(Path.GetFileName));
        Assert.Empty(rig.Log.Entries);
    }

    [Fact]
    public void Settings_saved_unchanged_are_not_written_again_and_a_change_is()
    {
        using var rig = new SettingsRig(SettingsRig.OnDisk);
        rig.Storage.SetInt("a", 1);
        rig.Storage.Save();
        // This storage loads the file while it still holds a = 1, before the text below overwrites
        // it. That gives two unchanged storages: one that has saved and one that has only loaded.
        var reopened = new FileSettingsStorage(rig.FilePath, rig.Log);
        File.WriteAllText(rig.FilePath, "written by someone else");

        // Foreign text stays in the file only if neither Save writes, which makes a skipped write
        // visible.
        rig.Storage.Save();
        reopened.Save();
        Assert.Equal("written by someone else", File.ReadAllText(rig.FilePath));

        // A real change makes the storage write again, over the foreign text, and a fresh load
        // proves the result is readable.
        reopened.SetInt("a", 2);
        reopened.Save();
        Assert.Equal(2, new FileSettingsStorage(rig.FilePath, rig.Log).GetInt("a"));
    }

    [Fact]
    public void A_flush_the_disk_refuses_is_logged_and_keeps_the_old_file()
    {
        using var rig = new SettingsRig(SettingsRig.OnDisk);
        rig.Storage.SetInt("a", 1);
        rig.Storage.Save();
        byte[] before = File.ReadAllBytes(rig.FilePath);
        // A directory sitting on the temporary file's name makes the write fail on any platform,
        // without touching permissions or the real file.
        Directory.CreateDirectory(rig.FilePath + ".tmp");

        rig.Storage.SetInt("a", 2);
        rig.Storage.Save();

        // The failed Save must not throw, and the last good bytes stay in place.
        Assert.Equal(before, File.ReadAllBytes(rig.FilePath));
        Assert.True(rig.Log.Contains(LogLevel.Error, rig.FilePath));
    }

    [Fact]
    public void A_disk_that_keeps_refusing_the_settings_is_logged_once_until_a_flush_goes_through()
    {
        using var rig = new SettingsRig(SettingsRig.OnDisk);
        Directory.CreateDirectory(rig.FilePath + ".tmp");

        // Nothing has been set, yet these saves still try to write, because no file exists so far.
        // All three fail on the blocked name.
        rig.Storage.Save();
        rig.Storage.Save();
        rig.Storage.Save();
        Directory.Delete(rig.FilePath + ".tmp");
        rig.Storage.Save();

        // Three failures give one Error, and the first flush that works gives one Info. Logging
        // each failure would make four entries.
        Assert.Equal([LogLevel.Error, LogLevel.Info], rig.Log.Entries.Select(e => e.Level));
        Assert.True(File.Exists(rig.FilePath));
    }

    /// <summary>
    /// The rows are a cut-off object, an empty file, a root that is not an object, a text where a
    /// number belongs, a null text, and one key stored under two types. The last is valid JSON but
    /// breaks the rule that a key has one type.
    /// </summary>
    [Theory]
    [InlineData("{\"ints\": {\"a\": 1")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"one\"}}")]
    [InlineData("{\"strings\": {\"a\": null}}")]
    [InlineData("{\"ints\": {\"a\": 1}, \"strings\": {\"a\": \"one\"}}")]
    public void An_unreadable_file_is_moved_aside_logged_and_the_settings_start_empty(string contents)
    {
        using var rig = new SettingsRig(SettingsRig.OnDisk);
        byte[] bad = Encoding.UTF8.GetBytes(contents);
        File.WriteAllBytes(rig.FilePath, bad);
        // The suffix is the rig clock's fixed time written as digits, which is why the exact name
        // can be known beforehand.
        string aside = rig.FilePath + ".corrupt-20260304-050607";

        // The rig opened its first storage before the bad file was written, so this reopen is what
        // meets it.
        rig.Reopen();

        Assert.False(rig.Storage.HasKey("a"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
        Assert.True(rig.Log.Contains(LogLevel.Warning, rig.FilePath));
        Assert.True(rig.Log.Contains(LogLevel.Warning, aside));

        // Saving after the move must create a new, readable file and leave the moved bytes as they
        // were.
        rig.Storage.SetInt("b", 2);
        rig.Storage.Save();
        rig.Reopen();

        Assert.Equal(2, rig.Storage.GetInt("b"));
        Assert.Equal(bad, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_settings_file_in_a_missing_folder_is_created_with_it()
    {
        using var folder = new TempDirectory();
        // The "data" folder does not exist yet; by the end of Save it must.
        string path = Path.Combine(folder.Path, "data", "settings.json");
        var storage = new FileSettingsStorage(path, new MemoryLog());

        storage.SetString("language", "English");
        storage.Save();

        Assert.Equal("English", new FileSettingsStorage(path, new MemoryLog()).GetString("language"));
    }
}
