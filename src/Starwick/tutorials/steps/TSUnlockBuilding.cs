using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Cameras;
using Starwick.Engine.Physics;
using Starwick.Engine.Values;
using Starwick.Galaxy;

namespace Starwick.Tutorials.Steps;

/// <summary>Brings a package to planet 0 and points at it, once the splash has played, until the player presses it.</summary>
public sealed class TSUnlockBuilding : TutorialStep
{
    private IDisposable? stateLoaded;

    // The hand comes in from the right edge.
    public static readonly Vector2 PointerStart = new(5f, 0f);

    private const float HoleMargin = 1.3f;
    private const float HolePadding = 12f;

    private GalaxyController? galaxy;
    private ISplashPath? splash;
    private PreBuilding? newBuilding;
    private bool splashDone;
    private bool spawned;

    public string? SplashScreenControllerRef { get; init; }

    /// <summary>The currency counters, shown once the package is pressed.</summary>
    public string? ResourceContainersRef { get; init; }

    public PreBuilding? NewBuilding => newBuilding;

    // Until the package has landed and the splash has gone, there is nothing for the hint to name.
    public override bool ShowsHintOnEnter => false;

    public override void Enter()
    {
        base.Enter();
        newBuilding = null;
        Pointer?.Hide();
        splash = FindReference<ISplashPath>(SplashScreenControllerRef);
        splashDone = splash is null || splash.IsPathCompleted;
        if (!splashDone)
        {
            splash!.PathCompleted += OnSplashCompleted;
        }

        spawned = false;
        galaxy = Owner?.GameReferences?.GalaxyController;
        if (galaxy is not null)
        {
            stateLoaded = galaxy.OnStateLoaded.Subscribe(OnGalaxyLoaded, StartWith.CurrentValue);
        }
    }

    public override void Exit()
    {
        StopListening();
        Pointer?.Hide();
        Highlighter?.RemoveHighlight(true);
        FindReference(ResourceContainersRef)?.SetActive(true);
    }

    // Called at once when the galaxy is loaded already, and again whenever its record is applied anew.
    private void OnGalaxyLoaded()
    {
        if (spawned || galaxy is null)
        {
            return;
        }

        spawned = true;
        galaxy.BuildingAdded += OnBuildingAdded;
        galaxy.SpawnBuilding();
    }

    private void OnBuildingAdded(IBuildable building)
    {
        if (building is not PreBuilding package || galaxy is null)
        {
            return;
        }

        galaxy.BuildingAdded -= OnBuildingAdded;
        newBuilding = package;
        package.PointerDown += OnPackagePressed;
        ShowPointer();
    }

    private void OnSplashCompleted()
    {
        splash!.PathCompleted -= OnSplashCompleted;
        splashDone = true;
        ShowPointer();
    }

    private void ShowPointer()
    {
        if (!splashDone || newBuilding is not { } package)
        {
            return;
        }

        ShowHint();
        Highlighter?.SpotlightWorld(() => HoleOver(package));
        if (Pointer is not { } pointer)
        {
            return;
        }

        Vector2 world = package.Node.GetComponent<Collider2D>()?.WorldCenter ?? package.Node.WorldPosition;
        pointer.MoveTo(() => pointer.FromCentre(PointerStart), () => pointer.FromWorld(world) + TutorialPointer.UnitsToCanvas(PointerOffset));
    }

    // The package's collider as the camera frames it, with a margin so that its wobble stays in the light.
    private Rect HoleOver(PreBuilding package)
    {
        Camera? camera = AttachedScene.MainCamera;
        Collider2D? collider = package.Node.GetComponent<Collider2D>();
        Vector2 world = collider?.WorldCenter ?? package.Node.WorldPosition;
        float radius = (collider as CircleCollider2D)?.WorldRadius ?? 0.5f;
        if (camera is null)
        {
            return new Rect(world.X, world.Y, 0f, 0f);
        }

        Vector2 centre = camera.WorldToScreen(world);
        float reach = (Vector2.Distance(centre, camera.WorldToScreen(world + new Vector2(radius, 0f))) * HoleMargin) + HolePadding;
        return new Rect(centre.X - reach, centre.Y - reach, 2f * reach, 2f * reach);
    }

    private void OnPackagePressed()
    {
        StopListening();
        Complete();
    }

    private void StopListening()
    {
        if (galaxy is not null)
        {
            stateLoaded?.Dispose();
            galaxy.BuildingAdded -= OnBuildingAdded;
        }

        if (newBuilding is not null)
        {
            newBuilding.PointerDown -= OnPackagePressed;
        }

        if (splash is not null)
        {
            splash.PathCompleted -= OnSplashCompleted;
        }
    }
}
