namespace Starwick.Engine.Services;

/// <summary>
/// Settings held in memory by key, each keeping the type it was given, until <see cref="Save"/>
/// writes them to their medium. Meant for the game's one thread.
/// </summary>
public abstract class SettingsStorage : ISettingsStorage
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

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

    /// <inheritdoc />
    public abstract void Save();

    /// <summary>
    /// Writes the bytes of a sample settings file and forgets them: run on a spare thread while the
    /// game starts, so that the first save does not compile the settings writer on the game's thread.
    /// </summary>
    public static void RehearseWrite() =>
        _ = SettingsJson.Write(new Dictionary<string, object>(StringComparer.Ordinal) { ["int"] = 1, ["float"] = 1f, ["string"] = "text" });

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
