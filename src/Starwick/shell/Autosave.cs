using Starwick.Engine.Scenes;

namespace Starwick.Shell;

/// <summary>
/// Saves the game at a fixed rate of frame time, whatever the player does; the only save that runs
/// while the core-loop tutorial is in progress. Saves made by others do not reset its count.
/// </summary>
public sealed class Autosave : Component
{
    private double elapsed;

    /// <summary>Raised after each automatic save (also without a <see cref="Main"/>).</summary>
    public event Action? GameSaved;

    public Main? Main { get; set; }

    public float SaveRateSeconds { get; set; } = 30f;

    protected override void OnUpdate()
    {
        elapsed += AttachedScene.Time.DeltaTime;
        if (elapsed < SaveRateSeconds)
        {
            return;
        }

        elapsed = 0;
        Main?.Save();
        GameSaved?.Invoke();
    }
}
