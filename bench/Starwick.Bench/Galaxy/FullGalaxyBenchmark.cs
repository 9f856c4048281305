/*
 * Run measures idle, drag, merge and in-memory save costs in turn on one shared host, so each step
 * works on the galaxy the earlier ones left, merges included. The disk measurements start a scene
 * of their own over a temporary folder, which is deleted afterwards. Frame figures come from
 * driving the headless runner by hand and sampling elapsed time and the calling thread's
 * allocations around each frame. FirstSaves is a separate entry point, because its figures only
 * mean something before other saves have warmed the process up.
 */
using System.Diagnostics;
using System.Numerics;
using Starwick.Bench.Frame;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Scenes;
using Starwick.Testing;

namespace Starwick.Bench.Galaxy;

/// <summary>
/// The full default galaxy: frame cost (update plus draw list) and allocations while a building is
/// dragged round its ring, then while merges animate, and the time of Main.Save().
/// </summary>
internal static class FullGalaxyBenchmark
{
    public static void Run()
    {
        (HeadlessHost host, GameSceneObjects scene) = FullGalaxyScene.Start();
        Console.WriteLine($"full galaxy: {scene.Galaxy.GetTotalBuildingsCreated()} buildings and packages in slots");
        // Warm-up only: the figures are dropped, so the first, slower frames stay out of the idle
        // measurement.
        Idle(host, 600);
        Console.WriteLine($"galaxy idle frame: {Idle(host, 2000)}");
        Console.WriteLine($"galaxy drag frame: {Drag(host, scene, 600, 4000)}");
        Console.WriteLine($"galaxy merge frame: {Merges(host, scene, 20, 30)}");
        Console.WriteLine($"Main.Save() in memory: {SaveTime(scene, 200)}");
        Console.WriteLine($"Main.Save() to disk: {SaveToDisk(200, background: false)}");
        Console.WriteLine($"Main.Save() to disk on the writer thread, main thread: {SaveToDisk(200, background: true)}");
    }

    /// <summary>The first saves of the process, each timed on the main thread: run it in a process of its own.</summary>
    public static string FirstSaves(int saves)
    {
        string folder = Path.Combine(Path.GetTempPath(), "starwick-bench-" + Guid.NewGuid().ToString("N"));
        using var writer = new BackgroundSaveWriter(new MemoryLog());
        try
        {
            (_, GameSceneObjects scene) = FullGalaxyScene.Start(host =>
            {
                // The writer and the store are handed over in the callback, which
                // FullGalaxyScene.Start calls before it builds the scene.
                host.Services.Register<ISaveWriter>(writer);
                return new FileSaveStore(folder, host.Log, host.Clock);
            });

            // In play the first autosave comes 30 s in, long after the start-up rehearsal of the saves.
            scene.SaveLoad.Rehearsal.Wait();
            var times = new List<string>();
            for (int i = 0; i < saves; i++)
            {
                long start = Stopwatch.GetTimestamp();
                scene.Main.Save();
                times.Add($"{Stopwatch.GetElapsedTime(start).TotalMilliseconds:F3} ms");
                // Waiting outside the timed span keeps one save's background writing from
                // overlapping the next measurement, and leaves nothing pending when the folder is
                // deleted.
                scene.SaveLoad.WaitUntilWritten();
            }

            return string.Join(", ", times);
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static FrameFigures Idle(HeadlessHost host, int frames)
    {
        var samples = new FrameSamples(frames);
        for (int i = 0; i < frames; i++)
        {
            // The byte counter covers the calling thread alone, so allocations made on other
            // threads do not show in the figures.
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            Frame(host);
            samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
        }

        // The draw-list size is that of the last frame, not a mean over the run.
        return samples.Figures(host.DrawList.Count);
    }

    private static FrameFigures Drag(HeadlessHost host, GameSceneObjects scene, int warmup, int frames)
    {
        Building dragged = FirstBuilding(scene, 0);
        // The centre is read once, before the drag starts, so the pointer's circle stays fixed
        // while the building moves.
        Vector2 centre = dragged.Slot!.SlotController!.GetSceneObject()!.WorldPosition;
        dragged.OnBeginDrag(new Vector3(dragged.Position, 0f));
        var samples = new FrameSamples(frames);
        // Negative indices are the warm-up: with 600 of them, i runs from -600 and sampling begins
        // at 0, with no jump in the pointer's path between the two.
        for (int i = -warmup; i < frames; i++)
        {
            // At 0.02 radians a frame and radius 2, the pointer moves about 0.04 units per frame;
            // 4,000 frames make 80 radians, or nearly 13 turns.
            float angle = i * 0.02f;
            var pointer = new Vector3(centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 2f), 0f);
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            dragged.OnDrag(pointer);
            Frame(host);
            if (i >= 0)
            {
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }

        // Ends the drag and lets a second of game time pass, so the merge measurement that follows
        // does not begin in the middle of a drag.
        dragged.OnEndDrag(new Vector3(dragged.Position, 0f));
        host.RunFor(1);
        return samples.Figures(host.DrawList.Count);
    }

    // Each merge starts on the first frame of its window (instantiating the result), then animates.
    private static FrameFigures Merges(HeadlessHost host, GameSceneObjects scene, int merges, int framesEach)
    {
        // With 20 merges of 30 frames this makes 600 samples, 20 of which include starting a
        // merge.
        var samples = new FrameSamples(merges * framesEach);
        for (int m = 0; m < merges; m++)
        {
            (Building a, Building b)? pair = FindTwins(scene);
            for (int f = 0; f < framesEach; f++)
            {
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                // The pair was looked up before the timed frames, so the search is not measured,
                // while the whole drag gesture is. If no pair was found, the window's frames are
                // sampled all the same, without a new merge.
                if (f == 0 && pair is { } twins)
                {
                    var target = new Vector3(twins.b.Position, 0f);
                    twins.a.OnBeginDrag(new Vector3(twins.a.Position, 0f));
                    twins.a.OnDrag(target);
                    twins.a.OnEndDrag(target);
                }

                Frame(host);
                samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - allocated);
            }
        }

        return samples.Figures(host.DrawList.Count);
    }

    // The first save of the run apart, then the mean of the later ones, on the calling thread.
    private static string SaveTime(GameSceneObjects scene, int saves)
    {
        long start = Stopwatch.GetTimestamp();
        scene.Main.Save();
        double first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        for (int i = 0; i < saves; i++)
        {
            scene.Main.Save();
        }

        // The mean leaves out the first save, so a call makes saves + 1 saves in total.
        double mean = Stopwatch.GetElapsedTime(start).TotalMilliseconds / saves;
        return $"first {first:F3} ms, then {mean:F3} ms per save";
    }

    // With the writer thread, each save is timed on the main thread alone; the writer's own time per
    // save, waited for at the end, is reported beside it.
    private static string SaveToDisk(int saves, bool background)
    {
        string folder = Path.Combine(Path.GetTempPath(), "starwick-bench-" + Guid.NewGuid().ToString("N"));
        using var writer = new BackgroundSaveWriter(new MemoryLog());
        try
        {
            // The store is in place before the scene starts, so the save controller writes to the folder.
            (_, GameSceneObjects scene) = FullGalaxyScene.Start(host =>
            {
                if (background)
                {
                    host.Services.Register<ISaveWriter>(writer);
                }

                return new FileSaveStore(folder, host.Log, host.Clock);
            });
            long start = Stopwatch.GetTimestamp();
            string perSave = SaveTime(scene, saves);
            if (background)
            {
                scene.SaveLoad.WaitUntilWritten();
                // This is the elapsed time from before the first save until the writer has
                // finished, the main thread's share included. It is divided by 201 when saves is
                // 200, because SaveTime makes one extra.
                perSave += $"; the writer {Stopwatch.GetElapsedTime(start).TotalMilliseconds / (saves + 1):F3} ms per save";
            }

            // Guards the figures: without a file on disk, the times would describe saves that
            // never reached the folder.
            if (Directory.GetFiles(folder, "*.json").Length == 0)
            {
                throw new InvalidOperationException($"The disk save wrote nothing to {folder}.");
            }

            return perSave;
        }
        finally
        {
            // The folder may not exist if the start failed before anything was written, and
            // deleting a missing folder would throw and hide the first error.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static void Frame(HeadlessHost host)
    {
        host.Runner.Frame(HeadlessHost.FrameSeconds);
        host.Runner.BuildDrawList();
    }

    /// <summary>
    /// OfType skips entries that are not a Building, and First throws if the planet has none.
    /// </summary>
    private static Building FirstBuilding(GameSceneObjects scene, int planet) =>
        ((PlanetContent)scene.Galaxy.PlanetsList[planet]).Buildings.OfType<Building>().First();

    private static (Building, Building)? FindTwins(GameSceneObjects scene)
    {
        foreach (IPlanetController planet in scene.Galaxy.PlanetsList)
        {
            List<Building> standing = ((PlanetContent)planet).Buildings.OfType<Building>().ToList();
            foreach (Building a in standing)
            {
                // A twin is another building with the same data under the same slot controller, so
                // dropping one on the other stays within one ring.
                Building? b = standing.FirstOrDefault(o => o != a && o.Data == a.Data && o.Slot?.SlotController == a.Slot?.SlotController);
                BuildingData? next = scene.Galaxy.GetNextLevelBuilding(a.Data);
                // The pair counts only if a next level exists, the planet owns it and it belongs
                // to the same placement level. A building at the top level has no next one and is
                // passed over.
                if (b is not null && next is not null && planet.PlanetData.OwnsBuilding(next) && next.BuildingPlacementLevel == a.Data.BuildingPlacementLevel)
                {
                    return (a, b);
                }
            }
        }

        return null;
    }
}
