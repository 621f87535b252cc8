using Orvane.Engine;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// Decodes the frames of one agent connection and keeps the log of those that do not decode to a bounded size: the
/// codec's own line for the first few, then a count at most once a minute and when the connection ends. An agent that
/// sends nothing but such frames would otherwise fill the disk with a line and a stack for each of them.
/// </summary>
public sealed class UndecodedFrames
{
    /// <summary>The frames of a connection whose refusals are logged in full.</summary>
    public const int LoggedInFull = 10;

    private const long CountEveryMilliseconds = 60_000;

    private int refused;

    // A flood of the shortest frames passes 2^31 within a minute.
    private long uncounted;
    private long lastCounted;

    /// <summary>The message of one frame's id and body, or nothing when it does not decode.</summary>
    public IExtensible? Decode(byte[] content)
    {
        bool quiet = refused >= LoggedInFull;
        IExtensible? message;
        Protobuf.RefusalsUnlogged = quiet;
        try
        {
            message = Protobuf.decode(content);
        }
        finally
        {
            Protobuf.RefusalsUnlogged = false;
        }
        if (message != null)
            return message;

        if (!quiet)
        {
            if (++refused == LoggedInFull)
            {
                Log.Warning(
                    $"agent link: {LoggedInFull} frames did not decode; more are counted, not logged one by one"
                );
                lastCounted = Environment.TickCount64;
            }
            return null;
        }
        uncounted++;
        if (Environment.TickCount64 - lastCounted >= CountEveryMilliseconds)
            Count();
        return null;
    }

    /// <summary>
    /// Logs the count of frames skipped without a line since the last count; called when the connection ends.
    /// </summary>
    public void Count()
    {
        lastCounted = Environment.TickCount64;
        if (uncounted == 0)
            return;
        Log.Warning($"agent link: {uncounted} more frames did not decode and were skipped");
        uncounted = 0;
    }
}
