/*
 * Gathers log text in memory while the switch is on and writes it out on request. The builder is
 * static, so managers share it, and UdpLogLock guards each use of it.
 */
using System.Text;

namespace GameLogic;

public sealed partial class NetworkManager
{
    private static readonly Lock UdpLogLock = new();
    private static readonly StringBuilder m_udpLog = new();

    public enum UDPLogLevel
    {
        none,
        outputLog,
        intputLog,
    }

    /// <summary>For a developer to switch on; nothing in the client does.</summary>
    internal bool isOpen_UDPLog { get; set; }

    /// <summary>Safe on any thread.</summary>
    public void OutputUDPLog(string? text, UDPLogLevel level = UDPLogLevel.none)
    {
        if (!isOpen_UDPLog)
            return;
        lock (UdpLogLock)
            m_udpLog.Append(text).Append("\r\n\r\n");
    }

    public void CreateUDPLogFile()
    {
        // The text stays in the builder after writing, so a later call replaces the file with the
        // earlier entries and the newer ones.
        if (!isOpen_UDPLog)
            return;
        Directory.CreateDirectory(Util.DataPath);
        lock (UdpLogLock)
            File.WriteAllText(Path.Combine(Util.DataPath, "UDPLog.txt"), m_udpLog.ToString());
    }

    private static void ClearUdpLog()
    {
        lock (UdpLogLock)
            m_udpLog.Clear();
    }
}
