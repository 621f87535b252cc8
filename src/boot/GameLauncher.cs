using System.Reflection;
using System.Runtime.Loader;
using Orvane.Engine;

namespace Orvane.Boot;

/// <summary>
/// Loads the game's code module and enters its start-up scene. Of each, the copy that unpacking or an update has
/// installed wins over the packaged one. The module stays for the life of the process.
/// </summary>
internal static class GameLauncher
{
    private const string CodeModule = "GameLogic" + PackageLayout.ModuleExtension;
    private const string StartupBundle = "scenes/startupscene" + PackageLayout.BundleExtension;
    private const string StartupScene = "StartupScene";

    /// <exception cref="IOException">The module or the scene is missing or damaged.</exception>
    public static void Launch()
    {
        LoadGamePlayAssemblies();
        EnterGame();
    }

    /// <summary>Existence is the only test: the updater installs nothing but whole, verified files.</summary>
    public static string GetHotUpdatePath(string asset, out bool isInPersistentDataPath)
    {
        string installed = Path.Combine(
            Application.DataFolder,
            PackageLayout.PlatformFolder(Application.Platform),
            "assets",
            asset
        );
        isInPersistentDataPath = File.Exists(installed);
        return isInPersistentDataPath ? installed : Path.Combine(Application.PackageFolder, asset);
    }

    private static void LoadGamePlayAssemblies()
    {
        string path = GetHotUpdatePath(CodeModule, out _);
        Log.Info($"start download asset:{path}");
        if (!File.Exists(path))
            throw new IOException($"The package has no code module at {path}.");

        // From bytes, so that an update can replace the file while the game runs.
        using var image = new MemoryStream(File.ReadAllBytes(path));
        Log.Info($"{CodeModule}: {image.Length} bytes");
        try
        {
            ComponentTypes.Register(AssemblyLoadContext.Default.LoadFromStream(image));
        }
        catch (Exception failure) when (failure is BadImageFormatException or ReflectionTypeLoadException)
        {
            throw new IOException($"The code module at {path} is damaged or made for another version.", failure);
        }
    }

    private static void EnterGame()
    {
        string path = GetHotUpdatePath(StartupBundle, out _);
        if (Bundle.FromFile(path) == null || !Scenes.CanLoad(StartupScene))
            throw new IOException($"The package has no start-up scene at {path}.");

        // The bundle stays open: a restart loads the scene from it again.
        Scenes.Load(StartupScene);
        Log.Info("-------------------EnterGame finish!-----------------");
    }
}
