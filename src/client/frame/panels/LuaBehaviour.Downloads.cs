/*
 * Keeps downloaded pictures in a folder on disk and hands them to Lua as textures.
 * DownloadTextureAsync turns the address into a file path and starts FetchPicture, which downloads
 * when that file is missing and then reads the picture back from disk, even right after a
 * download. The file is the link between the two steps: if it is absent after the download, the
 * callback gets nil.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class LuaBehaviour
{
    private const int PictureTimeoutMilliseconds = 5000;

    /// <summary>Hands over the picture at an address, or nil. It is fetched once, and kept on disk under its file name.</summary>
    public void DownloadTextureAsync(string? url, LuaFunction? callback)
    {
        url = url?.Replace("[image]", "") ?? "";
        // "a/b/face.png" gives "face.png"; an address that ends in a slash gives "", which is
        // turned away below.
        string fileName = url[(url.LastIndexOf('/') + 1)..];
        if (fileName is "" or "." or ".." || fileName.AsSpan().ContainsAny(Path.GetInvalidFileNameChars()))
        {
            callback?.Invoke<object?>(null);
            return;
        }

        string folder = $"{Util.DataPath}/{Utility.GetLocalDataFolderByPlatform()}/download/cache";
        StartRoutine(FetchPicture(url, $"{folder}/{fileName}", callback));
    }

    private static IEnumerator FetchPicture(string url, string path, LuaFunction? callback)
    {
        if (!File.Exists(path))
            yield return DownloadPicture(url, path);

        // Without a callback the call still fills the cache.
        if (callback == null)
            yield break;

        if (File.Exists(path))
            yield return ReadCachedPicture(path, callback);
        else
            callback.Invoke<object?>(null);
    }

    private static IEnumerator DownloadPicture(string url, string path)
    {
        var request = WebRequest.Get(url);
        var wait = new TimeoutAsyncOperation(request.Send(), PictureTimeoutMilliseconds);
        yield return wait;
        // A timeout, a network error or a status outside 200 to 399 writes nothing, so a later
        // call tries again.
        if (!wait.IsTimeout && !request.IsNetworkError && request.ResponseCode is >= 200 and < 400)
            ChangeCache(() => SafeFile.WriteAllBytes(path, request.Data));
    }

    private static IEnumerator ReadCachedPicture(string path, LuaFunction callback)
    {
        using var request = WebRequest.Get($"file:///{path}");
        yield return request.Send();

        // A file that is no picture would otherwise stand in for the real one for ever.
        var picture = request.CreateTexture();
        if (picture == null)
            ChangeCache(() => File.Delete(path));
        callback.Invoke(picture);
    }

    /// <summary>
    /// Logs disk and permission failures instead of throwing, so that the routine still reaches its
    /// callback.
    /// </summary>
    private static void ChangeCache(Action change)
    {
        try
        {
            change();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.Error(failure);
        }
    }
}
