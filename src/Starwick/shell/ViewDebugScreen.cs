using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI;
using Starwick.Framework.UI.Layout;
using Starwick.Framework.Utilities;

namespace Starwick.Shell;

/// <summary>
/// The hidden developer screen: ordinary buttons of the game, pressed in a secret order with
/// pauses of at most <see cref="TimeToReset"/> seconds, open it; it shows the play time.
/// </summary>
public sealed class ViewDebugScreen : Component
{
    /// <summary>The scene's screen stack, which opens and closes this view's screens.</summary>
    public required UIController Screens { get; init; }

    private readonly List<int> currentCombination = new();
    private readonly List<Action> listeners = new();
    private double timeSinceLastTry;

    public GameChronometer? GameChronometer { get; set; }

    public UIText? TxtChronometer { get; set; }

    public UIScreen? Screen { get; set; }

    /// <summary>The outlines of every element with its size, which the menu switches on and off.</summary>
    public LayoutOverlay? LayoutOverlay { get; set; }

    /// <summary>The buttons whose presses form the sequence; they keep their own work.</summary>
    public List<UIButton> ButtonsToListen { get; } = new();

    /// <summary>The secret sequence, as indexes into <see cref="ButtonsToListen"/>.</summary>
    public List<int> CorrectCombination { get; } = new();

    /// <summary>Idle seconds after which the presses so far are forgotten.</summary>
    public float TimeToReset { get; set; } = 3f;

    public void OnButtonPressed(int index)
    {
        currentCombination.Add(index);
        if (currentCombination.Count == CorrectCombination.Count && currentCombination.SequenceEqual(CorrectCombination))
        {
            Screens.OpenScreen(Screen);
        }

        timeSinceLastTry = AttachedScene.TimeSinceLoad;
    }

    protected override void OnAwake()
    {
        for (int i = 0; i < ButtonsToListen.Count; i++)
        {
            int index = i;
            Action pressed = () => OnButtonPressed(index);
            listeners.Add(pressed);
            ButtonsToListen[i].Clicked += pressed;
        }
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            ButtonsToListen[i].Clicked -= listeners[i];
        }
    }

    protected override void OnUpdate()
    {
        if (Screen is { IsShowing: true } && GameChronometer is not null)
        {
            TxtChronometer?.SetText(TimeSpanToString.TimeSpanToStringAbbreviations(GameChronometer.TimeSpan));
        }

        if (currentCombination.Count > 0 && AttachedScene.TimeSinceLoad - timeSinceLastTry > TimeToReset)
        {
            currentCombination.Clear();
        }
    }
}
