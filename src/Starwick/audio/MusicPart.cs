namespace Starwick.Audio;

/// <summary>One instrument of a track and the notes it plays over one loop.</summary>
public sealed record MusicPart(ToneLayer Instrument, IReadOnlyList<MusicNote> Notes);
