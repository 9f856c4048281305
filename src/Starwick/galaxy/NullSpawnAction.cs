namespace Starwick.Galaxy;

/// <summary>The not-attached action of a planet that has none configured: it does nothing.</summary>
public sealed class NullSpawnAction : ISpawnAction
{
    public void SpawnAction(IBuildable buildable)
    {
    }
}
