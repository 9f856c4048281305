using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Starwick.Bench.Frame;
using XnaGame = Microsoft.Xna.Framework.Game;

namespace Starwick.Bench.Window;

/// <summary>
/// A bare MonoGame game that runs several frame producers in turn with vsync and frame pacing off.
/// Each gets a warm-up, then they take turns in rounds, so drift in the machine's speed hits all
/// alike. The main thread's CPU time of update plus draw submission is sampled; present is not.
/// </summary>
internal sealed class BenchGame : XnaGame
{
    private const double FrameSeconds = 1.0 / 60.0;
    private readonly Func<GraphicsDevice, IWindowFrame>[] factories;
    private readonly int warmupFrames;
    private readonly int roundFrames;
    private readonly int rounds;
    private IWindowFrame[] producers = [];
    private FrameSamples[] samples = [];
    private long frame;
    private int current;
    private bool measured;
    private bool finished;
    private readonly Process process = Process.GetCurrentProcess();
    private double startCpu;
    private long startBytes;
    private TimeSpan startProcessCpu;
    private long startWall;
    private TimeSpan[] processCpu = [];
    private double[] wallSeconds = [];

    public BenchGame(System.Numerics.Vector2 windowSize, int warmupFrames, int roundFrames, int rounds, params Func<GraphicsDevice, IWindowFrame>[] factories)
    {
        this.factories = factories;
        this.warmupFrames = warmupFrames;
        this.roundFrames = roundFrames;
        this.rounds = rounds;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = (int)windowSize.X,
            PreferredBackBufferHeight = (int)windowSize.Y,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
        InactiveSleepTime = TimeSpan.Zero;
    }

    /// <summary>The figures of each producer, in the order given, once the game has run.</summary>
    public FrameFigures[] Figures { get; private set; } = [];

    /// <summary>The GPU draw calls of each producer's last frame (its frame and the copy to the back buffer).</summary>
    public long[] DrawCalls { get; private set; } = [];

    /// <summary>The textures each producer drew from, once the game has run.</summary>
    public int[] Textures { get; private set; } = [];

    /// <summary>The whole process's CPU seconds per second of each producer's measured frames (driver threads included).</summary>
    public double[] ProcessCpuPerSecond => [.. processCpu.Select((cpu, i) => wallSeconds[i] > 0 ? cpu.TotalSeconds / wallSeconds[i] : 0)];

    /// <summary>The whole process's CPU milliseconds per measured frame of each producer; unlike per second, it does not grow with a faster frame rate.</summary>
    public double[] ProcessCpuPerFrame => [.. processCpu.Select((cpu, i) => samples[i].Count > 0 ? cpu.TotalMilliseconds / samples[i].Count : 0)];

    protected override void LoadContent()
    {
        producers = Array.ConvertAll(factories, make => make(GraphicsDevice));
        samples = Array.ConvertAll(producers, _ => new FrameSamples(roundFrames * rounds));
        DrawCalls = new long[producers.Length];
        processCpu = new TimeSpan[producers.Length];
        wallSeconds = new double[producers.Length];
    }

    protected override void Update(GameTime gameTime)
    {
        if (!NextStep())
        {
            finished = true;
            Figures = [.. producers.Select((p, i) => samples[i].Figures(p.Draws))];
            Textures = [.. producers.Select(p => p.Textures)];
            Exit();
            return;
        }

        // Read before the byte count starts: asking the process allocates.
        process.Refresh();
        startProcessCpu = process.TotalProcessorTime;
        startWall = Stopwatch.GetTimestamp();
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startCpu = ThreadCpuClock.Milliseconds();
        producers[current].Update(FrameSeconds);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (finished)
        {
            return;
        }

        long callsBefore = GraphicsDevice.Metrics.DrawCount;
        producers[current].Draw();
        DrawCalls[current] = GraphicsDevice.Metrics.DrawCount - callsBefore;
        double cpu = ThreadCpuClock.Milliseconds() - startCpu;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        if (measured)
        {
            samples[current].Add(cpu, bytes);
            process.Refresh();
            processCpu[current] += process.TotalProcessorTime - startProcessCpu;
            wallSeconds[current] += Stopwatch.GetElapsedTime(startWall).TotalSeconds;
        }

        frame++;
    }

    protected override void UnloadContent()
    {
        foreach (IWindowFrame producer in producers)
        {
            producer.Dispose();
        }
    }

    // Warm-ups one after the other, then measured rounds taking turns; false when all are done.
    private bool NextStep()
    {
        long warmups = (long)warmupFrames * producers.Length;
        if (frame < warmups)
        {
            current = (int)(frame / warmupFrames);
            measured = false;
            return true;
        }

        long round = (frame - warmups) / roundFrames;
        current = (int)(round % producers.Length);
        measured = true;
        return round < (long)rounds * producers.Length;
    }
}
