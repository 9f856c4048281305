using Starwick.Audio;

namespace Starwick.Galaxy.Templates;

/// <summary>The sound a package makes when it opens, and the manager that plays it.</summary>
public sealed record PackageOpeningSound(AudioData Sound, AudioManager Manager);
