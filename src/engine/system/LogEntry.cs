using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>
/// One message of the log, with the stack of the code that wrote it (or threw it). The stack is taken when the entry is
/// written and put into words only when something first reads it: most entries are never shown with theirs, and the
/// words cost many times what the rest of an entry does.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    private readonly Stack? stack;

    public LogEntry(LogLevel level, string message, string stackTrace)
        : this(level, message) => stack = new Stack(stackTrace);

    internal LogEntry(LogLevel level, string message, StackTrace taken)
        : this(level, message) => stack = new Stack(taken);

    /// <summary>The stack as the runtime writes one, a line a frame; empty when none was taken.</summary>
    public string StackTrace => stack?.Text ?? "";

    /// <summary>A stack taken at a call; reading it from another thread, or later, gives the same words.</summary>
    private sealed class Stack
    {
        private readonly StackTrace? taken;
        private string? text;

        public Stack(StackTrace taken) => this.taken = taken;

        public Stack(string text) => this.text = text;

        public string Text => text ??= taken!.ToString();
    }
}
