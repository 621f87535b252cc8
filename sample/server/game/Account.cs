namespace Orvane.Sample.Server;

/// <summary>A player known to the server since logging in by name.</summary>
internal sealed record Account(ulong UserId, string Name);
