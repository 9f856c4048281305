using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.Values;

namespace Starwick.Galaxy.Views;

/// <summary>
/// The chain of kinds of the planet in view: every kind reached so far in its colours, the next one
/// as a dark silhouette to aim for, the rest not shown. Follows the selected planet and each new kind.
/// </summary>
public sealed class ViewKindChain : Component
{
    public static readonly Color Silhouette = new(14, 16, 44, 255);

    private IDisposable? planetSelected;
    private IDisposable? stateLoaded;

    public required GalaxyController Galaxy { get; init; }

    /// <summary>One picture per place of the strip, as many as the longest planet has kinds.</summary>
    public required IReadOnlyList<BuildingPicture> Pictures { get; init; }

    protected override void OnStart()
    {
        planetSelected = Galaxy.PlanetSelected.Subscribe(OnPlanetSelected, StartWith.CurrentValue);
        stateLoaded = Galaxy.OnStateLoaded.Subscribe(Refresh, StartWith.CurrentValue);
        Galaxy.BuildingUnlocked += OnKindUnlocked;
    }

    protected override void OnDestroy()
    {
        planetSelected?.Dispose();
        stateLoaded?.Dispose();
        Galaxy.BuildingUnlocked -= OnKindUnlocked;
    }

    private void OnPlanetSelected(int planet) => Refresh();

    private void OnKindUnlocked(BuildingData kind) => Refresh();

    private void Refresh()
    {
        int planet = Galaxy.CurrentPlanetIndex;
        IReadOnlyList<BuildingData> kinds = Galaxy.GalaxyData is { } data && planet >= 0 && planet < data.Planets.Count ? data.Planets[planet].Buildings : [];
        IReadOnlyList<bool> reached = Galaxy.UnlockedBuildings;
        bool nextShown = false;
        for (int i = 0; i < Pictures.Count; i++)
        {
            BuildingPicture picture = Pictures[i];
            bool show = false;
            if (i < kinds.Count)
            {
                BuildingData kind = kinds[i];
                bool isReached = kind.Id < reached.Count && reached[kind.Id];
                show = isReached || !nextShown;
                nextShown |= !isReached;
                picture.Show(kind.Recipe, kind.Id + 1);
                picture.Color = isReached ? Color.White : Silhouette;
            }

            picture.Node.Parent!.SetActive(show);
        }
    }
}
