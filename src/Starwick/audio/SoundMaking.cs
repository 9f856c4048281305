namespace Starwick.Audio;

/// <summary>When and how the effects and the music tracks are synthesised.</summary>
public enum SoundMaking
{
    /// <summary>The effects at once, each track when it first plays.</summary>
    AtOnce,

    /// <summary>
    /// On the thread pool, so that no frame waits: the effects from the start, each track from when
    /// it is first asked for. A sound asked for before it is made is skipped; a track starts once made.
    /// </summary>
    InBackground,

    /// <summary>Never: every sound is silence of its length, for a game with no sound device to hear it.</summary>
    Silent,
}
