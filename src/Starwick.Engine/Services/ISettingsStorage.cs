namespace Starwick.Engine.Services;

/// <summary>
/// The device's small key/value settings storage. A key holds an int, a float or a string and keeps
/// the type it was given; reading it as another type gives the fallback.
/// </summary>
public interface ISettingsStorage
{
    /// <summary>Whether the key holds a value.</summary>
    bool HasKey(string key);

    /// <summary>The int under the key, or the fallback when it is missing or not an int.</summary>
    int GetInt(string key, int fallback = 0);

    /// <summary>The float under the key, or the fallback when it is missing or not a float.</summary>
    float GetFloat(string key, float fallback = 0f);

    /// <summary>The string under the key, or the fallback when it is missing or not a string.</summary>
    string GetString(string key, string fallback = "");

    /// <summary>Stores an int.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Writes the settings to their medium (atomically where there is a disk).</summary>
    void Save();
}
