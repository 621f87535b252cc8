/*
 * Moves whole files to and from one object store, keeping the settings, the store and the latest
 * callbacks in static fields. A transfer first runs Init if isInit is not set, then does its work
 * inside Transfer, which logs an exception and turns the outcome into a bool. The callback gets
 * progress with finished false, then one closing call: (1, 1, true) for success or (-1, 1, false)
 * for failure.
 */
namespace GameLogic.OSSXML;

/// <summary>
/// The first object store. Its transfers run to their end on the calling thread, and so do their callbacks.
/// </summary>
[LuaExposed]
public static class OSSXMLSDK
{
    /// <summary>
    /// Transfer fills the places in the order error code, message, request id, host id, so a
    /// changed text must keep that numbering.
    /// </summary>
    private const string PutRefusal = "Failed with error code: {0}; Error info: {1}. \nRequestID: {2}\tHostID: {3}";
    private const string GetRefusal = "Failed with error code: {0}; Error info: {1}. \nRequestID:{2}\tHostID:{3}";

    public static string endpoint = "";

    /// <summary>24 characters: a four-letter prefix of the vendor's and 20 letters and digits.</summary>
    public static string accessKeyId = "";

    /// <summary>30 letters and digits. Private, as the class is open to the scripts and only the store may see it.</summary>
    private static string accessKeySecret = "";
    public static string bucketName = "";
    public static OssClientConfiguration? conf;
    public static IObjectStorageClient? client;
    public static Action<long, long, bool>? putCallBack;
    public static Action<long, long, bool>? downLoadCallBack;
    public static bool isInit;

    /// <summary>The local file that the running download writes.</summary>
    public static string? fs;

    public static void Init()
    {
        var settings = PlatformSettings.Current;
        (endpoint, accessKeyId, accessKeySecret, bucketName) = (
            settings.OssEndpoint,
            settings.OssAccessKeyId,
            settings.OssAccessKeySecret,
            settings.OssBucket
        );
        conf = new OssClientConfiguration();
        client = ObjectStorageClients.Open(endpoint, accessKeyId, accessKeySecret);
        // Set last, so that when a first run fails above, the next transfer tries again.
        isInit = true;
    }

    public static void UpLoadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    ) => PutObject(serverPath + fileName, localPath, callback);

    public static void DownloadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    ) => GetObject(serverPath + fileName, localPath, fileName, callback);

    public static void Cancel() { }

    /// <summary>
    /// Clears the flag alone: the other fields keep their values until the next transfer runs Init,
    /// which reads the settings afresh.
    /// </summary>
    public static void Dispose() => isInit = false;

    public static void PutObject(string key, string localPath, Action<long, long, bool>? callback)
    {
        if (!isInit)
            Init();
        putCallBack = callback;
        // Store must be read inside the lambda: with no address the client is null, and the
        // exception from Require has to arise within Transfer to become a logged failure and a
        // closing callback.
        bool stored = Transfer(
            () => ObjectTransfers.Upload(Store, bucketName, key, localPath, Progress(callback), default),
            PutRefusal
        );
        callback?.Invoke(stored ? 1 : SelectXMLSDK.Failed, 1, stored);
    }

    public static void GetObject(string key, string localFolder, string fileName, Action<long, long, bool>? callback)
    {
        if (!isInit)
            Init();
        downLoadCallBack = callback;
        bool received = Transfer(
            () =>
            {
                // Set before the download starts, so that progress callbacks can see the path; by
                // the closing callback it is null again, whether the download succeeded or not.
                fs = ObjectTransfers.LocalPath(localFolder, fileName);
                try
                {
                    ObjectTransfers.Download(
                        Store,
                        bucketName,
                        key,
                        localFolder,
                        fileName,
                        Progress(callback),
                        default
                    );
                }
                finally
                {
                    fs = null;
                }
            },
            GetRefusal
        );
        callback?.Invoke(received ? 1 : SelectXMLSDK.Failed, 1, received);
    }

    private static IObjectStorageClient Store => ObjectTransfers.Require(client);

    private static Action<long, long> Progress(Action<long, long, bool>? callback) =>
        (done, total) => callback?.Invoke(done, total, false);

    /// <summary>
    /// An exception that the callback throws during progress is caught here too and fails the
    /// transfer. The closing call is made after this returns, so an exception from it reaches the
    /// caller.
    /// </summary>
    private static bool Transfer(Action transfer, string refusalFormat)
    {
        try
        {
            transfer();
            return true;
        }
        catch (ObjectStorageException refusal)
        {
            LOG.ErrorFormat(refusalFormat, refusal.ErrorCode, refusal.Message, refusal.RequestId, refusal.HostId);
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("Failed with error info: {0}", failure.Message);
        }
        return false;
    }
}

/// <summary>The client's settings for the first store: the vendor's defaults, which this client never changes.</summary>
public sealed record OssClientConfiguration;
