namespace GameLogic;

/// <summary>The client of the upload storage: a file is stored by a plain PUT to the configured endpoint.</summary>
public static class UploadStorage
{
    public const string Success = "success";

    private static UploadStorageSettings Settings => AppSettings.GameInfo?.UploadStorage ?? new();

    /// <summary>The address from which an object of the scripts' bucket is read.</summary>
    public static string AddressOf(string? key) =>
        $"http://{Settings.Bucket}{Settings.DomainSuffix}" + (string.IsNullOrEmpty(key) ? "" : $"/{key}");

    /// <summary>Puts a file into the scripts' bucket. Only a success is reported, on the main thread.</summary>
    public static void PutFileAsync(string key, string path, Action<string> stored)
    {
        var (host, bucket) = (EngineHost.Current, Settings.Bucket);
        Task.Run(() =>
        {
            if (PutFile(bucket, key, path))
                host.Post(() => stored(Success));
        });
    }

    /// <summary>Blocks until the transfer has ended, and tells whether the file was stored. A failure is logged.</summary>
    public static bool PutFile(string? bucket, string key, string path)
    {
        try
        {
            if (Settings.Endpoint is not { Length: > 0 } endpoint || string.IsNullOrEmpty(bucket))
                throw new InvalidOperationException("No upload storage is configured.");
            using var file = File.OpenRead(path);
            new HttpObjectStorage(endpoint, "", "").PutObject(bucket, key, file, (_, _) => { }, default);
            return true;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("UploadStorage: {0} was not stored: {1}", key, failure.Message);
            return false;
        }
    }
}
