/*
 * Runs UDP conversations over one loopback socket with two background loops. The receiving loop
 * sorts datagrams by length: short ones are text control messages that open a conversation or keep
 * it alive, longer ones are KCP data routed by the number in their first four bytes. The updating
 * loop turns each conversation's KCP clock and ends those that are silent or closed. Both loops
 * share the conversation table under its own lock, while each conversation guards its KCP state
 * with another. Messages reach the handler on the receiving loop, so a slow handler holds up the
 * other conversations too.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Orvane.Protocol.Wire;

namespace Orvane.Sample.Server;

/// <summary>
/// The game server's UDP side: a KCP conversation for each client that asks with "connect", carrying the same frames
/// as TCP. A conversation follows its client to a new socket, and is dropped when it has been silent too long.
/// </summary>
internal sealed class KcpFrontDoor : IDisposable
{
    private const int TurnMilliseconds = 5;
    private const int SilenceMilliseconds = 10_000;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Func<ClientLink, IConnectionHandler> admit;
    private readonly Dictionary<uint, Conversation> conversations = [];
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly CancellationTokenSource stopping = new();
    private readonly Task receiving;
    private readonly Task updating;

    /// <exception cref="SocketException">The port is taken.</exception>
    public KcpFrontDoor(int port, Func<ClientLink, IConnectionHandler> admit)
    {
        this.admit = admit;
        // Port 0 lets the system choose a free port, which is why Port is read back from the bound
        // socket. The loops start last because they use the socket and the admit callback.
        socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
        receiving = Task.Run(ReceiveAsync);
        updating = Task.Run(UpdateAsync);
    }

    public int Port { get; }

    /// <summary>
    /// The cast keeps the low 32 bits, so the count returns to 0 after about 49.7 days
    /// (4,294,967,296 ms).
    /// </summary>
    private uint Now => (uint)clock.ElapsedMilliseconds;

    public void Dispose()
    {
        // Cancelling comes before the socket is closed, so that a loop woken by the closing finds
        // itself told to stop. The conversations end last, once the loops have stopped or two
        // seconds have passed.
        stopping.Cancel();
        socket.Dispose();
        Task.WaitAll([receiving, updating], TimeSpan.FromSeconds(2));
        foreach (var conversation in Snapshot())
            conversation.End();
    }

    private async Task ReceiveAsync()
    {
        // One buffer serves every receive. The datagram is handled synchronously before the next
        // receive begins, so it is not overwritten while a conversation reads it.
        var buffer = new byte[Kcp.Mtu];
        EndPoint anyone = new IPEndPoint(IPAddress.Any, 0);
        while (!stopping.IsCancellationRequested)
        {
            SocketReceiveFromResult received;
            try
            {
                received = await socket.ReceiveFromAsync(buffer, anyone, stopping.Token);
            }
            catch (Exception failure) when (failure is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException)
            {
                // A failed receive concerns one datagram or an earlier send, such as a port
                // reported unreachable, and must not end the loop for every client.
                continue;
            }
            var datagram = buffer.AsSpan(0, received.ReceivedBytes);
            var sender = (IPEndPoint)received.RemoteEndPoint;
            if (datagram.Length <= KcpControl.LongestDatagram)
                Answer(Encoding.ASCII.GetString(datagram), sender);
            else
                Deliver(datagram, sender);
        }
    }

    private void Answer(string control, IPEndPoint sender)
    {
        if (control == KcpControl.Connect)
        {
            var conversation = Open(sender);
            Reply($"{KcpControl.ConnectAnswer}{conversation.Number}", sender);
        }
        else if (control.StartsWith(KcpControl.Heartbeat, StringComparison.Ordinal))
        {
            // Text that is not a number leaves 0 in the variable, and Open never gives out 0, so
            // both a malformed and an unknown number get the answer below.
            if (
                uint.TryParse(control[KcpControl.Heartbeat.Length..], out uint number)
                && Find(number) is { } conversation
            )
            {
                conversation.Heard(sender, Now);
                Reply(KcpControl.HeartbeatAnswer, sender);
            }
            else
                Reply($"{KcpControl.UnknownConversation}{number}", sender);
        }
    }

    private void Deliver(ReadOnlySpan<byte> datagram, IPEndPoint sender)
    {
        uint number = BinaryPrimitives.ReadUInt32LittleEndian(datagram);
        // Heard runs before Input, so whatever Input sends back already goes to the client's
        // newest socket. A sender on another host is answered as if the number did not exist.
        if (Find(number) is not { } conversation || !conversation.Heard(sender, Now))
        {
            Reply($"{KcpControl.UnknownConversation}{number}", sender);
            return;
        }
        conversation.Input(datagram, Now);
    }

    private Conversation Open(IPEndPoint sender)
    {
        lock (conversations)
        {
            // Numbers are drawn at random, so that nobody else's conversation can be guessed and spoken into.
            uint number;
            do number = BinaryPrimitives.ReadUInt32LittleEndian(RandomNumberGenerator.GetBytes(sizeof(uint)));
            while (number == 0 || conversations.ContainsKey(number));
            var conversation = new Conversation(number, this, sender);
            conversations[conversation.Number] = conversation;
            // Admitting happens inside the lock, so neither loop can find the conversation before
            // its handler is set.
            conversation.Admit(admit);
            return conversation;
        }
    }

    private Conversation? Find(uint number)
    {
        lock (conversations)
            return conversations.GetValueOrDefault(number);
    }

    private List<Conversation> Snapshot()
    {
        // The copy lets callers remove and end conversations while they iterate, without holding
        // the table's lock during that work.
        lock (conversations)
            return [.. conversations.Values];
    }

    private void Reply(string text, IPEndPoint peer) => SendTo(Encoding.ASCII.GetBytes(text), peer);

    private void SendTo(ReadOnlySpan<byte> datagram, IPEndPoint peer)
    {
        // A failed send is only logged: KCP sends unacknowledged data again, and a conversation
        // may still send after Dispose has closed the socket.
        try
        {
            socket.SendTo(datagram, peer);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            Console.Error.WriteLine($"udp {peer}: sending failed: {failure.Message}");
        }
    }

    private async Task UpdateAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            foreach (var conversation in Snapshot())
            {
                // Silence of exactly 10,000 ms is still allowed. A closed link is dropped on the
                // next turn, however recently it was heard.
                if (Now - conversation.LastHeard > SilenceMilliseconds || conversation.IsClosed)
                {
                    lock (conversations)
                        conversations.Remove(conversation.Number);
                    conversation.End();
                }
                else
                    conversation.Update(Now);
            }
            try
            {
                await Task.Delay(TurnMilliseconds, stopping.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }

    /// <summary>One client's KCP session: its own lock guards the KCP state and the frames that it has cut.</summary>
    private sealed class Conversation : ClientLink
    {
        private readonly KcpFrontDoor door;
        private readonly Kcp kcp;
        private readonly Lock state = new();
        private readonly FrameInput input;
        private IConnectionHandler? handler;
        private IPEndPoint peer;
        private bool ended;

        public Conversation(uint number, KcpFrontDoor door, IPEndPoint peer)
        {
            (Number, this.door, this.peer) = (number, door, peer);
            // The callback reads the field, not the constructor's parameter, so datagrams follow
            // the client after Heard changes the peer. It runs inside calls made under the state
            // lock.
            kcp = new Kcp(number, datagram => door.SendTo(datagram, this.peer));
            input = new FrameInput($"kcp {number}");
            LastHeard = door.Now;
        }

        public uint Number { get; }
        public uint LastHeard { get; private set; }
        public override string Peer => $"kcp {Number} {peer}";

        public void Admit(Func<ClientLink, IConnectionHandler> admit) => handler = admit(this);

        /// <summary>A client that has moved to a new socket on the same host is answered there.</summary>
        public bool Heard(IPEndPoint sender, uint now)
        {
            lock (state)
            {
                // Only the address is compared: a move from port 5000 to 6000 on one host is
                // accepted, while another host changes neither the peer nor the time last heard.
                if (!sender.Address.Equals(peer.Address))
                    return false;
                (peer, LastHeard) = (sender, now);
                return true;
            }
        }

        public void Input(ReadOnlySpan<byte> datagram, uint now)
        {
            // Messages are gathered under the lock but handed over after it is released, because a
            // handler may send, and sending takes its own lock before this one. The opposite order
            // could deadlock with another thread's send.
            List<ProtoBuf.IExtensible> messages = [];
            bool broken = false;
            lock (state)
            {
                if (!kcp.Input(datagram, now))
                    return;
                kcp.FlushAcknowledgements();
                try
                {
                    // One datagram can complete several KCP messages, or none, so this reads until
                    // nothing is left. If the stream breaks midway, the messages already gathered
                    // from this datagram are dropped as well.
                    while (kcp.TryReceive(out byte[]? message))
                        messages.AddRange(input.Take(message));
                }
                catch (InvalidDataException failure)
                {
                    Console.Error.WriteLine($"{Peer}: the stream cannot go on: {failure.Message}");
                    broken = true;
                }
            }
            // Closing takes the sending lock, which is taken before this state's lock elsewhere.
            if (broken)
            {
                Close();
                return;
            }
            try
            {
                foreach (var message in messages)
                    handler?.Receive(message);
            }
            catch (Exception failure)
            {
                // A fault in one conversation's handling must not stop the others.
                Console.Error.WriteLine($"{Peer}: the conversation is dropped after a failure: {failure}");
                Close();
            }
        }

        public void Update(uint now)
        {
            lock (state)
                kcp.Update(now);
        }

        public void End()
        {
            // Closing stays outside the state lock to keep the lock order. The flag then lets the
            // handler hear Closed once, even if the updating loop and Dispose both end the
            // conversation.
            Close();
            lock (state)
            {
                if (ended)
                    return;
                ended = true;
            }
            handler?.Closed();
        }

        protected override void Write(byte[] frame)
        {
            lock (state)
            {
                kcp.Send(frame);
                // Flushing here sends the frame now instead of leaving it for the updating loop's
                // next turn.
                kcp.Flush(door.Now);
            }
        }

        /// <summary>
        /// There is nothing to shut, since all conversations share the door's socket; the updating
        /// loop removes the closed one.
        /// </summary>
        protected override void Shut() { }
    }
}
