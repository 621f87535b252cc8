/*
 * Finds out whether the client needs a new package or newer resources. GetUpdatePolicy fetches the
 * policies, and its Finish step saves a usable answer to a cache file or reads that file when the
 * answer is no use, then picks the policy for the running version. CoroutineCheckUpdatePolicy runs
 * this for the scripts, and AnnounceVerdict reduces the result to two flags and broadcasts them.
 * CachePath, ReadCache and WriteCache also serve the server list.
 */
using System.Collections;
using System.Text.Json;

namespace GameLogic;

public sealed partial class NetworkManager
{
    /// <summary>
    /// Twice the default limit of Exchange, 10 seconds against 5; the server list fetch uses it
    /// too.
    /// </summary>
    private const int StartupTimeoutMilliseconds = 10_000;

    /// <summary>Takes the policy that applies, or an error, or neither.</summary>
    public delegate void UpdatePolicyCallback(UpdatePolicies.UpdatePolicy? policy, string? errorMsg);

    private static string PolicyCachePath => CachePath(Utility.GetLocalDataFolderByPlatform(), "policies.txt");

    /// <summary>Fetches the update policy, falling back on the last usable answer.</summary>
    public static IEnumerator GetUpdatePolicy(UpdatePolicyCallback callback)
    {
        // Without preferences, or with AutoUpdate off, nothing is requested. The callback still
        // runs, with two nulls, which AnnounceVerdict turns into two false flags, so the scripts
        // are not left waiting.
        if (AppSettings.Preferences is not { AutoUpdate: true })
        {
            callback(null, null);
            yield break;
        }

        string url = AppSettings.GetHttp_UpdatePolicy(ChannelIdentifier);
        LOG.LogFormat("jsonUpdatePolicies={0}", url);
        yield return Exchange(WebRequest.Get(url), Finish, StartupTimeoutMilliseconds);

        void Finish(WebRequest request, bool timedOut)
        {
            var policies = ReadPolicies(request, timedOut, out string error);
            if (policies != null)
                SaveLocalPolicies(PolicyCachePath, policies);
            else
                policies = FallBackOnCachedPolicies();
            // The error is passed on only when neither the answer nor the cache supplied data. A
            // failed fetch with a usable cache therefore reports a policy choice and no error.
            callback(policies?.GetPolicy(AppSettings.Version), policies?.data == null ? error : null);
        }
    }

    public static UpdatePolicies? GetLocalPolicies(string localFilePath)
    {
        // A cached file can parse and still hold no data, so the loop below allows for null, and
        // Finish tests data again before it drops the error.
        if (ReadCache<UpdatePolicies>(localFilePath, nameof(GetLocalPolicies)) is not { } policies)
            return null;

        LOG.Error($"从本地获取策略:code={policies.code}");
        foreach (var policy in policies.data ?? [])
            LOG.Error(
                $"从本地获取策略:id={policy?.id}: cid={policy?.cid}: version={policy?.version}: updateversion={policy?.updateversion}"
            );
        return policies;
    }

    public static void SaveLocalPolicies(string localFilePath, UpdatePolicies policies) =>
        WriteCache(localFilePath, policies, nameof(SaveLocalPolicies));

    /// <summary>Tells the scripts whether a new package or a resource update is needed.</summary>
    public void CoroutineCheckUpdatePolicy() => StartRoutine(GetUpdatePolicy(AnnounceVerdict));

    private static void AnnounceVerdict(UpdatePolicies.UpdatePolicy? policy, string? errorMsg)
    {
        // A null policy makes the comparison null == false, which is false, so a missing policy
        // never applies.
        bool applies = policy?.IsDefinedCdnParams(UpdatePolicies.NoAutoUpdate) == false;
        bool needsPackage = applies && policy?.isnewapp == "1";
        // With local resources at 100, an updateversion of "120" is behind, while "100" is not.
        // Text that is no number, or no policy at all, gives false.
        bool isBehind = long.TryParse(policy?.updateversion, out long target) && target > AppSettings.ResVersion_Local;
        // A new package takes precedence, so the two flags are never both true.
        bool needsResources = applies && !needsPackage && isBehind;
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.UpdatePolicyChecked, needsPackage, needsResources, errorMsg);
    }

    /// <summary>The policies of a usable answer; otherwise null, and the error says why.</summary>
    private static UpdatePolicies? ReadPolicies(WebRequest request, bool timedOut, out string error)
    {
        if (timedOut || request.IsNetworkError)
        {
            ReportFailedFetch(request, timedOut, out error);
            return null;
        }

        // Covers both ways the text can be unusable: a parse failure and a null data each fall
        // through to the end with this error. On success it is set as well, but Finish ignores it
        // once there is data.
        error = "invalid policy format";
        LOG.Log($"chanel policy : {request.Text}");
        try
        {
            if (WebJson.Parse<UpdatePolicies>(request.Text) is { data: not null } policies)
                return policies;
        }
        catch (JsonException failure)
        {
            LOG.ErrorFormat("failed to parse policy config {0}, error: {1}", request.Url, failure);
        }
        LOG.ErrorFormat("invalid policy format {0}", request.Url);
        return null;
    }

    /// <summary>A request that failed just as its time ran out is reported by its network error.</summary>
    private static void ReportFailedFetch(WebRequest request, bool timedOut, out string error)
    {
        error = "";
        if (timedOut)
        {
            error = DBManager.GetString("UI_LoginTips_GTimeout");
            LOG.Error("updatepolicies get longtime , need GetLocalPolicies");
        }
        if (request.IsNetworkError)
        {
            error = DBManager.GetString("UI_LoginTips_GAssetFailure");
            LOG.Error("updatepolicies get NetworkError , need GetLocalPolicies");
        }
    }

    private static UpdatePolicies? FallBackOnCachedPolicies()
    {
        var cached = GetLocalPolicies(PolicyCachePath);
        // The event is uploaded whether or not a cached policy was found, as it marks the failed
        // fetch.
        VrelEventsUploadHelper.instance.EventsUpload_emergency("updateApi", $"{LuaHelper.TimeStamp_Seconds()}");
        return cached;
    }

    private static string CachePath(string localDataFolder, string file) => $"{Util.DataPath}/{localDataFolder}/{file}";

    private static T? ReadCache<T>(string path, string operation)
        where T : class
    {
        try
        {
            // A missing file gives null without a log line, while one that can't be read or parsed
            // is logged and gives null too. Callers treat both as having no cache.
            return File.Exists(path) ? WebJson.Parse<T>(File.ReadAllText(path)) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or JsonException)
        {
            LOG.Error($"{operation} failed {failure}");
            return null;
        }
    }

    /// <summary>A write that fails leaves the earlier cache as it was.</summary>
    private static void WriteCache<T>(string path, T record, string operation)
    {
        // Failure is logged and not thrown, so the answer just fetched is still used even when it
        // can't be stored.
        try
        {
            SafeFile.WriteAllBytes(path, WebJson.Write(record));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.Error($"{operation} failed {failure}");
        }
    }
}
