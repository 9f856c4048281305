namespace Starwick.Audio;

/// <summary>When and how the music tracks are synthesised.</summary>
public enum MusicMaking
{
    /// <summary>Each track when it first plays, at once.</summary>
    OnFirstPlay,

    /// <summary>Each track from when it is first asked for, on the thread pool; it starts once made.</summary>
    InBackground,

    /// <summary>Never: each track is silence of its length, for a game with no sound device to hear it.</summary>
    Silent,
}
