/*
 * Checks that initialising the reward controller reseeds the shared random source from the clock,
 * in steps of whole seconds. The test calls DrawsAfterStart for three start times, each with its
 * own host and source, and compares the number sequences.
 */
using Starwick.Collectibles;
using Starwick.Engine.Services;
using Starwick.Quests.Rewards;
using Starwick.Testing;

namespace Starwick.Tests.Rewards;

public class RewardSeedTests
{
    [Fact]
    public void Two_launches_at_different_times_draw_different_rewards_and_the_same_second_draws_the_same()
    {
        DateTime start = HeadlessHost.StartTime;

        List<int> first = DrawsAfterStart(start);
        List<int> later = DrawsAfterStart(start.AddSeconds(1));
        // These draws must equal those of the plain start time, so the extra 400 milliseconds must
        // not reach the seed.
        List<int> sameSecond = DrawsAfterStart(start.AddMilliseconds(400));

        Assert.NotEqual(first, later);
        Assert.Equal(first, sameSecond);
    }

    // The shared generator starts from one fixed seed, as every headless launch does; only the reseed can tell launches apart.
    private static List<int> DrawsAfterStart(DateTime now)
    {
        var host = new HeadlessHost();
        host.Clock.Set(now);
        var random = new SeededRandomSource(7);
        RewardController rewards = null!;
        host.Load("rewards", scene =>
        {
            CollectiblesController collectibles = scene.CreateNode("Collectibles").AddComponent(new CollectiblesController());
            rewards = scene.CreateNode("Rewards").AddComponent(new RewardController { CollectiblesController = collectibles, RandomSource = random, Clock = host.Clock });
        });

        // Must run before the draws, which would otherwise all continue from seed 7 and make the
        // three lists equal.
        rewards.Initialize();
        return [.. Enumerable.Range(0, 8).Select(_ => random.Range(0, 100))];
    }
}
