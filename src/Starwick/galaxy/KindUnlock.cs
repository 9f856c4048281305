namespace Starwick.Galaxy;

/// <summary>What an active building added by play unlocked among the kinds.</summary>
internal enum KindUnlock
{
    /// <summary>Its kind was unlocked already, or it is a package.</summary>
    None,

    /// <summary>A kind with a next kind, first seen active.</summary>
    Kind,

    /// <summary>The galaxy's last kind, first seen active: the galaxy is complete.</summary>
    LastKind,
}
