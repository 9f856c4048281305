using Starwick.Bench.Frame;
using Starwick.Engine.MonoGame.Platform;

namespace Starwick.Bench.Window;

/// <summary>
/// Draws the reference scene in a real window (or offscreen) twice: through the engine and its
/// desktop renderer, and by a hand-written sprite batch loop; prints both and their ratio. Then the
/// game's home screen with a full galaxy, through the same renderer.
/// </summary>
internal static class WindowFrameBenchmark
{
    public const double TargetRatio = 1.25;
    private static readonly System.Numerics.Vector2 CanvasSize = new(540, 960);

    public static void Run(bool offscreen, int warmupFrames = 300, int roundFrames = 250, int rounds = 8)
    {
        if (offscreen)
        {
            // SDL's offscreen driver renders through EGL with no window and no display server.
            NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
        }

        using var game = new BenchGame(
            CanvasSize,
            warmupFrames,
            roundFrames,
            rounds,
            device => new EngineFrame(device, CanvasSize),
            device => new HandWrittenFrame(device, CanvasSize),
            device => new GalaxyFrame(device, CanvasSize));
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
        FrameFigures galaxy = game.Figures[2];
        Console.WriteLine($"{mode} frame, home screen of a full galaxy, main-thread CPU: {galaxy}");
        Console.WriteLine($"{mode} frame, home screen of a full galaxy: {game.DrawCalls[2]} GPU draw calls from {game.Textures[2]} textures, process CPU {game.ProcessCpuPerFrame[2]:F3} ms per frame ({game.ProcessCpuPerSecond[2]:F2} per second, unpaced)");
        string verdict = ratio <= TargetRatio ? "met" : "missed";
        Console.WriteLine($"{mode} frame, engine / hand-written mean CPU: {ratio:F2} (target <= {TargetRatio:F2}, {verdict})");
    }
}
