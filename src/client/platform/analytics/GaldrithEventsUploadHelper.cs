/*
 * Builds a record of application, device and player values in model, and holds a service address
 * beside it. Init creates the whole record, SetPlayerInfo then overwrites its three name entries,
 * and OnStart runs Init only if the record is still empty. The component is reached through
 * instance, which creates it on demand and keeps it across scenes.
 */
namespace GameLogic.ThirdpartySDK;

/// <summary>
/// Keeps the application's and device's record and the player's names for a second analytics service. In this client
/// its event operations send nothing.
/// </summary>
[LuaExposed]
public sealed class GaldrithEventsUploadHelper : Component
{
    private const string NoValue = "null";

    private static GaldrithEventsUploadHelper? current;

    public string url = PlatformSettings.Current.GaldrithUrl;
    public OrderedDictionary<string, string> model = [];

    public static GaldrithEventsUploadHelper instance
    {
        get
        {
            if (current != null)
                return current;
            var holder = new SceneObject("GaldrithEventsUploadHelper(noUse)");
            holder.KeepAcrossScenes();
            return current = holder.AddComponent<GaldrithEventsUploadHelper>();
        }
    }

    public string URl => url;

    public void SetUrl(string address) => url = address;

    public void Init()
    {
        var settings = PlatformSettings.Current;
        // The record is replaced, not merged: names set earlier go back to "null" and obatchid
        // gets a new value, 32 hex digits without hyphens. Call this before SetPlayerInfo.
        model = new()
        {
            ["appid"] = settings.GaldrithAppId,
            ["appname"] = settings.GaldrithAppName,
            ["appver"] = $"{AppSettings.Version}",
            ["accname"] = NoValue,
            ["roleid"] = NoValue,
            ["rolename"] = NoValue,
            ["uid"] = PivaneSDK.DeviceUniqueIdentifier(),
            ["osver"] = OsVersion(Environment.OSVersion),
            ["lat"] = NoValue,
            ["lng"] = NoValue,
            ["provice"] = NoValue,
            ["city"] = NoValue,
            ["county"] = NoValue,
            ["devicepixel"] = DisplayPixels(),
            ["gamepixel"] = $"{Screen.Width}x{Screen.Height}",
            ["obatchid"] = Guid.NewGuid().ToString("N"),
            ["maclocal"] = Util.DeviceUniqueIdentifier(),
        };
    }

    public void SetPlayerInfo(string? accname, string? roleid, string? rolename, string? qid)
    {
        // Empty and null names are stored as the text "null", the same value that Init gives them,
        // so a reader of the record meets one form of "unknown".
        model["accname"] = string.IsNullOrEmpty(accname) ? NoValue : accname;
        model["roleid"] = string.IsNullOrEmpty(roleid) ? NoValue : roleid;
        model["rolename"] = string.IsNullOrEmpty(rolename) ? NoValue : rolename;
    }

    public void EventsUpload(
        string url,
        string event1,
        string event2,
        string event3,
        string event4,
        string source1,
        string source2,
        string source3,
        string value1,
        string value2,
        string value3
    ) { }

    public void GameStartupUpload(string isupdate, string isreturn) { }

    public void GameStartupUploadOpen() { }

    public void GameFpsReortUnLoad(int value, int fps, int maxFps) { }

    protected override void OnStart()
    {
        // A record that a caller has already filled is kept, and with it the obatchid and player
        // names it holds.
        if (model.Count == 0)
            Init();
    }

    protected override void OnDestroyed()
    {
        // The check keeps the live component registered when another one is destroyed.
        if (current == this)
            current = null;
    }

    /// <summary>
    /// Picks the mode with the largest area, so 1920x1080 (2,073,600 pixels) beats 1600x1200
    /// (1,920,000). The cast to long keeps the product from overflowing an int. If the chosen mode
    /// has no positive width, the current screen size is used instead.
    /// </summary>
    private static string DisplayPixels() =>
        Screen.Resolutions.MaxBy(mode => (long)mode.Width * mode.Height) is { Width: > 0 } mode
            ? $"{mode.Width}x{mode.Height}"
            : $"{Screen.Width}x{Screen.Height}";

    /// <summary>The desktop release for the service; other systems' versions (a kernel's 6.1, say) are no such release.</summary>
    internal static string OsVersion(OperatingSystem system) =>
        system.Platform != PlatformID.Win32NT
            ? NoValue
            : $"{system.Version.Major}.{system.Version.Minor}" switch
            {
                "6.1" => "7",
                "6.2" => "8",
                "10.0" => "10",
                _ => NoValue,
            };
}
