using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Localization;

namespace Starwick.Galaxy.Views;

/// <summary>Tells, when a locked planet's button is pressed, which merge reaches that planet: two of the last kind of the planet before it.</summary>
public sealed class ViewLockedPlanetHint : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    public const string HintKey = "planet_locked_hint";

    public required GalaxyData Galaxy { get; init; }

    public required LocalizationConnector Localization { get; init; }

    public required UIScreen Screen { get; init; }

    public required UIText Text { get; init; }

    public required IReadOnlyList<ViewPlanetNavigationOption> Options { get; init; }

    public void Show(PlanetData planet)
    {
        int index = -1;
        for (int i = 0; i < Galaxy.Planets.Count; i++)
        {
            if (ReferenceEquals(Galaxy.Planets[i], planet))
            {
                index = i;
            }
        }

        if (index <= 0 || Galaxy.Planets[index - 1].Buildings.Count == 0)
        {
            return;
        }

        string kind = BuildingNames.Of(Localization, Galaxy.Planets[index - 1].Buildings[^1]);
        Text.SetText(Localization.GetLocalizedText(HintKey).Replace("{0}", kind, StringComparison.Ordinal));
        Screens.OpenScreen(Screen);
    }

    protected override void OnAwake()
    {
        foreach (ViewPlanetNavigationOption option in Options)
        {
            option.LockedPressed += Show;
        }
    }

    protected override void OnDestroy()
    {
        foreach (ViewPlanetNavigationOption option in Options)
        {
            option.LockedPressed -= Show;
        }
    }
}
