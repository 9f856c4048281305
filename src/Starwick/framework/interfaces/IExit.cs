namespace Starwick.Framework.Interfaces;

/// <summary>Takes part in a life cycle: the step run when it ends.</summary>
public interface IExit
{
    void Exit();
}
