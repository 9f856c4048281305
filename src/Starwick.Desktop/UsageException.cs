namespace Starwick.Desktop;

/// <summary>A command line the program cannot run with; the message is the one line shown.</summary>
internal sealed class UsageException : Exception
{
    public UsageException(string message)
        : base(message)
    {
    }
}
