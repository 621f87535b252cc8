using System.Diagnostics.CodeAnalysis;

namespace Orvane.Protocol.Wire;

/// <summary>
/// One end of a KCP conversation: reliable, ordered messages over datagrams, in no-delay message mode and without
/// congestion control. It has no socket and no clock: datagrams leave through <paramref name="output"/>, and the caller
/// passes the time in milliseconds, which may wrap. One thread at a time.
/// </summary>
public sealed partial class Kcp(uint conversation, Action<ReadOnlySpan<byte>> output)
{
    public const int Mtu = 32_768;
    public const int LargestSegmentData = Mtu - KcpHeader.Size;

    /// <summary>Segments in flight to the peer.</summary>
    public const int SendWindow = 64;

    /// <summary>Segments held for reading: more than the 127 of the longest message that peers send.</summary>
    public const int ReceiveWindow = 128;

    private readonly Dictionary<uint, Fragment> outOfOrder = [];
    private readonly Queue<Fragment> inOrder = [];
    private readonly List<(uint Sequence, uint Timestamp)> owedAcknowledgements = [];
    private uint nextToReceive;
    private bool owesWindow;
    private uint? lastTaken;

    public uint Conversation => conversation;

    /// <summary>How many more segments the peer last said it could take.</summary>
    public int PeerWindow { get; private set; } = SendWindow;

    /// <summary>Whether the datagram begins with a segment of this conversation.</summary>
    public bool IsOwn(ReadOnlySpan<byte> datagram) =>
        datagram.Length >= KcpHeader.Size && KcpHeader.Read(datagram).Conversation == conversation;

    /// <summary>Takes a datagram. False when it is malformed or not of this conversation; the rest of it is then ignored.</summary>
    public bool Input(ReadOnlySpan<byte> datagram, uint now)
    {
        do
        {
            if (datagram.Length < KcpHeader.Size)
                return false;
            var header = KcpHeader.Read(datagram);
            var rest = datagram[KcpHeader.Size..];
            if (!IsAcceptable(header, rest.Length))
                return false;

            lastTaken = now;
            Handle(header, rest[..(int)header.Length], now);
            datagram = rest[(int)header.Length..];
        } while (!datagram.IsEmpty);
        return true;
    }

    /// <summary>Takes the next message, once all of it has arrived.</summary>
    /// <exception cref="InvalidDataException">The next message has more segments than can ever be held for reading.</exception>
    public bool TryReceive([NotNullWhen(true)] out byte[]? message)
    {
        message = null;
        if (!inOrder.TryPeek(out var first))
            return false;
        if (first.FragmentsAfter >= ReceiveWindow)
            throw new InvalidDataException(
                $"A message of {first.FragmentsAfter + 1} segments is longer than the {ReceiveWindow} that can be held."
            );
        if (inOrder.Count <= first.FragmentsAfter)
            return false;

        owesWindow |= inOrder.Count == ReceiveWindow;
        message = first.FragmentsAfter == 0 ? inOrder.Dequeue().Data : JoinFragments(first.FragmentsAfter + 1);
        AdvanceInOrder();
        return true;
    }

    /// <summary>How far one wrapping number is ahead of another.</summary>
    private static int Lead(uint later, uint earlier) => (int)(later - earlier);

    private bool IsAcceptable(KcpHeader header, int available) =>
        header.Conversation == conversation
        && header.Length <= available
        && header.Command is >= KcpCommand.Push and <= KcpCommand.TellWindow;

    private void Handle(KcpHeader header, ReadOnlySpan<byte> data, uint now)
    {
        PeerWindow = header.Window;
        // A peer cannot have received what was never sent: such an "una" is forged or faulty, and would make this end
        // forget segments that still have to be repeated.
        if (Lead(header.Unacknowledged, nextToSend) <= 0)
            ForgetSentBefore(header.Unacknowledged);
        if (header.Command == KcpCommand.Push)
            Accept(header, data);
        else if (header.Command == KcpCommand.Acknowledge)
            TakeAcknowledgement(header, now);
        else if (header.Command == KcpCommand.AskWindow)
            owesWindow = true;
    }

    /// <summary>A repeat is acknowledged again, since the first acknowledgement may have been lost.</summary>
    private void Accept(KcpHeader header, ReadOnlySpan<byte> data)
    {
        int lead = Lead(header.Sequence, nextToReceive);
        if (lead >= ReceiveWindow)
            return;

        owedAcknowledgements.Add((header.Sequence, header.Timestamp));
        if (lead >= 0 && !outOfOrder.ContainsKey(header.Sequence))
            outOfOrder.Add(header.Sequence, new Fragment(data.ToArray(), header.FragmentsAfter));
        AdvanceInOrder();
    }

    private void AdvanceInOrder()
    {
        for (; inOrder.Count < ReceiveWindow && outOfOrder.Remove(nextToReceive, out var fragment); nextToReceive++)
            inOrder.Enqueue(fragment);
    }

    private byte[] JoinFragments(int count)
    {
        using var joined = new MemoryStream();
        for (var taken = 0; taken < count; taken++)
            joined.Write(inOrder.Dequeue().Data);
        return joined.ToArray();
    }

    private readonly record struct Fragment(byte[] Data, byte FragmentsAfter);
}
