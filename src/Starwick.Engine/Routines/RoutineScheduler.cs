using Starwick.Engine.Scenes;
using Starwick.Engine.Timing;

namespace Starwick.Engine.Routines;

/// <summary>Runs the scene's routines once per frame, each up to its next wait.</summary>
public sealed class RoutineScheduler
{
    // Frame lengths like 1/60 s do not add up exactly; a wait of 0.5 s must end on frame 30.
    private const double TimeTolerance = 1e-9;

    private readonly GameTime time;
    private readonly List<RoutineHandle> routines = new();
    private readonly List<RoutineHandle> added = new();

    internal RoutineScheduler(GameTime time)
    {
        this.time = time;
    }

    /// <summary>Routines still running.</summary>
    public int Count => routines.Count + added.Count;

    /// <summary>
    /// Starts a routine. Its first step runs at once, up to its first wait; the rest runs in later frames.
    /// </summary>
    public RoutineHandle Start(IEnumerator<Wait> body, Component? owner = null)
    {
        var handle = new RoutineHandle(body, owner);
        if (Advance(handle))
        {
            added.Add(handle);
        }

        return handle;
    }

    /// <summary>Stops every routine owned by a component; it costs the owner's routines, not the scene's.</summary>
    public void StopOwnedBy(Component owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        List<RoutineHandle>? owned = owner.OwnedRoutines;
        if (owned is null)
        {
            return;
        }

        // Each stop removes its handle, and a stopped body may stop others of the same owner.
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (i < owned.Count)
            {
                owned[i].Stop();
            }
        }
    }

    /// <summary>Stops every routine.</summary>
    public void StopAll()
    {
        foreach (RoutineHandle r in routines)
        {
            r.Stop();
        }

        foreach (RoutineHandle r in added)
        {
            r.Stop();
        }
    }

    internal void Step()
    {
        routines.AddRange(added);
        added.Clear();
        int write = 0;
        for (int i = 0; i < routines.Count; i++)
        {
            RoutineHandle r = routines[i];
            if (r.IsRunning && (!IsReady(r) || Advance(r)))
            {
                routines[write++] = r;
            }
        }

        routines.RemoveRange(write, routines.Count - write);
    }

    private bool IsReady(RoutineHandle r)
    {
        Wait wait = r.Current;
        return wait.Kind switch
        {
            WaitKind.GameSeconds => time.Time + TimeTolerance >= r.ResumeAt,
            WaitKind.RealSeconds => time.RealTime + TimeTolerance >= r.ResumeAt,
            WaitKind.Until => wait.Condition!(),
            WaitKind.Routine => wait.Routine is null || !wait.Routine.IsRunning,
            _ => true,
        };
    }

    // Runs one step; false once the routine is over.
    private bool Advance(RoutineHandle r)
    {
        while (true)
        {
            if (!r.IsRunning)
            {
                return false;
            }

            if (!r.Body.MoveNext())
            {
                r.Stop();
                return false;
            }

            Wait wait = r.Body.Current;
            r.Current = wait;
            switch (wait.Kind)
            {
                case WaitKind.GameSeconds:
                    r.ResumeAt = time.Time + wait.Seconds;
                    if (wait.Seconds <= 0)
                    {
                        continue;
                    }

                    return true;
                case WaitKind.RealSeconds:
                    r.ResumeAt = time.RealTime + wait.Seconds;
                    if (wait.Seconds <= 0)
                    {
                        continue;
                    }

                    return true;
                case WaitKind.Until when wait.Condition is null || wait.Condition():
                    continue;
                case WaitKind.Routine when wait.Routine is null || !wait.Routine.IsRunning:
                    continue;
                default:
                    return true;
            }
        }
    }
}
