using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Loader;
using Orvane.Engine;

namespace GameLogic;

public static partial class CppBattle
{
    private static readonly string[] NativeFileNames = [$"lib{DllName}.so", $"lib{DllName}.dylib", $"{DllName}.dll"];

    /// <summary>
    /// Binds the engine of the installed package: its native library if it has one, else the assembly that game.info
    /// names. Of each file an installed copy wins over the packaged one, when a signed file list vouches for it.
    /// </summary>
    public static bool BindFromPackage() =>
        BindFromFolders(
            Application.PackageFolder,
            Path.Combine(Application.DataFolder, PackageLayout.PlatformFolder(Application.Platform)),
            AppSettings.GameInfo?.BattleEngine
        );

    /// <summary>The same, for a package and a platform's data folder, whose "assets" hold the installed files.</summary>
    public static bool BindFromFolders(string packageFolder, string platformFolder, string? engineAssembly)
    {
        var check = new InstalledFileCheck(packageFolder, platformFolder);
        string installedFolder = Path.Combine(platformFolder, PackageLayout.InstalledFolder);
        foreach (string file in NativeFileNames)
        {
            if (FindFile(file, packageFolder, installedFolder, check) is { } library)
                return BindNativeLibrary(library.Path, library.VouchedContents);
        }

        if (string.IsNullOrWhiteSpace(engineAssembly))
        {
            NoteUnbound($"the package has neither the library {DllName} nor a battle engine assembly in game.info");
            return false;
        }

        string module = engineAssembly + PackageLayout.ModuleExtension;
        if (!IsPlainFileName(module) || FindFile(module, packageFolder, installedFolder, check) is not { } found)
        {
            NoteUnbound($"the battle engine assembly {module} is not in the package");
            return false;
        }

        return BindAssembly(found.Path, found.VouchedContents);
    }

    /// <summary>Every static method marked as callable from native code, by its entry point or else its own name.</summary>
    public static Dictionary<string, nint> EntryPointsOf(Assembly assembly)
    {
        var entries = new Dictionary<string, nint>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (method.GetCustomAttribute<UnmanagedCallersOnlyAttribute>() is { } exported)
                    entries.TryAdd(exported.EntryPoint ?? method.Name, method.MethodHandle.GetFunctionPointer());
            }
        }

        return entries;
    }

    /// <param name="contents">The bytes that a signed list vouched for, which are loaded as they were checked where the
    /// system allows it; null for the packaged file, which is opened by its path.</param>
    private static bool BindNativeLibrary(string path, byte[]? contents)
    {
        bool isLoaded =
            contents != null && OperatingSystem.IsLinux()
                ? TryLoadSealed(contents, out nint library)
                : NativeLibrary.TryLoad(path, out library);
        if (!isLoaded)
        {
            NoteUnbound($"the library {path} cannot be loaded");
            return false;
        }

        return Bind(name => NativeLibrary.TryGetExport(library, name, out nint address) ? address : 0, path);
    }

    /// <param name="contents">The bytes that a signed list vouched for, which are loaded as they were checked; null
    /// for the packaged file, which is read here.</param>
    private static bool BindAssembly(string path, byte[]? contents)
    {
        try
        {
            // Its own context, so that it may share a name with an assembly of the client's; what it references
            // comes from the client's context.
            var context = new EngineLoadContext(AssemblyLoadContext.GetLoadContext(typeof(CppBattle).Assembly));
            using var image = new MemoryStream(contents ?? File.ReadAllBytes(path));
            var entries = EntryPointsOf(context.LoadFromStream(image));
            return Bind(name => entries.GetValueOrDefault(name), path);
        }
        catch (Exception failure)
            when (failure is IOException or BadImageFormatException or ReflectionTypeLoadException)
        {
            NoteUnbound($"the battle engine assembly {path} cannot be loaded: {failure.Message}");
            return false;
        }
    }

    /// <summary>
    /// The installed copy when a signed list vouches for it, else the packaged one. Code runs as soon as it is loaded,
    /// so an installed file that nothing vouches for is never opened as code, whether or not the package has its own.
    /// </summary>
    private static (string Path, byte[]? VouchedContents)? FindFile(
        string file,
        string packageFolder,
        string installedFolder,
        InstalledFileCheck check
    )
    {
        string installed = Path.Combine(installedFolder, file);
        if (File.Exists(installed))
        {
            if (VouchedContents(installed, file, check) is { } contents)
                return (installed, contents);
            Log.Error(
                $"The installed battle engine {installed} is not the one a signed file list names; it is not loaded."
            );
        }
        string packaged = Path.Combine(packageFolder, file);
        return File.Exists(packaged) ? (packaged, null) : null;
    }

    private static byte[]? VouchedContents(string path, string file, InstalledFileCheck check)
    {
        try
        {
            byte[] contents = File.ReadAllBytes(path);
            return check.Vouches(file, contents) ? contents : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The installed battle engine {path} cannot be read: {failure.Message}");
            return null;
        }
    }

    private static bool IsPlainFileName(string name) =>
        name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name[0] != '.';

    private sealed class EngineLoadContext(AssemblyLoadContext? client) : AssemblyLoadContext(DllName)
    {
        protected override Assembly? Load(AssemblyName assemblyName) => client?.LoadFromAssemblyName(assemblyName);
    }
}
