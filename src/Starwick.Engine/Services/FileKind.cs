namespace Starwick.Engine.Services;

/// <summary>What stands at a path in a folder, as the game sees it before it opens anything.</summary>
public enum FileKind
{
    /// <summary>Nothing (or a link to nothing, when links are followed).</summary>
    Missing,

    /// <summary>A regular file, the one kind the game reads or writes.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Directory,

    /// <summary>A FIFO, a socket or a device: opening one may block or never end.</summary>
    Special,

    /// <summary>A symbolic link, when the last link is not followed.</summary>
    Link,
}
