namespace Starwick.Galaxy;

/// <summary>
/// Which planets and which kinds of the merge chain are unlocked: advanced by play as buildings are
/// added, and worked out again from what stands on the planets when a record is applied.
/// </summary>
internal sealed class UnlockBook(IReadOnlyList<PlanetData> planets, IReadOnlyList<BuildingData> chain)
{
    private readonly Dictionary<PlanetData, bool> planetsStates = new();
    private readonly List<bool> unlockedBuildings = new();

    /// <summary>Whether each kind of the chain is unlocked, by position in the chain.</summary>
    public IReadOnlyList<bool> UnlockedKinds => unlockedBuildings;

    /// <summary>A planet with no state yet counts as locked.</summary>
    public bool IsPlanetUnlocked(PlanetData planet) => planetsStates.GetValueOrDefault(planet);

    /// <summary>Forgets every planet's and kind's state.</summary>
    public void Clear()
    {
        planetsStates.Clear();
        unlockedBuildings.Clear();
    }

    /// <summary>Every kind of the chain locked.</summary>
    public void LockAllKinds()
    {
        unlockedBuildings.Clear();
        unlockedBuildings.AddRange(Enumerable.Repeat(false, chain.Count));
    }

    /// <summary>True when the planet was locked until now.</summary>
    public bool UnlockPlanet(PlanetData planet)
    {
        if (IsPlanetUnlocked(planet))
        {
            return false;
        }

        planetsStates[planet] = true;
        return true;
    }

    /// <summary>An active building of the kind was added by play: its kind is unlocked, if it was not yet.</summary>
    public KindUnlock UnlockKind(BuildingData kind)
    {
        int index = IndexOf(kind);
        if (index < 0 || unlockedBuildings[index])
        {
            return KindUnlock.None;
        }

        unlockedBuildings[index] = true;
        return index + 1 < chain.Count ? KindUnlock.Kind : KindUnlock.LastKind;
    }

    /// <summary>
    /// After a record was applied, from the kinds standing on each planet (in planet order): planet 0
    /// always, every planet up to the highest one holding a building, all of a completed galaxy; every
    /// kind up to the highest one standing on the highest occupied planet, kind 0 in any case, all of a
    /// completed galaxy.
    /// </summary>
    public void Settle(IReadOnlyList<IReadOnlyCollection<BuildingData>> standing, bool completed)
    {
        ArgumentNullException.ThrowIfNull(standing);
        SettlePlanets(standing, completed);
        SettleKinds(standing, completed);
    }

    private int IndexOf(BuildingData kind)
    {
        for (int i = 0; i < chain.Count; i++)
        {
            if (Equals(chain[i], kind))
            {
                return i;
            }
        }

        return -1;
    }

    private void SettlePlanets(IReadOnlyList<IReadOnlyCollection<BuildingData>> standing, bool completed)
    {
        int i = planets.Count - 1;
        while (i >= 1 && standing[i].Count == 0 && !completed)
        {
            planetsStates[planets[i]] = false;
            i--;
        }

        for (; i >= 0; i--)
        {
            planetsStates[planets[i]] = true;
        }
    }

    private void SettleKinds(IReadOnlyList<IReadOnlyCollection<BuildingData>> standing, bool completed)
    {
        if (completed)
        {
            for (int k = 0; k < unlockedBuildings.Count; k++)
            {
                unlockedBuildings[k] = true;
            }

            return;
        }

        IReadOnlyCollection<BuildingData>? highest = standing.LastOrDefault(kinds => kinds.Count > 0);
        int highestId = highest?.Max(k => k.Id) ?? 0;
        for (int k = 0; k < unlockedBuildings.Count && chain[k].Id <= highestId; k++)
        {
            unlockedBuildings[k] = true;
        }

        if (unlockedBuildings.Count > 0)
        {
            unlockedBuildings[0] = true;
        }
    }
}
