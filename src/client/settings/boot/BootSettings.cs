using System.Diagnostics.CodeAnalysis;

namespace GameLogic;

/// <summary>
/// Reads the boot settings files into <see cref="AppSettings"/> for the launchers, choosing between the packaged copies
/// and those that unpacking and updates leave in the persistent folder.
/// </summary>
public static class BootSettings
{
    private static string PackagedFolder => PlatformManager.getAssetsUtils().getAssetsPath();

    private static string PersistentVersionFile => $"{AppSettings.PersistentFolder}/assets/version.txt";

    /// <summary>
    /// The account service's base URL as the package's own preferences give it. The scripts can change the preferences
    /// that the client holds, not this: only this address hears the account token.
    /// </summary>
    internal static string PackagedAccountApi { get; private set; } = "";

    /// <summary>Installs the file providers and reads the package's preferences; false when they cannot be read.</summary>
    public static bool ReadPreferences()
    {
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        if (!AppSettings.ReadPreferencesInfo($"{PackagedFolder}/Preferences.config", out AppSettings.Preferences))
            return false;
        PackagedAccountApi = AppSettings.Preferences?.PelloxApi ?? "";
        return true;
    }

    /// <summary>
    /// Reads the versions, the channels and the game information, all from the persistent folder or all from the package.
    /// A persistent version file alone decides that the persistent resources are used; when only the channels or the
    /// game information fail there, both come from the package. After None the client cannot start.
    /// </summary>
    public static SettingsSource ReadGameSettings()
    {
        if (!ReadPackagedVersions(out var version, out long resources))
            return SettingsSource.None;

        AppSettings.ResVersion_install = resources;
        if (AppSettings.Preferences is { AutoUpdate: true } && File.Exists(PersistentVersionFile))
        {
            switch (ReadPersistentSet(atLeast: resources, out var persistent))
            {
                case PersistentSet.Taken:
                    return SettingsSource.Persistent;
                case PersistentSet.DamagedPair:
                    // The assets folder still holds the resources that the version file names: only the two
                    // settings files are replaced, so that neither an installed update nor one that is being
                    // completed is unpacked over.
                    return TakePackagedPair(persistent) ? SettingsSource.Persistent : SettingsSource.None;
                case PersistentSet.Damaged:
                    RestorePackagedSet();
                    break;
            }
        }
        return TakePackagedSet(version, resources) ? SettingsSource.Package : SettingsSource.None;
    }

    /// <summary>
    /// Takes over what an unpacking or an update has left; a set that cannot be read is replaced by the packaged one,
    /// and a pair of channels and game information that cannot be read by the packaged pair. False when neither can be
    /// read.
    /// </summary>
    public static bool ReadUpdatedSettings()
    {
        var read = ReadPersistentSet(atLeast: long.MinValue, out var persistent);
        if (read == PersistentSet.DamagedPair && !TakePackagedPair(persistent))
            return false;
        if (read == PersistentSet.Damaged)
        {
            if (!ReadPackagedVersions(out var version, out long resources))
                return false;
            RestorePackagedSet();
            if (!TakePackagedSet(version, resources))
                return false;
        }

        AppSettings.LoadLogSettings();
        return true;
    }

    /// <summary>How far the persistent copies could be used.</summary>
    private enum PersistentSet
    {
        Taken,
        Older,

        /// <summary>The version file reads, and the channels or the game information do not.</summary>
        DamagedPair,
        Damaged,
    }

    /// <summary>
    /// Takes the persistent version, channels and game information together, or none of them: a channel list of one
    /// version must not run with the game information of another.
    /// </summary>
    private static PersistentSet ReadPersistentSet(long atLeast, out (Version Version, long Resources) read)
    {
        read = default;
        if (
            !AppSettings.ReadVersionInfo(PersistentVersionFile, out string text, out long resources)
            || ParseWholeVersion(text, PersistentVersionFile) is not { } version
        )
            return PersistentSet.Damaged;
        if (resources < atLeast)
            return PersistentSet.Older;
        read = (version, resources);

        var channels = AppSettings.LoadConfigFromXML_PersistentDataPath<ChannelConfig>(
            PersistentFile("Channel.config")
        );
        var gameInfo = AppSettings.LoadConfigFromXML_PersistentDataPath<GameInfoSetting>(PersistentFile("game.info"));
        if (channels == null || gameInfo == null)
            return PersistentSet.DamagedPair;

        TakeSet(version, resources, channels, gameInfo);
        return PersistentSet.Taken;
    }

    /// <summary>
    /// Runs the persistent version with the packaged channels and game information, both of them, and puts those over
    /// the damaged pair for the next start. False when the packaged pair cannot be read either.
    /// </summary>
    private static bool TakePackagedPair((Version Version, long Resources) persistent)
    {
        if (!TakePackagedSet(persistent.Version, persistent.Resources))
            return false;
        RestorePackaged(["Channel.config", "game.info"]);
        return true;
    }

    private static bool ReadPackagedVersions([NotNullWhen(true)] out Version? version, out long resources)
    {
        version = null;
        return AppSettings.ReadPackageVersionInfo($"{PackagedFolder}/version.txt", out string text, out resources)
            && (version = ParseWholeVersion(text, $"{PackagedFolder}/version.txt")) != null;
    }

    private static bool TakePackagedSet(Version version, long resources)
    {
        var channels = AppSettings.LoadConfigFromXML<ChannelConfig>($"{PackagedFolder}/Channel.config");
        var gameInfo = AppSettings.LoadConfigFromXML<GameInfoSetting>($"{PackagedFolder}/game.info");
        if (channels == null || gameInfo == null)
        {
            Log.Error("No copy of Channel.config and game.info can be read.");
            return false;
        }

        TakeSet(version, resources, channels, gameInfo);
        return true;
    }

    private static void TakeSet(Version version, long resources, ChannelConfig channels, GameInfoSetting gameInfo)
    {
        AppSettings.Version = version;
        AppSettings.ResVersion_Local = resources;
        AppSettings.ChannelConfig = channels;
        AppSettings.GameInfo = gameInfo;
        AppSettings.RevisePreferenceByChannelConfig();
    }

    /// <summary>
    /// An application version of three numbers at least. "1.0.0|1" cut short to "1.0" would otherwise start silently
    /// as another version.
    /// </summary>
    private static Version? ParseWholeVersion(string text, string file)
    {
        if (Version.TryParse(text, out var version) && version.Build >= 0)
            return version;
        Log.Error($"{file} names no whole application version: \"{text}\"");
        return null;
    }

    /// <summary>
    /// Puts the packaged channels, game information and then version over a persistent set that cannot be read, as
    /// the first unpacking left them, so that the next start and the next update do not meet the damage again. Only a
    /// packaged set that reads whole is copied.
    /// </summary>
    private static void RestorePackagedSet() => RestorePackaged(["Channel.config", "game.info", "version.txt"]);

    private static void RestorePackaged(string[] names)
    {
        var files = PlatformManager.getFileUtils();
        var copies = names.Select(name => files.LoadFromFile($"{PackagedFolder}/{name}")).ToArray();
        if (
            copies.Any(bytes => bytes == null)
            || AppSettings.LoadConfigFromXML<ChannelConfig>($"{PackagedFolder}/Channel.config") == null
            || AppSettings.LoadConfigFromXML<GameInfoSetting>($"{PackagedFolder}/game.info") == null
        )
            return;

        Log.Warning("The persistent settings cannot be read as a set; the packaged ones are put in their place.");
        try
        {
            for (int index = 0; index < names.Length; index++)
                SafeFile.WriteAllBytes(
                    names[index] == "version.txt" ? PersistentVersionFile : PersistentFile(names[index]),
                    copies[index]
                );
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The persistent settings cannot be restored: {failure.Message}");
        }
    }

    private static string PersistentFile(string name) => $"{AppSettings.PersistentFolder}/{name}";
}
