namespace Starwick.Localization;

/// <summary>
/// The system language of a desktop, from its locale variables: the first one set of LC_ALL,
/// LC_MESSAGES and LANG, as the C library reads them ("es_ES.UTF-8" is Spanish). The variables are
/// read through a function, so tests hand in their own environment.
/// </summary>
public static class DesktopLocale
{
    /// <summary>The language of the first locale variable set, or <see cref="SystemLanguage.Unknown"/> for none, "C" or an unknown code.</summary>
    public static SystemLanguage Read(Func<string, string?> readVariable)
    {
        ArgumentNullException.ThrowIfNull(readVariable);
        foreach (string name in (ReadOnlySpan<string>)["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            string? value = readVariable(name);
            if (!string.IsNullOrWhiteSpace(value))
            {
                return FromLocale(value);
            }
        }

        return SystemLanguage.Unknown;
    }

    /// <summary>The language of a locale name such as "pt_BR.UTF-8", "de_DE@euro" or "zh-TW".</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        ArgumentNullException.ThrowIfNull(locale);
        ReadOnlySpan<char> name = locale.AsSpan().Trim();
        int end = name.IndexOfAny('.', '@');
        if (end >= 0)
        {
            name = name[..end];
        }

        int split = name.IndexOfAny('_', '-');
        string language = (split >= 0 ? name[..split] : name).ToString().ToLowerInvariant();
        string territory = split >= 0 ? name[(split + 1)..].ToString().ToUpperInvariant() : string.Empty;
        return language switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hi" => SystemLanguage.Hindi,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "nb" or "nn" or "no" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sr" or "hr" or "bs" or "sh" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "zh" => territory is "TW" or "HK" or "MO" or "HANT" ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified,
            _ => SystemLanguage.Unknown,
        };
    }
}
