using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const string LastPackageFailureKey = "UpgradePanel_DownloadAPK_Time";
    private const long PackageRetrySeconds = 2 * 60 * 60;
    private const int AttemptsPerAddress = 3;

    private const int PackageAcceptedEvent = 130100;
    private const int PackageStartedEvent = 130101;
    private const int PackageDownloadedEvent = 130102;
    private const int PackageFailedEvent = 139004;

    private bool _isInstallAPK;

    /// <summary>The pairs of an address's query, not unescaped. Of two with one key, the first.</summary>
    public static Dictionary<string, string> GetUriParse(string? url)
    {
        Dictionary<string, string> pairs = [];
        string query = Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Query.Replace("?", "") : "";
        foreach (string part in query.Split('&'))
        {
            if (part.Split('=') is [var key, var value, ..])
                pairs.TryAdd(key, value);
        }
        return pairs;
    }

    /// <summary>The address goes to the system's opener, which would also run a program or open a local file.</summary>
    private static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    private IEnumerator OfferNewPackage(UpdatePolicies.UpdatePolicy policy)
    {
        if (!IsWebAddress(policy.newappurl))
        {
            OnUpgradeFailed(DBManager.GetString(policy.newappdesc ?? ""), true);
            yield break;
        }

        string text = DBManager.GetString(
            string.IsNullOrEmpty(policy.newappdesc) ? "policy_config_Tips" : policy.newappdesc
        );
        if (AppSettings.GetFunctionSwitch(FunctionSwitchList.FuncType.AndroidAPK).is_open != 0)
        {
            bool isOnMobileData = Device.Reachability == Reachability.CarrierData;
            if (isOnMobileData)
                yield return Confirm(text);
            Log.Info($"UpgradePanel ConfirmDownloadApk{(isOnMobileData ? "" : "-default")} = True");
            ReportStep(PackageAcceptedEvent);
            yield return DownloadGameAPK_Base(
                policy,
                Utility.GetServerDataFolderByPlatform(),
                Utility.GetLocalDataFolderByPlatform()
            );
        }
        else
        {
            yield return Confirm(text, () => Device.OpenUrl(policy.newappurl!));
        }

        // After a failure the retry button must still work.
        m_IsStopGame = !HasFailed;
    }

    /// <summary>Fetches the package and has it installed. When that fails, or did so lately, the browser is offered instead.</summary>
    private IEnumerator DownloadGameAPK_Base(
        UpdatePolicies.UpdatePolicy curPolicy,
        string serverDataFolder,
        string localDataFolder
    )
    {
        string url = curPolicy.newappurl!;
        long now = HttpUtils.GetTimeStamp();
        _ = long.TryParse(PreferenceStore.GetString(LastPackageFailureKey, "0"), out long lastFailure);
        bool isDue = now - PackageRetrySeconds >= lastFailure;
        Log.Info($"UpgradePanel DownloadGameAPK_Base isInIntervalTime = {isDue}");

        // Without a digest a damaged or substituted package could not be told from the real one, so none is fetched.
        bool isCheckable = GetUriParse(url.ToLowerInvariant()).ContainsKey("md5");
        if (!isCheckable)
            Log.Error($"The package address {url} names no md5, so the package is not downloaded.");

        _isInstallAPK = false;
        for (
            int index = 0;
            isDue && isCheckable && !_isInstallAPK && !HasFailed && index < 2 * AttemptsPerAddress;
            index++
        )
            yield return AttemptPackage(url, index);

        Log.Info($"UpgradePanel DownloadGameAPK_Base final _isInstallAPK = {_isInstallAPK}");
        if (_isInstallAPK)
        {
            PreferenceStore.DeleteKey(LastPackageFailureKey);
            ReportStep(PackageDownloadedEvent);
            yield return InstallAPK(curPolicy, serverDataFolder, localDataFolder);
            yield break;
        }

        if (isDue && isCheckable)
            PreferenceStore.SetString(LastPackageFailureKey, $"{now}");
        yield return Confirm(DBManager.GetString(curPolicy.newappdesc ?? ""), () => Device.OpenUrl(url));
    }

    /// <summary>The first attempts look beside the policy's address for a package named after this application.</summary>
    private IEnumerator AttemptPackage(string policyUrl, int index)
    {
        string url =
            index < AttemptsPerAddress
                ? $"{policyUrl[..policyUrl.LastIndexOf('/')]}/{Application.Identifier}.apk"
                : policyUrl;
        Log.Warning($"DownloadGameAPK index={index}, url={url}");
        Log.Error($"UpgradePanel DownloadGameAPK_Base index={index}, url={url}");
        yield return DownloadGameAPK(url);
        yield return null;

        if (_isInstallAPK && GetUriParse(policyUrl.ToLowerInvariant()).TryGetValue("md5", out string? md5))
        {
            var digest = Task.Run(() => md5file(temp_apkOutput));
            while (!digest.IsCompleted)
                yield return null;
            _isInstallAPK = digest.Exception == null && digest.Result == md5;
        }
        if (_isInstallAPK && UpdateVerification.Key is { } key)
            yield return CheckPackageSignature(url, key);

        if (_isInstallAPK)
        {
            Log.Info($"DownloadGameAPK success - {url}");
            yield break;
        }

        VrelEventsUploadHelper.instance.EventsUpload_emergency("downloadApk", $"{LuaHelper.TimeStamp_Seconds():F0}");
        ReportStep(PackageFailedEvent);
        Attempt(() => InstallPaths.DeleteFile(temp_apkOutput));
        yield return null;
    }

    /// <summary>
    /// Where the package names an update key, a new package is handed to the installer only with the content author's
    /// signature, served beside it under its name with ".sig"; the address's digest alone could come from whoever
    /// wrote the policy.
    /// </summary>
    private IEnumerator CheckPackageSignature(string url, string key)
    {
        string address = url.Split('?')[0] + FileListSignature.SignatureExtension;
        using var request = SignatureRequest(address);
        var wait = new TimeoutAsyncOperation(request, AnswerTimeoutMilliseconds);
        yield return wait;

        byte[]? signature = !wait.IsTimeout && request.Succeeded ? request.Data : null;
        string package = temp_apkOutput;
        var check = Task.Run(() => signature != null && VerifiesFile(package, signature, key));
        while (!check.IsCompleted)
            yield return null;
        _isInstallAPK = check.Exception == null && check.Result;
        if (!_isInstallAPK)
            Log.Error($"The package {url} is not signed with the package's key, so it is not installed: {address}");
    }

    private static bool VerifiesFile(string path, byte[] signature, string key)
    {
        using var contents = File.OpenRead(path);
        return FileListSignature.Verifies(contents, signature, key);
    }

    private IEnumerator DownloadGameAPK(string url)
    {
        using var head = AskForSize(url);
        yield return head;
        if (SizeIn(head) is not { } size)
        {
            Log.Info("UpgradePanel DownloadGameAPK networkError");
            yield break;
        }

        ReportStep(PackageStartedEvent);
        var downloader = DownloadManager.Instance;
        downloader.Dispose(false);
        downloader.Init(gameVerUpgrade: true);
        temp_apkOutput = downloader.StartDownload_APK(url, size);
        yield return AwaitDownloader(PanelStatus.DownloadAPK);
        _isInstallAPK = downloader.Failure == null;
    }
}
