using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>
/// One message of the log, with the stack of the code that wrote it (or threw it). The stack is taken when the entry is
/// written and put into words only when something first reads it: most entries are never shown with theirs, and the
/// words cost many times what the rest of an entry does. Entries are equal when their level, message and stack read
/// the same, however the stack was taken.
/// </summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    private readonly Stack? stack;

    public LogEntry(LogLevel level, string message, string stackTrace)
        : this(level, message) => stack = new Stack(stackTrace ?? "");

    internal LogEntry(LogLevel level, string message, StackTrace taken)
        : this(level, message) => stack = new Stack(taken);

    /// <summary>The stack as the runtime writes one, a line a frame; empty when none was taken.</summary>
    public string StackTrace => stack?.Text ?? "";

    public bool Equals(LogEntry other) =>
        Level == other.Level && Message == other.Message && StackTrace == other.StackTrace;

    public override int GetHashCode() => HashCode.Combine(Level, Message, StackTrace);

    /// <summary>A stack taken at a call; reading it from another thread, or later, gives the same words.</summary>
    private sealed class Stack
    {
        // The stack as taken, until a reader puts its words in its place and the frames can go. Each reader looks at
        // it once, so one that comes while another writes the words sees either and reads the same.
        private object taken;

        public Stack(object taken) => this.taken = taken;

        public string Text
        {
            get
            {
                object now = Volatile.Read(ref taken);
                if (now is string text)
                    return text;
                text = ((StackTrace)now).ToString();
                Volatile.Write(ref taken, text);
                return text;
            }
        }
    }
}
