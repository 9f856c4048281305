using Starwick.Engine.Services;

namespace Starwick.Audio;

/// <summary>One music track of the list: its key, its clip, the volume it plays at and how long it takes to fade in or out.</summary>
public sealed record AudioTrackSettings(string Key, AudioClip AudioClip, float Volume, float FadeDuration);
