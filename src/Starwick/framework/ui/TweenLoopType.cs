namespace Starwick.Framework.UI;

/// <summary>How a looping <see cref="TweenSettings"/> tween begins its next pass.</summary>
public enum TweenLoopType
{
    /// <summary>Every pass plays from the start value to the end value again.</summary>
    Restart = 0,

    /// <summary>Passes alternate: forward, then back to the start.</summary>
    Yoyo = 1,

    /// <summary>Each pass goes on from where the last one ended, by the same change.</summary>
    Incremental = 2,
}
