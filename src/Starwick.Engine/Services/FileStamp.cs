namespace Starwick.Engine.Services;

/// <summary>What tells one version of a stored file from another without reading it: its length and when it was written.</summary>
/// <param name="Length">The file's length in bytes.</param>
/// <param name="Written">When it was last written, in the medium's own measure (ticks of the disk's clock, or a write count).</param>
internal readonly record struct FileStamp(long Length, long Written);
