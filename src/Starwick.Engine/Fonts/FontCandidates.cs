using Starwick.Engine.Services;

namespace Starwick.Engine.Fonts;

/// <summary>
/// The font files worth handing to the rasteriser, best first: the one the settings remember, then
/// the one fontconfig names. Each is read only when it is a regular file of at most
/// <see cref="MaxBytes"/> and passes <see cref="FontFileCheck"/>; on any doubt the game says so, a
/// remembered file is forgotten, and the next one is taken.
/// </summary>
public static class FontCandidates
{
    /// <summary>The largest font file read; system fonts, even large ones, stay well below it.</summary>
    public const long MaxBytes = 32 << 20;

    /// <summary>The usable candidates in order; fontconfig is asked only when the remembered one fails.</summary>
    public static IEnumerable<FontCandidate> Of(ISettingsStorage? settings, string key, Func<string?> askFontconfig, ILog log)
    {
        ArgumentNullException.ThrowIfNull(askFontconfig);
        ArgumentNullException.ThrowIfNull(log);
        string? remembered = settings?.GetString(key);
        if (!string.IsNullOrEmpty(remembered))
        {
            if (Read(remembered, log) is { } bytes)
            {
                yield return new FontCandidate(remembered, bytes, Remembered: true);
            }

            Forget(settings!, key, remembered, log);
        }

        if (askFontconfig() is { } found && found != remembered && Read(found, log) is { } foundBytes)
        {
            yield return new FontCandidate(found, foundBytes, Remembered: false);
        }
    }

    /// <summary>The settings no longer name the file, at once, so that the next start does not try it first either.</summary>
    public static void Forget(ISettingsStorage settings, string key, string path, ILog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (settings.GetString(key) != path)
        {
            return;
        }

        settings.DeleteKey(key);
        settings.Save();
        log.Info($"Setting {key} no longer names {path}.");
    }

    private static byte[]? Read(string path, ILog log)
    {
        string? problem;
        byte[]? bytes = null;
        try
        {
            bytes = GuardedFile.ReadAll(path, MaxBytes);
            problem = bytes is null ? "there is no such file" : FontFileCheck.FindProblem(bytes);
        }
        catch (UnusableFileException e)
        {
            problem = e.Reason;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message;
        }

        if (problem is null)
        {
            return bytes;
        }

        log.Warning($"The font {path} cannot be used ({problem}).");
        return null;
    }
}
