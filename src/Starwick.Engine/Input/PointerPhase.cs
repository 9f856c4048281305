namespace Starwick.Engine.Input;

/// <summary>What the platform reports of a pointer.</summary>
public enum PointerPhase : byte
{
    /// <summary>The pointer went down.</summary>
    Down,

    /// <summary>The pointer moved (down or not).</summary>
    Move,

    /// <summary>The pointer went up.</summary>
    Up,
}
