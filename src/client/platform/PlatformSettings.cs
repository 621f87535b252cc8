using System.Xml.Serialization;

namespace GameLogic;

/// <summary>
/// The addresses, buckets and keys of the outside services, from the "Platform" element of "game.info". Every value is
/// empty unless the installation supplies it, and a service without its address is not contacted. The scripts reach
/// these settings through "game.info", so the secrets among them are hidden from scripts.
/// </summary>
public sealed class PlatformSettings
{
    private static readonly PlatformSettings None = new();

    /// <summary>The first object store: a web address, or a folder (relative ones lie in the data folder).</summary>
    public string OssEndpoint = "";
    public string OssAccessKeyId = "";

    [ScriptHidden]
    public string OssAccessKeySecret = "";
    public string OssBucket = "";

    /// <summary>The second object store, addressed like the first.</summary>
    public string CosEndpoint = "";
    public string CosBucket = "";
    public string CosSecretId = "";

    [ScriptHidden]
    public string CosSecretKey = "";
    public string CosRegion = "";
    public string CosAppId = "";

    /// <summary>The store that takes the captured log records, addressed like the object stores.</summary>
    public string LogEndpoint = "";
    public string LogBucket = "";
    public string LogKeyId = "";

    [ScriptHidden]
    public string LogSecret = "";

    /// <summary>The full class name of the publisher's Android log plug-in.</summary>
    public string LogPluginClass = "";

    /// <summary>The account service's field protection: 16 ASCII characters each.</summary>
    [ScriptHidden]
    public string AccountProtectionKey = "";

    [ScriptHidden]
    public string AccountProtectionIv = "";

    /// <summary>The account service's signing key: 32 lower-case hexadecimal digits.</summary>
    [ScriptHidden]
    public string AccountSigningKey = "";
    public string StoreNotifyUrl = "";
    public string CouponIconUrl = "";

    /// <summary>The messaging service's key for the application, and its secret.</summary>
    public string MessagingKey = "";

    [ScriptHidden]
    public string MessagingSecret = "";

    /// <summary>The second analytics service, whose events are not sent.</summary>
    public string GaldrithUrl = "";
    public string GaldrithAppId = "";
    public string GaldrithAppName = "";

    /// <summary>The report address that the chat reporter keeps until the scripts give one.</summary>
    public string ChatReportUrl = "";

    /// <summary>The host that the network check pings: a public resolver, which answers pings almost everywhere.</summary>
    public string PingHost = "1.1.1.1";

    [XmlIgnore]
    public static PlatformSettings Current => AppSettings.GameInfo?.Platform ?? None;
}
