/*
 * Runs one benchmark, or the sound file writer, chosen by the command line, and reports the
 * outcome through the exit code. Main compares the arguments with each mode in turn, and a mode
 * that matches runs and returns 0 at once, so the modes never mix in one process. Arguments that
 * match none of the early modes reach the frame benchmark, which is also the default when there
 * are none, or end in the usage text and exit code 2.
 */
using BenchmarkDotNet.Running;
using Starwick.Bench.Audio;
using Starwick.Bench.Economy;
using Starwick.Bench.Frame;
using Starwick.Bench.Galaxy;
using Starwick.Bench.Window;

namespace Starwick.Bench;

internal static class Program
{
    private const string Usage = "usage: Starwick.Bench [frame [--offscreen] | barewindow [--offscreen] | economy | galaxy | firstsave | scaling | layout | removal | audio | sounds FOLDER]";

    private static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "economy")
        {
            BenchmarkRunner.Run<EconomyBenchmarks>(EconomyBenchmarks.Config);
            return 0;
        }

        if (args.Length >= 1 && args[0] == "barewindow" && (args.Length == 1 || (args.Length == 2 && args[1] == "--offscreen")))
        {
            if (args.Length == 2)
            {
                // Set before the window is constructed, because SDL reads this variable when its
                // video starts; a later change would not move the window off the display.
                Starwick.Engine.MonoGame.Platform.NativeEnvironment.Set("SDL_VIDEODRIVER", "offscreen");
            }

            using var bare = new BareWindow();
            bare.Run();
            return 0;
        }

        if (args.Length == 1 && args[0] == "layout")
        {
            Console.WriteLine($"laid-out screen: {LaidOutScreenBenchmark.Run()}");
            return 0;
        }

        if (args.Length == 1 && args[0] == "removal")
        {
            Console.WriteLine($"removal bursts: {RemovalBurstBenchmark.Run()}");
            return 0;
        }

        if (args.Length == 1 && args[0] == "audio")
        {
            BenchmarkRunner.Run<AudioBenchmarks>(AudioBenchmarks.Config);
            return 0;
        }

        if (args.Length == 2 && args[0] == "sounds")
        {
            SoundFiles.Write(args[1]);
            return 0;
        }

        if (args.Length == 1 && args[0] == "scaling")
        {
            Console.WriteLine(ScalingBenchmark.Run());
            return 0;
        }

        if (args.Length == 1 && args[0] == "firstsave")
        {
            Console.WriteLine($"Main.Save() of a fresh run on the writer thread, main thread: {FullGalaxyBenchmark.FirstSaves(3)}");
            return 0;
        }

        if (args.Length == 1 && args[0] == "galaxy")
        {
            FullGalaxyBenchmark.Run();
            return 0;
        }

        // The word "frame" may be left out only when nothing else is given: "--offscreen" alone
        // makes this false and ends in the usage text, while "frame --offscreen" passes.
        bool frame = args.Length == 0 || args[0] == "frame";
        bool offscreen = args.Length == 2 && args[1] == "--offscreen";
        if (!frame || args.Length > 2 || (args.Length == 2 && !offscreen))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // Printed before the display check, so a machine without a display still gets this figure
        // and exit code 0.
        Console.WriteLine($"headless frame: {HeadlessFrameBenchmark.Run()}");
        if (!offscreen && !HasDisplay())
        {
            Console.WriteLine("window frame: skipped, no display (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run or with --offscreen");
            return 0;
        }

        WindowFrameBenchmark.Run(offscreen);
        return 0;
    }

    /// <summary>
    /// Either variable is enough, and an empty value counts as unset.
    /// </summary>
    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
