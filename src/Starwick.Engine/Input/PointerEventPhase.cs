namespace Starwick.Engine.Input;

/// <summary>The step of a pointer gesture that an event reports.</summary>
public enum PointerEventPhase : byte
{
    /// <summary>The pointer went down.</summary>
    Down,

    /// <summary>The pointer went up.</summary>
    Up,

    /// <summary>The pointer moved past the drag threshold while down.</summary>
    BeginDrag,

    /// <summary>The pointer moved during a drag.</summary>
    Drag,

    /// <summary>The pointer went up after a drag.</summary>
    EndDrag,

    /// <summary>The press was taken over by a drag handler; no release will follow for the press handler.</summary>
    Cancel,
}
