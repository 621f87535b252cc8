namespace Orvane.Engine;

/// <summary>How serious a log entry is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,

    /// <summary>A condition that the code took for granted did not hold.</summary>
    Assert,
}
