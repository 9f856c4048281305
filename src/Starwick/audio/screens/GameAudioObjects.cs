using Starwick.Engine.Scenes;

namespace Starwick.Audio.Screens;

/// <summary>What <see cref="GameAudio.Build"/> made: the sounds, the music, the mute key, the node that holds the emitters, and the emitters the coin cue rings (none where the content has no coin sound).</summary>
public sealed record GameAudioObjects(SoundLibrary Sounds, AudioManager Manager, MusicController Music, MuteKey MuteKey, Node Emitters, DefaultAudioEmitter? SoftCoin, DefaultAudioEmitter? PremiumCoin);
