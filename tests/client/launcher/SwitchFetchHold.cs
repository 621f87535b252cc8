using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// Holds a host that a test steps by hand while the client's fetch of the function switches is out, as its log tells
/// it. The client gives up on the answer after two seconds of its own time, which such a host runs in some 120 frames;
/// the server beside it answers on real threads, by the wall, and a busy machine can keep it from answering while the
/// test steps those frames. While the fetch is out the host steps frames of no time, in which the client looks for the
/// answer each frame without its deadline coming nearer, so that a late answer makes the test slower, never red.
/// </summary>
internal sealed class SwitchFetchHold : IDisposable
{
    /// <summary>How long the answer may take, by the wall and in frames of no time, before the wait fails.</summary>
    private static readonly TimeSpan Answering = TimeSpan.FromSeconds(60);

    private int sent;
    private int ended;

    public SwitchFetchHold() => Log.Received += Count;

    /// <summary>Whether a fetch has gone out and not yet come to an end, with the switches, an error or its time-out.</summary>
    public bool IsOut => Volatile.Read(ref sent) > Volatile.Read(ref ended);

    /// <summary>Steps the host until the condition holds, as its own wait does, but steps no time while a fetch is out.</summary>
    /// <exception cref="TimeoutException">The condition still does not hold at the deadline.</exception>
    public void StepUntil(
        HeadlessHost host,
        Func<bool> condition,
        double deadlineSeconds = 20,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string description = ""
    ) =>
        host.StepUntil(
            () =>
            {
                Answer(host);
                return condition();
            },
            deadlineSeconds,
            description
        );

    /// <summary>While a fetch is out, steps frames of no time until it has come to an end.</summary>
    /// <exception cref="TimeoutException">The fetch is still out after a minute.</exception>
    public void Answer(HeadlessHost host)
    {
        if (IsOut)
            Wait.Until(
                () => !IsOut,
                meanwhile: () => host.StepOnce(0),
                within: Answering,
                description: "the server's answer to the fetch of the function switches"
            );
    }

    public void Dispose() => Log.Received -= Count;

    private void Count(LogEntry entry)
    {
        string line = entry.Message;
        if (line.StartsWith("jsonFunctionSwitchList=", StringComparison.Ordinal))
            Interlocked.Increment(ref sent);
        else if (
            line.StartsWith("functionSwitchList : ", StringComparison.Ordinal)
            || line is "functionSwitchList get longtime" or "functionSwitchList get NetworkError"
        )
            Interlocked.Increment(ref ended);
    }
}
