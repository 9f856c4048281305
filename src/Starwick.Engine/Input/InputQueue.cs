using System.Numerics;

namespace Starwick.Engine.Input;

/// <summary>Pointer reports, typing, key presses and wheel turns gathered between two frames, in arrival order.</summary>
public sealed class InputQueue
{
    private readonly List<RawPointerEvent> pointers = new();
    private readonly List<TextInputEvent> text = new();
    private readonly List<GameKey> keys = new();

    /// <summary>The pointer reports of the coming frame.</summary>
    public IReadOnlyList<RawPointerEvent> Pointers => pointers;

    /// <summary>Typing of the coming frame, in the order it happened.</summary>
    public IReadOnlyList<TextInputEvent> Text => text;

    /// <summary>Back-key presses of the coming frame.</summary>
    public int BackPresses { get; private set; }

    /// <summary>Mute-key presses of the coming frame.</summary>
    public int MutePresses { get; private set; }

    /// <summary>Presses of the other keys of the coming frame, in order.</summary>
    public IReadOnlyList<GameKey> KeyPresses => keys;

    /// <summary>Wheel notches of the coming frame: positive away from the player (up), negative towards.</summary>
    public int WheelSteps { get; private set; }

    /// <summary>Reports a pointer going down at a canvas point.</summary>
    public void PointerDown(int pointerId, Vector2 position) => pointers.Add(new RawPointerEvent(PointerPhase.Down, pointerId, position));

    /// <summary>Reports a pointer moving to a canvas point.</summary>
    public void PointerMove(int pointerId, Vector2 position) => pointers.Add(new RawPointerEvent(PointerPhase.Move, pointerId, position));

    /// <summary>Reports a pointer going up at a canvas point.</summary>
    public void PointerUp(int pointerId, Vector2 position) => pointers.Add(new RawPointerEvent(PointerPhase.Up, pointerId, position));

    /// <summary>Reports a typed character; control characters are not text and are left out.</summary>
    public void TypeCharacter(char character)
    {
        if (!char.IsControl(character))
        {
            text.Add(new TextInputEvent(character));
        }
    }

    /// <summary>Reports a press of a key that edits text.</summary>
    public void PressEditKey(TextEditKey key) => text.Add(new TextInputEvent('\0', key));

    /// <summary>Reports a press of the back key (Escape on the desktop).</summary>
    public void Back() => BackPresses++;

    /// <summary>Reports a press of the mute key (M on the desktop).</summary>
    public void Mute() => MutePresses++;

    /// <summary>Reports a press of one of the other keys.</summary>
    public void Key(GameKey key) => keys.Add(key);

    /// <summary>Reports wheel notches, positive up.</summary>
    public void Wheel(int steps) => WheelSteps += steps;

    internal void Clear()
    {
        pointers.Clear();
        text.Clear();
        BackPresses = 0;
        MutePresses = 0;
        keys.Clear();
        WheelSteps = 0;
    }
}
