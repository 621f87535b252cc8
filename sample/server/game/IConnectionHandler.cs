using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>What a connection's messages go to, one at a time, on the connection's own thread.</summary>
internal interface IConnectionHandler
{
    void Receive(IExtensible message);

    /// <summary>The connection is gone; nothing more arrives.</summary>
    void Closed();
}
