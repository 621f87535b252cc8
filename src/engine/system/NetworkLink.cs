using System.Net;

namespace Orvane.Engine;

/// <summary>What the reachability check needs to know of one network interface.</summary>
internal sealed record NetworkLink(bool IsUp, bool IsLoopbackOrTunnel, IReadOnlyList<IPAddress> Addresses);
