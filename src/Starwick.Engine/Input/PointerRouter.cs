using System.Numerics;
using Starwick.Engine.Drawing;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;

namespace Starwick.Engine.Input;

/// <summary>
/// Turns the frame's raw pointer reports into gestures (press, release, drag begin past a threshold,
/// drag, drag end), each pointer on its own. A press goes first to the front-most UI element under it
/// and up its ancestors (<see cref="IUIPointerHandler"/>); a press on any UI element stays with the UI
/// until its release, even when no handler took it. A press on no UI element goes, with the rest of
/// its gesture, to every active <see cref="IWorldPointerListener"/> of the scene. The back key is
/// reported through <see cref="BackPressed"/>.
/// </summary>
public sealed class PointerRouter
{
    /// <summary>Distance in canvas pixels a pressed pointer moves before a drag begins.</summary>
    public const float DragThreshold = 8f;

    private readonly List<PointerGesture> gestures = new();
    private readonly List<IWorldPointerListener> listeners = new();
    private readonly HashSet<object> keyHolders = new(ReferenceEqualityComparer.Instance);
    private bool listenersFound;
    private bool laidOut;

    /// <summary>Raised once per press of the back key, after the frame's pointer events.</summary>
    public event Action? BackPressed;

    /// <summary>Raised once per press of the mute key, after the back key's.</summary>
    public event Action? MutePressed;

    /// <summary>The receiver that takes typing, if any; a press anywhere but on it takes the focus away.</summary>
    public ITextInputReceiver? FocusedText { get; private set; }

    /// <summary>Gives the text focus to <paramref name="receiver"/> (none clears it), telling the one that had it.</summary>
    public void Focus(ITextInputReceiver? receiver)
    {
        if (ReferenceEquals(receiver, FocusedText))
        {
            return;
        }

        ITextInputReceiver? before = FocusedText;
        FocusedText = receiver;
        before?.OnTextFocusChanged(false);
        receiver?.OnTextFocusChanged(true);
    }

    /// <summary>Raised once per press of another key, after the mute key's, in the order pressed; not while a text has the focus.</summary>
    public event Action<GameKey>? KeyPressed;

    /// <summary>Raised once a frame the wheel turned, with its notches (positive up), after the keys.</summary>
    public event Action<int>? WheelScrolled;

    /// <summary>
    /// Whether something drawn over the whole game (a video) holds the keyboard: while it does, no
    /// back, mute or other key, no typing and no wheel reaches the game behind it.
    /// </summary>
    public bool KeysHeld => keyHolders.Count > 0;

    /// <summary>Holds the keyboard for <paramref name="holder"/> until it releases it; several may hold it at once.</summary>
    public void HoldKeys(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        keyHolders.Add(holder);
    }

    /// <summary>Gives back what <paramref name="holder"/> held; the keys work again once nothing holds them.</summary>
    public void ReleaseKeys(object holder)
    {
        ArgumentNullException.ThrowIfNull(holder);
        keyHolders.Remove(holder);
    }

    /// <summary>Number of pointers held down.</summary>
    public int ActivePointerCount
    {
        get
        {
            int n = 0;
            foreach (PointerGesture g in gestures)
            {
                n += g.Active ? 1 : 0;
            }

            return n;
        }
    }

    internal void Route(Scene scene, InputQueue queue)
    {
        listenersFound = false;
        laidOut = false;
        IReadOnlyList<RawPointerEvent> events = queue.Pointers;
        for (int i = 0; i < events.Count; i++)
        {
            RawPointerEvent raw = events[i];
            switch (raw.Phase)
            {
                case PointerPhase.Down:
                    Press(scene, raw.PointerId, raw.Position);
                    break;
                case PointerPhase.Move:
                    if (Find(scene, raw.PointerId) is { } moving)
                    {
                        Move(scene, moving, raw.Position);
                    }

                    break;
                default:
                    if (Find(scene, raw.PointerId) is { } releasing)
                    {
                        Move(scene, releasing, raw.Position);
                        Release(scene, releasing);
                    }

                    break;
            }
        }

        listeners.Clear();
        if (KeysHeld)
        {
            return;
        }

        bool typing = DeliverText(queue.Text);
        for (int i = 0; i < queue.BackPresses; i++)
        {
            BackPressed?.Invoke();
        }

        // A key typed into a text is not also a shortcut.
        for (int i = 0; i < queue.MutePresses && !typing; i++)
        {
            MutePressed?.Invoke();
        }

        for (int i = 0; i < queue.KeyPresses.Count && !typing; i++)
        {
            KeyPressed?.Invoke(queue.KeyPresses[i]);
        }

        if (queue.WheelSteps != 0)
        {
            WheelScrolled?.Invoke(queue.WheelSteps);
        }
    }

    // Typing goes to the focused receiver while it is live; a receiver that went away loses the focus.
    private bool DeliverText(IReadOnlyList<TextInputEvent> text)
    {
        if (FocusedText is Component { IsActiveAndEnabled: false } or Component { IsDestroyed: true })
        {
            Focus(null);
        }

        if (FocusedText is not { } receiver)
        {
            return false;
        }

        for (int i = 0; i < text.Count && ReferenceEquals(FocusedText, receiver); i++)
        {
            receiver.OnTextInput(text[i]);
        }

        return true;
    }

    private static PointerEvent EventOf(PointerGesture g, PointerEventPhase phase, Vector2 delta) =>
        new(g.PointerId, g.LastPosition, phase, g.PressPosition, delta);

    private static bool IsLive(Component? c) => c is { IsActiveAndEnabled: true };

    private void Press(Scene scene, int pointerId, Vector2 position)
    {
        // A second press of a pointer that never reported its release ends the first gesture.
        if (Find(scene, pointerId) is { } stale)
        {
            Release(scene, stale);
        }

        PointerGesture g = Allocate();
        g.Begin(pointerId, scene, position);
        g.HitNode = HitUI(scene, position);
        PointerEvent e = EventOf(g, PointerEventPhase.Down, Vector2.Zero);
        ITextInputReceiver? focused = FocusedText;
        if (g.HitNode is null)
        {
            Focus(null);
            ForEachListener(scene, e);
            return;
        }

        g.OnUI = true;
        for (Node? n = g.HitNode; n is not null && g.PressHandler is null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUIPointerHandler handler && IsLive(components[i]) && handler.OnPointerDown(e))
                {
                    g.PressHandler = components[i];
                    break;
                }
            }
        }

        if (focused is not null && ReferenceEquals(FocusedText, focused) && !ReferenceEquals(g.PressHandler, focused))
        {
            Focus(null);
        }
    }

    private void Move(Scene scene, PointerGesture g, Vector2 position)
    {
        Vector2 delta = position - g.LastPosition;
        if (delta == Vector2.Zero)
        {
            return;
        }

        g.LastPosition = position;
        if (!g.Dragging)
        {
            if (Vector2.Distance(position, g.PressPosition) < DragThreshold)
            {
                return;
            }

            g.Dragging = true;
            BeginDrag(scene, g, EventOf(g, PointerEventPhase.BeginDrag, delta));
            return;
        }

        PointerEvent e = EventOf(g, PointerEventPhase.Drag, delta);
        if (!g.OnUI)
        {
            ForEachListener(scene, e);
        }
        else if (IsLive(g.DragHandler))
        {
            ((IUIPointerHandler)g.DragHandler!).OnDrag(e);
        }
    }

    private void BeginDrag(Scene scene, PointerGesture g, PointerEvent e)
    {
        if (!g.OnUI)
        {
            ForEachListener(scene, e);
            return;
        }

        for (Node? n = g.HitNode; n is not null && !n.IsDestroyed && g.DragHandler is null; n = n.Parent)
        {
            IReadOnlyList<Component> components = n.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is IUIPointerHandler handler && IsLive(components[i]) && handler.OnBeginDrag(e))
                {
                    g.DragHandler = components[i];
                    break;
                }
            }
        }

        if (g.DragHandler is not null && g.PressHandler is not null && g.PressHandler != g.DragHandler)
        {
            Component pressed = g.PressHandler;
            g.PressHandler = null;
            if (IsLive(pressed))
            {
                ((IUIPointerHandler)pressed).OnPointerCancel(e with { Phase = PointerEventPhase.Cancel });
            }
        }
    }

    // The gesture is ended before anyone hears of it, so a handler may press again or load a scene.
    private void Release(Scene scene, PointerGesture g)
    {
        PointerEvent up = EventOf(g, PointerEventPhase.Up, Vector2.Zero);
        PointerEvent end = up with { Phase = PointerEventPhase.EndDrag };
        bool onUI = g.OnUI;
        bool dragging = g.Dragging;
        Component? pressed = g.PressHandler;
        Component? dragged = g.DragHandler;
        g.End();
        if (!onUI)
        {
            ForEachListener(scene, up);
            if (dragging)
            {
                ForEachListener(scene, end);
            }

            return;
        }

        if (IsLive(pressed))
        {
            ((IUIPointerHandler)pressed!).OnPointerUp(up);
        }

        if (dragging && IsLive(dragged))
        {
            ((IUIPointerHandler)dragged!).OnEndDrag(end);
        }
    }

    private void ForEachListener(Scene scene, in PointerEvent e)
    {
        if (!listenersFound)
        {
            listeners.Clear();
            scene.FindComponents(listeners);
            listenersFound = true;
        }

        for (int i = 0; i < listeners.Count; i++)
        {
            IWorldPointerListener listener = listeners[i];
            if (listener is not Component { IsActiveAndEnabled: true })
            {
                continue;
            }

            switch (e.Phase)
            {
                case PointerEventPhase.Down:
                    listener.OnPointerDown(e);
                    break;
                case PointerEventPhase.Up:
                    listener.OnPointerUp(e);
                    break;
                case PointerEventPhase.BeginDrag:
                    listener.OnBeginDrag(e);
                    break;
                case PointerEventPhase.Drag:
                    listener.OnDrag(e);
                    break;
                default:
                    listener.OnEndDrag(e);
                    break;
            }
        }
    }

    private Node? HitUI(Scene scene, Vector2 point)
    {
        IReadOnlyList<Drawable> drawables = scene.Drawables;
        if (!laidOut)
        {
            for (int i = 0; i < drawables.Count; i++)
            {
                if (drawables[i] is Canvas canvas)
                {
                    canvas.Layout();
                }
            }

            laidOut = true;
        }

        UIHit best = default;
        int sequence = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            if (drawables[i] is Canvas canvas)
            {
                canvas.HitTest(point, ref best, ref sequence);
            }
        }

        return best.Node;
    }

    // A gesture left over from a scene that was replaced is dropped.
    private PointerGesture? Find(Scene scene, int pointerId)
    {
        foreach (PointerGesture g in gestures)
        {
            if (g.Active && g.PointerId == pointerId)
            {
                if (g.Scene == scene)
                {
                    return g;
                }

                g.End();
            }
        }

        return null;
    }

    private PointerGesture Allocate()
    {
        foreach (PointerGesture g in gestures)
        {
            if (!g.Active)
            {
                return g;
            }
        }

        var fresh = new PointerGesture();
        gestures.Add(fresh);
        return fresh;
    }
}
