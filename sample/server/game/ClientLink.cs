using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>One client's connection, over TCP or KCP. Sending is safe from any thread and never throws.</summary>
internal abstract class ClientLink
{
    private readonly Lock sending = new();

    /// <summary>Where it comes from, for the log.</summary>
    public abstract string Peer { get; }

    public bool IsClosed { get; private set; }

    public void Send(IExtensible message)
    {
        byte[] frame = MessageCodec.Sample.Frame(message);
        lock (sending)
        {
            if (IsClosed)
                return;
            try
            {
                Write(frame);
            }
            catch (Exception failure)
                when (failure is IOException or ObjectDisposedException or InvalidOperationException)
            {
                Console.Error.WriteLine($"{Peer}: sending failed: {failure.Message}");
                CloseLocked();
            }
        }
    }

    public void Close()
    {
        lock (sending)
            CloseLocked();
    }

    protected abstract void Write(byte[] frame);

    protected abstract void Shut();

    private void CloseLocked()
    {
        if (IsClosed)
            return;
        IsClosed = true;
        Shut();
    }
}
