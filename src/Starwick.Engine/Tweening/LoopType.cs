namespace Starwick.Engine.Tweening;

/// <summary>How a looping tween or sequence begins its next pass.</summary>
public enum LoopType
{
    /// <summary>Every pass plays from the start to the end again.</summary>
    Restart,

    /// <summary>Passes alternate: forward, then backward to the start, and so on.</summary>
    Yoyo,
}
