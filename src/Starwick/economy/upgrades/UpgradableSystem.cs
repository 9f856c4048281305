
using Starwick.Framework.Patterns;
using Starwick.Framework.Utilities;

namespace Starwick.Economy.Upgrades;

/// <summary>
/// A levelled mechanic (spawn interval, offline capacity). The level list is configuration; the
/// current level is run-time state that only moves forward.
/// </summary>
public sealed class UpgradableSystem
{
    public const string NotInitializedMessage = "System Doesn't have level. Please initialize the system first";

    private readonly string _systemNameKey;
    private readonly string _systemDescriptionKey;
    private readonly string _systemIcon;
    private readonly string _upgradeIcon;
    private readonly UpgradeAmountFormat _amountFormatter;
    private readonly List<SystemUpgradeData> _systemLevels;
    private SystemUpgradeData? _currentLevel;
    private readonly Announcement<SystemUpgradeData> _currentLevelChanged = new(NotInitializedMessage);

    public UpgradableSystem(
        string systemNameKey,
        string systemDescriptionKey,
        string systemIcon,
        string upgradeIcon,
        UpgradeAmountFormat amountFormatter,
        IEnumerable<SystemUpgradeData> systemLevels)
    {
        _systemNameKey = systemNameKey;
        _systemDescriptionKey = systemDescriptionKey;
        _systemIcon = systemIcon;
        _upgradeIcon = upgradeIcon;
        _amountFormatter = amountFormatter;
        _systemLevels = systemLevels.ToList();
    }

    /// <summary>The level on every change; a subscriber that starts with the current one fails like <see cref="CurrentLevel"/> before there is one.</summary>
    public IAnnouncement<SystemUpgradeData> CurrentLevelChanged => _currentLevelChanged;

    public string SystemNameKey => _systemNameKey;

    public string SystemDescriptionKey => _systemDescriptionKey;

    /// <summary>Sprite key of the system's icon.</summary>
    public string SystemIcon => _systemIcon;

    /// <summary>Sprite key of the icon shown beside the amounts.</summary>
    public string UpgradeIcon => _upgradeIcon;

    public UpgradeAmountFormat AmountFormatter => _amountFormatter;

    public IReadOnlyList<SystemUpgradeData> SystemLevels => _systemLevels;

    public SystemUpgradeData CurrentLevel => _currentLevel ?? throw new InvalidOperationException(NotInitializedMessage);

    /// <summary>Whether a level was set, so that <see cref="CurrentLevel"/> can be read.</summary>
    public bool HasLevel => _currentLevel is not null;

    /// <summary>Sets the level at the index; an index outside the list (a save from a longer list) changes nothing.</summary>
    public void InitializeSystem(int currentLevelIndex)
    {
        if (currentLevelIndex < 0 || currentLevelIndex >= _systemLevels.Count)
        {
            return;
        }

        SetCurrentLevel(_systemLevels[currentLevelIndex]);
    }

    /// <summary>The level after the current one, or none at the last level.</summary>
    public SystemUpgradeData? GetSystemUpgrade()
    {
        SystemUpgradeData current = CurrentLevel;
        int index = _systemLevels.FindIndex(level => ReferenceEquals(level, current));
        return index >= 0 && index + 1 < _systemLevels.Count ? _systemLevels[index + 1] : null;
    }

    public bool HasAvailableUpgrade() => GetSystemUpgrade() is not null;

    /// <summary>Moves to the next level and returns it, or none at the last level. Paying is the caller's job.</summary>
    public SystemUpgradeData? UpgradeSystem()
    {
        SystemUpgradeData? next = GetSystemUpgrade();
        if (next is not null)
        {
            SetCurrentLevel(next);
        }

        return next;
    }

    private void SetCurrentLevel(SystemUpgradeData level)
    {
        _currentLevel = level;
        _currentLevelChanged.Announce(level);
    }
}
