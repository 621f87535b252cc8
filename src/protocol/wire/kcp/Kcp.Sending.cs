namespace Orvane.Protocol.Wire;

public sealed partial class Kcp
{
    private const int UpdateIntervalMilliseconds = 10;
    private const int ShortestTimeoutMilliseconds = 10;
    private const int LongestTimeoutMilliseconds = 60_000;
    private const int FirstTimeoutMilliseconds = 200;
    private const int FirstProbeWaitMilliseconds = 7_000;
    private const int LongestProbeWaitMilliseconds = 120_000;

    /// <summary>A segment is sent again at once when so many later ones have been acknowledged.</summary>
    private const int FastResendAfter = 2;

    /// <summary>
    /// A segment sent so often without an acknowledgement cannot reach the peer, as peers agree, once it has also
    /// waited <see cref="LongestUnansweredWait"/>: round trips of a millisecond make twenty sends take one second, less
    /// than a peer on a busy machine may pause.
    /// </summary>
    public const int MostSends = 20;

    /// <summary>Milliseconds that segments may wait for their acknowledgement while nothing at all comes from the peer.</summary>
    public const int LongestUnansweredWait = 5_000;

    private readonly Queue<Fragment> unsent = [];
    private readonly List<SentSegment> inFlight = [];
    private readonly byte[] outgoing = new byte[Mtu];
    private int outgoingLength;
    private uint nextToSend;
    private uint? lastUpdate;
    private int smoothedRoundTrip;
    private int roundTripDeviation;
    private int resendTimeout = FirstTimeoutMilliseconds;
    private int probeWait;
    private uint probeDue;

    /// <summary>The segments that wait to be sent or acknowledged.</summary>
    public int Backlog => unsent.Count + inFlight.Count;

    /// <summary>Why the conversation can no longer deliver, once a flush has found that it cannot; it stays so.</summary>
    public string? Failure { get; private set; }

    private uint OldestInFlight => inFlight.Count > 0 ? inFlight[0].Sequence : nextToSend;

    /// <summary>Queues a message, which leaves with the next flush or update.</summary>
    /// <exception cref="ArgumentOutOfRangeException">It has more segments than the send window holds.</exception>
    public void Send(ReadOnlySpan<byte> message)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(
            message.Length,
            SendWindow * LargestSegmentData,
            nameof(message)
        );
        for (int after = Math.Max(0, message.Length - 1) / LargestSegmentData; after >= 0; after--)
        {
            var data = message[..Math.Min(message.Length, LargestSegmentData)];
            unsent.Enqueue(new Fragment(data.ToArray(), (byte)after));
            message = message[data.Length..];
        }
    }

    /// <summary>Flushes every ten milliseconds. Call it at least that often.</summary>
    public void Update(uint now)
    {
        if (lastUpdate is { } last && now - last < UpdateIntervalMilliseconds)
            return;
        lastUpdate = now;
        Flush(now);
    }

    /// <summary>Sends whatever is due: acknowledgements, window probes, new segments and repeats.</summary>
    public void Flush(uint now)
    {
        WriteAcknowledgements();
        ProbeClosedWindow(now);
        if (owesWindow)
            Write(KcpCommand.TellWindow);
        owesWindow = false;

        while (
            Lead(nextToSend, OldestInFlight) < Math.Min(SendWindow, PeerWindow) && unsent.TryDequeue(out var fragment)
        )
            inFlight.Add(new SentSegment(nextToSend++, fragment));
        foreach (var segment in inFlight)
            SendIfDue(segment, now);
        EmitDatagram();
        Failure ??= FindFailure(now);
    }

    public void FlushAcknowledgements()
    {
        WriteAcknowledgements();
        EmitDatagram();
    }

    private string? FindFailure(uint now)
    {
        if (inFlight.Count == 0)
            return null;
        foreach (var segment in inFlight)
        {
            int sentFor = Lead(now, segment.FirstSentAt);
            if (segment.Sends >= MostSends && sentFor >= LongestUnansweredWait)
                return $"segment {segment.Sequence} was sent {segment.Sends} times in {sentFor} ms without an acknowledgement";
        }

        // The oldest segment in flight is the one first sent longest ago.
        int waited = Lead(now, inFlight[0].FirstSentAt);
        if (lastTaken is { } taken)
            waited = Math.Min(waited, Lead(now, taken));
        return waited >= LongestUnansweredWait
            ? $"no segment of the conversation has come for {waited} ms while segments wait for an acknowledgement"
            : null;
    }

    private void ForgetSentBefore(uint sequence)
    {
        while (inFlight.Count > 0 && Lead(sequence, inFlight[0].Sequence) > 0)
            inFlight.RemoveAt(0);
    }

    private void TakeAcknowledgement(KcpHeader header, uint now)
    {
        if (Lead(now, header.Timestamp) is >= 0 and <= LongestTimeoutMilliseconds and int roundTrip)
            MeasureRoundTrip(roundTrip);

        int position = inFlight.Count - 1;
        while (position >= 0 && inFlight[position].Sequence != header.Sequence)
            position--;
        if (position < 0)
            return;

        // A segment that was repeated after this one left has not been overtaken by it.
        for (var earlier = 0; earlier < position; earlier++)
        {
            if (Lead(header.Timestamp, inFlight[earlier].SentAt) >= 0)
                inFlight[earlier].TimesOvertaken++;
        }
        inFlight.RemoveAt(position);
    }

    /// <summary>The estimator of RFC 6298.</summary>
    private void MeasureRoundTrip(int sample)
    {
        bool isFirst = smoothedRoundTrip == 0;
        roundTripDeviation = isFirst ? sample / 2 : (3 * roundTripDeviation + Math.Abs(sample - smoothedRoundTrip)) / 4;
        smoothedRoundTrip = Math.Max(1, isFirst ? sample : (7 * smoothedRoundTrip + sample) / 8);
        int margin = Math.Max(UpdateIntervalMilliseconds, 4 * roundTripDeviation);
        resendTimeout = Math.Clamp(smoothedRoundTrip + margin, ShortestTimeoutMilliseconds, LongestTimeoutMilliseconds);
    }

    private void SendIfDue(SentSegment segment, uint now)
    {
        if (segment.Timeout == 0)
        {
            segment.Timeout = resendTimeout;
            segment.FirstSentAt = now;
        }
        else if (Lead(now, segment.SentAt) >= segment.Timeout)
            segment.Timeout = Math.Min(segment.Timeout + resendTimeout / 2, LongestTimeoutMilliseconds);
        else if (segment.TimesOvertaken < FastResendAfter)
            return;

        segment.SentAt = now;
        segment.TimesOvertaken = 0;
        segment.Sends++;
        Write(KcpCommand.Push, segment.Sequence, now, segment.Fragment.Data, segment.Fragment.FragmentsAfter);
    }

    /// <summary>The notice that the peer has room again may be lost, so it is asked, ever more rarely.</summary>
    private void ProbeClosedWindow(uint now)
    {
        if (PeerWindow > 0)
        {
            probeWait = 0;
        }
        else if (probeWait == 0 || Lead(now, probeDue) >= 0)
        {
            if (probeWait > 0)
                Write(KcpCommand.AskWindow);
            probeWait = Math.Clamp(probeWait * 3 / 2, FirstProbeWaitMilliseconds, LongestProbeWaitMilliseconds);
            probeDue = now + (uint)probeWait;
        }
    }

    private void WriteAcknowledgements()
    {
        foreach (var (sequence, timestamp) in owedAcknowledgements)
            Write(KcpCommand.Acknowledge, sequence, timestamp);
        owedAcknowledgements.Clear();
    }

    private void Write(
        KcpCommand command,
        uint sequence = 0,
        uint timestamp = 0,
        ReadOnlySpan<byte> data = default,
        byte fragmentsAfter = 0
    )
    {
        if (outgoingLength + KcpHeader.Size + data.Length > Mtu)
            EmitDatagram();

        var target = outgoing.AsSpan(outgoingLength);
        var room = (ushort)(ReceiveWindow - inOrder.Count);
        var header = new KcpHeader(
            conversation,
            command,
            fragmentsAfter,
            room,
            timestamp,
            sequence,
            nextToReceive,
            (uint)data.Length
        );
        header.Write(target);
        data.CopyTo(target[KcpHeader.Size..]);
        outgoingLength += KcpHeader.Size + data.Length;
    }

    private void EmitDatagram()
    {
        var datagram = outgoing.AsSpan(0, outgoingLength);
        outgoingLength = 0;
        if (!datagram.IsEmpty)
            output(datagram);
    }

    private sealed record SentSegment(uint Sequence, Fragment Fragment)
    {
        public uint SentAt { get; set; }

        /// <summary>Milliseconds until it is sent again; 0 before it was first sent.</summary>
        public int Timeout { get; set; }

        public int TimesOvertaken { get; set; }

        public uint FirstSentAt { get; set; }

        public int Sends { get; set; }
    }
}
