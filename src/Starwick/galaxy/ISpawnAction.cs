namespace Starwick.Galaxy;

/// <summary>Receives the buildings a planet adds without a slot (the final building of the galaxy).</summary>
public interface ISpawnAction
{
    void SpawnAction(IBuildable buildable);
}
