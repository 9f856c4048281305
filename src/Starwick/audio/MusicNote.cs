namespace Starwick.Audio;

/// <summary>One note (or chord tone) of a track's part: when it starts and how long it lasts, in steps, and its pitch in hertz.</summary>
public readonly record struct MusicNote(int Step, int Length, double Frequency);
