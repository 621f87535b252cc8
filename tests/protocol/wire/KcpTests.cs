/*
 * Runs two Kcp ends against each other in memory, with no socket and no waiting. Each end's output
 * lands in a list, and Turn carries the lists across and flushes both ends, so a test loses or
 * delays datagrams by editing a list between turns. Time passes only through the "now" argument,
 * in milliseconds. Some tests feed hand-written segments in hex instead, to fix the wire format or
 * play a peer that misbehaves.
 */
using Orvane.Protocol.Wire;

namespace Orvane.Protocol.Tests.Wire;

/// <summary>Two ends of a conversation, on a clock stepped by hand.</summary>
public class KcpTests
{
    /// <summary>
    /// The hex segments below begin with 07000000, which is this number in little-endian order, so
    /// the two must change together.
    /// </summary>
    private const uint Conversation = 7;

    private readonly List<byte[]> fromSender = [];
    private readonly List<byte[]> fromReceiver = [];
    private readonly Kcp sender;
    private readonly Kcp receiver;

    /// <summary>
    /// xUnit builds a new instance for each test case, so both ends start with empty lists and
    /// sequence number 0. ToArray gives the lists their own copy of each datagram.
    /// </summary>
    public KcpTests()
    {
        sender = new Kcp(Conversation, datagram => fromSender.Add(datagram.ToArray()));
        receiver = new Kcp(Conversation, datagram => fromReceiver.Add(datagram.ToArray()));
    }

    [Fact]
    public void Segments_have_the_standard_header()
    {
        sender.Send("hi"u8);
        sender.Flush(now: 0x0102);
        receiver.Input(fromSender.Single(), now: 5);
        receiver.FlushAcknowledgements();

        // Little-endian fields in order: conversation, command, fragments still to follow, window,
        // timestamp, sequence, una, length. The window of 0x80 is 128 free places.
        Assert.Equal(Hex.Parse("07000000 51 00 8000 02010000 00000000 00000000 02000000 6869"), fromSender.Single());
        // The acknowledgement echoes the sender's timestamp 0x0102, not the receiver's clock of 5.
        // Its window is 127, because the unread message takes a place, and its una is 1, the next
        // sequence expected.
        Assert.Equal(Hex.Parse("07000000 52 00 7F00 02010000 00000000 01000000 00000000"), fromReceiver.Single());
    }

    /// <summary>
    /// In turn: another conversation, an unknown command, a length far beyond the one byte present,
    /// and a header cut off after five bytes.
    /// </summary>
    [Theory]
    [InlineData("08000000 51 00 4000 00000000 00000000 00000000 01000000 00")]
    [InlineData("07000000 55 00 4000 00000000 00000000 00000000 01000000 00")]
    [InlineData("07000000 51 00 4000 00000000 00000000 00000000 FFFFFFFF 00")]
    [InlineData("07000000 51")]
    public void Foreign_and_malformed_segments_are_refused(string datagram)
    {
        Assert.False(receiver.Input(Hex.Parse(datagram), now: 0));
        Assert.False(receiver.TryReceive(out _));
    }

    [Fact]
    public void A_segment_overtaken_twice_is_sent_again_before_its_time()
    {
        for (byte number = 0; number < 3; number++)
        {
            sender.Send([number]);
            sender.Flush(now: 0);
        }
        // Loses sequence 0. Turn(1) delivers 1 and 2, whose acknowledgements both pass over 0, and
        // the sender's flush at the end of that turn must already resend it for Turn(2) to
        // deliver.
        fromSender.RemoveAt(0);
        Turn(now: 1);
        Turn(now: 2);

        Assert.Equal(
            [
                [0],
                [1],
                [2],
            ],
            ReceiveAll()
        );
    }

    [Fact]
    public void A_closed_window_holds_the_sender_and_is_probed_when_its_opening_is_lost()
    {
        for (var number = 0; number < 200; number++)
            sender.Send([(byte)number]);
        // Nothing is read meanwhile, so the 200 messages fill the receiver's 128 places and the
        // window it announces falls to 0.
        for (uint now = 0; now < 100; now += 10)
            Turn(now);
        Assert.Equal(0, sender.PeerWindow);

        var received = ReceiveAll();
        receiver.Flush(now: 100);
        // Reading has reopened the window, but its announcement is thrown away here. Only a probe
        // from the sender can now find out, and the loop leaves it almost eight seconds for that.
        fromReceiver.Clear();
        for (uint now = 100; now < 8_000; now += 10)
        {
            Turn(now);
            received.AddRange(ReceiveAll());
        }
        Assert.Equal(Enumerable.Range(0, 200), received.Select(message => (int)message[0]));
    }

    [Fact]
    public void Fragments_are_joined_despite_loss_while_the_clock_wraps()
    {
        var random = new Random(1);
        var message = new byte[200_000];
        random.NextBytes(message);
        sender.Send(message);
        // Starts 101 ticks before the clock wraps to 0, so the end is tested with != instead of <,
        // which would be false at once. That makes 5,101 turns.
        for (uint now = uint.MaxValue - 100; now != 5_000; now++)
        {
            // Drops about a third of what the sender put out in the turn before, while
            // acknowledgements get through. The fixed seed repeats the same losses on each run.
            fromSender.RemoveAll(_ => random.Next(3) == 0);
            Turn(now);
        }

        Assert.Equal(message, ReceiveAll().Single());
        Assert.Equal(0, sender.Backlog);
    }

    [Fact]
    public void An_una_beyond_what_was_sent_forgets_nothing()
    {
        sender.Send([1]);
        sender.Flush(now: 0);
        fromSender.Clear();

        // The una is 0x3E8, or 1000, though only sequence 0 was sent and 1 is the highest una
        // possible. The segment is well formed, so Input accepts it, but the backlog must stay.
        Assert.True(sender.Input(Hex.Parse("07000000 54 00 8000 00000000 00000000 E8030000 00000000"), now: 1));

        Assert.Equal(1, sender.Backlog);
        for (uint now = 1; now < 1_000 && sender.Backlog > 0; now += 10)
            Turn(now);
        Assert.Equal([1], ReceiveAll().Single());
    }

    /// <summary>
    /// A peer that answers nothing fails the conversation after five seconds; one that answers, but never acknowledges
    /// the segment, once it has been sent twenty times.
    /// </summary>
    [Theory]
    [InlineData(false, 5_000, "has come for 5000 ms")]
    [InlineData(true, 20_000, "sent 20 times")]
    public void A_segment_that_cannot_reach_the_peer_fails_the_conversation(
        bool peerSpeaks,
        int stillSoundUntil,
        string reason
    )
    {
        // A window notice with an una of 0: it proves that the peer is alive, yet acknowledges
        // nothing.
        byte[] windowNotice = Hex.Parse("07000000 54 00 8000 00000000 00000000 00000000 00000000");
        sender.Send([1]);
        uint now = 0;
        for (; sender.Failure == null && now < 60_000; now += 10)
        {
            if (peerSpeaks)
                sender.Input(windowNotice, now);
            sender.Flush(now);
        }

        // The upper bound is 59,990: a loop that ran out without a failure ends at 60,000 and
        // falls outside. The lower bound shows that the conversation was not given up too soon.
        Assert.InRange(now, (uint)stillSoundUntil + 1, 60_000u - 10);
        Assert.Contains(reason, sender.Failure);
    }

    /// <summary>
    /// Round trips of a millisecond make the resend time-out its shortest, so that twenty sends take about a second: a
    /// peer that pauses that long, as a busy machine's may, is waited for, and its acknowledgements are taken after.
    /// </summary>
    [Fact]
    public void A_peer_that_pauses_for_three_seconds_after_fast_round_trips_is_waited_for()
    {
        for (uint now = 0; now <= 100; now++)
        {
            sender.Send([1]);
            Turn(now);
        }
        // Each message leaves in the flush that ends its turn and arrives in the next one, so one
        // more turn is needed to deliver and acknowledge the last.
        Turn(now: 101);
        ReceiveAll();

        sender.Send([2]);
        List<byte[]> waiting = [];
        // Only the sender is driven, and its datagrams are held back. The silence lasts just under
        // three seconds, short of the five that would fail the conversation.
        for (uint now = 110; now < 3_100; now += 10)
        {
            sender.Update(now);
            waiting.AddRange(fromSender);
            fromSender.Clear();
        }
        // Guards the premise: with fewer sends than the limit, the test would pass without
        // touching the rule it is about.
        Assert.True(waiting.Count >= Kcp.MostSends, $"The segment was sent only {waiting.Count} times.");
        // All copies arrive at once; the Single below shows that the receiver hands out just one
        // of them.
        Deliver(waiting, receiver, now: 3_100);
        Turn(now: 3_101);

        Assert.Null(sender.Failure);
        Assert.Equal(0, sender.Backlog);
        Assert.Equal([2], ReceiveAll().Single());
    }

    /// <summary>
    /// A trailing NUL or line end is cut off, while a control character inside, leading dots or an
    /// empty datagram make it no control text. Latin-1 turns each character into exactly one byte.
    /// </summary>
    [Theory]
    [InlineData("connect_back:3000000001", "connect_back:3000000001")]
    [InlineData("connect_back:3000000001\0", "connect_back:3000000001")]
    [InlineData("nonconnected:3000000001\r\n", "nonconnected:3000000001")]
    [InlineData("heart_back", "heart_back")]
    [InlineData(".....................heart_back", null)]
    [InlineData("heart\u0001back", null)]
    [InlineData("", null)]
    public void Control_texts_are_read_by_their_form(string datagram, string? text)
    {
        bool isText = KcpControl.TryRead(System.Text.Encoding.Latin1.GetBytes(datagram), out string? read);

        Assert.Equal(text != null, isText);
        Assert.Equal(text, read);
    }

    /// <summary>A message that can never fit the receive window is reported, not waited for.</summary>
    [Theory]
    [InlineData(128, true)]
    [InlineData(129, false)]
    public void Messages_that_fit_the_receive_window_are_joined_in_any_order_and_longer_ones_fail(
        int segments,
        bool fits
    )
    {
        // The last segment goes first, so nothing can be joined until sequence 0 arrives. With 128
        // segments, sequence 127 has 0 fragments after it and sequence 0 has 127.
        for (int sequence = segments - 1; sequence >= 0; sequence--)
            Assert.True(receiver.Input(PushSegment(sequence, fragmentsAfter: segments - 1 - sequence), now: 0));

        if (fits)
            Assert.Equal(Enumerable.Range(0, segments).Select(number => (byte)number), ReceiveAll().Single());
        else
            Assert.Throws<InvalidDataException>(() => receiver.TryReceive(out _));
    }

    /// <summary>A data segment whose one byte is its sequence number.</summary>
    private static byte[] PushSegment(int sequence, int fragmentsAfter)
    {
        // Byte 5 counts the fragments that follow, byte 12 is the low byte of the sequence, and
        // byte 24 is the first after the header. Only one byte of the sequence is written, so it
        // must stay below 256.
        var segment = Hex.Parse("07000000 51 00 4000 00000000 00000000 00000000 01000000 00");
        segment[5] = (byte)fragmentsAfter;
        segment[12] = segment[24] = (byte)sequence;
        return segment;
    }

    private static void Deliver(List<byte[]> datagrams, Kcp to, uint now)
    {
        datagrams.ForEach(datagram => to.Input(datagram, now));
        datagrams.Clear();
        to.Flush(now);
    }

    /// <summary>
    /// What the sender flushes here waits in fromSender for the next turn, while the receiver's
    /// answers arrive within the same one. Tests that drop datagrams rely on this gap.
    /// </summary>
    private void Turn(uint now)
    {
        Deliver(fromSender, receiver, now);
        Deliver(fromReceiver, sender, now);
    }

    /// <summary>
    /// Takes messages until none is complete, which also frees their places in the receive window.
    /// </summary>
    private List<byte[]> ReceiveAll()
    {
        List<byte[]> messages = [];
        while (receiver.TryReceive(out byte[]? message))
            messages.Add(message);
        return messages;
    }
}
