namespace Starwick.Engine.Tweening;

/// <summary>Where a tween is in its life.</summary>
internal enum TweenState
{
    /// <summary>Created, still inside its delay; no start value taken yet.</summary>
    Waiting,

    /// <summary>Started and playing.</summary>
    Running,

    /// <summary>Reached its end, or was killed with completion.</summary>
    Complete,

    /// <summary>Stopped where it was.</summary>
    Killed,
}
