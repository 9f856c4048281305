using Starwick.Desktop.Showcase;
using Starwick.Engine.MonoGame;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Desktop;

internal static class Program
{
    private const int UsageError = 2;
    private const int Failure = 1;

    private static int Main(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptionsParser.Parse(args);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"starwick: {e.Message}");
            return UsageError;
        }

        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.Usage);
            return 0;
        }

        if (!options.Offscreen && !HasDisplay())
        {
            Console.Error.WriteLine("starwick: no display found (DISPLAY and WAYLAND_DISPLAY are unset); start it in a desktop session, under xvfb-run, or with --offscreen");
            return UsageError;
        }

        var log = new ConsoleLog();
        try
        {
            string dataDirectory = DataDirectory.Resolve(options.DataDirectory);
            Directory.CreateDirectory(dataDirectory);
            ServiceRegistry services = CreateServices(log);
            log.Info($"Data folder: {dataDirectory}");
            var desktop = new DesktopOptions
            {
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                Offscreen = options.Offscreen,
            };
            return DesktopHost.Run(desktop, services, runner => ShowcaseScene.Register(runner, autoplay: options.Frames is not null));
        }
        catch (Exception e)
        {
            log.Exception(e, "Starwick stopped because of an unexpected error");
            return Failure;
        }
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static ServiceRegistry CreateServices(ILog log)
    {
        var clock = new SystemUtcClock();
        long ticks = clock.UtcNow.Ticks;
        var services = new ServiceRegistry();
        services.Register(log);
        services.Register<IUtcClock>(clock);
        services.Register<IRandomSource>(new SeededRandomSource(unchecked((int)ticks ^ (int)(ticks >> 32))));
        return services;
    }
}
