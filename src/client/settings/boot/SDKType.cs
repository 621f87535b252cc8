namespace GameLogic;

/// <summary>The outside services that a package can be built with.</summary>
[LuaExposed]
public enum SDKType
{
    ShareSDK,
    TalkingData,
    YouMe,
    YouMeIM,
    TapDB,
    VideoVideo,
    PerfProbe,
    AtlasGameSDK,
    UMeng,
    LiveInspect,
    BattleEngine,
    androidDev,
    Qantor,
    _KestroSDK,
    PcGaldrith,
    MorletCustom,
    DefaultAndroid,
    DrelmAndroid,
    DrelmIOS,
    SorvinAndroid,
    SorvinIOS,
    VarnokIOS,
}
