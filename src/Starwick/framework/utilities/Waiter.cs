using Starwick.Engine.Scenes;
using RoutineWait = Starwick.Engine.Routines.Wait;

namespace Starwick.Framework.Utilities;

/// <summary>A one-shot delayed event: <see cref="Wait"/> raises <see cref="ActionsAfterWait"/> after some game seconds.</summary>
public sealed class Waiter : Component
{
    private bool waiting;

    /// <summary>Raised when a wait is over.</summary>
    public event Action? ActionsAfterWait;

    public bool IsWaiting => waiting;

    /// <summary>Starts a wait of game seconds; ignored while one is running.</summary>
    public void Wait(double seconds)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentException("A wait needs a number of seconds, not NaN.", nameof(seconds));
        }

        if (waiting)
        {
            return;
        }

        waiting = true;
        StartRoutine(WaitThenRaise(seconds));
    }

    // The engine stops the routine with the component, so the wait is over too.
    protected override void OnDisable() => waiting = false;

    private IEnumerator<RoutineWait> WaitThenRaise(double seconds)
    {
        yield return RoutineWait.GameSeconds(seconds);
        ActionsAfterWait?.Invoke();
        waiting = false;
    }
}
