namespace Starwick.Platform;

/// <summary>Opens a web address in the system's browser.</summary>
public interface IOpenAddress
{
    /// <summary>Starts opening the address; the answer tells, now or later, whether a browser got it (a failure's reason is logged).</summary>
    AddressOpening Open(string address);
}
