namespace Starwick.Framework.Interfaces;

/// <summary>Start-up phase 1: the controller makes its tables and registers itself.</summary>
public interface IInitializable
{
    void Initialize();
}
