namespace Starwick.Audio;

/// <summary>The music tracks the game can play, looked up by key.</summary>
public sealed class AudioTrackList
{
    public List<AudioTrackSettings> Tracks { get; init; } = new();

    /// <summary>The first track with the key (ordinal comparison), or none.</summary>
    public AudioTrackSettings? GetTrack(string key) => Tracks.Find(track => string.Equals(track.Key, key, StringComparison.Ordinal));
}
