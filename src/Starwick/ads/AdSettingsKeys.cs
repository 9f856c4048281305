
using Starwick.Shell;

namespace Starwick.Ads;

/// <summary>The settings keys of ads and consent, with the defaults of the addresses.</summary>
public static class AdSettingsKeys
{
    /// <summary>The age answer: 1 under 13, 0 for 13 or older.</summary>
    public const string AgeGate = SettingsConfig.DefaultAgeGateKey;

    /// <summary>The privacy-policy answer: 1 accepted, 0 declined.</summary>
    public const string PrivacyPolicy = SettingsConfig.DefaultPrivacyPolicyKey;

    /// <summary>The ad device identifier, made once.</summary>
    public const string AdId = "ADID";

    /// <summary>The mediation service's application key on Android.</summary>
    public const string AndroidAppKey = "adsAppKeyAndroid";

    /// <summary>The mediation service's application key everywhere else.</summary>
    public const string IosAppKey = "adsAppKeyIos";

    /// <summary>Where the age gate's "more info" link leads.</summary>
    public const string AgeGateInfoAddress = "ageGateInfoAddress";

    /// <summary>Where the privacy policy is published.</summary>
    public const string PrivacyPolicyAddress = "privacyPolicyAddress";

    public const string DefaultAgeGateInfoAddress = "https://www.ftc.gov/business-guidance/privacy-security/childrens-privacy";

    public const string DefaultPrivacyPolicyAddress = "https://starwick.example/privacy";
}
