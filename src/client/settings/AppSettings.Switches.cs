using System.Collections;
using System.Text.Json;
using static GameLogic.FunctionSwitchList;

namespace GameLogic;

public static partial class AppSettings
{
    private const float SwitchFetchSeconds = 2;
    private const int DebugSwitchType = 1;
    private const int NormalSwitchType = 2;

    internal static FunctionSwitchList? functionSwitchList;

    private static int SwitchType => DebugModeSettings.Enabled ? DebugSwitchType : NormalSwitchType;

    /// <summary>The first row of the id for the current mode. Without one a switch is closed, save for two.</summary>
    public static FunctionSwitch GetFunctionSwitch(int funcId) =>
        functionSwitchList?.data?.Find(row => row?.id == funcId && row.type == SwitchType)
        ?? new FunctionSwitch
        {
            id = funcId,
            is_open = (FuncType)funcId is FuncType.CG or FuncType.PanelBgm ? 1 : 0,
            type = SwitchType,
        };

    internal static FunctionSwitch GetFunctionSwitch(FuncType function) => GetFunctionSwitch((int)function);

    /// <summary>Fetches the switches on the runner, and calls back whatever came of it.</summary>
    public static void GetFunctionSwitchList(Action? callback, Component? runner = null) =>
        (
            runner.OrNull()
            ?? ManagerHelper.ResourceManager.OrNull()
            ?? throw new InvalidOperationException("The managers have not started.")
        ).StartRoutine(FetchFunctionSwitches(callback));

    /// <summary>Answers whether the resource server, as the login switch describes it, is ahead of the local resources.</summary>
    public static void CompareVersionLocal_CDN(Action<bool>? callback)
    {
        string? param = GetFunctionSwitch(FuncType.LoginCheckVersion).param;
        callback?.Invoke(!string.IsNullOrEmpty(param) && ResVersion_Local < long.Parse(param.Split(',')[0]));
    }

    /// <summary>Whether the bundle may load.</summary>
    public static bool MaskAssetbundleByName(string assetBundleName)
    {
        bool isMasking =
            maskAssetbundleDict.Count > 0
            && !isLoadingPanelFinish
            && GetFunctionSwitch(FuncType.MaskAssetBundle).is_open != 0;
        if (!isMasking || maskAssetbundleDict.ContainsKey(assetBundleName.ToLowerInvariant()))
            return true;

        LoadingAssetBundleLog.AddMaskLog(assetBundleName);
        return false;
    }

    /// <summary>The fetch as a routine. A late, failed or unreadable answer leaves the previous switches.</summary>
    internal static IEnumerator FetchFunctionSwitches(Action? callback = null)
    {
        string url = GetHttp_FunctionSwitch(ChannelId);
        Log.Info($"jsonFunctionSwitchList={url}");

        using var request = WebRequest.Get(url).Send();
        float deadline = Time.RealtimeSinceStartup + SwitchFetchSeconds;
        while (!request.IsDone && Time.RealtimeSinceStartup < deadline)
            yield return null;

        if (!request.IsDone)
            LOG.Error("functionSwitchList get longtime");
        else if (!request.Succeeded)
            LOG.Error("functionSwitchList get NetworkError");
        else
            AcceptFunctionSwitches(request.Text, url);

        callback?.Invoke();
    }

    private static void AcceptFunctionSwitches(string json, string url)
    {
        Log.Info($"functionSwitchList : {json}");
        try
        {
            functionSwitchList = WebJson.Parse<FunctionSwitchList>(json);
        }
        catch (JsonException failure)
        {
            LOG.ErrorFormat("failed to parse FunctionSwitchList, error: {0}", failure.Message);
        }

        if (functionSwitchList?.data == null)
            LOG.ErrorFormat("invalid FunctionSwitchList format {0}", url);
    }
}
