/*
 * Builds one headless scene with nine closed screens and drives it from a short text script, so
 * that a test can state a whole case as strings. The constructor adds the screens by name and
 * hooks their events to one shared list; Run turns each script step into a call on the controller,
 * the host or a node; Stack, Active and Log then read the outcome back as text. The list is not
 * cleared between scripts, so a rig's log covers all the scripts run on it.
 */
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Utilities;
using Starwick.Testing;

namespace Starwick.Tests.UI;

/// <summary>
/// A canvas with one screen of each kind, all closed, whose events are written to one log:
/// A, B plain; P pop-up; F, G fading for 0.4 s; K permanent; C closes the screens behind;
/// H hides and X closes when a screen opens over it.
/// </summary>
internal sealed class ScreenRig
{
    public const float FadeSeconds = 0.4f;

    private readonly Dictionary<string, UIDefaultScreen> screens = new(StringComparer.Ordinal);

    public ScreenRig()
    {
        // Host and Events have initializers, which run before this body, so both exist by the time
        // Add hooks its handlers.
        Host.Load("screens", scene =>
        {
            Node canvas = scene.CreateNode("Canvas");
            canvas.AddComponent<Canvas>();
            Add(canvas, "A", new UIDefaultScreen());
            Add(canvas, "B", new UIDefaultScreen());
            Add(canvas, "P", new UIDefaultScreen { IsPopUp = true });
            Add(canvas, "F", new UIDefaultScreen(), fades: true);
            Add(canvas, "G", new UIDefaultScreen(), fades: true);
            Add(canvas, "K", new UIDefaultScreen { IsPermanent = true });
            Add(canvas, "C", new UIDefaultScreen { CloseScreensBehind = true });
            Add(canvas, "H", new UIDefaultScreen { HideWhenIsBehind = true });
            Add(canvas, "X", new UIDefaultScreen { CloseWhenIsBehind = true });
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new();

    public List<string> Events { get; } = new();

    /// <summary>
    /// Looked up from the host's current scene at each access, so it still answers after another
    /// scene is loaded.
    /// </summary>
    public UIController Controller => UIController.GetInstance(Host.Scene);

    public UIDefaultScreen this[string name] => screens[name];

    public string Stack => string.Join(",", Controller.OpenScreens.Select(s => s.Node.Name));

    /// <summary>
    /// Sorted by name, unlike Stack, which keeps the controller's order with the top screen last:
    /// after "open A; open B; open A" Stack is "B,A" while Active is "A,B".
    /// </summary>
    public string Active => string.Join(",", screens.Values.Where(s => s.Node.ActiveSelf).Select(s => s.Node.Name).Order(StringComparer.Ordinal));

    public string Log => string.Join(" ", Events);

    /// <summary>Runs steps such as "open A; close A; focus A; closeall; back; allowback; destroy A; wait 0.5".</summary>
    public void Run(string script)
    {
        // Blank steps are dropped, so a trailing semicolon does nothing. A name that was not added
        // throws from the dictionary lookup.
        foreach (string step in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string[] parts = step.Split(' ');
            switch (parts[0])
            {
                case "open":
                    Controller.OpenScreen(screens[parts[1]]);
                    break;
                case "close":
                    Controller.CloseScreen(screens[parts[1]]);
                    break;
                case "focus":
                    Controller.FocusOpenScreen(screens[parts[1]]);
                    break;
                case "closeall":
                    Controller.CloseAllCurrentScreens();
                    break;
                case "allowback":
                    Controller.AllowBackButton = true;
                    break;
                case "back":
                    Host.Back();
                    break;
                case "destroy":
                    screens[parts[1]].Node.Destroy();
                    Host.Step();
                    break;
                case "wait":
                    // The invariant culture keeps "0.5" readable on machines that write decimals
                    // with a comma.
                    Host.RunFor(double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    throw new ArgumentException($"Unknown step '{step}'.", nameof(script));
            }
        }
    }

    private void Add(Node canvas, string name, UIDefaultScreen screen, bool fades = false)
    {
        Node node = RectTransform.CreateChild(canvas, name).Node;
        // Switched off before the components are added, so that the screen starts closed, as the
        // tests' expected stacks and active lists assume.
        node.SetActive(false);
        if (fades)
        {
            screen.Tweener = node.AddComponent(new UITweener { FadeDuration = FadeSeconds, EnableAlpha = true });
        }

        node.AddComponent(screen);
        // Handlers are hooked once here and capture the name; their order in Events is the order
        // in which the controller raises them.
        screen.ScreenOpened += () => Events.Add(name + "+");
        screen.ScreenClosed += () => Events.Add(name + "-");
        screen.ScreenFocused += () => Events.Add(name + "*");
        screen.ScreenOutFocused += () => Events.Add(name + "~");
        screens[name] = screen;
    }
}
