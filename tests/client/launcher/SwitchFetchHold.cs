using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// Holds a host that a test steps by hand while the client's fetch of the function switches is out, as its log tells
/// it. The client gives up on the answer after two seconds of its own time, which such a host runs in some 120 frames;
/// the server beside it answers on real threads, by the wall, and a busy machine can keep it from answering while the
/// test steps those frames. While the fetch is out the host steps frames of no time, in which the client looks for the
/// answer each frame without its deadline coming nearer, so that a late answer makes the test slower, never red. A fetch
/// whose request is no longer on its way, but which has still not logged its end a frame after, was stopped where it
/// waited (its routine stopped, its screen left, the game closed), and nothing is held for it.
/// </summary>
internal sealed class SwitchFetchHold : IDisposable
{
    /// <summary>How long the answer may take, by the wall and in frames of no time, before the wait fails.</summary>
    private static readonly TimeSpan Answering = TimeSpan.FromSeconds(60);

    /// <summary>The frames that a fetch whose answer is all in may take to log its end, which it does in the next.</summary>
    private const int EndingFrames = 2;

    private int sent;
    private int ended;
    private volatile string? url;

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

    /// <summary>
    /// While a fetch is out, steps frames of no time until it has come to an end, or until its request has and the fetch
    /// still logs no end, as one that was stopped does not.
    /// </summary>
    /// <exception cref="TimeoutException">The fetch's request is still on its way after a minute.</exception>
    public void Answer(HeadlessHost host)
    {
        var answeredFrames = 0;
        if (IsOut)
            Wait.Until(
                () => !IsOut || answeredFrames > EndingFrames || host.HasQuit,
                meanwhile: () =>
                {
                    answeredFrames = url is { } asked && host.IsAsking(asked) ? 0 : answeredFrames + 1;
                    host.StepOnce(0);
                },
                within: Answering,
                description: "the server's answer to the fetch of the function switches"
            );
        if (IsOut)
            Volatile.Write(ref ended, Volatile.Read(ref sent));
    }

    public void Dispose() => Log.Received -= Count;

    private void Count(LogEntry entry)
    {
        string line = entry.Message;
        if (line.StartsWith("jsonFunctionSwitchList=", StringComparison.Ordinal))
        {
            url = line["jsonFunctionSwitchList=".Length..];
            Interlocked.Increment(ref sent);
        }
        else if (
            line.StartsWith("functionSwitchList : ", StringComparison.Ordinal)
            || line is "functionSwitchList get longtime" or "functionSwitchList get NetworkError"
        )
            Interlocked.Increment(ref ended);
    }
}
