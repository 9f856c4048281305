/*
 * Names the effects and music tracks by the content's own keys. SoundLibrary looks effects up
 * ordinally, so case matters, and its Get returns null for a key without a recipe; PlayMusic does
 * nothing when the track list has no such key.
 */
namespace Starwick.Audio;

/// <summary>The keys of the sounds and tracks in the content that the game plays.</summary>
public static class SoundKeys
{
    public const string Button = "button";
    public const string ScreenOpen = "screen_open";
    public const string PackageSpawn = "package_spawn";
    public const string PackageOpen = "package_open";
    public const string Merge = "merge";
    public const string NewKind = "new_kind";
    public const string CoinSoft = "coin_soft";
    public const string CoinPremium = "coin_premium";
    public const string Purchase = "purchase";
    public const string Reward = "reward";
    public const string Error = "error";
    public const string RocketLaunch = "rocket_launch";
    public const string RocketLanding = "rocket_landing";

    public const string HomeTrack = "G_001_Home";
    public const string CreditsTrack = "G_001_Credits";
}
