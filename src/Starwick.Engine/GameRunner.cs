using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Engine.Services;
using Starwick.Engine.Timing;

namespace Starwick.Engine;

/// <summary>
/// The engine's main loop, shared by the desktop backend and the headless host: it owns the clocks,
/// the services, the templates, the current scene and the frame's draw list.
/// </summary>
public sealed class GameRunner
{
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, bool> updateOverrideCache = new();
    private readonly DrawContext drawContext;
    private string? pendingScene;
    private Rect? safeArea;
    private Vector2 canvasSize;

    /// <summary>Creates a runner over a logical canvas (540x960 for the game).</summary>
    public GameRunner(ServiceRegistry services, Vector2 canvasSize, ITextMeasurer measurer)
    {
        Services = services;
        CanvasSize = canvasSize;
        Measurer = measurer;
        drawContext = new DrawContext(DrawList, Textures, measurer);
    }

    /// <summary>The clocks.</summary>
    public GameTime Time { get; } = new();

    /// <summary>The shared services.</summary>
    public ServiceRegistry Services { get; }

    /// <summary>Templates by path.</summary>
    public TemplateRegistry Templates { get; } = new();

    /// <summary>Every texture and the shape cache.</summary>
    public TextureStore Textures { get; } = new();

    /// <summary>The last frame's draw list.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>Pointer and back-key reports waiting for the next frame.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Routes pointer reports to the UI and the world.</summary>
    public PointerRouter Pointers { get; } = new();

    /// <summary>Focus, pause and quit as the platform reports them.</summary>
    public ApplicationEvents Application { get; } = new();

    /// <summary>The measurer of the backend's font.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>How much larger than their font size texts are drawn and measured (the player's text size); a scene built after a change lays itself out for it.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>The logical canvas size in pixels; the backend sets it from the window (see <see cref="Windowing.WindowCanvas"/>).</summary>
    public Vector2 CanvasSize
    {
        get => canvasSize;
        set
        {
            if (value == canvasSize)
            {
                return;
            }

            canvasSize = value;
            CanvasResized?.Invoke(value);
        }
    }

    /// <summary>Raised with the new size when the canvas changed size: the window was resized or filled the screen.</summary>
    public event Action<Vector2>? CanvasResized;

    /// <summary>
    /// The part of the canvas clear of notches and rounded display corners, in canvas pixels;
    /// the whole canvas until the platform sets it.
    /// </summary>
    public Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, CanvasSize.X, CanvasSize.Y);
        set => safeArea = value;
    }

    /// <summary>The scene being run, once one was loaded.</summary>
    public Scene? CurrentScene { get; private set; }

    /// <summary>Raised after a scene was built and became current.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers how to build a scene of a name.</summary>
    public void RegisterScene(string name, Action<Scene> build) => sceneBuilders[name] = build;

    /// <summary>
    /// Loads a scene by name: at once when none runs yet, else at the end of the current frame.
    /// Persistent root nodes of the old scene move to the new one.
    /// </summary>
    public void LoadScene(string name)
    {
        if (!sceneBuilders.ContainsKey(name))
        {
            throw new KeyNotFoundException($"No scene named '{name}'.");
        }

        if (CurrentScene is null)
        {
            SwitchTo(name);
        }
        else
        {
            pendingScene = name;
        }
    }

    /// <summary>Runs one frame of a real duration in seconds.</summary>
    public void Frame(double realDelta)
    {
        Time.Advance(realDelta);
        Scene? scene = CurrentScene;
        if (scene is not null)
        {
            Pointers.Route(scene, Input);
            Input.Clear();
            scene.RunStarts();
            scene.RunUpdates();
            scene.Routines.Step();
            scene.Tweens.Step();
            scene.RunLateUpdates();
            scene.EndFrame();
        }
        else
        {
            Input.Clear();
        }

        if (pendingScene is not null)
        {
            string name = pendingScene;
            pendingScene = null;
            SwitchTo(name);
        }
    }

    /// <summary>Builds and sorts the draw list of the current state.</summary>
    public DrawList BuildDrawList()
    {
        DrawList.Clear();
        Scene? scene = CurrentScene;
        if (scene is null)
        {
            return DrawList;
        }

        Cameras.Camera? camera = scene.MainCamera;
        DrawList.ClearColor = camera?.Background ?? Color.Black;
        drawContext.Camera = camera;
        Rect view = camera?.ViewRect ?? default;
        IReadOnlyList<Drawable> drawables = scene.Drawables;
        for (int i = 0; i < drawables.Count; i++)
        {
            Drawable d = drawables[i];
            bool visible = camera is null || !d.TryGetWorldBounds(out Rect bounds) || bounds.Overlaps(view);
            d.SetVisible(visible);
            if (!visible)
            {
                continue;
            }

            drawContext.Transform = camera?.WorldToCanvas ?? Matrix3x2.Identity;
            drawContext.Scale = camera?.PixelsPerUnit ?? 1f;
            drawContext.IsWorldSpace = camera is not null;
            drawContext.Alpha = 1f;
            drawContext.ClipIndex = -1;
            d.Draw(drawContext);
        }

        DrawList.Sort();
        return DrawList;
    }

    private void SwitchTo(string name)
    {
        List<Node> kept = CurrentScene?.Unload() ?? new List<Node>();
        var scene = new Scene(name, this, updateOverrideCache);
        CurrentScene = scene;
        foreach (Node node in kept)
        {
            scene.Adopt(node);
        }

        sceneBuilders[name](scene);
        SceneLoaded?.Invoke(scene);
    }
}
