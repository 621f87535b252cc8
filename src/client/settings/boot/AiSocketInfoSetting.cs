using System.Xml.Serialization;

namespace GameLogic;

/// <summary>The links and options of the AI client mode.</summary>
public sealed class AiSocketInfoSetting
{
    public int ClientType;
    public int Account;
    public int Degree;
    public int ReplaySpeed;
    public bool OutLog;

    /// <summary>Whether the client connects to the agent at all; off unless the settings turn it on.</summary>
    public bool AgentLink;

    [XmlElement("AIServerIp")]
    public string? ClientIp;

    [XmlElement("AIServerPort")]
    public int ClientPort;

    [XmlElement("ReplayServerIp")]
    public string? ClientIp_ReLook;

    [XmlElement("ReplayServerPort")]
    public int ClientPort_ReLook;
    public string? ServerIp;
    public int ServerPort;
}
