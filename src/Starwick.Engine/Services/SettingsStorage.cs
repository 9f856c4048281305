namespace Starwick.Engine.Services;

/// <summary>
/// Settings held in memory by key, each keeping the type it was given, until <see cref="Save"/>
/// writes them to their medium. While the game saves, the settings are a file of its save commit
/// (they hold game state: tutorials finished, offer and gift dates, the chronometer), and
/// <see cref="Save"/> asks for a commit instead of writing alone. Meant for the game's one thread.
/// </summary>
public abstract class SettingsStorage : ISettingsStorage
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private Action? commit;

    // What the medium holds as far as this storage knows, so that unchanged settings cost no write.
    private byte[]? written;

    private protected SettingsStorage()
    {
    }

    /// <inheritdoc />
    public bool HasKey(string key) => values.ContainsKey(CheckKey(key));

    /// <inheritdoc />
    public int GetInt(string key, int fallback = 0) => Get(key, fallback);

    /// <inheritdoc />
    public float GetFloat(string key, float fallback = 0f) => Get(key, fallback);

    /// <inheritdoc />
    public string GetString(string key, string fallback = "") => Get(key, fallback);

    /// <inheritdoc />
    public void SetInt(string key, int value) => values[CheckKey(key)] = value;

    /// <inheritdoc />
    public void SetFloat(string key, float value) => values[CheckKey(key)] = value;

    /// <inheritdoc />
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        values[CheckKey(key)] = value;
    }

    /// <inheritdoc />
    public void DeleteKey(string key) => values.Remove(CheckKey(key));

    /// <summary>The settings file's plain name, as a save commit writes it beside the saves.</summary>
    public abstract string FileName { get; }

    /// <inheritdoc />
    /// <remarks>Writes nothing when the settings are as last written; asks for a commit while one is set.</remarks>
    public virtual void Save()
    {
        if (commit is not null)
        {
            commit();
            return;
        }

        if (ChangedBytes() is { } bytes && WriteNow(bytes))
        {
            Written(bytes);
        }
    }

    /// <summary>From now on <see cref="Save"/> asks <paramref name="requestCommit"/> for a save commit; none writes at once again.</summary>
    public void WriteThroughCommits(Action? requestCommit) => commit = requestCommit;

    /// <summary>The settings file's bytes when they differ from what was last written; none when unchanged.</summary>
    public byte[]? ChangedBytes()
    {
        byte[] json = ToJson();
        return written is not null && json.AsSpan().SequenceEqual(written) ? null : json;
    }

    /// <summary>The bytes are on the medium now, written by this storage or by a commit.</summary>
    public virtual void Written(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        written = [.. bytes];
    }

    /// <summary>
    /// Writes the bytes of a sample settings file and forgets them: run on a spare thread while the
    /// game starts, so that the first save does not compile the settings writer on the game's thread.
    /// </summary>
    public static void RehearseWrite() =>
        _ = SettingsJson.Write(new Dictionary<string, object>(StringComparer.Ordinal) { ["int"] = 1, ["float"] = 1f, ["string"] = "text" });

    /// <summary>Writes the bytes to the medium; false when it refused them (logged).</summary>
    private protected abstract bool WriteNow(byte[] bytes);

    private protected byte[] ToJson() => SettingsJson.Write(values);

    // Takes in the usable values of a settings file, listing in dropped those left out; the problem
    // when nothing in it reads, leaving the values as they were.
    private protected string? LoadJson(byte[] bytes, out List<string> dropped)
    {
        if (SettingsJson.Read(bytes, out string problem, out dropped) is not { } loaded)
        {
            return problem;
        }

        foreach ((string key, object value) in loaded)
        {
            values[key] = value;
        }

        return null;
    }

    private static string CheckKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }

    private T Get<T>(string key, T fallback) => values.TryGetValue(CheckKey(key), out object? value) && value is T typed ? typed : fallback;
}
