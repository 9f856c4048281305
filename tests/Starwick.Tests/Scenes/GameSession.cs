using System.Numerics;
using Starwick.Engine.Physics;
using Starwick.Engine.Scenes;
using Starwick.Galaxy;
using Starwick.Scenes;
using Starwick.Testing;
using Starwick.Tests.Expeditions;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;

namespace Starwick.Tests.Scenes;

/// <summary>The game scene on a headless host, with a player's hands: tap and drag what stands in slots.</summary>
internal sealed class GameSession
{
    private GameSession(HeadlessHost host, GameSceneObjects objects)
    {
        Host = host;
        Objects = objects;
    }

    public HeadlessHost Host { get; }

    public GameSceneObjects Objects { get; }

    public GalaxyController Galaxy => Objects.Galaxy;

    public BuildingSpawnerController Spawner => Objects.Spawner;

    /// <summary>
    /// Starts the shipped game (its content added to the host) and runs its first frame. Unless
    /// <paramref name="withTutorials"/>, the player is one who has been through the tutorials before.
    /// </summary>
    public static GameSession Start(HeadlessHost? host = null, bool runFirstFrame = true, bool withTutorials = false)
    {
        host ??= new HeadlessHost();
        if (host.Texts.Load(GameContent.Folder + "galaxy.json") is null)
        {
            GameContent.AddTo(host.Texts);
        }

        if (!withTutorials)
        {
            FinishTutorials(host);
        }

        return Begin(host, GameScene.Build, runFirstFrame);
    }

    /// <summary>The hands on a game scene that is already running, for example one the intro led to.</summary>
    public static GameSession Of(HeadlessHost host, GameSceneObjects objects) => new(host, objects);

    /// <summary>Starts the game scene over a galaxy made in code, for a player who has been through the tutorials.</summary>
    public static GameSession Start(GalaxyData galaxy, HeadlessHost? host = null, bool runFirstFrame = true)
    {
        host ??= new HeadlessHost();
        FinishTutorials(host);
        return Begin(host, scene => GameScene.Build(scene, galaxy), runFirstFrame);
    }

    /// <summary>A host for a player past the tutorials whose save folder is empty: starting writes no expeditions record into it.</summary>
    public static HeadlessHost WithoutSaves(HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        host.Settings.SetString(TutorialsSetup.ExpeditionsId, TutorialBase.FinishedValue);
        return host;
    }

    /// <summary>
    /// Marks every tutorial finished in the host's settings, as an earlier run of the game would have;
    /// without saved expeditions, the first bay is open, as the expeditions tutorial had the player open it.
    /// </summary>
    public static void FinishTutorials(HeadlessHost host)
    {
        if (!host.Settings.HasKey(TutorialsSetup.ExpeditionsId) && !host.Saves.FileExists(ExpeditionsPlayer.SaveFileName))
        {
            ExpeditionsPlayer.WriteSlots(host.Saves, firstSlotTrips: 0);
        }

        foreach (string id in new[] { TutorialsSetup.CoreLoopId, TutorialsSetup.SwapPlanetId, TutorialsSetup.ExpeditionsId })
        {
            if (!host.Settings.HasKey(id))
            {
                host.Settings.SetString(id, TutorialBase.FinishedValue);
            }
        }
    }

    public PlanetContent Planet(int planet) => (PlanetContent)Galaxy.PlanetsList[planet];

    public EntitySlot Slot(int planet, int ring, int slot) => Planet(planet).BuildingsPlacementAreas[ring].Slots[slot];

    public IAttachable? At(int planet, int ring, int slot) => Slot(planet, ring, slot).AttachedObject;

    public Building BuildingAt(int planet, int ring, int slot) =>
        At(planet, ring, slot) as Building ?? throw new InvalidOperationException($"No building at planet {planet}, ring {ring}, slot {slot}.");

    public int Packages(int planet = 0) => Planet(planet).Buildings.Count(b => b is PreBuilding);

    /// <summary>(ring, slot, kind, opened) of everything standing on a planet, ring by ring, slot by slot.</summary>
    public List<(int Ring, int Slot, int Id, bool Active)> Layout(int planet)
    {
        var layout = new List<(int, int, int, bool)>();
        List<BuildingsPlacementArea> rings = Planet(planet).BuildingsPlacementAreas;
        for (int r = 0; r < rings.Count; r++)
        {
            foreach (EntitySlot slot in rings[r].Slots)
            {
                if (slot.AttachedObject is IBuildable standing)
                {
                    layout.Add((r, slot.SlotId, standing.Data.Id, standing.IsActive));
                }
            }
        }

        return layout;
    }

    /// <summary>Taps what stands in a slot (at the middle of its collider).</summary>
    public void Tap(int planet, int ring, int slot) => Host.Tap(ScreenOf(At(planet, ring, slot)!.SceneObject!));

    /// <summary>Drags the building of one slot onto what stands in another, then lets the animations play.</summary>
    public void Drag(int planet, int ring, int slot, int toRing, int toSlot)
    {
        Host.Drag(ScreenOf(BuildingAt(planet, ring, slot).Node), ScreenOf(Slot(planet, toRing, toSlot).Node));
        Host.RunFor(0.5);
    }

    /// <summary>
    /// Drags a building by its receiver, as the drag input would, from its slot to another slot's
    /// world point of the same planet (any planet, whatever the camera frames), then lets the animations play.
    /// </summary>
    public void DropOnto(int planet, int ring, int slot, int toRing, int toSlot)
    {
        Building building = BuildingAt(planet, ring, slot);
        Vector2 target = Slot(planet, toRing, toSlot).Node.WorldPosition;
        building.OnBeginDrag(new Vector3(building.Position, 0f));
        building.OnDrag(new Vector3(target, 0f));
        building.OnEndDrag(new Vector3(target, 0f));
        Host.RunFor(1.1);
    }

    /// <summary>Leaves every open screen with the back key, as a player closes a panel before playing on.</summary>
    public void CloseScreens()
    {
        var screens = Starwick.Framework.UI.UIController.GetInstance(Host.Scene);
        for (int guard = 0; guard < 8 && screens.OpenScreens.Count > 0; guard++)
        {
            Host.Back();
            Host.RunFor(0.5);
        }
    }

    /// <summary>
    /// Plays on planet 0 as a player would, opening the packages as they land and merging twins
    /// (closing each new kind's panel), until a merge unlocks planet 1.
    /// </summary>
    public void MergeUpToTheNextPlanet(int maxRounds = 1000)
    {
        PlanetData next = Galaxy.GalaxyData!.Planets[1];
        for (int round = 0; round < maxRounds && !Galaxy.IsPlanetUnlocked(next); round++)
        {
            CloseScreens();
            OpenAllPackages();
            Host.RunFor(0.6);
            (int Ring, int Slot)[]? twins = Layout(0).Where(b => b.Active).GroupBy(b => b.Id)
                .Select(kind => kind.Select(b => (b.Ring, b.Slot)).Take(2).ToArray())
                .FirstOrDefault(pair => pair.Length == 2);
            if (twins is null)
            {
                Host.RunFor(2);
                continue;
            }

            DropOnto(0, twins[0].Ring, twins[0].Slot, twins[1].Ring, twins[1].Slot);
        }

        Assert.True(Galaxy.IsPlanetUnlocked(next), "Planet 1 did not open.");
    }

    /// <summary>Opens every package standing on planet 0.</summary>
    public void OpenAllPackages()
    {
        foreach (PreBuilding package in Planet(0).Buildings.OfType<PreBuilding>().ToList())
        {
            Host.Tap(ScreenOf(package.Node));
        }
    }

    private static GameSession Begin(HeadlessHost host, Func<Starwick.Engine.Scenes.Scene, GameSceneObjects> build, bool runFirstFrame)
    {
        GameSceneObjects? objects = null;
        host.Load(GameScene.Name, scene => objects = build(scene));
        var session = new GameSession(host, objects!);
        if (runFirstFrame)
        {
            host.Step();
        }

        return session;
    }

    private Vector2 ScreenOf(Node node)
    {
        Vector2 world = node.GetComponent<Collider2D>()?.WorldCenter ?? node.WorldPosition;
        return Host.Scene.MainCamera!.WorldToScreen(world);
    }
}
