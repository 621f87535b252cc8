namespace GameLogic;

/// <summary>
/// Opens the bundle of the start-up scene, loads the scene from it, and closes it once the scene is up: the scene's
/// objects outlive the bundle, as they do when the launcher first enters the scene.
/// </summary>
internal static class StartupSceneBundle
{
    private const string Name = "scenes/startupscene" + AppConst.ExtName;

    /// <summary>The copy that the launcher takes: the installed one, the one an unfinished installation keeps included.</summary>
    public static string Installed => InstalledCopy.Of(AppSettings.PersistentFolder, Name) ?? Packaged;

    public static string Packaged => InstallPaths.Packaged(Name);

    /// <summary>A bundle that is somehow still open is used as it is, and left to whoever opened it.</summary>
    public static void Enter(string path)
    {
        var bundle = Scenes.CanLoad(QualitySetting.StartUpSceneName) ? null : Open(path);
        var load = Scenes.Load(QualitySetting.StartUpSceneName);
        if (bundle != null)
            load.Completed += _ => bundle.Unload(destroyLoaded: false);
    }

    /// <summary>An installed copy that cannot be read gives way to the packaged one, as at boot.</summary>
    private static Bundle? Open(string path)
    {
        if (Bundle.FromFile(path) is { } bundle)
            return bundle;
        if (path == Packaged)
            return null;
        Log.Error($"The installed start-up scene at {path} cannot be read; the packaged one is used.");
        return Bundle.FromFile(Packaged);
    }
}
