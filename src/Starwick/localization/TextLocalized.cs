using System.Globalization;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Engine.Values;

namespace Starwick.Localization;

/// <summary>Shows the text of one key in its text element and follows every change of language while enabled.</summary>
public sealed class TextLocalized : Component, ILocalizable
{
    private IDisposable? language;
    private string key;
    private IReadOnlyList<object>? arguments;

    public TextLocalized(LocalizationConnector localizationConnector, string key)
    {
        LocalizationConnector = localizationConnector ?? throw new ArgumentNullException(nameof(localizationConnector));
        this.key = key ?? throw new ArgumentNullException(nameof(key));
    }

    /// <summary>The key shown; changing it while enabled shows the new text at once.</summary>
    public string Key
    {
        get => key;
        set
        {
            key = value ?? throw new ArgumentNullException(nameof(value));
            if (IsActiveAndEnabled)
            {
                LoadLocalization();
            }
        }
    }

    /// <summary>Filled into the text's numbered places ("{0}"); none shows the text as it is.</summary>
    public IReadOnlyList<object>? Arguments
    {
        get => arguments;
        set
        {
            arguments = value;
            if (IsActiveAndEnabled)
            {
                LoadLocalization();
            }
        }
    }

    public LocalizationConnector LocalizationConnector { get; }

    /// <summary>The text element; the one on the same node unless set.</summary>
    public UIText? TxtLocalized { get; init; }

    public void OnLocalizationChanged(string lang) => LoadLocalization();

    public void LoadLocalization()
    {
        UIText? text = TxtLocalized ?? Node.GetComponent<UIText>();
        if (text is null)
        {
            AttachedScene.Log.Error("Add a text component");
            return;
        }

        string localized = LocalizationConnector.GetLocalizedText(key);
        text.SetText(arguments is { Count: > 0 } args ? string.Format(CultureInfo.InvariantCulture, localized, [.. args]) : localized);
    }

    protected override void OnEnable()
    {
        language = LocalizationConnector.CurrentLocalizationChanged.Subscribe(OnLocalizationChanged, StartWith.CurrentValue);
        LoadLocalization();
    }

    protected override void OnDisable() => language?.Dispose();
}
