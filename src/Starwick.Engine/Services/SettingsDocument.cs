namespace Starwick.Engine.Services;

/// <summary>The settings file as JSON sees it: one section per value type, so each key keeps its type.</summary>
internal sealed class SettingsDocument
{
    public Dictionary<string, int>? Ints { get; set; }

    public Dictionary<string, float>? Floats { get; set; }

    public Dictionary<string, string>? Strings { get; set; }
}
