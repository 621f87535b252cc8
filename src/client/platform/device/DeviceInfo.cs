/*
 * Collects hardware, screen and graphics facts, and the phone's own facts through
 * AndroidDeviceInfo, in the private constructor that the first read of instance runs. That
 * constructor fills the static fields too, so they hold their defaults until instance has been
 * read. Memory in use, surplus memory, network kind and quality level are asked anew on each read.
 * SendDeviceInfo joins the stored facts with the address that the lookup fills in separately, and
 * uploads them one event at a time.
 */
namespace GameLogic;

/// <summary>The facts about the device that analytics, logs and the quality presets need. Most are read once.</summary>
[LuaExposed]
public sealed partial class DeviceInfo
{
    private static readonly int[] AstcBlockSizes = [4, 5, 6, 8, 10, 12];

    public static string devModel = "";
    public static string deviceUniqueId = "";
    public static string macAddress = "";

    /// <summary>In megabytes, as is <see cref="gMemSize"/>.</summary>
    public static int systemMemSize;
    public static string resolution = "";
    public static int gMemSize;
    public static string isSupportASTC = "0";

    public string deviceBrand;
    public string deviceModel;
    public string cpu;
    public string memorySize;
    public string version_first = "";
    public string version_second = "";
    public string glesVersion;

    private DeviceInfo()
    {
        cpu = Device.ProcessorType;
        devModel = $"{cpu} {Device.ProcessorFrequency} ×{Device.ProcessorCount} ({Device.OperatingSystem})";
        deviceUniqueId = Device.UniqueIdentifier;
        macAddress = Util.DeviceUniqueIdentifier();
        systemMemSize = Device.MemoryMegabytes;
        resolution = $"{Screen.Width}x{Screen.Height}";
        gMemSize = Graphics.Capabilities.MemoryMegabytes;
        memorySize = $"{systemMemSize}";
        isSupportASTC = IsSupportASTC();
        // Has to run before the log line below, which prints the version_first that it sets.
        GetDeviceVersion();
        deviceBrand = AndroidDeviceInfo.Instance.GetDeviceBrand();
        deviceModel = AndroidDeviceInfo.Instance.GetDeviceModel();
        glesVersion = AndroidDeviceInfo.Instance.GetAndroidGLEsVersion();
        Log.Info(
            $"deviceBrand = {deviceBrand}, deviceModel = {deviceModel}, androidVersion = {version_first}, glesVersion = {glesVersion}"
        );
    }

    public static DeviceInfo instance => field ??= new();

    /// <summary>
    /// Text because it is sent as an event value; a level outside the three named ones gives "0".
    /// </summary>
    public string QualityLevel =>
        AppSettings.Quality.QualityLevel switch
        {
            QualitySetting.QualityLevelType.Low => "1",
            QualitySetting.QualityLevelType.Middle => "2",
            QualitySetting.QualityLevelType.High => "3",
            _ => "0",
        };

    /// <summary>In megabytes: the Android plug-in's figure on a phone, and what the process holds on a desktop.</summary>
    public int CurMemorySize =>
        Application.IsMobile ? AndroidDeviceInfo.Instance.GetCurMemorySize() : Device.ProcessMemoryMegabytes;

    /// <summary>
    /// Text, unlike CurMemorySize, and "-1" when the plug-in gives no answer.
    /// </summary>
    public string surplusMemorySize => AndroidDeviceInfo.Instance.GetSurplusMemorySize();

    public string GetNetWorkInfo() =>
        Device.Reachability switch
        {
            Reachability.None => "none",
            Reachability.CarrierData => "mobile",
            Reachability.LocalNetwork => "wifi",
            _ => "unknown",
        };

    /// <summary>
    /// One block size that cannot be sampled is enough for "0".
    /// </summary>
    public string IsSupportASTC() => AstcBlockSizes.All(Graphics.Capabilities.SamplesAstc) ? "1" : "0";

    /// <summary>Splits the Android version at its first dot.</summary>
    public void GetDeviceVersion()
    {
        string[] parts = AndroidDeviceInfo.Instance.GetAndroidVersion().Split('.', 2);
        version_first = $"android {Part(0)}";
        version_second = Part(1);

        // Covers both a part that is absent and one that is empty, as after the dot in "14.".
        string Part(int index) => parts.ElementAtOrDefault(index) is { Length: > 0 } part ? part : "0";
    }

    /// <summary>Reports the facts as analytics events.</summary>
    public void SendDeviceInfo(string uid, int tab)
    {
        // Before a lookup has succeeded this reads "xxxxx#-1#", so the event still carries its
        // three fields.
        string address = $"{ip}#{cityCode}#{cityName}";
        string version = $"{version_first}#{version_second}";
        Log.Info($"ipInfo = {address}");
        Log.Info($"versionInfo = {version}");

        (int EventId, string Value)[] facts =
        [
            (100400, $"{deviceBrand}#{deviceModel}"),
            (100401, GetNetWorkInfo()),
            (100402, memorySize),
            (100403, resolution),
            (100404, cpu),
            (100405, address),
            (100406, QualityLevel),
            (100418, version),
            (100420, glesVersion),
            (139003, isSupportASTC),
        ];
        foreach (var (eventId, value) in facts)
            VrelEventsUploadHelper.instance.EventsToUpload("log/e0", eventId, value, uid, tab);
    }
}
