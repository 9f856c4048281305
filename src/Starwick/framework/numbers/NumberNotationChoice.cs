using Starwick.Engine.Services;
using Starwick.Engine.Values;
using Starwick.Localization;

namespace Starwick.Framework.Numbers;

/// <summary>
/// The notation the player picked in the settings, kept there under "numberNotation" by name, and
/// the one amounts are written in: the pick, except that the names are Spanish ones while the game
/// speaks Spanish. One per runner, in its services, so every view that prints an amount follows it.
/// </summary>
public sealed class NumberNotationChoice
{
    public const string SettingKey = "numberNotation";

    private readonly ISettingsStorage settings;
    private readonly ObservableValue<NumberNotation> chosen;
    private readonly ObservableValue<NumberNotation> current;
    private bool spanish;

    /// <summary>Reads the stored choice; a missing or unknown name is the short notation, an unknown one with a warning naming the key.</summary>
    public NumberNotationChoice(ISettingsStorage settings, ILog? log = null)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        string text = settings.GetString(SettingKey);
        bool known = Enum.GetNames<NumberNotation>().Contains(text, StringComparer.Ordinal)
            && Enum.Parse<NumberNotation>(text) is var read && IsOffered(read);
        NumberNotation stored = known ? Enum.Parse<NumberNotation>(text) : NumberNotation.Short;
        if (settings.HasKey(SettingKey) && !known)
        {
            log?.Warning($"Setting {SettingKey} holds \"{text}\", which is not a notation the game offers; {NumberNotation.Short} is used");
            settings.SetString(SettingKey, stored.ToString());
        }

        chosen = new ObservableValue<NumberNotation>(stored);
        current = new ObservableValue<NumberNotation>(stored);
    }

    /// <summary>The notation picked in the settings.</summary>
    public IReadOnlyObservableValue<NumberNotation> Chosen => chosen;

    /// <summary>The notation amounts are written in; views bind it to write their amounts again when it changes.</summary>
    public IReadOnlyObservableValue<NumberNotation> Current => current;

    /// <summary>The runner's choice, read from its settings on first use.</summary>
    public static NumberNotationChoice Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out NumberNotationChoice? choice))
        {
            choice = new NumberNotationChoice(services.Get<ISettingsStorage>(), services.TryGet(out ILog? log) ? log : null);
            services.Register(choice);
            // The choice lives as long as the runner, like the texts it follows.
            _ = GameLocalization.Of(services).CurrentLocalizationChanged.Subscribe(choice.SetLanguage, StartWith.CurrentValue);
        }

        return choice;
    }

    /// <summary>Applies a notation everywhere and stores it.</summary>
    public void Choose(NumberNotation notation)
    {
        if (!IsOffered(notation))
        {
            throw new ArgumentOutOfRangeException(nameof(notation), notation, "Not a notation the player can pick.");
        }

        chosen.Value = notation;
        settings.SetString(SettingKey, notation.ToString());
        settings.Save();
        Apply();
    }

    /// <summary>The language the game speaks now, by name; Spanish turns the names Spanish.</summary>
    public void SetLanguage(string language)
    {
        spanish = language == nameof(SystemLanguage.Spanish);
        Apply();
    }

    /// <summary>The notation a pick writes amounts in now.</summary>
    public NumberNotation WrittenAs(NumberNotation pick) => spanish && pick == NumberNotation.Names ? NumberNotation.SpanishNames : pick;

    private static bool IsOffered(NumberNotation notation) => Enum.IsDefined(notation) && notation != NumberNotation.SpanishNames;

    private void Apply() => current.Value = WrittenAs(chosen.Value);

    /// <summary>An amount in the chosen notation.</summary>
    public string Format(double value, string decimalFormat = "0.##", bool removeDecimals = false) =>
        MassiveNumber.Format(value, current.Value, removeDecimals, decimalFormat);
}
