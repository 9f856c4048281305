namespace Starwick.Effects.Paths;

/// <summary>A moving object's reaction to how far along its path it is.</summary>
public interface IPathTargetUpdater
{
    /// <summary>Called with the completed share of the path's time, 0..1.</summary>
    void UpdateTarget(float percentage);
}
