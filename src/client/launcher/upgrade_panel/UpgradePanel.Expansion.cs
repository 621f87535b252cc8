/*
 * Fetches and installs the expansion file that the preferences may ask for, before any update is
 * looked at. ApplyExpansionFile runs the chain: it leaves at once when no policy applies or a
 * marker already carries the expected digest, and otherwise downloads, unpacks and writes the
 * marker last. The steps return no result; they report trouble by setting the panel's failed
 * state, so HasFailed has to be tested after each yielded step.
 */
using System.Collections;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic;

public sealed partial class UpgradePanel
{
    private const float StallSeconds = 10;
    private const int AnswerTimeoutMilliseconds = 10_000;
    private const string DownloadFailureKey = "UI_LoginTips_DLFailure";

    private static Preferences.ObbPolicyInfo Expansion => AppSettings.Preferences?.ObbPolicy ?? new();

    /// <summary>Brings the expansion file to its expected digest, going on from what an earlier attempt left.</summary>
    public IEnumerator DonwloadObb(string downloadPath, string obbFileName, DownloadCallbackEvent downloadCallback)
    {
        _UpgradeState = UpgradeState.ObbDownloading;
        yield return ConfirmOnMobileData(Expansion.size);
        _UpgradeState = UpgradeState.Donwloading;
        Info.OrNull()?.SwitchStatus(PanelStatus.DownloadObb);

        string path = $"{downloadPath}/{obbFileName}";
        string url = AppSettings.GetObbServerPath(AppSettings.ResVersion_Local, obbFileName);
        string failure = $"failed to download asset bundle from cdn {url} => {path}";
        string? md5 = Expansion.md5;
        bool isSound = false;
        // A file already complete from an earlier attempt passes here and saves the download; a
        // missing one just leaves isSound false.
        yield return CheckDigest();
        if (isSound || HasFailed)
            yield break;

        using var head = AskForSize(url);
        yield return head;
        if (SizeIn(head) is not { } total)
        {
            Fail(DBManager.GetString(DownloadFailureKey), $"{failure}: {head.Error}");
            yield break;
        }

        yield return ResumeDownload(url, path, total, downloadCallback, failure);
        if (!HasFailed)
            yield return CheckDigest();
        if (isSound || HasFailed || !Attempt(DeleteIfComplete))
            yield break;
        Fail(DBManager.GetString("UI_fenbaoziyuan"), failure);

        IEnumerator CheckDigest() => AttemptOnWorker(() => isSound = File.Exists(path) && md5file(path) == md5);

        // Resuming cannot mend a file that has its full length, so that one goes and the next
        // attempt starts from zero. With a total of 1000 bytes, a file of 600 stays to be
        // continued and one of 1000 is deleted.
        void DeleteIfComplete()
        {
            if (new FileInfo(path).Length < total)
                return;
            Log.Error($"md5 check failure {url} => {path}");
            File.Delete(path);
        }
    }

    /// <summary>Installs the expansion file together with the rest of the package, and deletes it.</summary>
    public IEnumerator UnpackObb(string downloadPath, string obbFileName)
    {
        _UpgradeState = UpgradeState.Unpacking;
        // The list is loaded before the assets are deleted, so that a list that cannot be loaded
        // leaves the installed assets alone.
        if (
            UpgradePanel_unpackResource.LoadPackagedList(OnUpgradeFailed) is not { } list
            || !Attempt(InstallPaths.DeleteAssets)
        )
            yield break;

        BeginProgress(list.Entries.Count);
        var job = UnpackageObbThread.Unpackage(downloadPath, obbFileName, InstallPaths.Assets);
        yield return AwaitUnzip(job, " ");

        HashSet<string> unzipped = [.. job.Files];
        if (!HasFailed && AppSettings.Preferences?.AssetsZip is { } groups)
            yield return UnzipGroups(
                groups,
                list,
                unzipped,
                " \n",
                "unpackage zip file is not in asset bundles, file = {0}"
            );
        if (!HasFailed)
            yield return CopyRestAndFinish(list, unzipped);
        // Deleted last: after a failed unpacking the file remains, passes the digest check on the
        // next attempt and need not be downloaded again.
        if (!HasFailed)
            Attempt(() => File.Delete($"{downloadPath}/{obbFileName}"));
    }

    /// <summary>
    /// The policy counts only if the packaged configuration lists one with the same name; a missing
    /// preference, configuration or list gives false.
    /// </summary>
    private static bool HasExpansionPolicy() =>
        AppSettings.Preferences?.ObbPolicy is { } wanted
        && AppSettings.LoadConfigFromXML<ObbPolicys>(InstallPaths.Packaged("obb_policy.config"))?.obbPolicys
            is { } policies
        && policies.Any(policy => policy.name == wanted.ObbPolicyName);

    /// <summary>
    /// The marker stores the digest of the file that was unpacked, so a changed digest in the
    /// preferences causes a new unpacking, as does XML that cannot be parsed.
    /// </summary>
    private static bool IsExpansionUnpacked(string marker)
    {
        try
        {
            return ReadMarker(marker) is { } text
                && XMLUtils.SerializeFromString<ObbUnpackageInfo>(text)?.md5 == Expansion.md5;
        }
        catch (InvalidOperationException failure)
        {
            Log.Warning($"{marker} cannot be read, so the expansion file is unpacked again: {failure.Message}");
            return false;
        }
    }

    private static WebRequest AskForSize(string url)
    {
        var head = WebRequest.Head(url);
        head.Timeout = TimeSpan.FromMilliseconds(AnswerTimeoutMilliseconds);
        return head.Send();
    }

    private static long? SizeIn(WebRequest head) =>
        head.Succeeded && long.TryParse(head.GetResponseHeader("Content-Length"), out long size) ? size : null;

    private IEnumerator ApplyExpansionFile()
    {
        if (!HasExpansionPolicy())
        {
            Log.Warning("get obbPolicy is null");
            yield break;
        }

        string folder = $"{InstallPaths.Downloads}/obb";
        // The installed version is part of the name, so another package version looks for its own
        // file and marker.
        string name = $"main.{Application.Identifier}.{AppSettings.ResVersion_install}.obb";
        string marker = $"{folder}/{name}{MarkerExtension}";
        if (IsExpansionUnpacked(marker))
            yield break;

        SDKSupporting.Instance.OnGameEvent(UnpackStartedEvent);
        yield return DonwloadObb(folder, name, OnDownloadCallback);
        if (HasFailed)
            yield break;

        Info.OrNull()?.SwitchStatus(PanelStatus.UnpackObb);
        yield return UnpackObb(folder, name);
        if (HasFailed)
            yield break;

        // Any earlier update has been wiped along with the assets folder.
        AppSettings.ResVersion_Local = AppSettings.ResVersion_install;
        // Written only once all else is done: if the client stops earlier, no marker with this
        // digest exists and the next start goes through the steps again.
        Attempt(() =>
            SafeFile.WriteAllText(marker, XMLUtils.SerializeToString(new ObbUnpackageInfo { md5 = Expansion.md5 })!)
        );
    }

    private IEnumerator ResumeDownload(
        string url,
        string path,
        long total,
        DownloadCallbackEvent report,
        string failure
    )
    {
        BreakPointDownloadHandler file = null!;
        if (
            !Attempt(() => Directory.CreateDirectory(Path.GetDirectoryName(path)!))
            || !Attempt(() => file = new(path, total))
        )
            yield break;

        using var request = WebRequest.Get(url);
        try
        {
            report(file.fileLength, total, false, 0);
            yield return Yielders.EndOfFrame;
            // Nothing is left to ask for. Leaving here still runs the finally block but skips the
            // success test below, which an unsent request would not pass; the caller then checks
            // the digest.
            if (file.fileLength >= total)
                yield break;

            request.BodyHandler = file;
            request.SetRange(file.fileLength, total);
            yield return WatchTransfer(request.Send(), file, total, report);
        }
        finally
        {
            file.Clear();
        }

        // A stalled transfer also ends up here, unfinished and perhaps without an error text,
        // which is when the substitute text is used.
        if (!request.Succeeded)
            Fail(DBManager.GetString(DownloadFailureKey), $"{failure}: {request.Error ?? "download pause!"}");
    }

    /// <summary>Ends with the transfer, or when that has stalled.</summary>
    private static IEnumerator WatchTransfer(
        WebRequest request,
        BreakPointDownloadHandler file,
        long total,
        DownloadCallbackEvent report
    )
    {
        long lastSeen = 0;
        float stalledFor = 0;
        while (!request.IsDone && stalledFor <= StallSeconds)
        {
            yield return null;
            long received = file.fileLength;
            // Any change in length resets the clock. At half a second a frame, twenty idle frames
            // add up to 10 and the wait goes on; the twenty-first ends it.
            stalledFor = received == lastSeen ? stalledFor + Time.UnscaledDeltaTime : 0;
            report(lastSeen = received, total, false, 0);
        }
    }
}
