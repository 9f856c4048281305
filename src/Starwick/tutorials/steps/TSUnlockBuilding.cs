using System.Numerics;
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
        if (Pointer is not { } pointer)
        {
            return;
        }

        Vector2 world = package.Node.GetComponent<Collider2D>()?.WorldCenter ?? package.Node.WorldPosition;
        pointer.MoveTo(() => pointer.FromCentre(PointerStart), () => pointer.FromWorld(world) + TutorialPointer.UnitsToCanvas(PointerOffset));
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
