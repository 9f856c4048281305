namespace Starwick.Platform.Desktop;

/// <summary>How the desktop's stand-in ad service answers, for testing and for players who want no ads.</summary>
public enum StandInAdsBehaviour
{
    /// <summary>A video is always ready and plays its countdown.</summary>
    Ready,

    /// <summary>No video is ever ready.</summary>
    NeverReady,

    /// <summary>Videos look ready but fail when shown.</summary>
    FailToShow,

    /// <summary>The capped placements (all of them when none are listed) are capped; the others play.</summary>
    Capped,
}
