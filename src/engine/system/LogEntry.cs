namespace Orvane.Engine;

/// <summary>One message of the log, with the stack of the code that wrote it (or threw it).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, string StackTrace);
