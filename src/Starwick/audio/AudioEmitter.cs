using Starwick.Engine.Scenes;

namespace Starwick.Audio;

/// <summary>Something in the scene that makes a sound when told to, such as a button or a coin.</summary>
public abstract class AudioEmitter : Component
{
    public AudioData? AudioData { get; set; }

    public event Action? OnSoundEmitted;

    public event Action? OnSoundMuted;

    public virtual void EmitAudio() => OnSoundEmitted?.Invoke();

    public virtual void MuteAudio(bool mute) => OnSoundMuted?.Invoke();

    public virtual void Reset()
    {
    }
}
