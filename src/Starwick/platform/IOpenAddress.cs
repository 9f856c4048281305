namespace Starwick.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IOpenAddress
{
    /// <summary>Opens the address; false when it was refused or could not be opened (the reason is logged).</summary>
    bool Open(string address);
}
