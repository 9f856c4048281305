using Starwick.Platform;

namespace Starwick.Tests.Intro;

/// <summary>A browser service that only notes the addresses it is asked to open.</summary>
internal sealed class RecordingOpenAddress : IOpenAddress
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
