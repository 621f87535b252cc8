using System.Xml.Serialization;

namespace GameLogic;

/// <summary>"Channel.config": every distribution channel with its web endpoints.</summary>
[LuaExposed]
public sealed class ChannelConfig
{
    public Channel[]? Channels;

    /// <summary>The first channel of that name; an entry that the file leaves empty ("xsi:nil") matches none.</summary>
    public Channel? GetChannel(string? channelName) =>
        Channels?.FirstOrDefault(channel => channel?.name == channelName);

    /// <summary>One distribution channel.</summary>
    public sealed class Channel
    {
        [XmlAttribute]
        public string? name;

        [XmlAttribute]
        public string? desc;

        [XmlAttribute]
        public string? platform;

        [XmlAttribute]
        public string? SDKAPIClass;
        public AutoUpdate? AutoUpdate;
        public ChannelIdentifier[]? ChannelIdentifiers;
        public PlatformParam[]? PlatformParams;
        public TimeZoneServerList? ServerList;

        public string? GetPlatformParamValue(string? name) =>
            PlatformParams?.FirstOrDefault(param => param?.name == name)?.value;
    }

    /// <summary>The endpoint sets of a channel.</summary>
    public sealed class AutoUpdate
    {
        [XmlElement("EndPoint")]
        public EndPoint[]? EndPoints;

        /// <summary>The addresses of the web services for one channel id.</summary>
        public sealed class EndPoint
        {
            [XmlAttribute]
            public string? name;

            [XmlAttribute]
            public string? id;
            public string? httpsrvr;
            public string? httpsrvr2;
            public string? playersrvr;
            public string? cdn;
            public string? log;
            public string? battledatapath;
        }
    }

    /// <summary>A numeric id of a channel.</summary>
    public sealed class ChannelIdentifier
    {
        [XmlAttribute]
        public string? id;

        [XmlAttribute]
        public string? name;
    }

    /// <summary>A named value for the channel's SDK.</summary>
    public sealed class PlatformParam
    {
        [XmlAttribute]
        public string? name;

        [XmlAttribute]
        public string? value;
    }

    /// <summary>The server lists of a channel by time zone.</summary>
    public sealed class TimeZoneServerList
    {
        public TimeZoneConfig? TimeZone;
    }

    /// <summary>The server lists to choose from.</summary>
    public sealed class TimeZoneConfig
    {
        [XmlElement]
        public ServerConfig[]? Server;
    }

    /// <summary>A server list file and the time zones that it serves.</summary>
    public sealed class ServerConfig
    {
        [XmlAttribute]
        public string? name;

        [XmlAttribute]
        public string? file;

        [XmlElement]
        public ZoneConfig[]? Zone;
    }

    /// <summary>One time zone.</summary>
    public sealed class ZoneConfig
    {
        [XmlAttribute]
        public int id;

        [XmlAttribute]
        public string? name;
    }
}
