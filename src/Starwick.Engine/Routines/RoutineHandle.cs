using Starwick.Engine.Scenes;

namespace Starwick.Engine.Routines;

/// <summary>A running routine; keep it to stop the routine or to wait for it.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(IEnumerator<Wait> body, Component? owner)
    {
        Body = body;
        Owner = owner;
        if (owner is not null)
        {
            (owner.OwnedRoutines ??= new List<RoutineHandle>()).Add(this);
        }
    }

    /// <summary>Still has steps to run and was not stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>The component whose life bounds the routine, if any.</summary>
    public Component? Owner { get; }

    internal IEnumerator<Wait> Body { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    /// <summary>Stops the routine; it runs no further step.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        Owner?.OwnedRoutines?.Remove(this);
        Body.Dispose();
    }
}
