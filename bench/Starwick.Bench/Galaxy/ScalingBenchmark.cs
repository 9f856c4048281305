using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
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

/// <summary>
/// The game scene with 10 to 6,000 opened buildings shared by the planets (their rings widened to
/// hold them; the content allows a planet 1,000): the cost of placing a saved galaxy, of an idle
/// frame, of Main.Save(), of losing focus and of crediting an hour away. Each figure per building
/// should stay flat as the count grows.
/// </summary>
internal static class ScalingBenchmark
{
    private const int Planets = 6;

    public static string Run()
    {
        var report = new StringBuilder();
        foreach (int count in new[] { 12, 120, 1_200, 6_000 })
        {
            report.AppendLine(Measure(count));
        }

        return report.ToString().TrimEnd();
    }

    private static string Measure(int count)
    {
        var host = new HeadlessHost();

        // A returning player, past the tutorials, as the record loaded below is theirs.
        foreach (string id in new[] { TutorialsSetup.CoreLoopId, TutorialsSetup.SwapPlanetId, TutorialsSetup.ExpeditionsId })
        {
            host.Settings.SetString(id, TutorialBase.FinishedValue);
        }
        AddContent(host.Texts, count);
        GalaxyData galaxy = GalaxyContentLoader.Load(host.Texts);
        GameSceneObjects? objects = null;
        host.Load(GameScene.Name, scene => objects = GameScene.Build(scene, galaxy));
        host.Step();
        GameSceneObjects game = objects!;
        var record = new GalaxySave(galaxy.GalaxyId, AppVersion.Current, SpreadOver(galaxy, count), false, 0, 0);

        double load = Time(() => game.Galaxy.LoadState(galaxy.GalaxyId, record));
        host.RunFor(2);
        double frame = Mean(120, () => host.Step());
        double save = Mean(10, game.Main.Save);
        double focus = Mean(10, () =>
        {
            host.Runner.Application.ReportFocus(false);
            host.Runner.Application.ReportFocus(true);
        });
        double away = Mean(10, () => game.Economy.CollectTimeAway(TimeSpan.FromHours(1)));

        return $"{count,6} buildings: load {load:F2} ms, frame {frame:F3} ms, save {save:F3} ms, focus {focus:F3} ms, time away {away:F4} ms " +
            $"(per 1,000 buildings: load {load * 1000 / count:F2}, frame {frame * 1000 / count:F3}, save {save * 1000 / count:F3})";
    }

    // Each planet's first kind, in as many slots of its ring as the planet's share of the count.
    private static List<BuildingSave> SpreadOver(GalaxyData galaxy, int count)
    {
        var buildings = new List<BuildingSave>();
        for (int i = 0; i < count; i++)
        {
            BuildingData kind = galaxy.Planets[i % Planets].Buildings[0];
            buildings.Add(new BuildingSave(kind.Id, i / Planets, true));
        }

        return buildings;
    }

    // The shipped content, with every planet's rings and capacity widened to its share of the count.
    private static void AddContent(InMemoryTextResources texts, int count)
    {
        int share = Math.Max(1, count / Planets);
        string root = GalaxyContentLoader.ApplicationContentRoot;
        foreach (string path in Directory.GetFiles(root, "*.json", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, path).Replace('\\', '/');
            string text = File.ReadAllText(path);
            if (Path.GetFileName(relative).StartsWith("planet_", StringComparison.Ordinal))
            {
                JsonNode planet = JsonNode.Parse(text)!;
                planet["maxConcurrentBuildings"] = Math.Max(share, planet["maxConcurrentBuildings"]!.GetValue<int>());
                foreach (JsonNode? ring in planet["placementRings"]!.AsArray())
                {
                    ring!["totalSlots"] = Math.Max(share, ring["totalSlots"]!.GetValue<int>());
                }

                text = planet.ToJsonString();
            }

            texts.Add(relative.StartsWith("Localization/", StringComparison.Ordinal) ? Path.ChangeExtension(relative, null) : relative, text);
        }
    }

    private static double Time(Action action)
    {
        long start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Mean(int times, Action action)
    {
        action();
        return Enumerable.Range(0, times).Sum(_ => Time(action)) / times;
    }
}
