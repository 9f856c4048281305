
using Starwick.Platform;

namespace Starwick.Tests.Intro;

/// <summary>A browser service that notes the addresses it is asked to open and answers as told: opened, failed, or not yet (none).</summary>
internal sealed class RecordingOpenAddress : IOpenAddress
{
    public List<string> Opened { get; } = [];

    /// <summary>What every opening answers from now on.</summary>
    public bool? Outcome { get; set; } = true;

    public AddressOpening Open(string address)
    {
        Opened.Add(address);
        return new AddressOpening(address, () => Outcome);
    }
}
