namespace Starwick.Framework.Interfaces;

/// <summary>Start-up phase 3: the controller builds what it shows (the galaxy builds its planets).</summary>
public interface ILoadable
{
    void Load();
}
