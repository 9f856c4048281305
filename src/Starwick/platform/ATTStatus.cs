namespace Starwick.Platform;

/// <summary>The player's answer to the operating system's ad-tracking prompt.</summary>
public enum ATTStatus
{
    Authorized = 0,
    Denied = 1,
    Not_Determined = 2,
    Restricted = 3,
}
