
/*
 * Tests UnlockBook, which remembers the unlocked planets and kinds. The constructor hands it three
 * planets and their joined chain, then locks all kinds, which gives UnlockedKinds one false flag
 * per kind. The tests settle the book from what stands or unlock step by step, and read the flags
 * in chain order.
 */
using Starwick.Galaxy;

namespace Starwick.Tests.Galaxy;

public class UnlockBookTests
{
    // Three planets of two kinds each: kinds 0-1, 2-3, 4-5.
    private readonly List<PlanetData> planets;
    /// <summary>
    /// A kind's Id equals its index here, so the tests can write plain Ids for kinds.
    /// </summary>
    private readonly List<BuildingData> chain;
    private readonly UnlockBook book;

    public UnlockBookTests()
    {
        GalaxyData galaxy = TestGalaxy.Create(2, 2, 2);
        planets = [.. galaxy.Planets];
        chain = [.. planets.SelectMany(p => p.Buildings)];
        book = new UnlockBook(planets, chain);
        book.LockAllKinds();
    }

    // Kinds standing on each planet, completion, then the planets and kinds unlocked.
    public static TheoryData<int[][], bool, bool[], bool[]> Settled() => new()
    {
        { [[], [], []], false, [true, false, false], [true, false, false, false, false, false] },
        { [[1], [], [4]], false, [true, true, true], [true, true, true, true, true, false] },
        { [[0, 1], [3, 2], []], false, [true, true, false], [true, true, true, true, false, false] },
        { [[], [], []], true, [true, true, true], [true, true, true, true, true, true] },
    };

    /// <summary>
    /// The furthest kind standing decides: with kinds 1 and 4, kinds 0 to 4 open, and so do all
    /// planets, even the empty middle one. With nothing standing, only the first planet and kind
    /// open; completion opens everything.
    /// </summary>
    [Theory]
    [MemberData(nameof(Settled))]
    public void What_stands_after_a_record_settles_the_planets_and_kinds(int[][] standing, bool completed, bool[] unlockedPlanets, bool[] unlockedKinds)
    {
        book.Settle([.. standing.Select(ids => (IReadOnlyCollection<BuildingData>)[.. ids.Select(id => chain[id])])], completed);

        Assert.Equal(unlockedPlanets, planets.Select(book.IsPlanetUnlocked));
        Assert.Equal(unlockedKinds, book.UnlockedKinds);
    }

    /// <summary>
    /// Unlocking kind 2 or 5 sets that flag alone and leaves earlier kinds locked, unlike Settle. A
    /// repeat gives None, also for the last kind.
    /// </summary>
    [Fact]
    public void A_kind_unlocks_once_and_the_last_kind_says_so()
    {
        Assert.Equal(
            [KindUnlock.Kind, KindUnlock.None, KindUnlock.LastKind, KindUnlock.None, KindUnlock.None],
            new[] { chain[2], chain[2], chain[5], chain[5], TestGalaxy.Kind(2) }.Select(book.UnlockKind));
        Assert.Equal([false, false, true, false, false, true], book.UnlockedKinds);
    }

    [Fact]
    public void A_planet_unlocks_once_and_clearing_forgets_everything()
    {
        Assert.False(book.IsPlanetUnlocked(planets[1]));
        Assert.True(book.UnlockPlanet(planets[1]));
        Assert.False(book.UnlockPlanet(planets[1]));

        book.Clear();

        Assert.False(book.IsPlanetUnlocked(planets[1]));
        // Clear leaves no flags at all instead of six false ones; LockAllKinds is what creates
        // them.
        Assert.Empty(book.UnlockedKinds);
    }
}
