using System.Text;

namespace GameLogic;

public static partial class AppSettings
{
    private const string DefaultVersion = "1.0.0";

    /// <summary>Where the client keeps its own copies of the settings files.</summary>
    internal static string PersistentFolder => $"{Util.DataPath}/{Utility.GetLocalDataFolderByPlatform()}";

    private static IFileUtils Files => PlatformManager.getFileUtils();

    /// <summary>A packaged settings file, or null after logging why it cannot be read.</summary>
    public static T? LoadConfigFromXML<T>(string fileName)
        where T : class =>
        Files.LoadText(fileName, Encoding.UTF8) is { } text ? ParseSettings<T>(fileName, text) : null;

    /// <summary>A local settings file, or null after logging why it cannot be read.</summary>
    public static T? LoadConfigFromXML_PersistentDataPath<T>(string fileName)
        where T : class => ParseSettings<T>(fileName, Files.LoadText_PersistentDataPath(fileName, Encoding.UTF8));

    public static bool ReadPreferencesInfo(string filePath, out Preferences? preferences) =>
        (preferences = LoadConfigFromXML<Preferences>(filePath)) != null;

    public static bool ReadPreferencesInfo_editor(string filePath, out Preferences? preferences)
    {
        preferences = null;
        if (File.Exists(filePath))
            preferences = ParseSettings<Preferences>(filePath, File.ReadAllText(filePath));
        else
            Log.Error($"preferences file not exist - {filePath}");
        return preferences != null;
    }

    public static bool ReadPackageVersionInfo(string filePath, out string appVer, out long localResVer) =>
        DecodeVersions(Files.LoadFromFile(filePath), out appVer, out localResVer);

    public static bool ReadVersionInfo(string filePath, out string appVer, out long localResVer)
    {
        if (!File.Exists(filePath))
            Log.Error($"version file not exist - {filePath}");
        return DecodeVersions(Files.LoadFromFile_PersistentDataPath(filePath), out appVer, out localResVer);
    }

    /// <summary>Splits "1.2.3|456" into the application version and the resource version.</summary>
    public static void GetVersionFromSavedVersion(string? ver, out string firstV, out long secondV)
    {
        string[] parts = (string.IsNullOrEmpty(ver) ? DefaultVersion : ver).Split('|');
        firstV = parts[0];
        _ = long.TryParse(parts.ElementAtOrDefault(1), out secondV);
    }

    /// <summary>The resource version in a version file's first line, or 0.</summary>
    public static long GetResVersion(string path)
    {
        if (!File.Exists(path))
            return 0;

        try
        {
            GetVersionFromSavedVersion(File.ReadLines(path).FirstOrDefault(), out _, out long resources);
            return resources;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.Error($"open file failed: {path}");
            return 0;
        }
    }

    /// <summary>
    /// Reads the first-launch mark ahead of <see cref="Init"/>, for the install event that the launcher reports first.
    /// A second read in the same start would find the mark that the first one left.
    /// </summary>
    public static void LoadBrennicSettingsForStart()
    {
        if (isBrennicReadForThisStart)
            return;
        LoadBrennicSettings();
        isBrennicReadForThisStart = true;
    }

    /// <summary>Notes whether this installation has been started before, and leaves the mark for the next start.</summary>
    public static void LoadBrennicSettings()
    {
        string path = $"{PersistentFolder}/Brennic.config";
        if (LoadOwnFile<BrennicSettings>(path, "failed to load brennic settings {0}") is { } saved)
        {
            Brennic = saved;
            Brennic.isupdate = "1";
        }
        else
        {
            Brennic.isupdate = "0";
            Brennic.isreturn = "null";
        }
        SaveBrennicSettings(path);
    }

    public static void SaveBrennicSettings(string path)
    {
        string text = XMLUtils.SerializeToString(Brennic);
        Log.Error(text);
        SaveOwnFile(path, text);
    }

    /// <summary>
    /// Replaces the packaged endpoint with the one that the channel configuration names for this channel. Entries that
    /// the file leaves empty ("xsi:nil") match nothing.
    /// </summary>
    public static void RevisePreferenceByChannelConfig()
    {
        if (Preferences == null || ChannelConfig == null)
            return;

        var channel = ChannelConfig.Channels?.FirstOrDefault(entry =>
            string.Equals(entry?.name, Preferences.Channel, StringComparison.OrdinalIgnoreCase)
        );
        if (channel == null)
        {
            Log.Error($"cant find channel config - {Preferences.Channel}");
            return;
        }

        Preferences.EndPoint =
            channel.AutoUpdate?.EndPoints?.FirstOrDefault(entry => entry?.id == $"{ChannelId}0") ?? EndPoint;
        Log.Warning($"revised preference - channelId={ChannelId}, endPointId={EndPoint?.id}");
    }

    /// <summary>Adds every file below a folder, keyed by its path within the assets folder.</summary>
    public static void GetFilesDic(DirectoryInfo dirInfo, Dictionary<string, FileInfo> fileInfoDic)
    {
        try
        {
            foreach (var file in dirInfo.EnumerateFiles("*", SearchOption.AllDirectories))
            {
                string path = file.FullName.Replace('\\', '/');
                if (!path.EndsWith(".meta"))
                    fileInfoDic.TryAdd(Below("StreamingAssets", path) ?? Below("assets", path) ?? "", file);
            }
        }
        catch (Exception failure)
        {
            Log.Error($"获取文件数量异常-->{failure}");
        }

        static string? Below(string folder, string path) =>
            path.IndexOf(folder) is >= 0 and int start
                ? path[Math.Min(start + folder.Length + 1, path.Length)..]
                : null;
    }

    private static T? ParseSettings<T>(string fileName, string? text)
        where T : class
    {
        try
        {
            return XMLUtils.SerializeFromString<T>(text ?? throw new IOException("The file is missing or unreadable."));
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("AppSettings: faild to load xml config, file name = {0}", fileName);
            LOG.Error(failure);
            return null;
        }
    }

    private static bool DecodeVersions(byte[]? bytes, out string appVer, out long localResVer)
    {
        (appVer, localResVer) = ("", 0);
        if (bytes != null)
            GetVersionFromSavedVersion(
                Encoding.UTF8.GetString(bytes).TrimStart(XMLUtils.ByteOrderMark),
                out appVer,
                out localResVer
            );
        return bytes != null;
    }

    /// <summary>A file that the client writes itself, and whose absence is therefore no error.</summary>
    private static T? LoadOwnFile<T>(string path, string failureFormat)
        where T : class
    {
        if (!File.Exists(path))
            return null;

        var saved = LoadConfigFromXML_PersistentDataPath<T>(path);
        if (saved == null)
            Log.ErrorFormat(failureFormat, path);
        return saved;
    }

    /// <summary>A data folder that cannot be written keeps the settings for this run only; the start goes on.</summary>
    private static void SaveOwnFile(string path, string text)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            SafeFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(XMLUtils.ByteOrderMark + text));
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"AppSettings: cannot save {path}: {failure.Message}");
        }
    }
}
