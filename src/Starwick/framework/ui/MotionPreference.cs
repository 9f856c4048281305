using Starwick.Engine.Services;
using Starwick.Engine.Values;

namespace Starwick.Framework.UI;

/// <summary>
/// The player's wish for less motion, kept in the settings under "reducedMotion": with it, screens
/// only cross-fade, quickly, the camera cuts instead of gliding, and no numbers float up. One per
/// runner, in its services.
/// </summary>
public sealed class MotionPreference
{
    public const string SettingKey = "reducedMotion";

    /// <summary>The longest a screen's fade takes with reduced motion, in seconds.</summary>
    public const float QuickFade = 0.15f;

    private readonly ISettingsStorage settings;
    private readonly ObservableValue<bool> reduced;

    public MotionPreference(ISettingsStorage settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        reduced = new ObservableValue<bool>(settings.GetInt(SettingKey) != 0);
    }

    public IReadOnlyObservableValue<bool> Reduced => reduced;

    /// <summary>The runner's preference, read from its settings on first use.</summary>
    public static MotionPreference Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out MotionPreference? preference))
        {
            preference = new MotionPreference(services.Get<ISettingsStorage>());
            services.Register(preference);
        }

        return preference;
    }

    public void SetReduced(bool value)
    {
        reduced.Value = value;
        settings.SetInt(SettingKey, value ? 1 : 0);
        settings.Save();
    }
}
