/*
 * Starts the reads of bundle files and turns each finished read into a loaded bundle or a recorded
 * error. AddReference comes here for a name that is neither loaded nor loading. The asynchronous
 * path leaves an entry in m_DownloadingWWWs for OnFrame to collect, while the synchronous one
 * settles the name before it returns. Finished loads are taken before the operations are updated,
 * so an operation can find its bundle in the same frame.
 */
namespace GameLogic;

public sealed partial class AssetBundleManager
{
    private const string ExceptionFormat = "AssetBundleManager download assetbunlde {0} exception : {1}";
    private const string NotFoundFormat = "资源文件同步加载失败 未找到该文件 文件资源路径为： {0} ";

    /// <summary>
    /// Names gathered in one pass and removed in a second, because m_DownloadingWWWs must not lose
    /// entries while it is enumerated.
    /// </summary>
    private readonly List<string> keysToRemove = [];

    /// <summary>Whether any bundle file is still being read.</summary>
    internal static bool IsReading => m_DownloadingWWWs.Count > 0;

    private static bool IsScrambled => AppSettings.GameInfo is { EncryptAssetBundle: true };

    /// <summary>A stream keeps its file open, which neither the package nor a running update allows.</summary>
    private static bool ReadsByStream => IsScrambled && !isFileFromBag && !isInUpgrade;

    protected override void OnFrame()
    {
        TakeFinishedLoads();
        UpdateOperations();
    }

    private static void LoadAssetBundleInternal(string name, int references)
    {
        string url = BaseDownloadingURL + name;
        // Script bundles under a signed update take the web request even when others are streamed,
        // since TakeBundle needs all their bytes to check them.
        if (!ReadsByStream || IsCheckedAsCode(name))
        {
            m_DownloadingWWWs[name] = new LoadingAssetBundle(WebRequest.Get(url).Send()) { waittingCnt = references };
        }
        else if (LoadAssetBundleEncryptByStreamAsync(url, out var stream) is { } request)
        {
            m_DownloadingWWWs[name] = new LoadingAssetBundle(request, stream) { waittingCnt = references };
        }
        else
        {
            Log.Error($"AssetBundleManager: get AssetBundleCreateRequest is null - {url}");
            // Recorded at once, so LoadAssetBundle sees the error straight after AddReference and
            // does not load the dependencies.
            RecordFailure(name, "LoadAssetBundleInternal assetbundle is null");
        }
    }

    private static void LoadAssetBundleInternalSync(string name, int references)
    {
        try
        {
            string url = BaseDownloadingURL + name;
            string path = WithoutFileScheme(url);
            EncryptFileStream? stream = null;
            // The order of the cases matters: the script check comes first, or the installed
            // scripts would be streamed without being checked.
            var bundle =
                IsCheckedAsCode(name) ? OpenVouched(name, path)
                : ReadsByStream ? LoadAssetBundleEncryptByStream(path, out stream)
                : IsScrambled ? LoadAssetBundleBytesInAPKBagByWWW(url)
                : Bundle.FromFile(path);
            if (bundle == null && RestoreFromPackage(name).OrNull() is { } restored)
            {
                stream?.Dispose();
                (bundle, stream) = (restored, null);
            }
            if (bundle != null)
            {
                m_LoadedAssetBundles[name] = new LoadedAssetBundle(bundle, references, stream);
                return;
            }

            LOG.ErrorFormat(ReadsByStream ? "AssetBundleManager: " + NotFoundFormat : NotFoundFormat, path);
            RecordFailure(name, "LoadAssetBundleInternalSync assetbundle is null");
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(ExceptionFormat, name, failure);
            RecordFailure(name, "LoadAssetBundleInternalSync exception");
        }
    }

    private void TakeFinishedLoads()
    {
        foreach (var (name, loading) in m_DownloadingWWWs)
        {
            if (loading.IsDone)
                keysToRemove.Add(name);
        }

        foreach (string name in keysToRemove)
        {
            // The entry leaves the table before its bundle is taken, so a name is not counted as
            // loading and loaded at once.
            if (m_DownloadingWWWs.Remove(name, out var loading) && TakeBundle(name, loading) is { } error)
            {
                loading.Abandon();
                RecordFailure(name, error);
            }
        }

        keysToRemove.Clear();
    }

    /// <summary>Records the bundle of a finished load, or answers why there is none.</summary>
    private static string? TakeBundle(string name, LoadingAssetBundle loading)
    {
        try
        {
            // Null for a load that opens a stream; otherwise the request is disposed on every way
            // out, including an exception.
            using var download = loading.wwwReq;
            if (download is { Error: { } error })
                return $"Failed downloading bundle {name} from {download.Url}: {error}";

            var bundle =
                download == null ? loading.abCreatReq?.Bundle
                : IsCheckedAsCode(name) ? OpenBytes(download.Url, VouchedOrPackaged(name, download.Data))
                : IsScrambled ? LoadAssetBundleEncryptByBytes(download.Url, download.Data)
                : Bundle.FromMemory(download.Data);
            var stream = loading.fileStream;
            if (bundle == null && RestoreFromPackage(name).OrNull() is { } restored)
            {
                // The copy is read from memory, and the stream of the damaged file has nothing left to serve.
                stream?.Dispose();
                (bundle, stream) = (restored, null);
            }
            if (bundle == null)
                return $"{name} is not a valid asset bundle.";

            LoadingAssetBundleLog.AddEndInfo(name, download?.DownloadedBytes ?? loading.abCreatReq!.Progress);
            var loaded = new LoadedAssetBundle(bundle, loading.waittingCnt, stream);
            // Releases during the load only lower waittingCnt. One request that is given back
            // early takes it from 1 to 0, so the bundle is closed here instead of being stored,
            // and that is no error.
            if (loaded.m_ReferencedCount > 0)
                m_LoadedAssetBundles[name] = loaded;
            else
                loaded.Unload(unloadAllLoadedObjects: false);
            return null;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(ExceptionFormat, name, failure);
            // Returned rather than thrown, so one bad bundle does not keep the other finished
            // loads from being taken.
            return string.Format(ExceptionFormat, name, failure.Message);
        }
    }

    private static void UpdateOperations()
    {
        // Compacts the list in place and keeps its order. With A, B and C, where B's Update
        // answers false, C moves to index 1, kept ends at 2 and one trailing entry is cut. Count
        // is read anew on each turn, so an operation queued during an Update is visited too.
        int kept = 0;
        for (int i = 0; i < m_InProgressOperations.Count; i++)
        {
            if (m_InProgressOperations[i].Update())
                m_InProgressOperations[kept++] = m_InProgressOperations[i];
        }

        m_InProgressOperations.RemoveRange(kept, m_InProgressOperations.Count - kept);
    }
}
