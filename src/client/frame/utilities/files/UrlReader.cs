/*
 * Sends text that contains "://" to a web request and everything else to the file system. Both
 * branches report failure as null plus an error text; Read logs that text, while TryRead leaves it
 * to the caller.
 */
namespace GameLogic;

/// <summary>Reads a whole local file or URL while the calling thread waits.</summary>
internal static class UrlReader
{
    public static string UrlOf(string pathOrUrl) => IsUrl(pathOrUrl) ? pathOrUrl : $"file://{pathOrUrl}";

    /// <summary>The bytes, or null after logging why there are none.</summary>
    public static byte[]? Read(string pathOrUrl)
    {
        byte[]? bytes = TryRead(pathOrUrl, out string? error);
        if (bytes == null)
            LOG.Error($"failed to load xml document {pathOrUrl}: {error}");
        return bytes;
    }

    public static byte[]? TryRead(string pathOrUrl, out string? error) =>
        IsUrl(pathOrUrl) ? Fetch(pathOrUrl, out error) : ReadFile(pathOrUrl, out error);

    private static bool IsUrl(string text) => text.Contains("://");

    private static byte[]? Fetch(string url, out string? error)
    {
        using var request = WebRequest.Get(url).Send();
        // Holds the calling thread until the request is done, with no time limit of its own.
        SpinWait.SpinUntil(() => request.IsDone);
        error = request.Error;
        return request.Succeeded ? request.Data : null;
    }

    private static byte[]? ReadFile(string path, out string? error)
    {
        try
        {
            error = null;
            return File.ReadAllBytes(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error = failure.Message;
            return null;
        }
    }
}
