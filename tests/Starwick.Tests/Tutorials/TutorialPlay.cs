using Starwick.Engine.Physics;
using Starwick.Framework.Patterns;
using Starwick.Galaxy;
using Starwick.Scenes;
using Starwick.Shell;
using Starwick.Shell.Screens;
using Starwick.Store;
using Starwick.Testing;
using Starwick.Tutorials.Screens;
using Starwick.Tutorials.Steps;

namespace Starwick.Tests.Tutorials;

/// <summary>A player's hands on a game scene that runs its tutorials: what the hand points at is what gets pressed.</summary>
internal sealed class TutorialPlay
{
    public TutorialPlay(HeadlessHost host, GameSceneObjects objects)
    {
        Host = host;
        Objects = objects;
    }

    public HeadlessHost Host { get; }

    public GameSceneObjects Objects { get; }

    public TutorialsObjects Tutorials => Objects.Tutorials;

    public Main Main => Objects.Main;

    public GalaxyController Galaxy => Objects.Galaxy;

    public BuildingSpawnerController Spawner => Objects.Spawner;

    public ViewBuildingsCatalogue Catalogue => Objects.Hud.Catalogue;

    public ConditionsRegistry Conditions => Objects.Hud.Conditions;

    /// <summary>Taps the package the open-package step brought.</summary>
    public void OpenTheNewPackage()
    {
        var step = (TSUnlockBuilding)Tutorials.CoreLoop.CurrentStep!;
        Host.RunFor(0.5);
        PreBuilding package = step.NewBuilding ?? throw new InvalidOperationException("The step brought no package.");
        Host.Tap(Host.Scene.MainCamera!.WorldToScreen(package.Node.GetComponent<Collider2D>()!.WorldCenter));
        Host.RunFor(0.5);
    }

    /// <summary>Drags one first-kind building onto the other, as the hint shows.</summary>
    public void MergeTheTwins()
    {
        List<IBuildable> twins = Galaxy.GetBuildingsOfTypeInGalaxy(0, 2);
        Host.Drag(ScreenOf(twins[0]), ScreenOf(twins[1]));
        Host.RunFor(1.2);
    }

    /// <summary>Every home-bar button shows but the expeditions' and the room's, which wait for the expeditions tutorial.</summary>
    public static void AssertBarWaitsForExpeditions(GameSceneObjects objects)
    {
        HomeBarSlot[] waiting = [HomeBarSlot.Expeditions, HomeBarSlot.Collectibles];
        Assert.All(objects.Hud.Bar.Buttons, pair => Assert.Equal(!waiting.Contains(pair.Key), pair.Value.Node.ActiveInHierarchy));
    }

    private System.Numerics.Vector2 ScreenOf(IBuildable building) =>
        Host.Scene.MainCamera!.WorldToScreen(building.SceneObject!.GetComponent<Collider2D>()?.WorldCenter ?? building.SceneObject.WorldPosition);
}
