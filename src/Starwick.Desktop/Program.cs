using Starwick.Analytics;
using Starwick.Desktop.Icons;
using Starwick.Engine;
using Starwick.Engine.MonoGame;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Framework.Content;
using Starwick.Galaxy;
using Starwick.Galaxy.Content;
using Starwick.Localization;
using Starwick.Platform;
using Starwick.Platform.Desktop;
using Starwick.Purchases;
using Starwick.Save;
using Starwick.Scenes;
using Starwick.Scenes.Intro;
using Starwick.Tutorials.Screens;

namespace Starwick.Desktop;

internal static class Program
{
    /// <summary>
    /// Also returned when there is no display or the data folder is already in use, not just for
    /// bad arguments.
    /// </summary>
    private const int UsageError = 2;
    private const int Failure = 1;
    private const string SettingsFileName = "settings.json";
    private const string LogFileName = "starwick.log";

    // How long a game whose display is gone waits for its last save before it ends all the same.
    private static readonly TimeSpan LastSaveWait = TimeSpan.FromSeconds(10);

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

        if (options.Version)
        {
            Console.WriteLine(AppVersion.Line);
            return 0;
        }

        if (options.IconsFolder is { } iconsFolder)
        {
            return WriteIcons(iconsFolder);
        }

        if (!options.Offscreen && !HasDisplay())
        {
            Console.Error.WriteLine("starwick: no display found (DISPLAY and WAYLAND_DISPLAY are unset); start it in a desktop session, under xvfb-run, or with --offscreen");
            return UsageError;
        }

        string dataFolder;
        try
        {
            dataFolder = Path.GetFullPath(DataFolder.Resolve(options.DataDirectory, DataEnvironment));
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"starwick: no usable data folder: {e.Message}");
            return Failure;
        }

        // Before anything in the folder is read or written: two copies would overwrite each other's saves.
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(dataFolder);
        }
        catch (UnusableFileException e)
        {
            Console.Error.WriteLine($"starwick: the lock file {e.Message}, so no lock can be kept; remove it and start again");
            return UsageError;
        }

        using DataFolderLock? heldLock = folderLock;
        if (folderLock is null)
        {
            Console.Error.WriteLine($"starwick: the game is already running with the data folder {dataFolder}");
            return UsageError;
        }

        using var log = new EngineLog(Console.Out, Path.Combine(dataFolder, LogFileName));
        GameRunner? running = null;
        try
        {
            log.Info($"{AppVersion.Line} starts; saves and settings live in {dataFolder}");
            if (folderLock.Problem is { } problem)
            {
                log.Warning(problem);
            }

            // Ending the writer finishes the saves still queued, however the run ends.
            using var saveWriter = new BackgroundSaveWriter(log);
            ServiceRegistry services = CreateServices(log, dataFolder, saveWriter);
            ITextResources texts = services.Get<ITextResources>();
            var exit = new ExitRequest();
            using QuitSignals signals = QuitSignals.Register(exit, log);
            var desktop = new DesktopOptions
            {
                ExitRequest = exit,
                DisplayLost = () =>
                {
                    saveWriter.WaitUntilWritten(LastSaveWait);
                    services.Get<ISettingsStorage>().Save();
                },
                WindowWidth = options.WindowWidth,
                WindowHeight = options.WindowHeight,
                WindowSizeGiven = options.WindowSizeGiven,
                Frames = options.Frames,
                ScreenshotPath = options.ScreenshotPath,
                Offscreen = options.Offscreen,
                // Drawn on the thread pool while the window opens.
                Icon = Task.Run(() => GameIcon.Draw(GameIcon.WindowSize)),
            };

            // The galaxy is read while the window and its GL context are made; the scenes wait for it,
            // and a problem in it ends the start with the same message as before the window opened.
            Task<GalaxyData> content = Task.Run(() =>
            {
                GalaxyData read = GalaxyContentLoader.Load(texts);
                TutorialsSetup.EnsureKeysExist(read.Tutorials);
                return read;
            });
            try
            {
                ProductCatalogueReader.Of(services);
            }
            catch (ContentException e)
            {
                return ContentFailure(log, e);
            }

            int code;
            try
            {
                code = DesktopHost.Run(desktop, services, runner =>
                {
                    GalaxyData galaxy = content.GetAwaiter().GetResult();
                    running = runner;
                    runner.RegisterScene(GameScene.Name, scene =>
                    {
                        GameSceneObjects game = GameScene.Build(scene, galaxy);
                        game.DebugMenu.LayoutOverlay!.Shown = options.LayoutView;
                    });
                    IntroScene.Register(runner, GameScene.Name, GameLocalization.Of(services));
                });
            }
            catch (ContentException e) when (content.IsFaulted)
            {
                return ContentFailure(log, e);
            }

            services.Get<ISettingsStorage>().Save();
            return code;
        }
        catch (Exception e)
        {
            log.Exception(e, "Starwick stopped because of an unexpected error");

            // No frame is left to send the crash report from, so the exit waits a little for it.
            CrashReporterSetup.FinishReports(running?.CurrentScene);
            return Failure;
        }
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            IReadOnlyList<string> written = IconFiles.Write(folder);
            Console.WriteLine($"starwick: wrote {written.Count} icon files into {folder}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"starwick: cannot write the icons into {folder}: {e.Message}");
            return Failure;
        }
    }

    /// <summary>
    /// The log writes to standard output and its file, so the message is repeated on standard
    /// error, where the other start problems appear.
    /// </summary>
    private static int ContentFailure(ILog log, ContentException e)
    {
        log.Error($"The game content cannot be used: {e.Message}");
        Console.Error.WriteLine($"starwick: the game content cannot be used: {e.Message}");
        return Failure;
    }

    // Windows and macOS always have their own display; elsewhere it is an X11 or Wayland session.
    private static bool HasDisplay() =>
        OperatingSystem.IsWindows()
        || OperatingSystem.IsMacOS()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    // Windows sets neither XDG_DATA_HOME nor, as a rule, HOME: there its application data folder is the data home.
    private static string? DataEnvironment(string name) =>
        OperatingSystem.IsWindows() && name == "XDG_DATA_HOME" && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(name))
            ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : Environment.GetEnvironmentVariable(name);

    // STARWICK_KILL_AFTER_SAVE_CHANGES=k makes the game kill itself right after the k-th rename or
    // deletion of a save file: CI's crash test (.ci/save-kills) starts it so at every k and checks the
    // folder after a clean start. Not an option: nothing a player does should reach it.
    private static int? KillAfterSaveChanges() =>
        int.TryParse(Environment.GetEnvironmentVariable("STARWICK_KILL_AFTER_SAVE_CHANGES"), out int changes) && changes > 0 ? changes : null;

    private static ServiceRegistry CreateServices(ILog log, string dataFolder, ISaveWriter saveWriter)
    {
        var clock = new SystemUtcClock();
        long ticks = clock.UtcNow.Ticks;
        var saves = new FileSaveStore(dataFolder, log, clock, KillAfterSaveChanges());

        // A save cut short is finished before anything reads the folder: the settings are one of its files.
        saves.Recover();
        var settings = new FileSettingsStorage(Path.Combine(dataFolder, SettingsFileName), log, clock);
        var texts = new FileTextResources(GalaxyContentLoader.ApplicationContentRoot);
        return new ServiceRegistry()
            .Register(log)
            .Register<IUtcClock>(clock)
            .Register<IRandomSource>(new SeededRandomSource(unchecked((int)ticks ^ (int)(ticks >> 32))))
            .Register<ISettingsStorage>(settings)
            .Register<ISaveFileStore>(saves)
            .Register<IPlayerFiles>(new FolderPlayerFiles(dataFolder, log, clock))
            .Register(saveWriter)
            .Register<ITextResources>(texts)
            .Register<IOpenAddress>(new DesktopOpenAddress(new SystemProcessStarter(), log))
            .Register<IAnalyticsService>(new JsonLinesAnalyticsService(dataFolder, clock, log, writer: saveWriter))
            .Register(new CrashReportEnvironment(new SocketsHttpHandler(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), dataFolder))
            .Register(new LocalizationConnector(texts, settings, log, Environment.GetEnvironmentVariable));
    }
}
