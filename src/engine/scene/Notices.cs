/*
 * Walks a delegate's invocation list and calls each handler apart, inside the try block of the
 * one-argument overload, which the other two go through; null handlers raise nothing.
 */
namespace Orvane.Engine;

/// <summary>Raises events so that a handler's exception is logged and the other handlers still run.</summary>
internal static class Notices
{
    public static void Raise(Action? handlers)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Raise(static action => action(), handler);
    }

    public static void Raise<T>(Action<T>? handlers, T argument)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
        {
            try
            {
                handler(argument);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    public static void Raise<T1, T2>(Action<T1, T2>? handlers, T1 first, T2 second)
    {
        // The handler and its arguments travel as one tuple, so the lambda captures nothing and no
        // closure is allocated per handler.
        foreach (var handler in Delegate.EnumerateInvocationList(handlers))
            Raise(static call => call.handler(call.first, call.second), (handler, first, second));
    }
}
