using Starwick.Engine.Scenes;
using Starwick.Engine.Tweening;
using Starwick.Engine.UI;
using Starwick.Framework.UI;

namespace Starwick.Galaxy.Views;

/// <summary>
/// Presents a building kind the first time the player gets one: the camera turns to its planet,
/// its picture goes on a panel and the start and end of the presentation are announced for the
/// tutorials. After a planet unlock it waits a little longer, so the camera arrives first.
/// </summary>
public sealed class ViewNewBuilding : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    public const float DefaultPresentationDuration = 0.7f;

    private bool planetUnlocked;
    private Sequence pending;

    /// <summary>The presentation began: the panel opens now.</summary>
    public event Action? PresentationStarted;

    /// <summary>The presentation has run its length; closing the panel is left to its button.</summary>
    public event Action? PresentationFinished;

    public required GalaxyController Galaxy { get; init; }

    public required UIScreen NewBuildingScreen { get; init; }

    /// <summary>The panel's close button, for the tutorials to point at.</summary>
    public UIButton? CloseButton { get; init; }

    /// <summary>Where the kind's picture goes.</summary>
    public required Node NewBuildingParent { get; init; }

    /// <summary>Makes the picture of a kind.</summary>
    public required Func<BuildingData, Node> Picture { get; init; }

    /// <summary>Extra wait before a presentation that follows a planet unlock, in seconds.</summary>
    public float WaitToChange { get; init; }

    public float PresentationDuration { get; init; } = DefaultPresentationDuration;

    /// <summary>The picture shown now, if any.</summary>
    public Node? LoadedBuilding { get; private set; }

    protected override void OnStart()
    {
        Galaxy.BuildingUnlocked += OnNewBuildingUnlocked;
        Galaxy.PlanetUnlocked += OnPlanetUnlocked;
    }

    protected override void OnDestroy()
    {
        Galaxy.BuildingUnlocked -= OnNewBuildingUnlocked;
        Galaxy.PlanetUnlocked -= OnPlanetUnlocked;
    }

    // The galaxy announces the planet before the kind that unlocked it.
    private void OnPlanetUnlocked(PlanetData planet) => planetUnlocked = true;

    private void OnNewBuildingUnlocked(BuildingData kind)
    {
        LoadedBuilding?.Destroy();
        Galaxy.SelectPlanet(kind);
        Node picture = Picture(kind);
        NewBuildingParent.AddChild(picture);
        LoadedBuilding = picture;

        pending.Kill();
        if (planetUnlocked)
        {
            pending = AttachedScene.Tweens.Sequence().AppendInterval(WaitToChange).AppendCallback(Present).SetOwner(Node);
        }
        else
        {
            Present();
        }
    }

    private void Present()
    {
        PresentationStarted?.Invoke();
        Screens.OpenScreen(NewBuildingScreen);
        planetUnlocked = false;
        pending = AttachedScene.Tweens.Sequence()
            .AppendInterval(PresentationDuration)
            .AppendCallback(() => PresentationFinished?.Invoke())
            .SetOwner(Node);
    }
}
