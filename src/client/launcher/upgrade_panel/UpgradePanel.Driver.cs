using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    /// <summary>Counts the passes, so that one that a retry has replaced knows to end.</summary>
    private int passCount;

    private bool HasFailed => _UpgradeState == UpgradeState.UpgardeFailed;

    /// <summary>One pass of the update, which ends in the start-up steps, a restart prompt or a failure.</summary>
    public IEnumerator OnUnpackageAssetBundles()
    {
        int pass = ++passCount;
        Log.Info($"Application.persistentDataPath={Util.DataPath}");
        GuideStepPointHelper.Event_AutoUpdateStart();
        Info.OrNull()?.SwitchStatus(PanelStatus.LoadGame);
        // The installed file list is read after the fetches; a worker makes its reader while they wait.
        _ = ProtoSerialization.PrepareInBackground<AssetBundleFileDB.FileInfoDB>();
        yield return GetServerList();

        yield return ApplyExpansionFile();
        if (!HasFailed)
            yield return UnpackOnFirstRun();
        if (!HasFailed)
            yield return ResumeInstallation();
        if (!HasFailed)
            yield return FollowUpdatePolicy();
        if (HasFailed || m_IsStopGame || pass != passCount)
            yield break;

        AppSettings.MovieAssetsMgr.InitMovieAssetsData();
        yield return isDllUpdate ? OnDllUpdateCheck() : Startup();
    }

    private IEnumerator FollowUpdatePolicy()
    {
        UpdatePolicies.UpdatePolicy? curPolicy = null;
        if (AppSettings.Preferences is { AutoUpdate: true })
        {
            Info.OrNull()?.SwitchStatus(PanelStatus.CheckUpdate);
            yield return NetworkManager.GetUpdatePolicy(KeepPolicy);
        }

        isAutoUpdateEnabled = curPolicy?.IsDefinedCdnParams(UpdatePolicies.NoAutoUpdate) == false;
        if (isAutoUpdateEnabled)
        {
            Log.Warning("AutoUpdate=true");
            SDKSupporting.Instance.OnGameEvent("开始热更");
            yield return AutoUpdate_new(curPolicy!);
        }
        else
        {
            Log.Warning("curPolicy is null");
            Log.Warning(UpdatePolicies.NoAutoUpdate);
            hasReportLoading = true;
        }

        void KeepPolicy(UpdatePolicies.UpdatePolicy? policy, string? error)
        {
            if (string.IsNullOrEmpty(error))
                curPolicy = policy;
            else
                Log.Error($"load policy-file failed: {error}");
        }
    }

    /// <summary>Shows the text with the retry button, and logs the details.</summary>
    private void Fail(string text, string details)
    {
        OnUpgradeFailed(text, true);
        Log.Error(details);
    }

    /// <summary>Does some file work, and fails the update, or tells <paramref name="onFailure"/>, when the disk refuses it.</summary>
    private bool Attempt(Action fileWork, Action<string, string>? onFailure = null)
    {
        try
        {
            fileWork();
            return true;
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            string text = InstallPaths.IsDiskFull(failure) ? DiskFullText() : failure.Message;
            (onFailure ?? Fail)(text, failure.ToString());
            return false;
        }
    }

    /// <summary>Like <see cref="Attempt"/>, for work that would hold the frames up. It must not touch the scene.</summary>
    private IEnumerator AttemptOnWorker(Action fileWork, Action<string, string>? onFailure = null)
    {
        var work = Task.Run(fileWork);
        while (!work.IsCompleted)
            yield return null;
        Attempt(work.GetAwaiter().GetResult, onFailure);
    }

    private IEnumerator Confirm(string text, Action? onClick = null)
    {
        yield return LoadUITemplate_UpgradeConfirm();
        yield return UpgradeConfirmPanel_new.Ask(text, onClick);
    }

    private IEnumerator ConfirmOnMobileData(long size)
    {
        if (Device.Reachability == Reachability.CarrierData)
            yield return Confirm(LocalizedFormat.Fill("UI_Upgrade_WifiDownloadConfirm", FormatSizeToStr(size)));
    }
}
