/*
 * Keeps bundle loads and masked names in memory and writes them to a text file on request. A load
 * must be announced by AddBeginInfo before AddEndInfo can complete it; an end without a beginning
 * is ignored. logDict follows the current loads and loses entries through RemoveInfo, while
 * logDict_All keeps the first load of each name.
 */
using System.Text;

namespace GameLogic;

/// <summary>A record of bundle loads and of the bundles that the login mask refused, for tuning the start-up.</summary>
public static class LoadingAssetBundleLog
{
    private const string LineEnd = "\r\n";

    /// <summary>
    /// Keyed by the name as given, unlike logDict, whose keys are lower case: "UI" and "ui" make
    /// two entries here and one there.
    /// </summary>
    private static readonly OrderedDictionary<string, LoadingAssetBundleLogInfo> logDict_All = [];
    private static readonly OrderedDictionary<string, LoadingAssetBundleLogInfo> logDict = [];
    private static readonly OrderedDictionary<string, string> maskLogDict = [];
    private static string lastMaskName = "";

    public static void AddBeginInfo(string name)
    {
        string key = name.ToLowerInvariant();
        // A finished entry stays until RemoveInfo drops it; an unfinished one is replaced below.
        if (logDict.TryGetValue(key, out var current) && current.HasEnded)
            return;

        logDict[key] = new LoadingAssetBundleLogInfo(name);
        logDict_All.TryAdd(name, new LoadingAssetBundleLogInfo(name));
    }

    public static void AddEndInfo(string name, float size)
    {
        if (logDict.TryGetValue(name.ToLowerInvariant(), out var current))
        {
            if (current.HasEnded)
                return;
            current.End(size);
        }

        // After a bundle is removed and loaded again, the entry here has already ended and keeps
        // the figures of its first load.
        if (logDict_All.TryGetValue(name, out var first) && !first.HasEnded)
            first.End(size);
    }

    public static void RemoveInfo(string name) => logDict.Remove(name.ToLowerInvariant());

    public static void AddMaskLog(string name)
    {
        lastMaskName = name.ToLowerInvariant();
        Log.Info("当前被屏蔽的AB包  = " + lastMaskName);
        // Serves as an ordered set: only the keys are written out, so a name masked repeatedly is
        // listed once.
        maskLogDict.TryAdd(lastMaskName, "");
    }

    /// <summary>Writes the bundles now loaded and those that were masked.</summary>
    public static void OutPutLog() =>
        Write(
            "AssetBundleLog_",
            [
                "已加载的AB包:",
                .. logDict.Values.Select(Describe),
                "",
                "登录时被屏蔽的AB包:",
                .. maskLogDict.Keys,
                "",
                "最后一个被屏蔽的AB包:",
                lastMaskName,
            ]
        );

    /// <summary>Writes every bundle noted since the start.</summary>
    public static void OutAllPutLog() =>
        Write("AssetBundleLog_All_", ["加载过的AB包:", .. logDict_All.Values.Select(Describe), ""]);

    private static string Describe(LoadingAssetBundleLogInfo info) =>
        $"{info.name},{info.size} mb,{info.loadingTime} 秒";

    private static void Write(string filePrefix, string[] lines)
    {
        // With the switch at 0, neither the folder nor a file is created.
        if (AppSettings.GetFunctionSwitch((int)FunctionSwitchList.FuncType.MaskAssetBundle).is_open == 0)
            return;

        string folder = $"{Application.DataFolder}/{Utility.GetLocalDataFolderByPlatform()}/AssetBundleLog";
        Directory.CreateDirectory(folder);
        // The name carries whole seconds, so a second write with the same prefix within one second
        // replaces the first.
        File.WriteAllText(
            $"{folder}/{filePrefix}{DateTimeOffset.UtcNow.ToUnixTimeSeconds()}.txt",
            string.Join(LineEnd, lines) + Environment.NewLine,
            Encoding.UTF8
        );
    }
}
