using System.Diagnostics;

namespace Orvane.Engine;

/// <summary>The process's log. Safe on any thread, with or without a host.</summary>
[StackTraceHidden]
public static class Log
{
    [ThreadStatic]
    private static bool notifying;

    /// <summary>
    /// Raised on the thread that logs. What a listener itself logs is not passed to listeners again. With no
    /// listener, entries go to the standard error stream.
    /// </summary>
    public static event Action<LogEntry>? Received;

    public static void Info(object? message) => Write(LogLevel.Info, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    public static void InfoFormat(string format, params object?[] values) => Info(string.Format(format, values));

    public static void WarningFormat(string format, params object?[] values) => Warning(string.Format(format, values));

    public static void ErrorFormat(string format, params object?[] values) => Error(string.Format(format, values));

    public static void Exception(Exception exception)
    {
        Exception cause = exception.GetBaseException();
        string stack =
            !Heard ? ""
            : cause == exception ? exception.StackTrace ?? CurrentStack().ToString()
            : exception.ToString();
        Publish(new LogEntry(LogLevel.Exception, $"{cause.GetType().Name}: {cause.Message}", stack));
    }

    /// <summary>Logs the message at the assertion level when the condition does not hold; the program goes on.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
            Write(LogLevel.Assert, message ?? "Assertion failed");
    }

    public static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        Publish(Heard ? new LogEntry(level, text, CurrentStack()) : new LogEntry(level, text));
    }

    /// <summary>
    /// Whether an entry reaches a listener. The standard error stream shows no stack, and taking one costs far more
    /// than the rest of an entry.
    /// </summary>
    private static bool Heard => Received != null && !notifying;

    private static StackTrace CurrentStack() => new(fNeedFileInfo: false);

    private static void Publish(LogEntry entry)
    {
        Action<LogEntry>? listeners = Received;
        if (listeners == null || notifying)
        {
            Console.Error.WriteLine($"[{entry.Level}] {entry.Message}");
            return;
        }

        notifying = true;
        foreach (Action<LogEntry> listener in Delegate.EnumerateInvocationList(listeners))
        {
            try
            {
                listener(entry);
            }
            catch (Exception failure)
            {
                Console.Error.WriteLine($"A log listener failed: {failure}");
            }
        }

        notifying = false;
    }
}
