namespace Starwick.Engine.Tweening;

/// <summary>One slot of a sequence's timeline and how far the playhead has taken it.</summary>
internal struct SequenceItem
{
    public SequenceItemKind Kind;

    /// <summary>Starts with the slot before it instead of after everything so far.</summary>
    public bool Join;

    public LeafTween? Tween;

    public Action? Callback;

    /// <summary>Length of an interval, as appended.</summary>
    public double Length;

    /// <summary>Start on the sequence's timeline, laid out when the sequence starts.</summary>
    public double Start;

    /// <summary>Length on the timeline, laid out when the sequence starts.</summary>
    public double Duration;

    /// <summary>The tween's last rendered time, NaN while the playhead has not reached it in this pass.</summary>
    public double Last;

    /// <summary>The callback already fired in this pass.</summary>
    public bool Passed;
}
