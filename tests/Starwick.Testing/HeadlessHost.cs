using System.Numerics;
using Starwick.Engine;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;
using Starwick.Engine.UI;
using Starwick.Engine.Windowing;

namespace Starwick.Testing;

/// <summary>
/// Runs a scene with no window: a manual UTC clock, a seeded random source, a recording renderer,
/// frames stepped by hand and pointer input injected at canvas points or at nodes.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Frame length of <see cref="Step"/>: 60 frames per second.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The instant every fresh host's clock starts at.</summary>
    public static readonly DateTime StartTime = new(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Creates a host on the 540x960 canvas with the clock at <see cref="StartTime"/>, seed 1, and
    /// in-memory log, settings, save files, text resources and audio mixed in memory, heard by a
    /// sound device when <paramref name="soundDevice"/> says so (the game then makes its sounds in the background),
    /// texts measured by <paramref name="measurer"/> (a fixed advance per character unless given).
    /// </summary>
    public HeadlessHost(int seed = 1, Vector2? canvasSize = null, bool soundDevice = false, ITextMeasurer? measurer = null)
        : this(seed, canvasSize, StartTime, null, null, null, soundDevice, measurer)
    {
    }

    private HeadlessHost(int seed, Vector2? canvasSize, DateTime start, InMemorySettingsStorage? settings, InMemorySaveFileStore? saves, InMemoryTextResources? texts, bool soundDevice, ITextMeasurer? measurer)
    {
        Services = new ServiceRegistry();
        Clock = new ManualUtcClock(start);
        Random = new SeededRandomSource(seed);
        Log = new MemoryLog();
        Settings = settings ?? new InMemorySettingsStorage();
        Saves = saves ?? new InMemorySaveFileStore(Log, Clock);
        Audio = new MixingAudioService(soundDevice);
        Texts = texts ?? new InMemoryTextResources();
        Services.Register<IUtcClock>(Clock)
            .Register<IRandomSource>(Random)
            .Register<ILog>(Log)
            .Register<ISettingsStorage>(Settings)
            .Register<ISaveFileStore>(Saves)
            .Register<ITextResources>(Texts)
            .Register<IAudioService>(Audio)
            .Register<IWindowMode>(Window)
            .Register<IClipboard>(Clipboard)
            .Register<IPlayerFiles>(PlayerFiles = new InMemoryPlayerFiles(Saves));
        Runner = new GameRunner(Services, canvasSize ?? new Vector2(540, 960), measurer ?? new ApproximateTextMeasurer());
    }

    /// <summary>Everything logged.</summary>
    public MemoryLog Log { get; }

    /// <summary>The settings storage.</summary>
    public InMemorySettingsStorage Settings { get; }

    /// <summary>The save files.</summary>
    public InMemorySaveFileStore Saves { get; }

    /// <summary>Text resources (shared with restarted hosts); tests add what the scene reads.</summary>
    public InMemoryTextResources Texts { get; }

    /// <summary>Audio mixed in memory, frame by frame: it lists what was played and can record the mix.</summary>
    public MixingAudioService Audio { get; }

    /// <summary>The clipboard, of one text.</summary>
    public InMemoryClipboard Clipboard { get; } = new();

    /// <summary>The exported texts and the copies of the saves.</summary>
    public InMemoryPlayerFiles PlayerFiles { get; }

    /// <summary>The fullscreen switch, with no window behind it.</summary>
    public InMemoryWindowMode Window { get; } = new();

    /// <summary>
    /// A new host as the game would be after quitting (or dying) and starting again some time later:
    /// the same save files (a save store built anew over them, a commit cut short finished first), the
    /// settings as the last commit wrote them beside the saves (or, with none, as last flushed), the
    /// clock moved on.
    /// </summary>
    public HeadlessHost Restart(TimeSpan timeAway, int seed = 1)
    {
        var saves = new InMemorySaveFileStore(Log, Clock);
        foreach (string file in Saves.ListFiles().Append(InMemorySettingsStorage.DefaultFileName))
        {
            if (Saves.GetRawFile(file) is { } bytes)
            {
                saves.SetRawFile(file, bytes);
            }
        }

        saves.Recover();
        byte[]? committed = saves.GetRawFile(InMemorySettingsStorage.DefaultFileName);
        InMemorySettingsStorage settings = committed is null ? Settings.Reopen() : InMemorySettingsStorage.Open(committed);
        return new HeadlessHost(seed, Runner.CanvasSize, Clock.UtcNow + timeAway, settings, saves, Texts, Audio.HasDevice, Runner.Measurer);
    }

    /// <summary>The engine loop being driven.</summary>
    public GameRunner Runner { get; }

    /// <summary>The services the scene sees.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The UTC clock; <see cref="Step"/> moves it with game frames.</summary>
    public ManualUtcClock Clock { get; }

    /// <summary>The seeded random source.</summary>
    public SeededRandomSource Random { get; }

    /// <summary>The recording renderer's last frame: the sorted draw list.</summary>
    public DrawList DrawList => Runner.DrawList;

    /// <summary>The current scene.</summary>
    public Scene Scene => Runner.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Frames run so far.</summary>
    public long Frames => Runner.Time.FrameCount;

    /// <summary>Registers a scene builder and loads it.</summary>
    public Scene Load(string name, Action<Scene> build)
    {
        Runner.RegisterScene(name, build);
        Runner.LoadScene(name);
        return Scene;
    }

    /// <summary>
    /// Gives the canvas the shape and size a desktop window of this many pixels shows (see
    /// <see cref="WindowCanvas"/>), as resizing the window or filling the screen does; the screens
    /// lay themselves out for it before the next frame.
    /// </summary>
    public void ResizeWindow(int width, int height) => Runner.CanvasSize = WindowCanvas.SizeFor(width, height);

    /// <summary>Runs frames of 1/60 s; the UTC clock and the audio mix move along. Each frame also builds the draw list.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runner.Frame(FrameSeconds);
            Audio.Advance(FrameSeconds);
            Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Runner.BuildDrawList();
        }
    }

    /// <summary>Runs frames until this many seconds of real time have passed.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling((seconds / FrameSeconds) - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>
    /// The canvas point of a node: the centre of its rectangle for a UI node (one under a canvas),
    /// else its world position through the main camera (or as canvas pixels without one).
    /// </summary>
    public Vector2 ScreenPointOf(Node node)
    {
        if (node.GetComponentInParent<Canvas>() is not null)
        {
            return RectTransform.Of(node).GetCanvasRect().Center;
        }

        return Scene.MainCamera is { } camera ? camera.WorldToScreen(node.WorldPosition) : node.WorldPosition;
    }

    /// <summary>Presses a pointer over a node and runs a frame.</summary>
    public void Press(Node node, int pointerId = 0) => Press(ScreenPointOf(node), pointerId);

    /// <summary>Releases a pointer over a node and runs a frame.</summary>
    public void Release(Node node, int pointerId = 0) => Release(ScreenPointOf(node), pointerId);

    /// <summary>Presses pointer 0 at a canvas point and runs a frame.</summary>
    public void Press(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerDown(pointerId, screen);
        Step();
    }

    /// <summary>Moves a pointer to a canvas point and runs a frame.</summary>
    public void Move(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerMove(pointerId, screen);
        Step();
    }

    /// <summary>Releases a pointer at a canvas point and runs a frame.</summary>
    public void Release(Vector2 screen, int pointerId = 0)
    {
        Runner.Input.PointerUp(pointerId, screen);
        Step();
    }

    /// <summary>Presses and releases at a point.</summary>
    public void Tap(Vector2 screen, int pointerId = 0)
    {
        Press(screen, pointerId);
        Release(screen, pointerId);
    }

    /// <summary>Presses and releases over a node.</summary>
    public void Tap(Node node) => Tap(ScreenPointOf(node));

    /// <summary>Presses at one point, moves there in steps (one frame each) and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 10, int pointerId = 0)
    {
        Press(from, pointerId);
        for (int i = 1; i <= steps; i++)
        {
            Move(Vector2.Lerp(from, to, (float)i / steps), pointerId);
        }

        Release(to, pointerId);
    }

    /// <summary>Drags from one node to another node's screen point.</summary>
    public void Drag(Node from, Node to, int steps = 10) => Drag(ScreenPointOf(from), ScreenPointOf(to), steps);

    /// <summary>Presses the back key and runs a frame.</summary>
    public void Back()
    {
        Runner.Input.Back();
        Step();
    }

    /// <summary>Types the characters in one frame, as a keyboard would between two frames.</summary>
    public void Type(string text)
    {
        foreach (char c in text)
        {
            Runner.Input.TypeCharacter(c);
        }

        Step();
    }

    /// <summary>Presses a key that edits text and runs a frame.</summary>
    public void PressKey(TextEditKey key)
    {
        Runner.Input.PressEditKey(key);
        Step();
    }

    /// <summary>Presses one of the game's keys and runs a frame.</summary>
    public void PressKey(GameKey key)
    {
        Runner.Input.Key(key);
        Step();
    }

    /// <summary>Turns the mouse wheel by notches (positive up) and runs a frame.</summary>
    public void Wheel(int steps)
    {
        Runner.Input.Wheel(steps);
        Step();
    }

    /// <summary>The texts drawn in the last frame.</summary>
    public IReadOnlyList<string> DrawnTexts()
    {
        var texts = new List<string>();
        foreach (DrawCommand c in DrawList.Commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                texts.Add(DrawList.GetText(c).ToString());
            }
        }

        return texts;
    }
}
