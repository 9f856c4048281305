/*
 * Holds settings in memory, so that tests can read back what was stored and how often a save was
 * asked for. Values are readable as soon as they are set, with or without a save.
 */
using Starwick.Engine.Services;

namespace Starwick.Tests.Framework.TestDoubles;

/// <summary>Settings in a dictionary; counts saves.</summary>
internal sealed class MemorySettings : ISettingsStorage
{
    /// <summary>
    /// One map serves all types, so setting a key replaces a value of another type. Keys are
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>
    /// No conversion: after SetFloat on a key, GetInt on it gives the fallback.
    /// </summary>
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out object? v) && v is int i ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) => values.TryGetValue(key, out object? v) && v is float f ? f : fallback;

    public string GetString(string key, string fallback = "") => values.TryGetValue(key, out object? v) && v is string s ? s : fallback;

    public void SetInt(string key, int value) => values[key] = value;

    public void SetFloat(string key, float value) => values[key] = value;

    public void SetString(string key, string value) => values[key] = value;

    public void DeleteKey(string key) => values.Remove(key);

    public void Save() => SaveCount++;
}
