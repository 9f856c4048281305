/*
 * Passes two consent answers straight through to the settings storage and keeps no copy, so the
 * IsSet properties are what tell an unanswered question from a stored 0.
 */
using Starwick.Engine.Services;

namespace Starwick.Shell;

/// <summary>The keys under which the player's consent answers are kept in the settings storage.</summary>
public sealed class SettingsConfig
{
    private readonly ISettingsStorage storage;

    public SettingsConfig(ISettingsStorage storage)
    {
        this.storage = storage ?? throw new ArgumentNullException(nameof(storage));
    }

    /// <summary>
    /// Renaming this leaves answers saved under the old key unread, so the player counts as not
    /// having answered.
    /// </summary>
    public const string DefaultAgeGateKey = "AgeGate";

    public const string DefaultPrivacyPolicyKey = "PrivacyPolicy";

    public string AgeGateKey { get; init; } = DefaultAgeGateKey;

    public string PrivacyPolicyKey { get; init; } = DefaultPrivacyPolicyKey;

    public bool IsAgeGateSet => storage.HasKey(AgeGateKey);

    public bool IsPrivacyPolicySet => storage.HasKey(PrivacyPolicyKey);

    /// <summary>Stored as 1 or 0; false until answered.</summary>
    public bool UnderAge
    {
        // Any nonzero number reads as true, so a stored 2 does too.
        get => storage.HasKey(AgeGateKey) && storage.GetInt(AgeGateKey) != 0;
        // False is written as 0 rather than removed, so IsAgeGateSet turns true either way.
        set => storage.SetInt(AgeGateKey, value ? 1 : 0);
    }

    /// <summary>0 until answered.</summary>
    public int PrivacyPolicyAgree
    {
        get => storage.HasKey(PrivacyPolicyKey) ? storage.GetInt(PrivacyPolicyKey) : 0;
        set => storage.SetInt(PrivacyPolicyKey, value);
    }
}
