/*
 * Plays one clip at a time through Play, and overlapping short sounds through PlayOneShot. A clip
 * whose BackendHandle is a SoundEffect gets an instance; for any other clip only an end time on
 * the service's clock is kept, and IsPlaying answers from whichever is in use. Volume is always
 * sent through the service's Mix, which adds the group, master volume and mute.
 */
using Microsoft.Xna.Framework.Audio;
using Starwick.Engine.Services;

namespace Starwick.Engine.MonoGame.Audio;

/// <summary>One playing voice: a sound effect instance, or, without a device, the clip's timing alone.</summary>
internal sealed class MonoGameAudioSource : IAudioSource
{
    private readonly MonoGameAudioService service;
    /// <summary>
    /// Stays set after a clip has run out, until Stop or the next Play disposes it.
    /// </summary>
    private SoundEffectInstance? instance;
    private bool playingSilently;
    private double silentEnd;
    private float volume = 1f;
    private float pitch = 1f;
    private bool loop;

    public MonoGameAudioSource(MonoGameAudioService service, AudioGroup group)
    {
        this.service = service;
        Group = group;
    }

    public AudioGroup Group { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            // The lower bound keeps the logarithm in Octaves and the division in Play away from
            // zero and negative values.
            pitch = Math.Max(0.01f, value);
            if (instance is not null)
            {
                instance.Pitch = Octaves(pitch);
            }
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            // A sounding instance keeps the loop setting it started with, and the next Play picks
            // up the new one. A silent voice reads the field directly, so there the change counts
            // at once.
            if (instance is not null && instance.State == SoundState.Stopped)
            {
                instance.IsLooped = value;
            }
        }
    }

    public bool IsPlaying => instance is not null
        ? instance.State == SoundState.Playing
        : playingSilently && (loop || service.Now < silentEnd);

    public AudioClip? Clip { get; private set; }

    public void Play(AudioClip clip)
    {
        // Releases the previous instance, which would otherwise be replaced below without being
        // disposed.
        Stop();
        Clip = clip;
        if (clip.BackendHandle is SoundEffect effect)
        {
            instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Pitch = Octaves(pitch);
            instance.Volume = service.Mix(volume, Group);
            instance.Play();
        }
        else
        {
            playingSilently = true;
            // A 2 s clip at pitch 2 counts as playing for 1 s.
            silentEnd = service.Now + (clip.Duration / pitch);
        }
    }

    /// <summary>
    /// Keeps no instance, so Stop, Loop and later volume changes don't reach the sound, and
    /// IsPlaying and Clip ignore it. The mix is fixed at the moment of the call.
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip.BackendHandle is SoundEffect effect)
        {
            effect.Play(service.Mix(volume * Math.Clamp(volumeScale, 0f, 1f), Group), Octaves(pitch), 0f);
        }
    }

    public void Stop()
    {
        if (instance is not null)
        {
            instance.Stop();
            instance.Dispose();
            instance = null;
        }

        playingSilently = false;
    }

    /// <summary>
    /// Also called by the service's Update, which is how group, master and mute changes reach a
    /// sound already playing.
    /// </summary>
    internal void ApplyVolume()
    {
        if (instance is not null)
        {
            instance.Volume = service.Mix(volume, Group);
        }
    }

    // MonoGame pitches by octaves in [-1, 1]; a factor of 2 is one octave up.
    private static float Octaves(float factor) => Math.Clamp(MathF.Log2(factor), -1f, 1f);
}
