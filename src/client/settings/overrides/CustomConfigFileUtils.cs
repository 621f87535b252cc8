using System.Collections;
using System.Text;

namespace GameLogic;

/// <summary>
/// The developer's override folder, whose plain files stand in for those of the bundles. Callers use it only when the
/// game information's ConfigFileAvailable is on.
/// </summary>
public static class CustomConfigFileUtils
{
    private const string LuaDataAssets = "Assets/Orvane/Builds/LuaBytes/Db/";

    private static readonly string[] ConfigTrees = ["Data", "SkillBehavior", "Animation", "Scene"];
    private static readonly string[] Tutorials = ["UITutorial", "MyUITutorial"];

    /// <summary>Receives a Lua data module under its key in the script bundle.</summary>
    public delegate void LoadLuaDBCallback(string luaName, byte[] luaData);

    /// <summary>The folder's name below the platform's data folder, which is also its name in a signed file list.</summary>
    private const string ListedFolder = "ConfigFile";

    private const string LuaDbFolder = "LuaDb";

    private static string Folder => $"{AppSettings.PersistentFolder}/{ListedFolder}";

    public static string? LoadTextConfig(string relativePath) =>
        PlatformManager.getFileUtils().LoadText_PersistentDataPath($"{Folder}/{relativePath}", Encoding.UTF8);

    public static void LoadXmlConfig<T>(string relativePath, out T? table)
        where T : TableData
    {
        try
        {
            table = LoadTextConfig(relativePath) is { } text ? XMLUtils.SerializeFromString<T>(text) : null;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat(
                "faild to load custom xml config, filePath = {0}, exception:\n{1}",
                $"{Folder}/{relativePath}",
                failure
            );
            table = null;
        }
    }

    /// <summary>
    /// A routine that hands over every Lua data module of the folder in its first step. Where the package names an
    /// update key, a module runs only when a signed file list names it, as "ConfigFile/LuaDb/" and its path, with
    /// these contents; any other keeps the bundle's own.
    /// </summary>
    public static IEnumerator LoadLuaDBFiles(LoadLuaDBCallback callback)
    {
        string folder = $"{Folder}/{LuaDbFolder}";
        if (!Directory.Exists(folder))
            yield break;

        var check = InstalledFileCheck.ForRunningGame();
        foreach (string file in Directory.GetFiles(folder, "*.lua", SearchOption.AllDirectories))
        {
            string module = Path.GetRelativePath(folder, file).Replace('\\', '/');
            if (PlatformManager.getFileUtils().LoadFromFile_PersistentDataPath(file) is not { } bytes)
                LOG.ErrorFormat("load custom ConfigFile is null - {0}", file.Replace('\\', '/'));
            else if (!check.Vouches($"{ListedFolder}/{LuaDbFolder}/{module}", bytes))
                Log.Error($"The custom script {file} is not the one a signed file list names; the bundle's own runs.");
            else
                callback($"{LuaDataAssets}{module}.bytes".ToLowerInvariant(), bytes);
        }
    }

    /// <summary>Creates the bundles' folder tree, empty, and converts the tutorial sources that lie in it.</summary>
    public static void UnpackageConfigFiles(bool isAutoUpdateEnabled)
    {
        string bundles = isAutoUpdateEnabled
            ? $"{AppSettings.PersistentFolder}/assets"
            : PlatformManager.getAssetsUtils().getAssetsPath();
        LuaTableFile(bundles, Folder);
        LuaTutorialFile(Folder);
        XmlConfigFile(bundles, Folder);
    }

    public static void LuaTableFile(string assetBundleFolder, string configFileFolder)
    {
        string[] assets = AssetsOf(assetBundleFolder, "lua" + AppConst.ExtName, "LuaTableFile failed - {0}");
        MirrorFolders(assets, LuaDataAssets, $"{configFileFolder}/{LuaDbFolder}");
    }

    public static void LuaTutorialFile(string configFileFolder)
    {
        Directory.CreateDirectory($"{configFileFolder}/UITutorial");
        foreach (string name in Tutorials)
        {
            string source = $"{configFileFolder}/UITutorial/{name}.xml";
            if (File.Exists(source))
                GenerateUITutorialLuaFile.DoGenerateUITutorial(
                    source,
                    $"{configFileFolder}/{LuaDbFolder}/{name.ToLowerInvariant()}.lua"
                );
        }
    }

    public static void XmlConfigFile(string assetBundleFolder, string configFileFolder)
    {
        string[] assets = AssetsOf(assetBundleFolder, DBManager.bundleName_Config, "load XmlConfigFile failed - {0}");
        foreach (string tree in ConfigTrees)
            MirrorFolders(assets, $"{DBManager.AssetFolder}{tree}/", $"{configFileFolder}/{tree}");
    }

    /// <summary>The bundle loader takes names relative to the bundle folder, to which the launcher has pointed it.</summary>
    private static string[] AssetsOf(string bundleFolder, string bundleName, string failureFormat)
    {
        var bundle = AssetBundleManager.LoadAssetBundleSync(bundleName)?.GetAssetBundle();
        if (bundle == null)
        {
            LOG.ErrorFormat(failureFormat, $"{bundleFolder}/{bundleName}");
            return [];
        }

        string[] assets = bundle.AssetNames;
        AssetBundleManager.UnloadAssetBundle(bundleName, false);
        return assets;
    }

    private static void MirrorFolders(string[] assets, string prefix, string target)
    {
        foreach (string asset in assets.Where(path => path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)))
            Directory.CreateDirectory(Path.GetDirectoryName($"{target}/{asset[prefix.Length..]}")!);
    }
}
