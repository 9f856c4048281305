using Starwick.Engine.Input;
using Starwick.Engine.Scenes;
using Starwick.Framework.UI;

namespace Starwick.Shell.Keys;

/// <summary>Hands each key press of the frame to the map, the wheel's turns to what moves between planets, and the back key on the home screen to what opens the settings.</summary>
public sealed class Hotkeys : Component
{
    private PointerRouter? pointers;

    public required HotkeyMap Map { get; init; }

    /// <summary>The scene's screen stack: its back key on the home screen, and whether it holds the player.</summary>
    public required UIController Screens { get; init; }

    /// <summary>What a turn of the wheel does, with its notches (positive up).</summary>
    public required Action<int> Wheel { get; init; }

    /// <summary>What the back key does when no screen is open.</summary>
    public required Action BackOnHome { get; init; }

    protected override void OnEnable()
    {
        pointers = AttachedScene.Runner.Pointers;
        pointers.KeyPressed += OnKey;
        pointers.WheelScrolled += OnWheel;
        Screens.BackOnHome += BackOnHome;
    }

    protected override void OnDisable()
    {
        if (pointers is not null)
        {
            pointers.KeyPressed -= OnKey;
            pointers.WheelScrolled -= OnWheel;
            pointers = null;
        }

        Screens.BackOnHome -= BackOnHome;
    }

    // A tutorial step or the ending holds the player where they are, as it holds the back key.
    private bool IsHeld => !Screens.AllowBackButton;

    private void OnKey(GameKey key)
    {
        if (!IsHeld || Map.RunsAnytime(key))
        {
            Map.Run(key);
        }
    }

    private void OnWheel(int steps)
    {
        if (!IsHeld)
        {
            Wheel(steps);
        }
    }
}
