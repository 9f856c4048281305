using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Galaxy.Records;
using Starwick.Save;
using Starwick.Scenes;
using Starwick.Testing;
using Starwick.Tutorials;
using Starwick.Tutorials.Screens;

namespace Starwick.Bench.Galaxy;

/// <summary>The shipped game scene on a headless host with every planet filled to its capacity.</summary>
internal static class FullGalaxyScene
{
    /// <summary>The scene over the host's in-memory saves, or over the store <paramref name="saves"/> makes for the host.</summary>
    public static (HeadlessHost Host, GameSceneObjects Scene) Start(Func<HeadlessHost, ISaveFileStore>? saves = null)
    {
        var host = new HeadlessHost();

        // A returning player, past the tutorials, as the record loaded below is theirs.
        foreach (string id in new[] { TutorialsSetup.CoreLoopId, TutorialsSetup.SwapPlanetId, TutorialsSetup.ExpeditionsId })
        {
            host.Settings.SetString(id, TutorialBase.FinishedValue);
        }
        if (saves is not null)
        {
            host.Services.Register(saves(host));
        }

        GalaxyData galaxy = GalaxyContentLoader.Load(new FileTextResources(GalaxyContentLoader.ApplicationContentRoot));
        GameSceneObjects? objects = null;
        host.Load(GameScene.Name, scene => objects = GameScene.Build(scene, galaxy));
        host.Step();
        objects!.Galaxy.LoadState(galaxy.GalaxyId, FullRecord(galaxy));
        host.RunFor(1);
        return (host, objects);
    }

    // Pairs of one kind side by side in the ring of that kind, so that merges find twins next door.
    private static GalaxySave FullRecord(GalaxyData galaxy)
    {
        var buildings = new List<BuildingSave>();
        foreach (PlanetData planet in galaxy.Planets)
        {
            var nextSlot = new int[planet.PlacementRings.Count];
            int placed = 0;
            for (int k = 0; placed < planet.MaxConcurrentBuildings; k++)
            {
                BuildingData kind = planet.Buildings[k % planet.Buildings.Count];
                int ring = kind.BuildingPlacementLevel;
                if (nextSlot[ring] >= planet.PlacementRings[ring].TotalSlots)
                {
                    continue;
                }

                buildings.Add(new BuildingSave(kind.Id, nextSlot[ring]++, true));
                placed++;
                if (placed < planet.MaxConcurrentBuildings && nextSlot[ring] < planet.PlacementRings[ring].TotalSlots)
                {
                    buildings.Add(new BuildingSave(kind.Id, nextSlot[ring]++, true));
                    placed++;
                }
            }
        }

        return new GalaxySave(galaxy.GalaxyId, AppVersion.Current, buildings, false, 0, 0);
    }
}
