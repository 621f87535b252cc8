/*
 * Every getter hands Ask a plug-in method name and a fallback. Ask creates the plug-in on first
 * use, keeps it for later calls, and gives the fallback when there is no plug-in or the call
 * throws.
 */
namespace GameLogic;

/// <summary>Asks the Android device plug-in. Without it, or when it fails, each fact has a fixed stand-in.</summary>
public sealed class AndroidDeviceInfo
{
    private const string NoText = "null";

    private IPlugin? plugin;

    public static AndroidDeviceInfo Instance => field ??= new();

    public string GetSurplusMemorySize() => Ask("GetAvailableSize", "-1");

    public int GetCurMemorySize() => Ask("GetCurMemory", 0);

    public string GetDeviceBrand() => Ask("GetDeviceBrand", NoText);

    public string GetDeviceModel() => Ask("GetDeviceModel", NoText);

    public string GetAndroidVersion() => Ask("GetAndroidVer", NoText);

    public string GetAndroidGLEsVersion() => Ask("GetGLESVer", NoText);

    public string GetNetWorkType() => Ask("GetNetWorkType", NoText);

    private T Ask<T>(string method, T fallback)
    {
        try
        {
            plugin ??= Plugins.Create(nameof(AndroidDeviceInfo));
            // The fallback's type fixes T, so a null answer or one of another type gives the
            // fallback too, without a warning.
            return plugin?.Call(method) is T fact ? fact : fallback;
        }
        catch (Exception failure)
        {
            Log.Warning($"The device plug-in's {method} failed: {failure.Message}");
            return fallback;
        }
    }
}
