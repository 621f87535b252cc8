using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// Counts the frames that a connection's socket still holds: written, but not yet taken by the agent's side. Where the
/// system tells the bytes still unsent, it counts exactly; elsewhere every frame within the send buffer counts as held.
/// Used by the send thread alone.
/// </summary>
internal sealed partial class SocketHolding
{
    /// <summary>The request for the bytes of a socket's send queue that its peer has not yet acknowledged.</summary>
    private const uint UnsentBytesRequest = 0x5411;

    private readonly Queue<long> frameEnds = new();
    private long written;
    private bool systemTells = OperatingSystem.IsLinux();

    /// <summary>Notes a frame that has been handed to the socket.</summary>
    public void Wrote(int length)
    {
        written += length;
        frameEnds.Enqueue(written);
    }

    /// <summary>The frames that the socket still holds.</summary>
    public int Count(Socket socket)
    {
        long unsent = Unsent(socket);
        long taken = written - unsent;
        while (frameEnds.TryPeek(out long end) && end <= taken)
            frameEnds.Dequeue();
        return frameEnds.Count;
    }

    private long Unsent(Socket socket)
    {
        if (systemTells)
        {
            try
            {
                if (UnsentBytes(socket.SafeHandle.DangerousGetHandle(), UnsentBytesRequest, out int unsent) == 0)
                    return unsent;
            }
            catch (Exception failure) when (failure is EntryPointNotFoundException or DllNotFoundException) { }
            systemTells = false;
        }
        // The system grows the buffer it is given to twice its size.
        return Math.Min(written, 2L * Socket_ClientMgr.SocketSendBuffer);
    }

    [LibraryImport("libc", EntryPoint = "ioctl", SetLastError = true)]
    private static partial int UnsentBytes(nint descriptor, nuint request, out int value);
}
