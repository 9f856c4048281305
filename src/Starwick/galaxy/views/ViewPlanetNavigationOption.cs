using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Utilities;

namespace Starwick.Galaxy.Views;

/// <summary>One planet's button in the navigation column, in that planet's colours.</summary>
public sealed class ViewPlanetNavigationOption : Component
{
    public const string UnlockedConfiguration = "unlocked";
    public const string LockedConfiguration = "locked";

    public required UIImage Outline { get; init; }

    public required UIImage Planet { get; init; }

    /// <summary>The highlight ring, shown while the planet is the selected one.</summary>
    public required UIImage PlanetSelected { get; init; }

    public required UIConfigurable StateConfigurator { get; init; }

    /// <summary>Raised with the planet when its button is pressed while it is locked.</summary>
    public event Action<PlanetData>? LockedPressed;

    public PlanetData? PlanetData { get; private set; }

    public bool IsUnlocked { get; private set; }

    public bool IsSelected => PlanetSelected.Node.ActiveSelf;

    private ViewPlanetsNavigation? PlanetsNavigation { get; set; }

    public void Initialize(ViewPlanetsNavigation planetsNavigation, PlanetData planetData, bool isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(planetData);
        PlanetsNavigation = planetsNavigation;
        PlanetData = planetData;
        Planet.Color = planetData.UiPlanetColor;
        Outline.Color = planetData.UiPlanetOutline;
        PlanetSelected.Color = planetData.UiPlanetSelected;
        IsUnlocked = isUnlocked;
        StateConfigurator.SelectConfiguration(isUnlocked ? UnlockedConfiguration : LockedConfiguration);
        Deselect();
    }

    /// <summary>The button's press: a locked planet stays where it is and says what unlocks it.</summary>
    public void OnCallSelect()
    {
        if (PlanetData is null)
        {
            return;
        }

        if (IsUnlocked)
        {
            PlanetsNavigation?.SelectPlanet(PlanetData);
        }
        else
        {
            LockedPressed?.Invoke(PlanetData);
        }
    }

    public void Select() => PlanetSelected.Node.SetActive(true);

    public void Deselect() => PlanetSelected.Node.SetActive(false);
}
