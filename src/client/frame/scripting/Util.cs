/*
 * Static helpers that the scripts reach as a Lua global, also used to call from C# into Lua. Calls
 * into Lua go through the LuaManager and do nothing when there is none. Digests come out as
 * lower-case hexadecimal text. Of the log methods, those for errors and exceptions write
 * something, and NetworkLog also sends its text through the network manager.
 */
using System.Security.Cryptography;
using System.Text;

namespace GameLogic;

/// <summary>Calls Lua functions by name, and offers the scripts small conversions, clocks, digests and logs.</summary>
[LuaExposed]
public static partial class Util
{
    private const string UnknownDevice = "02:00:00:00:00:00";

    public static string DataPath => Application.DataFolder;

    public static string StreamingAssetsPath => PlatformManager.getAssetsUtils().getAssetsPath();

    /// <summary>Calls "module.func" and returns its results; null when there is no such function. Errors are not caught.</summary>
    public static object?[]? CallMethod(string module, string func, params object?[] args) =>
        ManagerHelper.LuaManager.OrNull()?.CallFunction($"{module}.{func}", args);

    /// <summary>
    /// Null gives 0 and halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4. Text that
    /// is no whole number, or a value out of range, throws.
    /// </summary>
    public static int Int(object? o) => Convert.ToInt32(o);

    /// <summary>
    /// Keeps two decimals, so 1.236 becomes 1.24. Null gives 0.
    /// </summary>
    public static float Float(object? o) => (float)Math.Round(Convert.ToSingle(o), 2);

    public static long Long(object? o) => Convert.ToInt64(o);

    /// <summary>The upper bound is excluded.</summary>
    public static int Random(int min, int max) => Rng.Range(min, max);

    public static float Random(float min, float max) => Rng.Range(min, max);

    /// <summary>
    /// With len 5, index 7 becomes 4 and -2 becomes 0. An empty array also gives 0, which is no
    /// valid index there, so callers must check the length first.
    /// </summary>
    public static int ClampIndexInArray(int len, int oriIdx) => Math.Max(0, Math.Min(len - 1, oriIdx));

    /// <summary>The text after the last underscore.</summary>
    public static string Uid(string uid) => uid[(uid.LastIndexOf('_') + 1)..];

    /// <summary>Milliseconds of Unix time.</summary>
    public static long GetTime() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Seconds of Unix time.</summary>
    public static long GetTimeStamp() => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>
    /// Without a custom value all devices return the same constant, so the result does not tell
    /// them apart.
    /// </summary>
    public static string DeviceUniqueIdentifier() =>
        AppSettings.GameInfo?.CustomMac is { Length: > 0 } custom ? custom : UnknownDevice;

    public static string ApplicationVersion() => Application.Version;

    /// <summary>
    /// Each form ends with a slash, so a relative name can be appended directly. The Android form
    /// is a URL into the package archive, which the File methods cannot open.
    /// </summary>
    public static string AppContentPath() =>
        Application.Platform switch
        {
            Platform.Ios => $"{Application.PackageFolder}/Raw/",
            Platform.Android => $"jar:file://{Application.PackageFolder}!/assets/",
            _ => $"{Application.PackageFolder}/StreamingAssets/",
        };

    /// <summary>
    /// Hashes the text's UTF-8 bytes, so the digest equals that of a UTF-8 file with the same text
    /// and no byte order mark.
    /// </summary>
    public static string md5(string text) => md5(Encoding.UTF8.GetBytes(text));

    public static string md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public static string md5file(string path)
    {
        try
        {
            // Hashes from the stream, so a large file is not read into memory as a whole.
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception exception)
        {
            // Callers need to catch only IOException, whatever went wrong; the first exception
            // stays inside as the cause.
            throw new IOException($"md5file() fail, error:{exception.Message}", exception);
        }
    }

    public static void ClearMemory()
    {
        // Collecting first drops dead managed objects, so that they no longer count as users of
        // assets in the next step.
        GC.Collect();
        AssetMemory.UnloadUnused();
        ClearMemoryLua();
    }

    public static void ClearMemoryLua() => ManagerHelper.LuaManager.OrNull()?.LuaGC();

    // The scripts' three lower levels are silent.
    public static void Log(string? text) { }

    public static void LogInfo(string? text) { }

    public static void LogWarning(string? text) { }

    public static void LogError(string? text) => LOG.Error(ModuleType.Util, text);

    /// <summary>
    /// Wraps the text in an exception only to log it; nothing is thrown, and the calling script
    /// goes on.
    /// </summary>
    public static void LogException(string? text) => LOG.Fatal(new LuaException(text ?? ""));

    public static void NetworkLog(string? text)
    {
        // Logged locally first, so the text is recorded even when there is no network manager.
        LogError(text);
        ManagerHelper.NetworkManager.OrNull()?.OutputUDPLog(text);
    }

    public static bool CheckEnvironment() => true;

    public static int CheckRuntimeFile() => 0;
}
