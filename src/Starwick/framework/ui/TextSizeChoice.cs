using Starwick.Engine.Services;

namespace Starwick.Framework.UI;

/// <summary>The player's text size, 100, 125 or 150 percent, kept in the settings under "textSize"; one per runner, in its services.</summary>
public sealed class TextSizeChoice
{
    public const string SettingKey = "textSize";

    private static readonly int[] Sizes = [100, 125, 150];
    private readonly ISettingsStorage settings;

    /// <summary>Reads the stored size; one that is not offered (or not a number) is 100, with a warning naming the key.</summary>
    public TextSizeChoice(ISettingsStorage settings, ILog? log = null)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        int stored = settings.GetInt(SettingKey, -1);
        Percent = Array.IndexOf(Sizes, stored) >= 0 ? stored : 100;
        if (settings.HasKey(SettingKey) && Percent != stored)
        {
            log?.Warning($"Setting {SettingKey} holds {StoredText(settings)}, which is not 100, 125 or 150; 100 is used");
            settings.SetInt(SettingKey, Percent);
        }
    }

    public int Percent { get; private set; }

    /// <summary>The factor texts are drawn with.</summary>
    public float Scale => Percent / 100f;

    /// <summary>The runner's choice, read from its settings on first use.</summary>
    public static TextSizeChoice Of(ServiceRegistry services)
    {
        ArgumentNullException.ThrowIfNull(services);
        if (!services.TryGet(out TextSizeChoice? choice))
        {
            choice = new TextSizeChoice(services.Get<ISettingsStorage>(), services.TryGet(out ILog? log) ? log : null);
            services.Register(choice);
        }

        return choice;
    }

    private static string StoredText(ISettingsStorage settings) =>
        settings.GetInt(SettingKey, -1) is var number and not -1 ? number.ToString(System.Globalization.CultureInfo.InvariantCulture) : $"\"{settings.GetString(SettingKey)}\"";

    /// <summary>Moves to the next size, after 150 back to 100, and stores it.</summary>
    public void Next()
    {
        Percent = Sizes[(Array.IndexOf(Sizes, Percent) + 1) % Sizes.Length];
        settings.SetInt(SettingKey, Percent);
        settings.Save();
    }
}
