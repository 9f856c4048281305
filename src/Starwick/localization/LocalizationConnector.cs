using System.Text.Json;
using Starwick.Engine.Services;
using Starwick.Framework.Patterns;

namespace Starwick.Localization;

/// <summary>
/// The game's one text lookup. It chooses the language once (the stored choice, else the system's,
/// else <see cref="DefaultLanguage"/>), loads that language's file into a key-to-text map and answers
/// <see cref="GetLocalizedText"/>. A language file is one flat JSON object of key to text at
/// "Localization/Starwick_Lang_" + language name; "***" in a text stands for a line break.
/// </summary>
public sealed class LocalizationConnector
{
    public const string LocalizationPath = "Localization";
    public const string FilePrefix = "Starwick_Lang_";
    public const string LanguageSettingKey = "language";
    public const string MissingPrefix = "Error-";

    private static readonly JsonDocumentOptions FileOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly ITextResources resources;
    private readonly ISettingsStorage settings;
    private readonly ILog log;
    private readonly Func<string, string?> readEnvironment;
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private Dictionary<string, string> keys = new(StringComparer.Ordinal);
    private readonly Announcement<string> currentLocalizationChanged = new();
    private bool initializeTried;

    /// <summary>Creates the service over the language files, the settings and the log; <paramref name="readEnvironment"/> reads an environment variable, from which the desktop locale gives the system language.</summary>
    public LocalizationConnector(ITextResources resources, ISettingsStorage settings, ILog log, Func<string, string?> readEnvironment)
    {
        this.resources = resources ?? throw new ArgumentNullException(nameof(resources));
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.readEnvironment = readEnvironment ?? throw new ArgumentNullException(nameof(readEnvironment));
    }

    /// <summary>The language name, told after each language file is loaded; a subscriber starting with the current value hears the loaded one at once.</summary>
    public IAnnouncement<string> CurrentLocalizationChanged => currentLocalizationChanged;

    /// <summary>Every text loaded so far, by key.</summary>
    public Dictionary<string, string> Keys
    {
        get => keys;
        set => keys = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Name of the loaded language; empty before the first load.</summary>
    public string CurrentLang { get; private set; } = string.Empty;

    public bool CurrentLocalizationLoaded { get; private set; }

    public SystemLanguage DefaultLanguage { get; init; } = SystemLanguage.English;

    /// <summary>The system language as the desktop locale names it.</summary>
    public SystemLanguage SystemLanguage => DesktopLocale.Read(readEnvironment);

    /// <summary>Loads the stored language, else the system's; when its file is missing or broken, the default language.</summary>
    public void Initialize()
    {
        initializeTried = true;
        string stored = settings.GetString(LanguageSettingKey);
        string lang = stored.Length > 0 ? stored : SystemLanguage.ToString();
        string fallback = DefaultLanguage.ToString();
        if (LoadLocalization(lang))
        {
            return;
        }

        if (settings.HasKey(LanguageSettingKey))
        {
            log.Warning($"Setting {LanguageSettingKey} holds \"{stored}\", which is not a language of the game; {(lang != fallback ? fallback : "none")} is used");
        }

        if (lang != fallback)
        {
            LoadLocalization(fallback);
        }
    }

    /// <summary>
    /// Reads a language's file and stores its texts over the loaded ones (keys the file lacks keep
    /// their earlier texts), then announces the language and stores it as the choice. A missing file
    /// changes nothing; a broken one is logged with what is wrong and changes nothing either.
    /// </summary>
    /// <returns>Whether the language was loaded.</returns>
    public bool LoadLocalization(string lang)
    {
        ArgumentNullException.ThrowIfNull(lang);
        if (lang.Length == 0 || !lang.All(char.IsAsciiLetter))
        {
            log.Warning($"\"{lang}\" is not a language name; no language file is read for it");
            return false;
        }

        string path = LocalizationPath + "/" + FilePrefix + lang;
        string? text = resources.Load(path);
        if (text is null || !TryRead(path, text, out List<KeyValuePair<string, string>> texts))
        {
            return false;
        }

        foreach ((string key, string value) in texts)
        {
            keys[key] = value.Length > 0 ? value.Replace("***", "\n", StringComparison.Ordinal) : value;
        }

        reportedMissing.Clear();
        CurrentLocalizationLoaded = true;
        CurrentLang = lang;
        OnLocalizationChanged(lang);
        settings.SetString(LanguageSettingKey, lang);
        settings.Save();
        return true;
    }

    /// <summary>The text of a key, loading a language first when none is; "Error-" + key when it is missing (logged once per key and language).</summary>
    public string GetLocalizedText(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!CurrentLocalizationLoaded && !initializeTried)
        {
            Initialize();
        }

        if (keys.TryGetValue(key, out string? text))
        {
            return text;
        }

        if (reportedMissing.Add(key))
        {
            log.Warning($"Missing localization key \"{key}\" in language \"{CurrentLang}\"");
        }

        return MissingPrefix + key;
    }

    public void OnLocalizationChanged(string lang) => currentLocalizationChanged.Announce(lang);

    private bool TryRead(string path, string text, out List<KeyValuePair<string, string>> texts)
    {
        texts = new List<KeyValuePair<string, string>>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(text, FileOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{path}: the file holds a {document.RootElement.ValueKind} instead of an object of texts; the language is not loaded");
                return false;
            }

            foreach (JsonProperty member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String)
                {
                    log.Error($"{path}: key \"{member.Name}\" holds a {member.Value.ValueKind} instead of a text; the language is not loaded");
                    return false;
                }

                texts.Add(new KeyValuePair<string, string>(member.Name, member.Value.GetString()!));
            }

            return true;
        }
        catch (JsonException e)
        {
            log.Error($"{path}: not a JSON object of texts ({e.Message}); the language is not loaded");
            return false;
        }
    }
}
