using System.Collections;
using static GameLogic.AssetBundleFileDB;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const long OneArchiveBytes = 800 << 20;
    private const long AskOnMobileDataBytes = 10 << 20;

    private const int UpdateFoundEvent = 130150;
    private const int DownloadStartedEvent = 130151;
    private const int UpdateInstalledEvent = 130152;

    private const string UnsignedListText = "The update is not signed by the game's publisher and is not installed.";

    private List<AssetBundleInfo> m_newItems = [];
    private List<AssetBundleInfo> m_modifyItems = [];
    private List<AssetBundleInfo> m_delItems = [];
    private List<AssetBundleInfo> m_customItems = [];
    private bool m_isDownloadZip;
    private long m_totalProgress;

    private static string UpdateFolder => InstallPaths.DownloadsOf(AppSettings.ResVersion_Cdn);

    private static string UpdateUrl =>
        $"{AppSettings.GetCdnDir_Channel(Utility.GetServerDataFolderByPlatform())}/{AppSettings.ResVersion_Cdn}";

    /// <summary>Does what the policy asks for: a new application package, newer resources, or nothing.</summary>
    public IEnumerator AutoUpdate_new(UpdatePolicies.UpdatePolicy curPolicy)
    {
        _UpgradeState = UpgradeState.ResourceChecking;
        foreach (string step in (string[])["20", "30"])
        {
            VrelEventsUploadHelper.instance.BeforeLoginEventUpLoad(LoadingEvent, step);
            yield return TracedWait.Frames("update, after its event");
        }

        if (curPolicy.isnewapp == "1")
            yield return OfferNewPackage(curPolicy);
        else if (!m_IsStopGame)
            yield return UpdateResources(TargetVersionOf(curPolicy));
    }

    /// <summary>Sums the sizes, and decides whether the update comes as one archive.</summary>
    public void InitDownloadDict()
    {
        m_totalProgress = 0;
        foreach (var file in m_newItems.Concat(m_modifyItems))
            m_totalProgress = AddSizes(m_totalProgress, file.size);
        m_isDownloadZip |=
            m_totalProgress >= OneArchiveBytes
            && AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.ZipAsset).is_open != 0;
    }

    /// <summary>
    /// Sizes come from the server, so they may be negative or too large to add up. Such a file fails its check once it
    /// is downloaded; until then the sum stops at the largest size there can be.
    /// </summary>
    private static long AddSizes(long total, long size) =>
        size <= 0 ? total
        : size > long.MaxValue - total ? long.MaxValue
        : total + size;

    private static long TargetVersionOf(UpdatePolicies.UpdatePolicy policy)
    {
        if (!long.TryParse(policy.updateversion, out long target) && !string.IsNullOrEmpty(policy.updateversion))
            Log.Info("Policy.updateversion is error");
        return target;
    }

    /// <summary>The files that come with every update. Those that the server's list names can be checked like any other.</summary>
    private static List<AssetBundleInfo> VersionedItems(AssetBundleFileDB serverList) =>
        [
            .. PackageLayout
                .VersionedFiles(Application.Platform)
                .Select(name => new AssetBundleInfo
                {
                    assetBundleName = name,
                    version = $"{AppSettings.ResVersion_Cdn}",
                    hash = serverList.getAssetBundleInfo(name)?.hash,
                    size = serverList.getAssetBundleInfo(name)?.size ?? 0,
                    customFileName = name is PackageLayout.ChannelsFile or PackageLayout.GameInfoFile
                        ? InstallPaths.InPlatformFolder(name)
                        : null,
                }),
        ];

    private IEnumerator UpdateResources(long target)
    {
        long local = AppSettings.ResVersion_Cdn = AppSettings.ResVersion_Local;
        var installed = new AssetBundleFileDB();
        if (!installed.LoadFromFile_PersistentData(InstallPaths.FileList))
        {
            Fail("invalid app files text", $"invalid app files text {InstallPaths.FileList}");
            yield break;
        }

        // A mini package fetches the rest of its own version even when there is no newer one, and so does an
        // installation whose code its signed list no longer vouches for.
        bool isRepair = !UpdateVerification.IsInstallationVouched(out bool isListSigned);
        if (installed.IsMiniPackage || isRepair)
            target = Math.Max(target, local);
        Log.Warning(
            $"[UpgradePanel] AutoUpdate check : localVer = {local}, serverVer = {target}, isMini = {installed.IsMiniPackage}"
        );
        if (local >= target && !installed.IsMiniPackage && !isRepair)
            yield break;
        if (isRepair)
        {
            Log.Warning($"The installation is repaired from version {target} of the server.");
            // Without a signed list the launcher ran the packaged module; the installed one runs after a restart.
            isDllUpdate |= !isListSigned && File.Exists($"{InstallPaths.Assets}/{CodeModuleFile}");
        }

        ReportStep(UpdateFoundEvent);
        AppSettings.ResVersion_Cdn = target;
        var serverList = new AssetBundleFileDB { FileName = $"{UpdateUrl}/{PackageLayout.FileList}" };
        yield return FetchList(serverList);
        if (!HasFailed)
            yield return Compare(serverList, installed, isRepair)
                ? ApplyUpdate(serverList)
                : RetryComparison(serverList, installed);
    }

    private IEnumerator FetchList(AssetBundleFileDB serverList)
    {
        using var request = WebRequest.Get(serverList.FileName!).Send();
        var wait = new TimeoutAsyncOperation(request, AnswerTimeoutMilliseconds);
        yield return wait;

        if (wait.IsTimeout)
            Fail(DBManager.GetString("UI_LoginTips_GTimeout"), $"get cdn files text timeout {request.Url}");
        else if (!serverList.LoadFromBytes(request.Data))
            Fail("invalid cdn files text", $"invalid cdn files text {request.Url}");
        else if (!IsOfVersion(serverList, AppSettings.ResVersion_Cdn) || !HasFileNames(serverList))
            yield break;
        else if (UpdateVerification.Key is { } key)
            yield return FetchSignature(request.Data!, key);
    }

    /// <summary>
    /// A list is signed with the version it describes, so a server that offers an older list, validly signed, under a
    /// newer version is found out here: what the list names must be the version announced, which is newer than the one
    /// installed. A list that is refused fails the update before its signature is fetched, so nothing of it is kept.
    /// Without a key the field is not read: any server may then serve any list, and other producers of lists write
    /// what they like there, or nothing.
    /// </summary>
    private bool IsOfVersion(AssetBundleFileDB serverList, long target)
    {
        string? named = serverList.getFileInfoDB()?.version;
        if (!UpdateVerification.IsRequired || long.TryParse(named, out long listed) && listed == target)
            return true;

        string what = string.IsNullOrWhiteSpace(named)
            ? "names no resource version"
            : $"is that of resource version {named}";
        Fail(
            $"The update's file list {what}, not of version {target} that the server announced; it is not installed.",
            $"the cdn files text {serverList.FileName} {what}, not {target}; the installed version {AppSettings.ResVersion_Local} stays"
        );
        return false;
    }

    /// <summary>A name that makes no file's path fails the update with what is wrong with it, before anything is fetched.</summary>
    private bool HasFileNames(AssetBundleFileDB serverList)
    {
        foreach (var entry in serverList.Entries)
        {
            if (InstallPaths.ProblemWithName(entry.assetBundleName) is { } problem)
            {
                Fail(
                    $"The update's file list names \"{entry.assetBundleName}\", which is no file's name: {problem}.",
                    $"the cdn files text {serverList.FileName} names \"{entry.assetBundleName}\": {problem}"
                );
                return false;
            }
        }
        return true;
    }

    /// <summary>Takes the list only with the content author's signature, and keeps both for the installation.</summary>
    private IEnumerator FetchSignature(byte[] list, string key)
    {
        using var request = SignatureRequest($"{UpdateUrl}/{FileListSignature.SignatureFile}");
        var wait = new TimeoutAsyncOperation(request, AnswerTimeoutMilliseconds);
        yield return wait;

        if (wait.IsTimeout)
            Fail(DBManager.GetString("UI_LoginTips_GTimeout"), $"get cdn files text signature timeout {request.Url}");
        else if (!request.Succeeded || !UpdateVerification.Verifies(list, request.Data, key))
            Fail(
                UnsignedListText,
                $"the cdn files text is not signed with the package's key, so the update is refused: {request.Url} {request.Error}"
            );
        else
            Attempt(() => UpdateVerification.Keep(UpdateFolder, list, request.Data!));
    }

    /// <summary>A signature's request, which fails on a body too large to be a signature rather than keep it.</summary>
    private static WebRequest SignatureRequest(string url) =>
        new WebRequest(HttpMethod.Get, url)
        {
            BodyHandler = new CappedBodyHandler(FileListSignature.MaxSignatureBytes),
        }.Send();

    private bool Compare(AssetBundleFileDB serverList, AssetBundleFileDB installed, bool isRepair)
    {
        m_customItems = VersionedItems(serverList);
        if (!serverList.CompareTo(installed, m_newItems = [], m_modifyItems = [], m_delItems = []))
            return false;

        m_AssetBundle_ErrorCount = 0;
        m_newItems.RemoveAll(InstallPaths.IsVersioned);
        m_modifyItems.RemoveAll(InstallPaths.IsVersioned);
        m_delItems.RemoveAll(InstallPaths.IsVersioned);
        if (isRepair)
            AddFilesToRepair(serverList);
        Log.Info(
            $"AssetBundleFileDB newItems={m_newItems.Count}, modifyItems={m_modifyItems.Count}, delItems={m_delItems.Count}"
        );
        return true;
    }

    /// <summary>
    /// Every installed file that the server's list describes otherwise is fetched again, whatever the versions say:
    /// a copy that the launcher put back from the package carries the version of the list that it replaced.
    /// </summary>
    private void AddFilesToRepair(AssetBundleFileDB serverList)
    {
        foreach (var file in serverList.Entries)
        {
            bool isPlanned = m_newItems.Contains(file) || m_modifyItems.Contains(file);
            if (file.isMovieAsset == 1 || isPlanned || InstallPaths.IsVersioned(file))
                continue;
            if (file.Describes(InstallPaths.FileIn(InstallPaths.Assets, file.assetBundleName)))
                continue;
            m_modifyItems.Add(file);
            isDllUpdate |= file.assetBundleName == CodeModuleFile;
        }
    }

    private IEnumerator RetryComparison(AssetBundleFileDB serverList, AssetBundleFileDB installed)
    {
        if (++m_AssetBundle_ErrorCount < MaxTimes_HotfixDownload)
        {
            yield return Yielders.GetWaitForSeconds(Interval_HotfixDownload);
            OnRetryClick();
            yield break;
        }

        const string failure = "failed to compare cdn asset bundle file db";
        m_AssetBundle_ErrorCount = 0;
        Fail(failure, $"{failure} {installed.FileName} => {serverList.FileName}");
    }

    private IEnumerator ApplyUpdate(AssetBundleFileDB serverList)
    {
        InitDownloadDict();
        if (!m_isDownloadZip && m_totalProgress >= AskOnMobileDataBytes)
            yield return ConfirmOnMobileData(m_totalProgress);

        _UpgradeState = UpgradeState.Donwloading;
        yield return null;
        ReportStep(DownloadStartedEvent);
        yield return DownloadUpdate();
        if (!HasFailed)
            yield return UpackageDownload(serverList);
        if (HasFailed)
            yield break;

        yield return null;
        ReportStep(UpdateInstalledEvent);
    }
}
