using System.Net;

namespace GameLogic;

/// <summary>The developer channel's defaults; "game.info" may replace the port, the key and the admitted senders.</summary>
public static class NetworkP2PSettings
{
    public const int ClientPort = 21117;

    /// <summary>Shared with the developer tool; only broadcasts that carry it are received.</summary>
    public const int broadcastKey = 52117;
    public const byte broadcastVersion = 1;
    public const byte broadcastSubVersion = 1;

    /// <summary>Only this machine may drive the client unless "game.info" names other senders.</summary>
    public const string DefaultSenders = "127.0.0.1";

    public static int Port => AppSettings.GameInfo?.NetworkP2PPort ?? ClientPort;

    public static int Key => AppSettings.GameInfo?.NetworkP2PKey ?? broadcastKey;

    /// <summary>
    /// The senders that may discover and drive the client: addresses separated by ";", or "*" for any sender.
    /// </summary>
    public static Func<IPAddress, bool> SenderCheck()
    {
        var listed = AppSettings.GameInfo?.NetworkP2PSenders ?? DefaultSenders;
        if (listed.Trim() == "*")
            return static _ => true;

        var admitted = new HashSet<IPAddress>();
        foreach (var item in listed.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (IPAddress.TryParse(item, out var address))
                admitted.Add(address);
            else
                LOG.Warn($"NetworkP2PSenders: '{item}' is no address");
        }
        return address => admitted.Contains(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address);
    }
}
