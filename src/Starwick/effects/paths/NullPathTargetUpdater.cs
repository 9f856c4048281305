namespace Starwick.Effects.Paths;

/// <summary>The updater of a moving object that does not react to its progress.</summary>
public sealed class NullPathTargetUpdater : IPathTargetUpdater
{
    public void UpdateTarget(float percentage)
    {
    }
}
