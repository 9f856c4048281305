
using Starwick.Framework.Content;
using Starwick.Quests.Rewards;

namespace Starwick.Quests.Content;

/// <summary>
/// Reads a rewards file: the odds and amounts of an expedition's reward. Each currency reward must
/// narrow the currency band, or a slot could go on paying currency and never bring a collectible.
/// </summary>
internal static class RewardsContentReader
{
    public static RewardConfiguration Read(ContentNode root)
    {
        ContentObject fields = root.AsObject();
        var defaults = new RewardConfiguration();
        int min = fields.Optional("minHardCurrencyReward", n => n.AsInt(0, int.MaxValue - 1), defaults.MinHardCurrencyReward);
        ContentNode? maxNode = fields.Has("maxHardCurrencyReward") ? fields.Required("maxHardCurrencyReward") : null;
        int max = maxNode?.AsInt(0, int.MaxValue) ?? defaults.MaxHardCurrencyReward;
        if (max <= min)
        {
            throw (maxNode ?? root).Fail($"the premium reward's upper bound ({max}) is exclusive and must be above its lowest amount ({min})");
        }

        var config = new RewardConfiguration
        {
            CurrencyProbability = fields.Optional("currencyProbability", n => n.AsInt(0, 100), defaults.CurrencyProbability),
            HardCurrencyProbability = fields.Optional("hardCurrencyProbability", n => n.AsInt(0, 100), defaults.HardCurrencyProbability),
            GalaxyProbability = fields.Optional("galaxyProbability", n => n.AsInt(0, 100), defaults.GalaxyProbability),
            CurrencyDecrement = fields.Optional("currencyDecrement", n => n.AsInt(1, 100), defaults.CurrencyDecrement),
            MinHardCurrencyReward = min,
            MaxHardCurrencyReward = max,
            SoftCurrencyRewardInSeconds = fields.Optional("softCurrencyRewardInSeconds", n => n.AsInt(0, int.MaxValue), defaults.SoftCurrencyRewardInSeconds),
        };
        fields.EnsureNoOtherFields();
        return config;
    }
}
