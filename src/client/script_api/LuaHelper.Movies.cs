using System.Collections;

namespace GameLogic;

// Skill movies, the downloader and pictures from the web.
public static partial class LuaHelper
{
    private static string m_CurrentMovieName = "";

    /// <summary>Plays the movie now when it is on the device; otherwise fetches it first and tells the scripts so.</summary>
    public static void PlaySkillMovie(string movieName)
    {
        var movie = AppSettings.MovieAssetsMgr.GetMovieAssetInfo(movieName);
        m_CurrentMovieName = movie.relativeFileName;
        if (movie.alreadyDownload || AppSettings.Preferences is not { AutoUpdate: true })
        {
            OnEvent_SkillMovie_Play(m_CurrentMovieName, true);
            return;
        }
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.SkillMovieDownloading);
        DownloadManager.Instance.StartDownload_UrgentFile(m_CurrentMovieName);
    }

    /// <summary>A movie is on the device; the scripts hear of it when it is the one that they wait for.</summary>
    public static void OnEvent_SkillMovie_Play(string relativePath, bool isMainThread)
    {
        if (relativePath != m_CurrentMovieName)
            return;
        m_CurrentMovieName = "";
        LuaEventCenter.Instance.BrocastToLua(
            ScriptEvent.SkillMovieReady,
            relativePath[(relativePath.LastIndexOf('/') + 1)..],
            relativePath,
            isMainThread ? "MainThread" : "not"
        );
    }

    /// <summary>
    /// The movies wait for room on the disk: the scripts hear it with the text of a full disk, with what more the movies
    /// need, for the player.
    /// </summary>
    internal static void OnEvent_MoviesAwaitRoom(long shortfall) =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.MoviesAwaitRoom, true, DiskFullText.Of(shortfall));

    /// <summary>The disk has room again and the movies go on.</summary>
    internal static void OnEvent_MoviesGoOn() =>
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.MoviesAwaitRoom, false, "");

    public static void DownloadMovieAsset()
    {
        var missing = AppSettings.MovieAssetsMgr.GetFilesToDownload();
        if (missing.Count == 0)
            return;
        var downloads = DownloadManager.Instance;
        downloads.Init(false);
        downloads.StartDownload_FileList(
            [.. missing.Select(movie => DownloadUtils.SetParam(movie.relativeFileName, movie.fileVersion))],
            true
        );
        downloads.StartDownload_InitData(false);
    }

    public static void IsSpeedLimit_Download(bool isLimit) => DownloadManager.Instance.IsSpeedLimit(isLimit);

    public static void Download_Dispose(bool isThreadClose) => DownloadManager.Instance.Dispose(isThreadClose);

    public static float Download_CurrentSize() => DownloadManager.Instance.CurrentSize;

    public static float Download_TotalSize() => DownloadManager.Instance.TotalSize;

    public static float Download_CurrentNetSpeed() => DownloadManager.Instance.CurrentNetSpeed;

    public static bool Download_IsAllFinish() => DownloadManager.Instance.IsAllFinish;

    public static string Download_GetFileSizeToStr(string movieName) =>
        DownloadManager.Instance.GetFileSizeToStr(
            AppSettings.MovieAssetsMgr.GetMovieAssetInfo(movieName).relativeFileName
        );

    public static void DownLoadUrlImage(
        SceneObject texture,
        string url,
        int width,
        int height,
        LuaFunction? callback
    ) => ManagerHelper.ResourceManager.OrNull()?.StartRoutine(GetImage(texture, url, width, height, callback));

    /// <summary>Downloads the picture into the object's texture widget at the given size, and hands it to the callback.</summary>
    public static IEnumerator GetImage(
        SceneObject sceneObject,
        string url,
        int width,
        int height,
        LuaFunction? callback
    )
    {
        using var request = WebRequest.Get(url);
        yield return request.Send();
        if (!request.Succeeded)
        {
            callback?.Invoke((object?)null);
            yield break;
        }
        var picture = request.CreateTexture();
        if (sceneObject.OrNull()?.GetComponent<TextureWidget>() is { } widget)
        {
            widget.MainTexture = picture;
            (widget.Width, widget.Height) = (width, height);
        }
        callback?.Invoke(picture);
    }
}
