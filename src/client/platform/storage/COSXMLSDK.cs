namespace GameLogic.COSXMLDemo;

/// <summary>
/// The second object store. Its transfers run on worker threads and call back there, so a caller only records the
/// values and acts on them from its own thread.
/// </summary>
[LuaExposed]
public static class COSXMLSDK
{
    private const int Stored = 200;
    private const int BucketExists = 409;
    private const string DirectoryToUpload = "/testModelFolder";

    /// <summary>Ends in "-" and the application id.</summary>
    public static string bucket = "";

    /// <summary>36 characters: a four-letter prefix of the vendor's and 32 letters and digits.</summary>
    public static string secretId = "";

    /// <summary>32 letters and digits. Private, as the class is open to the scripts and only the store may see it.</summary>
    private static string secretKey = "";
    public static string region = "";
    public static string appId = "";
    public static bool isInit;

    /// <summary>The running download, which <see cref="Cancel"/> stops.</summary>
    public static CancellationTokenSource? downloadTask;
    public static IObjectStorageClient? cosXml;

    private static readonly Lock Guard = new();

    public static void Init()
    {
        var settings = PlatformSettings.Current;
        (bucket, secretId, secretKey, region, appId) = (
            settings.CosBucket,
            settings.CosSecretId,
            settings.CosSecretKey,
            settings.CosRegion,
            settings.CosAppId
        );
        cosXml = ObjectStorageClients.Open(settings.CosEndpoint, secretId, secretKey);
        isInit = true;
    }

    public static void Dispose() => isInit = false;

    /// <summary>Returns at once; the transfer reports from a worker thread.</summary>
    public static void UpLoadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    )
    {
        if (!isInit)
            Init();
        var store = cosXml;
        string key = serverPath + fileName;
        Task.Run(() =>
        {
            var progress = new LastProgress(callback);
            int status;
            try
            {
                status = ObjectTransfers.Upload(Require(store), bucket, key, localPath, progress.Report, default);
            }
            catch (Exception failure)
            {
                ReportFailure(failure, progress);
                return;
            }

            // Anything but a plain "stored" leaves the object's state unknown, so it counts as a failure.
            if (status == Stored)
                progress.Finish();
            else
                ReportFailure(
                    new ObjectStorageException($"{status}", $"The upload was answered with {status}.", "", ""),
                    progress
                );
        });
    }

    /// <summary>Returns at once; the transfer reports from a worker thread.</summary>
    public static void DownloadObject(
        string serverPath,
        string localPath,
        string fileName,
        Action<long, long, bool>? callback
    )
    {
        if (!isInit)
            Init();
        var store = cosXml;
        string key = serverPath + fileName;
        var cancel = new CancellationTokenSource();
        lock (Guard)
            downloadTask = cancel;
        Task.Run(() =>
        {
            var progress = new LastProgress(callback);
            try
            {
                ObjectTransfers.Download(
                    Require(store),
                    bucket,
                    key,
                    localPath,
                    fileName,
                    progress.Report,
                    cancel.Token
                );
                bool exists = File.Exists(ObjectTransfers.LocalPath(localPath, fileName));
                Log.Info($"{exists}");
                if (exists)
                    progress.Finish();
                else
                    ReportFailure(new FileNotFoundException($"The download of {key} left no file."), progress);
            }
            catch (Exception failure)
            {
                ReportFailure(failure, progress);
            }
            finally
            {
                lock (Guard)
                    if (downloadTask == cancel)
                        downloadTask = null;
                cancel.Dispose();
            }
        });
    }

    public static void Cancel()
    {
        lock (Guard)
            downloadTask?.Cancel();
    }

    /// <summary>Creates the bucket; one that exists already is logged and kept.</summary>
    public static void PutBucket()
    {
        try
        {
            Store.CreateBucket(bucket);
            Log.Info($"PutBucket {bucket}: stored");
        }
        catch (ObjectStorageException refusal) when (refusal.ErrorCode == $"{BucketExists}")
        {
            Log.Info("Bucket Already exists.");
        }
    }

    public static void DeleteBucket()
    {
        Store.DeleteBucket(bucket);
        Log.Info($"DeleteBucket {bucket}: deleted");
    }

    public static void DeleteObject(string key)
    {
        Store.DeleteObject(bucket, key);
        Log.Info($"DeleteObject {key}: deleted");
    }

    /// <summary>Uploads every file of the test folder under its own name, all at once, and waits for them.</summary>
    public static void UploadDirectory()
    {
        var store = Store;
        string folder = Application.DataFolder + DirectoryToUpload;
        var uploads = new List<Task>();
        foreach (string path in Directory.GetFiles(folder))
        {
            Log.Info("Enqueue Upload: " + path);
            string key = Path.GetFileName(path);
            uploads.Add(Task.Run(() => ObjectTransfers.Upload(store, bucket, key, path, (_, _) => { }, default)));
        }
        try
        {
            Task.WaitAll(uploads);
            Log.Info("Upload Directory Complete");
        }
        catch (AggregateException failures)
        {
            Log.Info("\nThe following exceptions have been thrown by WaitAll(): (THIS WAS EXPECTED)");
            foreach (var failure in failures.InnerExceptions)
                Log.Info($"\n-------------------------------------------------\n{failure}");
        }
    }

    private static IObjectStorageClient Store
    {
        get
        {
            if (!isInit)
                Init();
            return Require(cosXml);
        }
    }

    private static IObjectStorageClient Require(IObjectStorageClient? store) => ObjectTransfers.Require(store);

    private static void ReportFailure(Exception failure, LastProgress progress)
    {
        LOG.Error("CosException: " + failure);
        progress.Fail();
    }

    /// <summary>Passes progress on and keeps the last values for the final call.</summary>
    private sealed class LastProgress(Action<long, long, bool>? callback)
    {
        private long completed;
        private long total;

        public void Report(long done, long of)
        {
            (completed, total) = (done, of);
            callback?.Invoke(done, of, false);
        }

        public void Finish() => callback?.Invoke(completed, total, true);

        public void Fail() => callback?.Invoke(SelectXMLSDK.Failed, total, false);
    }
}
