namespace GameLogic;

/// <summary>The function switches that the web service sets for a channel.</summary>
public sealed class FunctionSwitchList
{
    public int code;
    public List<FunctionSwitch>? data;

    /// <summary>The ids of the switches.</summary>
    public enum FuncType
    {
        none,
        CG,
        AutoInGame,
        LoginCheckVersion,
        FileComparison,
        Input,
        ResDownLoadFail,
        Announcement,
        EventPop,
        ShopChestLimitation,
        AutoLogin,
        ReportUUidEmptyOrNil,
        GameFullScreen,
        Voice,
        OutTime,
        PanelBgm,
        BlockByName,
        BlockByIp,
        TV,
        Volume,
        QuitGame,
        Competition,
        Guide,
        WeakTutorialEnabled,
        ChangeServerLabel,
        MaskAssetBundle,
        DriverExceptionTips,
        CustomerButton,
        KCP,
        ZipAsset = 31,
        AndroidAPK = 33,
        AutoStartGame = 35,
        BlockByUID,
        OnlineVersion,
        Vip,
    }

    /// <summary>One switch. Type 1 counts in debug mode and type 2 otherwise.</summary>
    public sealed class FunctionSwitch
    {
        public int id;
        public int cid;
        public int is_open;
        public string? param;
        public int type;
    }
}
