namespace GameLogic;

/// <summary>Keeps the local record of the movie files, which are downloaded on demand. Safe on any thread.</summary>
public sealed class MovieAssetsManager
{
    public const string movieAssetInfoFile = "MovieInfos.txt";

    private readonly Lock gate = new();
    private string m_movieInfosFilePath = "";
    private string m_unpackAssetsPath = "";
    private string packagedAssetsPath = "";
    private MovieAssetsData movieAssetsData = new();

    /// <summary>The installed file list's entry of each movie, whose size and hash a download must have.</summary>
    private Dictionary<string, AssetBundleFileDB.AssetBundleInfo> listedMovies = [];

    private static bool IsAutoUpdate => AppSettings.Preferences is { AutoUpdate: true };

    private OrderedDictionary<string, MovieAssetInfo> Records => movieAssetsData.assetDic;

    public MovieAssetsManager() => SetPaths();

    /// <summary>Loads the records, and brings them in step with the installed file list.</summary>
    public void InitMovieAssetsData()
    {
        lock (gate)
        {
            // The data folder and the platform are settled by now, which they need not be when the manager is made.
            SetPaths();
            movieAssetsData = LoadMovieInfosData();
            listedMovies = [];
            if (!IsAutoUpdate)
            {
                foreach (var shipped in Records.Values)
                    shipped.alreadyDownload = true;
            }
            else if (ReadListedMovies() is { } listed)
            {
                listedMovies = listed.Values.ToDictionary(movie => movie.assetBundleName);
                if (Follow(listed))
                    SaveMovieInfosData();
            }
        }
    }

    /// <summary>An empty table when the file is missing or unreadable.</summary>
    public MovieAssetsData LoadMovieInfosData()
    {
        var table = new MovieAssetsData();
        try
        {
            if (!File.Exists(m_movieInfosFilePath))
                return table;
            foreach (var record in WebJson.Parse<MovieAssetInfo[]>(File.ReadAllText(m_movieInfosFilePath)) ?? [])
                table.assetDic[record.relativeFileName] = record;
            return table;
        }
        catch (Exception failure)
        {
            Log.Error($"GetLocalPolicies failed {failure}");
            return new();
        }
    }

    public void SaveMovieInfosData()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(m_movieInfosFilePath)!);
            lock (gate)
                SafeFile.WriteAllBytes(m_movieInfosFilePath, WebJson.Write(Records.Values.ToArray()));
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"SaveLocalPolicies failed {failure}");
        }
    }

    public List<MovieAssetInfo> GetFilesToDownload()
    {
        lock (gate)
            return [.. Records.Values.Where(record => !record.alreadyDownload)];
    }

    /// <summary>The record of a movie by its bare name. One that the file list does not name is added, unsaved.</summary>
    public MovieAssetInfo GetMovieAssetInfo(string movieFileName)
    {
        lock (gate)
            return FindOrAdd(
                $"{Utility.MovieFilesFoldName}/{movieFileName}.mp4".ToLowerInvariant(),
                nameof(GetMovieAssetInfo)
            );
    }

    public string GetMovieAssetPath(string relativePath) => $"{MovieRoot}/{relativePath}";

    /// <summary>Moves a downloaded file to its place; false, after logging why, when it is not there afterwards.</summary>
    public bool CopyMovieFile(string relativePath, string downloadPath)
    {
        try
        {
            string target = InstallPaths.FileIn(MovieRoot, relativePath);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Move(downloadPath, target, overwrite: true);
            return true;
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"MovieAssetsManager.CopyMovieFile() failed {failure}");
            return false;
        }
    }

    /// <summary>
    /// Takes a finished download in. It counts as downloaded only once it is in its place, and a download that differs
    /// from what the file list gives for it is deleted instead.
    /// </summary>
    public bool SetFileDownloaded(string movieRelativePath, string downloadPath)
    {
        lock (gate)
        {
            if (!IsAsListed(movieRelativePath, downloadPath) || !CopyMovieFile(movieRelativePath, downloadPath))
                return false;

            var record = FindOrAdd(movieRelativePath, nameof(SetFileDownloaded));
            if (record.alreadyDownload)
                Log.Error($"movie file already exist, and replace - {movieRelativePath}");
            record.alreadyDownload = true;
            SaveMovieInfosData();
            return true;
        }
    }

    /// <summary>A movie that the list names with a hash must have that size and hash; others cannot be checked.</summary>
    private bool IsAsListed(string movieRelativePath, string downloadPath)
    {
        if (!listedMovies.TryGetValue(movieRelativePath, out var listed) || string.IsNullOrEmpty(listed.hash))
            return true;
        try
        {
            if (listed.Describes(downloadPath))
                return true;
            Log.Error($"The downloaded movie {movieRelativePath} differs from the file list's, and is deleted.");
            File.Delete(downloadPath);
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"The downloaded movie {movieRelativePath} cannot be checked: {failure.Message}");
        }
        return false;
    }

    private void SetPaths()
    {
        m_movieInfosFilePath = $"{AppSettings.PersistentFolder}/{movieAssetInfoFile}";
        m_unpackAssetsPath = $"{AppSettings.PersistentFolder}/{Utility.UnpackAssetsPath}";
        packagedAssetsPath = Util.StreamingAssetsPath;
    }

    private string MovieRoot => IsAutoUpdate ? m_unpackAssetsPath : packagedAssetsPath;

    /// <summary>The version of each movie that the installed file list names; null when there is no list.</summary>
    private static OrderedDictionary<string, AssetBundleFileDB.AssetBundleInfo>? ReadListedMovies()
    {
        var list = new AssetBundleFileDB();
        if (!list.LoadFromFile_PersistentData(InstallPaths.FileList))
        {
            Log.Error($"load files.txt failed : {InstallPaths.FileList}");
            return null;
        }

        OrderedDictionary<string, AssetBundleFileDB.AssetBundleInfo> movies = [];
        foreach (var movie in list.Entries.Where(file => file.isMovieAsset == 1))
            movies[movie.assetBundleName] = movie;
        return movies;
    }

    /// <summary>Whether any record changed.</summary>
    private bool Follow(OrderedDictionary<string, AssetBundleFileDB.AssetBundleInfo> listed)
    {
        bool hasChanged = false;
        foreach (var (name, movie) in listed)
        {
            string? version = movie.version;
            if (!Records.TryGetValue(name, out var record))
                Records[name] = record = new MovieAssetInfo { relativeFileName = name };
            else if (record.fileVersion == version)
                continue;
            else
                DeleteMovie(name);
            (record.fileVersion, record.alreadyDownload, hasChanged) = (version, false, true);
        }

        foreach (string name in Records.Keys.Except(listed.Keys).ToArray())
        {
            Records.Remove(name);
            DeleteMovie(name);
            hasChanged = true;
        }
        return hasChanged;
    }

    private void DeleteMovie(string name)
    {
        try
        {
            if (ZipHelper.PathOfEntry(m_unpackAssetsPath, name) is var path && File.Exists(path))
                File.Delete(path);
        }
        catch (Exception failure) when (InstallPaths.IsFileFailure(failure))
        {
            Log.Error($"The movie {name} cannot be deleted: {failure.Message}");
        }
    }

    private MovieAssetInfo FindOrAdd(string name, string operation)
    {
        if (Records.TryGetValue(name, out var record))
            return record;
        Log.Error($"try to {operation}, but not exist - {name}");
        return Records[name] = new MovieAssetInfo
        {
            relativeFileName = name,
            fileVersion = $"{AppSettings.ResVersion_Local}",
        };
    }

    /// <summary>One movie file.</summary>
    public sealed class MovieAssetInfo
    {
        public string relativeFileName = "";
        public string? fileVersion;
        public bool alreadyDownload;
    }

    /// <summary>The records by relative file name.</summary>
    public sealed class MovieAssetsData
    {
        public readonly OrderedDictionary<string, MovieAssetInfo> assetDic = [];
    }
}
