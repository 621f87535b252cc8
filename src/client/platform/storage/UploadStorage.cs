namespace GameLogic;

/// <summary>The client of the upload storage: a file is stored by a plain PUT to the configured endpoint.</summary>
public static class UploadStorage
{
    public const string Success = "success";

    private static readonly HttpClient Client = new();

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
            using var request = new HttpRequestMessage(HttpMethod.Put, UploadAddress(bucket, key));
            request.Content = new StreamContent(File.OpenRead(path));
            using var response = Client.Send(request);
            response.EnsureSuccessStatusCode();
            return true;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("UploadStorage: {0} was not stored: {1}", key, failure.Message);
            return false;
        }
    }

    private static string UploadAddress(string? bucket, string key)
    {
        if (Settings.Endpoint is not { Length: > 0 } endpoint || string.IsNullOrEmpty(bucket))
            throw new InvalidOperationException("No upload storage is configured.");

        string[] steps = [bucket, .. key.Split('/')];
        if (steps.Contains(".."))
            throw new ArgumentException("The key leaves the bucket.");

        return $"{endpoint.TrimEnd('/')}/{string.Join('/', steps.Select(Uri.EscapeDataString))}";
    }
}
