namespace GameLogic;

/// <summary>
/// Keeps the scripts informed about the battery and the network: every 10 s it reads the battery and sends the
/// level (when it changed), the charging state and the network kind as script events.
/// </summary>
[LuaExposed]
public sealed class ShowBatteryInfo : Component
{
    public const string Health_1_Unknown = "未知";
    public const string Health_2_Good = "良好";
    public const string Health_3_OverHeat = "温度过高";
    public const string Health_4_Dead = "电量不足";
    public const string Health_5_OverVoltage = "电压过高";
    public const string Health_6_Failure = "错误";
    public const string Health_7_Cold = "温度过低";

    private const string TimerName = nameof(ShowBatteryInfo);
    private const float RefreshSeconds = 10;

    /// <summary>The game's Android class that runs the battery and network receivers.</summary>
    private const string ReceiverClass = "GameConstInfo";

    private static ShowBatteryInfo? instance;

    private TimerInfo? timerInfo;
    private float lastLevel;
    private bool lastCharge;

    // The receivers report network changes as events; this stays false.
    // Nothing sets it; the value is written out so that the compiler does not warn of that.
#pragma warning disable CA1805
    private readonly bool lastNetWork = false;
#pragma warning restore CA1805
    private int lastBatteryHealth;
    private int lastTemperature;
    private float tempLev;

    public static ShowBatteryInfo? Instance => instance;

    public float LastLevel => lastLevel;

    public bool LastCharge => lastCharge;

    public bool LastNetwork => lastNetWork;

    public int LastBatteryHealth => lastBatteryHealth;

    public int LastTemperature => lastTemperature;

    public string BatteryHealthInfo =>
        lastBatteryHealth switch
        {
            2 => Health_2_Good,
            3 => Health_3_OverHeat,
            4 => Health_4_Dead,
            5 => Health_5_OverVoltage,
            6 => Health_6_Failure,
            7 => Health_7_Cold,
            _ => Health_1_Unknown,
        };

    public void InitInfo()
    {
        if (ManagerHelper.TimerManager.OrNull() is not { } timers)
            return;
        timerInfo = new TimerInfo(TimerName, 0, RefreshSeconds) { updateCallback = RefreshBatteryState };
        timers.AddTimerEvent(timerInfo);
    }

    public void RefreshBatteryState()
    {
        var battery = Device.Battery;
        tempLev = battery.Level;
        if (tempLev != lastLevel)
        {
            lastLevel = tempLev;
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BatteryLevel, lastLevel);
        }
        lastCharge = battery.Status == BatteryStatus.Charging;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BatteryCharging, lastCharge);
        LuaHelper.GetNetWorkType();
    }

    /// <summary>The Android receiver's report, "health_temperature".</summary>
    public void AndroidAction_BatteryChanged(string batteryInfo)
    {
        string[] parts = batteryInfo.Split('_');
        bool read = parts.Length >= 2;
        if (read)
        {
            read = int.TryParse(parts[0], out lastBatteryHealth);
            read = read && int.TryParse(parts[1], out lastTemperature);
        }
        if (!read)
            Log.Error($"AndroidAction : battery info error  {batteryInfo}");
    }

    public void AndroidAction_NetWorkTypeChanged(string netWorkType) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.NetworkType, LuaHelper.NetworkKind(netWorkType));

    protected override void OnCreated()
    {
        if (instance != null)
            CallReceiver("UninitBatteryReceiver");
        instance = this;
        CallReceiver("InitBatteryReceiver");
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
            CallReceiver("UninitBatteryReceiver");
        }
        if (timerInfo != null)
            ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);
        timerInfo = null;
    }

    private static void CallReceiver(string method) => Plugins.Create(ReceiverClass)?.Call(method);
}
