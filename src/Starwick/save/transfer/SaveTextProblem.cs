namespace Starwick.Save.Transfer;

/// <summary>Why a pasted text cannot be imported.</summary>
public enum SaveTextProblem
{
    /// <summary>Nothing stops it.</summary>
    None,

    /// <summary>The clipboard was empty.</summary>
    Empty,

    /// <summary>Not a text this game writes.</summary>
    NotASave,

    /// <summary>Its checksum does not match: cut short or changed.</summary>
    Damaged,

    /// <summary>Written by a newer version of the game, whose records this one may not read.</summary>
    NewerVersion,

    /// <summary>A save of another galaxy.</summary>
    OtherGalaxy,

    /// <summary>A record in it would not load.</summary>
    BadRecord,

    /// <summary>Longer than any save: refused unread.</summary>
    TooLarge,
}
