using System.Diagnostics.CodeAnalysis;
using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>
/// One music track of the list: its key, its clip, the volume it plays at and how long it takes
/// to fade in or out. A clip made on demand is made the first time it is asked for, so a track
/// the player never reaches costs nothing at start-up; one made in the background is made on the
/// thread pool from that moment, so that no frame waits for it.
/// </summary>
public sealed class AudioTrackSettings
{
    private readonly Func<AudioClip> makeClip;
    private readonly bool makeInBackground;
    private AudioClip? clip;
    private Task<AudioClip>? making;

    public AudioTrackSettings(string key, AudioClip audioClip, float volume, float fadeDuration)
        : this(key, () => audioClip, volume, fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(audioClip);
        clip = audioClip;
    }

    public AudioTrackSettings(string key, Func<AudioClip> makeClip, float volume, float fadeDuration, bool makeInBackground = false)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(makeClip);
        Key = key;
        this.makeClip = makeClip;
        this.makeInBackground = makeInBackground;
        Volume = volume;
        FadeDuration = fadeDuration;
    }

    public string Key { get; }

    /// <summary>The clip, made now (or waited for) when it is not made yet.</summary>
    public AudioClip AudioClip
    {
        get
        {
            if (clip is null)
            {
                clip = making is { } task ? task.GetAwaiter().GetResult() : makeClip();
                making = null;
            }

            return clip;
        }
    }

    public float Volume { get; }

    public float FadeDuration { get; }

    /// <summary>
    /// The clip when it is made. A track made on demand is made now; one made in the background
    /// starts being made at the first ask and is there at a later one.
    /// </summary>
    public bool TryGetClip([NotNullWhen(true)] out AudioClip? made)
    {
        if (clip is null && makeInBackground)
        {
            making ??= Task.Run(makeClip);
            if (!making.IsCompleted)
            {
                made = null;
                return false;
            }
        }

        made = AudioClip;
        return true;
    }
}
