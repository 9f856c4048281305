using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Starwick.Economy;
using Starwick.Economy.Records;
using Starwick.Engine.Services;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Testing;

namespace Starwick.Bench.Economy;

/// <summary>
/// The economy's work on the default galaxy with every slot of every planet filled: the offline
/// collection of a load, one payment of the production tick, and the production per second the
/// top bar reads every frame.
/// </summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    private HeadlessHost host = null!;
    private EconomyController economy = null!;
    private EconomySave record = null!;
    private string galaxyId = string.Empty;

    public static IConfig Config { get; } = ManualConfig.CreateMinimumViable()
        .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Load("economy", scene => economy = scene.CreateNode("Economy").AddComponent(new EconomyController { Clock = host.Clock }));
        var state = new GalaxyState();
        state.AssignGalaxyData(GalaxyContentLoader.Load(new FileTextResources(GalaxyContentLoader.ApplicationContentRoot)));
        economy.Initialize();
        economy.AddGalaxyState(state);
        int placed = FilledGalaxy.Fill(state);
        galaxyId = state.GalaxyId;
        record = new EconomySave(galaxyId, "bench", 1000, 0, TimeSpan.Zero, 3, host.Clock.UtcNow.AddHours(-2));
        Console.WriteLine($"// {placed} buildings, {economy.CurrentProductionPerSecond:0} per second");
    }

    [Benchmark]
    public void OfflineCollection() => economy.Load(galaxyId, record);

    [Benchmark]
    public void ProductionTick() => economy.PayProduction();

    [Benchmark]
    public double ProductionPerSecond() => economy.CurrentProductionPerSecond;
}
