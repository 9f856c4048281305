/*
 * Ties the planet buttons to the galaxy controller in both directions. Galaxy loads, state loads
 * and unlocks from the controller set up the buttons again through Initialize, while selection
 * notices only move the highlight. An unlocked button's press comes back through SelectPlanet,
 * which changes nothing here: the highlight moves when the controller reports the selection.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;

namespace Starwick.Galaxy.Views;

/// <summary>
/// The column of planet buttons. The buttons run in reverse planet order, so the first planet sits
/// at the bottom; the highlight follows the galaxy's selection and an unlock opens its button.
/// </summary>
public sealed class ViewPlanetsNavigation : Component
{
    private IDisposable? galaxyLoaded;
    private IDisposable? stateLoaded;
    private IDisposable? planetSelected;
    /// <summary>
    /// Set by the first state load, so that later loads keep the highlighted planet.
    /// </summary>
    private bool planetsLoaded;
    private GalaxyData? galaxy;

    public required GalaxyController GalaxyController { get; init; }

    /// <summary>One button per planet: element count - 1 - k is planet k.</summary>
    public IReadOnlyList<ViewPlanetNavigationOption> Planets { get; init; } = [];

    /// <summary>Index of the highlighted planet, -1 before the first load.</summary>
    public int CurrentPlanetSelected { get; private set; } = -1;

    /// <summary>
    /// With 5 buttons, planet 0 is element 4 and planet 4 is element 0.
    /// </summary>
    public ViewPlanetNavigationOption OptionOf(int planetIndex) => Planets[Planets.Count - 1 - planetIndex];

    public void SelectPlanet(PlanetData planetData) => GalaxyController.SelectPlanet(planetData);

    protected override void OnStart()
    {
        galaxyLoaded = GalaxyController.GalaxyLoaded.Subscribe(OnGalaxyLoaded, StartWith.CurrentValue);
        stateLoaded = GalaxyController.OnStateLoaded.Subscribe(OnDataLoaded, StartWith.CurrentValue);
        // Subscribed after the state, so a selection delivered on subscribing replaces the index 0
        // that a first state load sets.
        planetSelected = GalaxyController.PlanetSelected.Subscribe(OnPlanetSelected, StartWith.CurrentValue);
        GalaxyController.PlanetUnlocked += OnPlanetUnlocked;
    }

    protected override void OnDestroy()
    {
        galaxyLoaded?.Dispose();
        stateLoaded?.Dispose();
        planetSelected?.Dispose();
        GalaxyController.PlanetUnlocked -= OnPlanetUnlocked;
    }

    /// <summary>
    /// Falls back on the controller's galaxy, so a state load can be handled before OnGalaxyLoaded
    /// has stored one.
    /// </summary>
    private GalaxyData Galaxy => galaxy ?? GalaxyController.GalaxyData ?? throw new InvalidOperationException("The planet navigation has no galaxy to show.");

    private void OnGalaxyLoaded(GalaxyData galaxyData)
    {
        galaxy = galaxyData;
        InitializeAll();
    }

    private void OnDataLoaded()
    {
        InitializeAll();
        if (!planetsLoaded)
        {
            planetsLoaded = true;
            CurrentPlanetSelected = 0;
        }

        Highlight(CurrentPlanetSelected);
    }

    private void OnPlanetSelected(int index)
    {
        CurrentPlanetSelected = index;
        Highlight(index);
    }

    private void OnPlanetUnlocked(PlanetData planetData)
    {
        int index = IndexOf(planetData);
        if (index >= 0)
        {
            OptionOf(index).Initialize(this, planetData, true);
            // Initialize deselects the button it sets up, so the highlight has to be put back
            // afterwards.
            Highlight(CurrentPlanetSelected);
        }
    }

    private void InitializeAll()
    {
        IReadOnlyList<PlanetData> planets = Galaxy.Planets;
        // Stops at the shorter list: with 5 buttons and 3 planets, elements 4, 3 and 2 are set up
        // and the other two are left untouched.
        for (int k = 0; k < Planets.Count && k < planets.Count; k++)
        {
            OptionOf(k).Initialize(this, planets[k], GalaxyController.IsPlanetUnlocked(planets[k]));
        }
    }

    private void Highlight(int index)
    {
        // Clearing every button first leaves at most one highlighted; an index of -1 leaves none.
        foreach (ViewPlanetNavigationOption option in Planets)
        {
            option.Deselect();
        }

        if (index >= 0 && index < Planets.Count)
        {
            OptionOf(index).Select();
        }
    }

    private int IndexOf(PlanetData planetData)
    {
        IReadOnlyList<PlanetData> planets = Galaxy.Planets;
        for (int k = 0; k < planets.Count; k++)
        {
            if (planets[k] == planetData)
            {
                return k;
            }
        }

        return -1;
    }
}
