using System.Xml.Serialization;

namespace GameLogic;

/// <summary>"game.info": feature flags, log levels and defaults. Many are read by the scripts only.</summary>
[XmlRoot("GameInfo")]
[LuaExposed]
public sealed class GameInfoSetting
{
    public bool GuideEnabled;
    public bool UITutorialEnabled;
    public bool FPSEnaled;
    public bool EnableNetworkP2P;

    /// <summary>The developer channel's local port.</summary>
    public int NetworkP2PPort = NetworkP2PSettings.ClientPort;

    /// <summary>The broadcast key that the developer tool must send.</summary>
    public int NetworkP2PKey = NetworkP2PSettings.broadcastKey;

    /// <summary>The addresses, separated by ";", that may drive the developer channel; "*" admits any.</summary>
    public string NetworkP2PSenders = NetworkP2PSettings.DefaultSenders;
    public bool LuaDebug;
    public bool ColliderAreaSwitch;
    public bool TimeZoneServerList;

    [XmlElement]
    public string[]? LogModuleLevelSetting;
    public LogLevel LogLevel;
    public bool AdventureModeEnabled;
    public bool TickDebugEnaled;
    public string? SDKSettings;
    public string? CustomMac;
    public bool ConfigFileAvailable;
    public bool AudioExternalLoad;

    [XmlElement("android-support")]
    public AndroidSupportVersion android_support_version;
    public bool RechargeSwitch;
    public Lang DefaultLang;

    [XmlElement("ObjectStorage")]
    public ObjectStorage DefaultObjectStorage;

    [XmlElement("UploadStorage")]
    public UploadStorageSettings? UploadStorage;

    [XmlElement("Platform")]
    public PlatformSettings? Platform;
    public bool AnnouncementSwitch;
    public bool ActivitySwitch;
    public bool UnbindSwitch;
    public bool ReviewIOSMode;
    public bool GmChannel;
    public bool GMTools;
    public bool EncryptAssetBundle;

    [XmlElement("BattleAssetsNotPreload")]
    public bool battleAssetsNotPreload;
    public bool PostEvent;

    [XmlElement("AiEngine")]
    public bool AIEngine;

    [XmlElement("AiPlayGame")]
    public bool AIPlayGame;
    public bool CollectMiniAssets;
    public bool UseAssetBundleAssets;
    public bool InfiniteRetryLoginLoading;
    public bool InfiniteRetreatBattle;

    /// <summary>
    /// Lets a desktop without a publisher plug-in log the player in as this device, with no account check. Only a
    /// package meant for local play turns it on.
    /// </summary>
    public bool LocalPublisher;

    /// <summary>The assembly of the package that supplies the battle engine when it has no native library.</summary>
    public string? BattleEngine;

    public bool IsSDKBuilded(SDKType sdk) => SDKSettings?.Split(';').Contains(sdk.ToString()) ?? false;

    public string getMd5() => Util.md5(XMLUtils.SerializeToString(this));
}
