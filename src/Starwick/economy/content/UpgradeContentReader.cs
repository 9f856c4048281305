
/*
 * Turns a content list into upgradeable systems keyed by id, and looks those systems up when other
 * content names one. ReadSystems must run first, since Resolve searches the dictionary it returns.
 * Every check that fails throws an error built from the offending node, so a bad entry stops the
 * read and no partly filled dictionary is returned.
 */
using Starwick.Economy.Upgrades;
using Starwick.Framework.Content;
using Starwick.Framework.Utilities;
using Starwick.Galaxy;

namespace Starwick.Economy.Content;

/// <summary>Reads a galaxy's upgradeable systems and resolves references to them by id.</summary>
internal static class UpgradeContentReader
{
    public static Dictionary<string, UpgradableSystem> ReadSystems(ContentNode list)
    {
        // Ordinal comparison makes ids case-sensitive, so "dock" and "Dock" would be two systems.
        var systems = new Dictionary<string, UpgradableSystem>(StringComparer.Ordinal);
        // The callback fills the dictionary as a side effect; the list built from the returned ids
        // is not used.
        list.AsNonEmptyList((ContentNode entry) =>
        {
            ContentObject fields = entry.AsObject();
            ContentNode idNode = fields.Required("id");
            string id = idNode.AsIdentifier();
            if (systems.ContainsKey(id))
            {
                throw idNode.Fail($"another upgradeable system already has the id '{id}'");
            }

            systems[id] = new UpgradableSystem(
                fields.Required("systemNameKey", n => n.AsNonEmptyString()),
                fields.Required("systemDescriptionKey", n => n.AsNonEmptyString()),
                fields.Required("systemIcon", n => n.AsNonEmptyString()),
                fields.Required("upgradeIcon", n => n.AsNonEmptyString()),
                fields.Required("amountFormatter", ReadFormatter),
                fields.Required("systemLevels", n => n.AsNonEmptyList(ReadLevel)));
            // Has to follow all the reads above, because a field counts as known only once it has
            // been asked for.
            fields.EnsureNoOtherFields();
            return id;
        });
        return systems;
    }

    /// <summary>
    /// The error lists the known ids, so a misspelt reference can be corrected from the message
    /// alone.
    /// </summary>
    public static UpgradableSystem Resolve(ContentNode reference, IReadOnlyDictionary<string, UpgradableSystem> systems)
    {
        string id = reference.AsString();
        return systems.TryGetValue(id, out UpgradableSystem? system)
            ? system
            : throw reference.Fail($"no upgradeable system has the id '{id}' (known: {string.Join(", ", systems.Keys)})");
    }

    /// <summary>
    /// The choice yields a factory and the trailing call runs it, so each system gets its own
    /// formatter instance.
    /// </summary>
    private static UpgradeAmountFormat ReadFormatter(ContentNode node) =>
        node.AsChoice<Func<UpgradeAmountFormat>>(
            ("longHour", () => new AmountFormatToLongHour()),
            ("seconds", () => new AmountFormatToSeconds()))();

    private static SystemUpgradeData ReadLevel(ContentNode node, int index)
    {
        ContentObject fields = node.AsObject();
        ContentNode levelNode = fields.Required("level");
        int level = levelNode.AsInt();
        // The stated level must equal the entry's index, so a gap, a repeat or a swapped pair
        // fails: an entry at index 2 that says 3 is refused.
        if (level != index)
        {
            throw levelNode.Fail($"expected {index} (the level's position in the list), found {level}");
        }

        ContentNode amountNode = fields.Required("levelAmount");
        double amount = amountNode.AsDouble();
        if (amount <= 0)
        {
            throw amountNode.Fail($"{ContentNode.Format(amount)} must be greater than 0");
        }

        ContentNode costNode = fields.Required("levelCost");
        double cost = costNode.AsDouble();
        // Zero passes, so a level may cost nothing, whereas an amount of zero is refused above.
        if (cost < 0)
        {
            throw costNode.Fail($"{ContentNode.Format(cost)} is negative");
        }

        ResourceType currency = fields.Required("upgradeCostCurrencyType", n => n.AsChoice(("Free", ResourceType.Free), ("Premium", ResourceType.Premium)));
        fields.EnsureNoOtherFields();
        return new SystemUpgradeData(level, amount, cost, currency);
    }
}
