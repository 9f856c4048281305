namespace Starwick.Framework.Interfaces;

/// <summary>Takes part in a life cycle: the step run when it begins.</summary>
public interface IEnter
{
    void Enter();
}
