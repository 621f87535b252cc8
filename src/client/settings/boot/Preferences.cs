using System.Xml.Serialization;

namespace GameLogic;

/// <summary>"Preferences.config": the description of this package, fixed when it was built.</summary>
[LuaExposed]
public sealed class Preferences
{
    public string? Channel;
    public string? ChannelIdentifier;
    public bool AutoUpdate;
    public ObbPolicyInfo? ObbPolicy;
    public AssetsZipInfo? AssetsZip;

    [XmlArrayItem("Lang")]
    public OfferedLanguage[]? Language;
    public ChannelConfig.AutoUpdate.EndPoint? EndPoint;
    public bool AutoLogin;
    public string DownloadChannel = "0";

    /// <summary>The base URL of the maker's web API.</summary>
    public string PelloxApi = "";

    /// <summary>Takes the analytics events when the endpoint's own address for them is empty.</summary>
    public string FallbackLog = "";

    /// <summary>The URL that takes developer reports.</summary>
    public string GmReport = "";

    /// <summary>The URL of the page that echoes the caller's public address; it ends in "/help/getip.php".</summary>
    public string AddressEcho = "";

    /// <summary>The URL that describes the address appended to it; it ends in "/service/getIpInfo.php?ip=".</summary>
    public string AddressQuery = "";

    public bool NeedCodeHotUpdate => false;

    public bool OffersLanguage(string langID) => Language?.Any(language => language.ID == langID) ?? false;

    /// <summary>The expansion file of the package.</summary>
    public sealed class ObbPolicyInfo
    {
        public string? ObbPolicyName;
        public string? md5;
        public long size;
    }

    /// <summary>The archives that the first run unpacks.</summary>
    public sealed class AssetsZipInfo
    {
        public string? PackageUUID;

        [XmlElement]
        public string[]? ZipDirs;
    }

    /// <summary>A language, by its name in <see cref="Lang"/>. The first is the fallback.</summary>
    public sealed class OfferedLanguage
    {
        [XmlAttribute]
        public string? ID;
    }
}
