namespace GameLogic;

/// <summary>
/// Reads the boot settings files into <see cref="AppSettings"/> for the launchers, choosing between the packaged copies
/// and those that unpacking and updates leave in the persistent folder.
/// </summary>
public static class BootSettings
{
    private static string PackagedFolder => PlatformManager.getAssetsUtils().getAssetsPath();

    private static string PersistentVersionFile => $"{AppSettings.PersistentFolder}/assets/version.txt";

    /// <summary>Installs the file providers and reads the package's preferences; false when they cannot be read.</summary>
    public static bool ReadPreferences()
    {
        PlatformManager.setAssetsUtils(new AssetsUtils());
        PlatformManager.setFileUtils(new FileUtils());
        return AppSettings.ReadPreferencesInfo($"{PackagedFolder}/Preferences.config", out AppSettings.Preferences);
    }

    /// <summary>Reads the versions, the channels and the game information. After None the client cannot start.</summary>
    public static SettingsSource ReadGameSettings()
    {
        if (
            !AppSettings.ReadPackageVersionInfo($"{PackagedFolder}/version.txt", out string version, out long resources)
            || !TakeVersions(version, resources)
        )
            return SettingsSource.None;

        AppSettings.ResVersion_install = resources;
        bool usePersistent =
            AppSettings.Preferences is { AutoUpdate: true }
            && File.Exists(PersistentVersionFile)
            && TakePersistentVersions(atLeast: resources);
        if (!ReadChannelsAndGameInfo(usePersistent))
            return SettingsSource.None;
        return usePersistent ? SettingsSource.Persistent : SettingsSource.Package;
    }

    /// <summary>Takes over what an unpacking or an update has left; false when a file has no readable copy.</summary>
    public static bool ReadUpdatedSettings()
    {
        if (!ReadChannelsAndGameInfo(usePersistent: true))
            return false;

        AppSettings.LoadLogSettings();
        return TakePersistentVersions(atLeast: long.MinValue);
    }

    private static bool TakePersistentVersions(long atLeast) =>
        AppSettings.ReadVersionInfo(PersistentVersionFile, out string version, out long resources)
        && resources >= atLeast
        && TakeVersions(version, resources);

    private static bool TakeVersions(string version, long resources)
    {
        if (!Version.TryParse(version, out var parsed))
        {
            Log.Error($"version.txt names no application version: \"{version}\"");
            return false;
        }

        AppSettings.Version = parsed;
        AppSettings.ResVersion_Local = resources;
        return true;
    }

    private static bool ReadChannelsAndGameInfo(bool usePersistent)
    {
        var channels = Read<ChannelConfig>("Channel.config", usePersistent);
        var gameInfo = Read<GameInfoSetting>("game.info", usePersistent);
        if (channels == null || gameInfo == null)
            return false;

        AppSettings.ChannelConfig = channels;
        AppSettings.GameInfo = gameInfo;
        AppSettings.RevisePreferenceByChannelConfig();
        return true;
    }

    private static T? Read<T>(string name, bool usePersistent)
        where T : class
    {
        var settings = usePersistent
            ? AppSettings.LoadConfigFromXML_PersistentDataPath<T>($"{AppSettings.PersistentFolder}/{name}")
            : null;
        settings ??= AppSettings.LoadConfigFromXML<T>($"{PackagedFolder}/{name}");
        if (settings == null)
            Log.Error($"No copy of {name} can be read.");
        return settings;
    }
}
