
using Starwick.Framework.Patterns;

namespace Starwick.Economy.Timers;

/// <summary>Hands the one timers controller of the process to whoever needs it.</summary>
public sealed class TimersConnector : SystemConnector<TimersController>
{
}
