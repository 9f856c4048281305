namespace Starwick.Framework.Interfaces;

/// <summary>Takes part in a life cycle: the step run on every frame while it lasts.</summary>
public interface IExecute
{
    void Execute();
}
