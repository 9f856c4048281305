namespace Starwick.Localization;

/// <summary>A component that shows the text of a key and refreshes itself when the language changes.</summary>
public interface ILocalizable
{
    string Key { get; }

    LocalizationConnector LocalizationConnector { get; }

    void OnLocalizationChanged(string lang);
}
