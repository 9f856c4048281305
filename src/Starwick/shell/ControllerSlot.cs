
using Starwick.Framework.Patterns;

namespace Starwick.Shell;

/// <summary>
/// One entry of <see cref="GameReferences"/>: the registered controller and its assigned
/// notification, which calls a late subscriber at once.
/// </summary>
public sealed class ControllerSlot<T> : SystemConnector<T>
    where T : class
{
}
