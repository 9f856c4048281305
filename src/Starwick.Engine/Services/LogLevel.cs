namespace Starwick.Engine.Services;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    /// <summary>Information.</summary>
    Info,

    /// <summary>Something unexpected the game handled.</summary>
    Warning,

    /// <summary>Something failed and was skipped.</summary>
    Error,

    /// <summary>An exception was caught.</summary>
    Exception,
}
