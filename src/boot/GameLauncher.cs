using System.Collections;
using System.Reflection;
using System.Runtime.Loader;
using Orvane.Engine;

namespace Orvane.Boot;

/// <summary>
/// The first scene's only component: reads the game's code module, loads it and enters its start-up scene. Of the
/// module and the scene, the copy that unpacking or an update has installed wins over the packaged one. The module
/// stays for the life of the process, so a newer one takes effect at the next start.
/// </summary>
internal sealed class GameLauncher : Component
{
    private const string CodeModule = "GameLogic" + PackageLayout.ModuleExtension;
    private const string StartupBundle = "scenes/startupscene" + PackageLayout.BundleExtension;
    private const string ScriptBundle = "lua" + PackageLayout.BundleExtension;
    private const string StartupScene = "StartupScene";
    private const string FileScheme = "file://";

    /// <summary>File name to contents, filled by the read step and used by the two load steps.</summary>
    private readonly Dictionary<string, byte[]> s_assetDatas = [];

    /// <summary>
    /// Images of supplementary metadata that a runtime compiled ahead of time would need to run the module. This
    /// runtime compiles the module itself and needs none, so the lists are empty and the metadata step loads nothing.
    /// </summary>
    private readonly List<string> AOTDllMetaFiles = [];

    private List<string> AOTMetaAssemblyFiles =>
        [.. AOTDllMetaFiles.Select(name => name + PackageLayout.ModuleExtension)];

    /// <summary>Why the boot stopped; null while it goes on or once the start-up scene is entered.</summary>
    public static string? Failure { get; private set; }

    /// <summary>Puts the launcher into the first scene. It starts at the first frame.</summary>
    public static void Begin()
    {
        Failure = null;
        new SceneObject(nameof(GameLauncher)).AddComponent<GameLauncher>();
    }

    /// <summary>
    /// Existence is the only test: the updater installs nothing but whole, verified files. While an installation is
    /// not whole, a file that it replaced or deleted is still the installed one, and is taken from where it is kept.
    /// </summary>
    /// <remarks>The folder is that of the running platform, which on Android is "Android".</remarks>
    public static string GetHotUpdatePath(string asset, out bool isInPersistentDataPath)
    {
        string platformFolder = Path.Combine(
            Application.DataFolder,
            PackageLayout.PlatformFolder(Application.Platform)
        );
        string? installed = InstalledCopy.Of(platformFolder, asset);
        isInPersistentDataPath = installed != null;
        return installed ?? Path.Combine(Application.PackageFolder, asset);
    }

    /// <exception cref="IOException">Nothing was read under that name.</exception>
    public byte[] ReadBytesFromStreamingAssets(string name) =>
        s_assetDatas.GetValueOrDefault(name) ?? throw new IOException($"The package has no {name}.");

    protected override void OnStart() => StartRoutine(Launch());

    private IEnumerator Launch()
    {
        var check = InstalledFileCheck.ForRunningGame();
        RestoreScriptsUnlessVouched(check);
        yield return LoadAssemblies(check);
        if (Failure == null)
            yield return EnterGame();
    }

    private IEnumerator LoadAssemblies(InstalledFileCheck check)
    {
        yield return DownLoadDllAssets(check);
        yield return LoadMetadataForAOTAssemblies();
        if (Failure != null)
            yield break;
        yield return LoadGamePlayAssemblies();
        yield return TracedWait.Frames("launcher, after loading the code");
    }

    private IEnumerator DownLoadDllAssets(InstalledFileCheck check)
    {
        string path = GetHotUpdatePath(CodeModule, out bool isInPersistentDataPath);
        Log.Info($"start download asset:{path}");
        byte[]? installed = isInPersistentDataPath ? Attempt(() => File.ReadAllBytes(path)) : null;
        if (installed != null && !check.Vouches(CodeModule, installed))
        {
            Log.Error(
                $"The installed code module {path} is not the one a signed file list names; the packaged one runs."
            );
            isInPersistentDataPath = false;
            path = Path.Combine(Application.PackageFolder, CodeModule);
        }

        if (isInPersistentDataPath)
        {
            Store(CodeModule, installed);
        }
        else
        {
            // Packaged assets may lie inside the application's archive, which only the engine's loader reads.
            using var request = WebRequest.Get(FileScheme + path).Send();
            yield return request;
            if (request.Succeeded)
                Store(CodeModule, request.Data);
            else
                Log.Error($"{path}: {request.Error}");
        }

        foreach (string name in AOTDllMetaFiles)
        {
            if (BuiltInResources.Load<TextAsset>(name) is { } image)
                Store(name + PackageLayout.ModuleExtension, image.Bytes);
        }
    }

    private IEnumerator LoadMetadataForAOTAssemblies()
    {
        foreach (string name in AOTMetaAssemblyFiles)
        {
            if (!s_assetDatas.ContainsKey(name))
            {
                Stop($"The package has no resource {name}.");
                yield break;
            }
            Log.Info($"LoadMetadataForAOTAssembly:{name}. mode: SuperSet ret: 0");
        }
        yield return TracedWait.Frames("launcher, after the metadata");
    }

    private IEnumerator LoadGamePlayAssemblies()
    {
        if (!s_assetDatas.TryGetValue(CodeModule, out byte[]? image))
        {
            Stop($"The package has no code module at {GetHotUpdatePath(CodeModule, out _)}.");
            yield break;
        }

        try
        {
            // A stream that shows its array lets the runtime load the image from it, where it would copy another.
            using var stream = new MemoryStream(image, 0, image.Length, writable: false, publiclyVisible: true);
            var module = AssemblyLoadContext.Default.LoadFromStream(stream);
            CodeModuleProfile.Begin(Application.DataFolder, module);
            ComponentTypes.Register(module);
        }
        catch (Exception failure) when (failure is BadImageFormatException or ReflectionTypeLoadException)
        {
            Stop($"The code module {CodeModule} is damaged or made for another version: {failure.Message}");
            yield break;
        }
        yield return TracedWait.Frames("launcher, after the code module");
    }

    private static IEnumerator EnterGame()
    {
        string path = GetHotUpdatePath(StartupBundle, out bool isInstalled);
        var bundle = Bundle.FromFile(path);
        if (bundle == null && isInstalled)
        {
            // A damaged installed copy is passed over for the packaged one, which an update only ever replaces.
            Log.Error($"The installed start-up scene at {path} cannot be read; the packaged one is used.");
            path = Path.Combine(Application.PackageFolder, StartupBundle);
            bundle = Bundle.FromFile(path);
        }
        if (bundle == null || !Scenes.CanLoad(StartupScene))
        {
            Stop($"The package has no start-up scene at {path}.");
            yield break;
        }

        // Loading the scene replaces this one, launcher and all, so what follows the load cannot wait in this
        // routine. The scene's objects outlive the bundle; an in-game restart opens it again.
        var load = Scenes.LoadAsync(StartupScene);
        load.Completed += _ =>
        {
            bundle.Unload(destroyLoaded: false);
            Log.Info("-------------------EnterGame finish!-----------------");
        };
        yield return load;
    }

    /// <summary>An installed scripts' bundle that no signed list vouches for gives way to the packaged one.</summary>
    private static void RestoreScriptsUnlessVouched(InstalledFileCheck check)
    {
        string path = GetHotUpdatePath(ScriptBundle, out bool isInstalled);
        if (
            !isInstalled
            || Attempt(() => File.ReadAllBytes(path)) is not { } scripts
            || check.Vouches(ScriptBundle, scripts)
        )
            return;

        Log.Error(
            $"The installed scripts {path} are not the ones a signed file list names; the packaged ones are put back."
        );
        string packaged = Path.Combine(Application.PackageFolder, ScriptBundle);
        Attempt(() =>
        {
            // Removed first: a symbolic link in its place would carry the packaged bytes over whatever it points to.
            File.Delete(path);
            if (File.Exists(packaged))
                File.Copy(packaged, path);
            return [];
        });
    }

    private void Store(string name, byte[]? bytes)
    {
        if (bytes == null)
            return;
        s_assetDatas[name] = bytes;
        Log.Info($"{name} : {bytes.Length} bytes");
    }

    private static byte[]? Attempt(Func<byte[]> read)
    {
        try
        {
            return read();
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error(failure.Message);
            return null;
        }
    }

    /// <summary>The first scene has nothing to show, so the process ends and says why.</summary>
    private static void Stop(string reason)
    {
        Log.Error(reason);
        Failure ??= reason;
        Application.Quit();
    }
}
