using Fernhollow.Framework.Utilities.Patterns;

namespace Starwick.Game.Economy.Timers;

/// <summary>Hands the one timers controller of the process to whoever needs it.</summary>
public sealed class TimersConnector : SystemConnector<TimersController>
{
}
