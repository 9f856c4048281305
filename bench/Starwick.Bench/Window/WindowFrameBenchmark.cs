using Starwick.Bench.Frame;
using Starwick.Engine.MonoGame.Platform;
using Starwick.Engine.Windowing;

namespace Starwick.Bench.Window;

/// <summary>
/// Draws the reference scene in a real window (or offscreen) twice: through the engine and its
/// desktop renderer, and by a hand-written sprite batch loop; prints both and their ratio. Then the
/// game's home screen with a full galaxy, through the same renderer, in a 540x960 window and in a
/// 1920x1080 one (a wide canvas drawn at twice the scale).
/// </summary>
internal static class WindowFrameBenchmark
{
    public const double TargetRatio = 1.25;
    private static readonly System.Numerics.Vector2 CanvasSize = new(540, 960);
    private static readonly WindowCanvas Portrait = new(540, 960);
    private static readonly WindowCanvas FullHd = new(1920, 1080);

    public static void Run(bool offscreen, int warmupFrames = 300, int roundFrames = 250, int rounds = 8)
    {
        if (offscreen)
        {
            // SDL's offscreen driver renders through EGL with no window and no display server.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        using var game = new BenchGame(
            new System.Numerics.Vector2(FullHd.WindowWidth, FullHd.WindowHeight),
            warmupFrames,
            roundFrames,
            rounds,
            device => new EngineFrame(device, CanvasSize),
            device => new HandWrittenFrame(device, CanvasSize),
            device => new GalaxyFrame(device, Portrait),
            device => new GalaxyFrame(device, FullHd));
        game.Run();

        string mode = offscreen ? "offscreen" : "window";
        FrameFigures engine = game.Figures[0];
        FrameFigures handWritten = game.Figures[1];
        double ratio = engine.MeanMilliseconds / handWritten.MeanMilliseconds;
        Console.WriteLine($"{mode} frame, engine, main-thread CPU:       {engine}");
        Console.WriteLine($"{mode} frame, hand-written, main-thread CPU: {handWritten}");
        Console.WriteLine($"{mode} frame, GPU draw calls per frame: engine {game.DrawCalls[0]}, hand-written {game.DrawCalls[1]}");
        Console.WriteLine($"{mode} frame, textures drawn from: engine {game.Textures[0]}, hand-written {game.Textures[1]}");
        Console.WriteLine($"{mode} frame, process CPU per frame: engine {game.ProcessCpuPerFrame[0]:F3} ms, hand-written {game.ProcessCpuPerFrame[1]:F3} ms (per second, unpaced: {game.ProcessCpuPerSecond[0]:F2} and {game.ProcessCpuPerSecond[1]:F2})");
        WindowCanvas[] homes = [Portrait, FullHd];
        for (int i = 0; i < homes.Length; i++)
        {
            int at = 2 + i;
            string size = $"{homes[i].WindowWidth}x{homes[i].WindowHeight}";
            Console.WriteLine($"{mode} frame, home screen of a full galaxy at {size}, main-thread CPU: {game.Figures[at]}");
            Console.WriteLine($"{mode} frame, home screen of a full galaxy at {size}: {game.DrawCalls[at]} GPU draw calls from {game.Textures[at]} textures, process CPU {game.ProcessCpuPerFrame[at]:F3} ms per frame ({game.ProcessCpuPerSecond[at]:F2} per second, unpaced)");
        }
        string verdict = ratio <= TargetRatio ? "met" : "missed";
        Console.WriteLine($"{mode} frame, engine / hand-written mean CPU: {ratio:F2} (target <= {TargetRatio:F2}, {verdict})");
    }
}
