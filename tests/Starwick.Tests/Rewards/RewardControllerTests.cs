/*
 * Checks how RewardController chooses between currency and a collectible when a slot's reward is
 * created. The constructor builds a scene with a catalogue of three collectibles and writes each
 * claim event as text into one list, which the tests compare. QueuedRandom replaces chance, so a
 * test queues the numbers in the order the controller asks for them: the roll first, then the
 * choice of currency or collectible, then an amount. The slot's AdjustedRewardProbability is the
 * counter that grows by 10 with each currency reward and is cleared by a collectible.
 */
using Starwick.Collectibles;
using Starwick.Engine;
using Starwick.Engine.Services;
using Starwick.Expeditions;
using Starwick.Galaxy;
using Starwick.Quests.Rewards;
using Starwick.Testing;
using Starwick.Tests.Galaxy;

namespace Starwick.Tests.Rewards;

public class RewardControllerTests
{
    private readonly HeadlessHost host = new();
    private readonly QueuedRandom random = new();
    private readonly List<string> given = new();
    private readonly ExpeditionSlot slot = new("ExpeditionSlot_00", 3, 0f);
    private CollectiblesController collectibles = null!;
    private RewardController rewards = null!;

    public RewardControllerTests()
    {
        GalaxyData test = TestGalaxy.Create(2);
        // The values of the test galaxy are carried over into a new object so that it can have a
        // catalogue of its own, with a, b and c in that order.
        var galaxy = new GalaxyData
        {
            GalaxyId = test.GalaxyId,
            GalaxyEconomyData = test.GalaxyEconomyData,
            SpawnerData = test.SpawnerData,
            PrebuildingPrefab = test.PrebuildingPrefab,
            UpgradeableSystemsCollection = test.UpgradeableSystemsCollection,
            Planets = test.Planets,
            CollectablesConfiguration = new CollectiblesConfig { CollectiblesInfo = [Item("a"), Item("b"), Item("c")] },
        };
        var state = new GalaxyState();
        state.AssignGalaxyData(galaxy);
        host.Load("rewards", scene =>
        {
            collectibles = scene.CreateNode("Collectibles").AddComponent(new CollectiblesController());
            rewards = scene.CreateNode("Rewards").AddComponent(new RewardController { CollectiblesController = collectibles, RandomSource = random, Clock = host.Clock });
        });
        // The collectibles are initialised and given the galaxy's state before the rewards
        // controller that refers to them is initialised.
        collectibles.Initialize();
        collectibles.AddGalaxyState(state);
        rewards.Initialize();
        rewards.OnHardCurrencyRewardClaimed += a => given.Add("premium " + a);
        rewards.OnSoftCurrencyRewardClaimed += a => given.Add("soft " + a);
        rewards.OnCollectibleRewardClaimed += c => given.Add(c.Id);
    }

    [Fact]
    public void The_first_reward_of_a_game_is_the_catalogue_s_first_collectible_and_clears_the_counter()
    {
        // The counter starts at 40 so that its fall to 0 can be seen.
        slot.AdjustedRewardProbability = 40f;
        random.Queue(99);

        rewards.CreateReward(slot);

        Assert.Equal(["a"], given);
        Assert.Equal(0f, slot.AdjustedRewardProbability);
    }

    // The currency band is 0..(90 - counter): counter 90 leaves only a roll of 0 to currency. The
    // second number picks soft currency (99) or, on the collectible path, the second of the two left.
    [Theory]
    [InlineData(0f, 90, "soft 0", 10f)]
    [InlineData(0f, 91, "c", 0f)]
    [InlineData(90f, 0, "soft 0", 100f)]
    [InlineData(90f, 1, "c", 0f)]
    [InlineData(100f, 0, "c", 0f)]
    public void The_roll_pays_currency_inside_the_slot_s_band_and_a_collectible_outside_it(float counter, int roll, string expected, float counterAfter)
    {
        // Holding a keeps the rule for a game's first reward out of the way and leaves b and c to
        // be won.
        collectibles.AddCollectable("a");
        slot.AdjustedRewardProbability = counter;
        // On the currency path 99 picks soft currency and 0 is the amount, hence "soft 0". On the
        // collectible path 99 is clamped to index 1 of b and c, which gives c.
        random.Queue(roll, 99, 0);

        rewards.CreateReward(slot);

        Assert.Equal([expected], given);
        Assert.Equal(counterAfter, slot.AdjustedRewardProbability);
    }

    /// <summary>
    /// The rows take the lowest and the highest roll that still give premium currency, and both
    /// ends of the amount.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(29, 10)]
    public void A_currency_reward_is_premium_below_thirty_with_five_to_ten_units(int currencyRoll, int amount)
    {
        collectibles.AddCollectable("a");
        random.Queue(0, currencyRoll, amount);

        rewards.CreateReward(slot);

        Assert.Equal(["premium " + amount], given);
    }

    [Fact]
    public void With_every_collectible_held_each_claim_pays_currency_and_the_counter_keeps_growing()
    {
        collectibles.AddCollectable("a");
        collectibles.AddCollectable("b");
        collectibles.AddCollectable("c");
        // A counter of 100 leaves currency no band at all, yet currency is paid because no
        // collectible is left to give. The counter then grows past 100, to 110.
        slot.AdjustedRewardProbability = 100f;
        random.Queue(99, 99);

        rewards.CreateReward(slot);

        Assert.Equal(["soft 0"], given);
        Assert.Equal(110f, slot.AdjustedRewardProbability);
    }

    // Eleven currency rewards from a cleared counter make the band empty: the twelfth claim cannot roll currency.
    [Fact]
    public void A_slot_gives_a_collectible_at_the_latest_after_a_bounded_streak_of_currency()
    {
        collectibles.AddCollectable("a");
        slot.AdjustedRewardProbability = 0f;
        int claims = 0;
        // The limit of 50 ends the loop if no collectible ever comes; the count below then fails
        // the test.
        while (!given.Contains("b") && !given.Contains("c") && claims < 50)
        {
            random.Queue(0, 99);
            rewards.CreateReward(slot);
            claims++;
        }

        // The counter stands at 0, 10 and so on up to 90 for the first ten claims, and a roll of 0
        // still falls in the band each time. It then reaches 100, so the eleventh claim gives the
        // collectible.
        Assert.Equal(11, claims);
    }

    private static CollectibleData Item(string id) => new()
    {
        Id = id,
        Name = id,
        Description = id,
        Icon = [new RecipeShape { Kind = RecipeShapeKind.Circle, Size = new System.Numerics.Vector2(1, 1), Color = Color.FromHex("#FFFFFF") }],
    };

    // Hands out the queued whole numbers in turn (clamped into the range asked), then 0; seeds change nothing.
    private sealed class QueuedRandom : IRandomSource
    {
        private readonly Queue<int> values = new();

        public void Queue(params int[] next)
        {
            // Numbers left over from an earlier claim are dropped, so they cannot shift the order
            // of the next ones.
            values.Clear();
            foreach (int value in next)
            {
                values.Enqueue(value);
            }
        }

        public double NextDouble() => 0;

        /// <summary>
        /// The upper bound is exclusive, so 99 asked for in the range 0 to 2 gives 1. The inner Max
        /// keeps the bounds in order for an empty range, where Clamp would otherwise throw.
        /// </summary>
        public int Range(int minInclusive, int maxExclusive) =>
            Math.Clamp(values.TryDequeue(out int value) ? value : 0, minInclusive, Math.Max(minInclusive, maxExclusive - 1));

        public float Range(float min, float max) => min;

        public void Reseed(int seed)
        {
        }
    }
}
