namespace Starwick.Galaxy;

/// <summary>
/// The planets of the galaxy in configuration order, by configuration too, and the merge chain their
/// kinds make joined in that order. The planet index used everywhere is the position here.
/// </summary>
internal sealed class GalaxyPlanets
{
    private readonly List<IPlanetController> planets = new();
    private readonly Dictionary<PlanetData, IPlanetController> byData = new();
    private readonly List<PlanetData> data = new();
    private readonly List<BuildingData> chain = new();

    public IReadOnlyList<IPlanetController> List => planets;

    public IReadOnlyDictionary<PlanetData, IPlanetController> ByData => byData;

    /// <summary>The planets' configurations, in order.</summary>
    public IReadOnlyList<PlanetData> Data => data;

    /// <summary>The galaxy's kinds joined in planet order: the merge chain.</summary>
    public IReadOnlyList<BuildingData> Chain => chain;

    public IPlanetController? First => planets.Count > 0 ? planets[0] : null;

    /// <summary>Appends a planet and its kinds to the chain.</summary>
    public void Add(IPlanetController planet)
    {
        ArgumentNullException.ThrowIfNull(planet);
        byData[planet.PlanetData] = planet;
        planets.Add(planet);
        data.Add(planet.PlanetData);
        chain.AddRange(planet.PlanetData.Buildings);
    }

    /// <summary>The kind after <paramref name="kind"/> in the chain; none for the last one or a kind not in it.</summary>
    public BuildingData? NextKind(BuildingData kind)
    {
        int index = chain.IndexOf(kind);
        return index >= 0 && index + 1 < chain.Count ? chain[index + 1] : null;
    }

    /// <summary>Whether the kind has the identifier of the chain's last kind, the galaxy's final building.</summary>
    public bool IsLastKind(BuildingData kind) => chain.Count > 0 && chain[^1].Id == kind.Id;

    public BuildingData? KindById(int id) => chain.Find(b => b.Id == id);

    /// <summary>The first planet, in order, whose configuration owns the kind.</summary>
    public IPlanetController? OwnerOf(BuildingData kind) => planets.Find(p => p.PlanetData.OwnsBuilding(kind));

    public IPlanetController? OwnerOf(int kindId) => planets.Find(p => p.PlanetData.OwnsBuilding(kindId));

    public int IndexOf(IPlanetController planet) => planets.IndexOf(planet);

    public int IndexOf(PlanetData planet) => planets.FindIndex(p => p.PlanetData == planet);
}
