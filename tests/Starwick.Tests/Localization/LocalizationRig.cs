using Starwick.Engine.Services;
using Starwick.Localization;

namespace Starwick.Tests.Localization;

/// <summary>A localization service over texts added by hand, a settings storage, a memory log and a chosen LANG.</summary>
internal sealed class LocalizationRig
{
    private string? lang;

    public InMemoryTextResources Texts { get; } = new();

    public InMemorySettingsStorage Settings { get; } = new();

    public MemoryLog Log { get; } = new();

    public LocalizationConnector Create(string? localeLang = null)
    {
        lang = localeLang;
        return new LocalizationConnector(Texts, Settings, Log, name => name == "LANG" ? lang : null);
    }

    public LocalizationRig With(string language, string json)
    {
        Texts.Add(LocalizationConnector.LocalizationPath + "/" + LocalizationConnector.FilePrefix + language, json);
        return this;
    }
}
