using System.Collections;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    /// <summary>One pass of the update, which ends in the start-up steps, a restart prompt or a failure.</summary>
    public IEnumerator OnUnpackageAssetBundles()
    {
        GuideStepPointHelper.Event_AutoUpdateStart();
        Info?.SwitchStatus(UpgradeInfoPanel.PanelStatus.LoadGame);
        yield return GetServerList();

        // PENDING: the expansion file, the first-run unpacking, the policy and the update
        AppSettings.MovieAssetsMgr.InitMovieAssetsData();
        yield return isDllUpdate ? OnDllUpdateCheck() : Startup();
    }

    private IEnumerator DownloadGameAPK_Base(
        UpdatePolicies.UpdatePolicy curPolicy,
        string serverDataFolder,
        string localDataFolder
    )
    {
        // PENDING: the package download series
        yield break;
    }
}
