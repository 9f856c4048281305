
/*
 * Checks EconomyPurchaser over a controller that holds 100 soft and 10 premium. The constructor
 * loads those balances, adds the purchaser to the controller's node and attaches handlers that
 * write into the shared hooks list. Tests then spend and compare the result, the balance left and
 * the order of the hooks.
 */
using Starwick.Economy;

namespace Starwick.Tests.Economy;

public class EconomyPurchaserTests
{
    private readonly EconomyScene world = new(galaxy: EconomyScene.FivePerSecond());
    private readonly List<string> hooks = new();
    private readonly EconomyPurchaser purchaser;
    private readonly EconomyPurchaserConnector connector = new();

    public EconomyPurchaserTests()
    {
        world.LoadRecord(TimeSpan.Zero, free: 100, premium: 10);
        purchaser = world.Economy.Node.AddComponent(new EconomyPurchaser { GameReferences = world.References, PurchaserConnector = connector });
        purchaser.SoftPurchaseCompleted += amount => hooks.Add($"soft spent {amount}");
        purchaser.SoftPurchaseFailed += () => hooks.Add("soft failed");
        purchaser.HardPurchaseCompleted += amount => hooks.Add($"hard spent {amount}");
        purchaser.HardPurchaseFailed += () => hooks.Add("hard failed");
        // The controller's soft events share the list to show their order against the purchaser's.
        // Its premium events are not recorded, so a hard purchase leaves one entry.
        world.Economy.SoftCurrencyPurchaseCompleted += () => hooks.Add("controller soft ok");
        world.Economy.SoftCurrencyPurchaseFailed += () => hooks.Add("controller soft failed");
    }

    /// <summary>
    /// A null condition means none is passed. On success the controller reports before the
    /// purchaser; on failure its own failed event is absent, because the purchaser refuses before
    /// trying a transaction.
    /// </summary>
    public static TheoryData<double, bool?, bool, double, string[]> SoftCases() => new()
    {
        { 100, null, true, 0, ["controller soft ok", "soft spent 100"] },
        { 30, true, true, 70, ["controller soft ok", "soft spent 30"] },
        { 30, false, false, 100, ["soft failed"] },
        { 100.5, true, false, 100, ["soft failed"] },
    };

    [Theory]
    [MemberData(nameof(SoftCases))]
    public void Soft_spending_takes_exactly_the_price_only_with_the_money_and_the_condition(double price, bool? condition, bool succeeds, double left, string[] expectedHooks)
    {
        var asked = condition is null ? null : new Condition(condition.Value);

        Assert.Equal(succeeds, purchaser.SpendSoftCurrency(price, asked));

        Assert.Equal(left, world.Economy.CurrentSoftCurrency);
        Assert.Equal(expectedHooks, hooks);
    }

    [Fact]
    public void The_condition_is_not_asked_when_the_money_is_missing()
    {
        var condition = new Condition(true);

        // Both prices are one above the balance and the condition would say yes, so a count of
        // zero shows that the money is checked first.
        Assert.False(purchaser.SpendSoftCurrency(101, condition));
        Assert.False(purchaser.SpendHardCurrency(11, condition));

        Assert.Equal(0, condition.Asked);
        Assert.Equal(["soft failed", "hard failed"], hooks);
    }

    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(4, true, 6)]
    [InlineData(10.5, false, 10)]
    public void Hard_spending_takes_exactly_the_price_of_the_premium_balance(double price, bool succeeds, double left)
    {
        Assert.Equal(succeeds, purchaser.SpendHardCurrency(price));

        Assert.Equal(left, world.Economy.CurrentPremiumCurrency);
        // The soft balance of 100 would cover these prices too, so this catches a purchase charged
        // to the wrong currency.
        Assert.Equal(100, world.Economy.CurrentSoftCurrency);
        Assert.Equal([succeeds ? $"hard spent {price}" : "hard failed"], hooks);
    }

    [Fact]
    public void The_purchaser_registers_in_its_connector_when_created()
    {
        // Adding the component in the constructor was enough to register it; no further call is
        // made. The checks through the connector include a balance exactly equal to the price.
        Assert.Same(purchaser, connector.Controller);
        Assert.True(connector.Controller!.EnoughSoftCurrency(100));
        Assert.False(connector.Controller.EnoughHardCurrency(10.01));
    }

    /// <summary>
    /// Gives a fixed answer and counts the questions, so a test can tell a refusal from a condition
    /// that was not consulted.
    /// </summary>
    private sealed class Condition(bool answer) : IPurchaseCondition
    {
        public int Asked { get; private set; }

        public bool ConditionFulfilled()
        {
            Asked++;
            return answer;
        }
    }
}
