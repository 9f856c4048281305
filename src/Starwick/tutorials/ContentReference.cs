namespace Starwick.Tutorials;

/// <summary>A reference key read from a tutorial script, with the file and field it came from, so that a key no scene object has can be reported.</summary>
public sealed record ContentReference(string Key, string File, string Field);
