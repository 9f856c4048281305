
using Starwick.Galaxy;

namespace Starwick.Framework.Interfaces;

/// <summary>Start-up phase 2: the controller receives the run's galaxy state and makes its per-galaxy model.</summary>
public interface IGalaxyDependant
{
    void AddGalaxyState(GalaxyState state);
}
