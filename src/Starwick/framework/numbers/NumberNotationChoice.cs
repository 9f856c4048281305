using Starwick.Engine.Services;
using Starwick.Engine.Values;

namespace Fernhollow.Framework.Utilities.Numbers;

/// <summary>
/// The notation the player picked in the settings, kept there under "numberNotation" by name.
/// One per runner, in its services, so every view that prints an amount follows the same choice.
/// </summary>
public sealed class NumberNotationChoice
{
    public const string SettingKey = "numberNotation";

    private readonly ISettingsStorage settings;
    private readonly ObservableValue<NumberNotation> current;

    /// <summary>Reads the stored choice; a missing or unknown name is the short notation.</summary>
    public NumberNotationChoice(ISettingsStorage settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        current = new ObservableValue<NumberNotation>(
            Enum.TryParse(settings.GetString(SettingKey), ignoreCase: false, out NumberNotation stored) && Enum.IsDefined(stored) ? stored : NumberNotation.Short);
    }

    /// <summary>The chosen notation; views bind it to write their amounts again when it changes.</summary>
    public IReadOnlyObservableValue<NumberNotation> Current => current;

    /// <summary>The runner's choice, read from its settings on first use.</summary>
    public static NumberNotationChoice Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out NumberNotationChoice? choice))
        {
            choice = new NumberNotationChoice(services.Get<ISettingsStorage>());
            services.Register(choice);
        }

        return choice;
    }

    /// <summary>Applies a notation everywhere and stores it.</summary>
    public void Choose(NumberNotation notation)
    {
        if (!Enum.IsDefined(notation))
        {
            throw new ArgumentOutOfRangeException(nameof(notation), notation, "Not a notation.");
        }

        current.Value = notation;
        settings.SetString(SettingKey, notation.ToString());
        settings.Save();
    }

    /// <summary>An amount in the chosen notation.</summary>
    public string Format(double value, string decimaFormat = "0.##", bool removeDecimals = false) =>
        MassiveNumber.Format(value, current.Value, removeDecimals, decimaFormat);
}
