namespace Orvane.Protocol.Wire;

/// <summary>What a KCP segment is for.</summary>
internal enum KcpCommand : byte
{
    Push = 81,
    Acknowledge = 82,
    AskWindow = 83,
    TellWindow = 84,
}
