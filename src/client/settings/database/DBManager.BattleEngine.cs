using System.Collections;
using System.Diagnostics;

namespace GameLogic;

public static partial class DBManager
{
    private const int EngineTextsPerFrame = 20;

    /// <summary>The raw texts for the battle engine, by lower-case file name. Only read once the engine runs.</summary>
    public static Dictionary<string, string> BattleEngineConfig = [];

    /// <summary>The asset path of each lower-case file name.</summary>
    public static readonly Dictionary<string, string> BattleEngineFilePath = [];

    public static Bundle? CppConfigAssetBundle;

    private static Dictionary<string, string>? _iosSmallApkConfig;

    static DBManager() => CppBattleDataMangerAction.loadBattleEngineConfig = LoadConfigForBattleEngine;

    public static string? LoadConfigForBattleEngine(string fileName) =>
        BattleEngineConfig.GetValueOrDefault(fileName.ToLowerInvariant());

    /// <summary>A routine that caches the text of every file of the configuration bundle, which stays open.</summary>
    public static IEnumerator PreloadAllConfigForBattleEngine()
    {
        BattleEngineFilePath.Clear();
        BattleEngineConfig.Clear();
        var bundle = CppConfigAssetBundle = AssetBundleManager.LoadAssetBundleSync(bundleName_Config)?.GetAssetBundle();
        if (bundle == null)
            yield break;

        IndexEngineFiles(bundle.AssetNames);
        int handled = 0;
        foreach (var (name, path) in BattleEngineFilePath)
        {
            if (bundle.Load<TextAsset>(path) is { } asset)
                BattleEngineConfig[name] = asset.Text;
            if (++handled % EngineTextsPerFrame == 0)
                yield return TracedWait.Frames("battle engine's texts, after twenty");
        }

        SwitchEngineGmOff();
        SubstituteReviewTables();
    }

    /// <summary>Drops every cached text but those whose asset path contains the given text.</summary>
    public static void ClearAllBattleEngineConfig(string keepWithStr) =>
        BattleEngineConfig = BattleEngineConfig
            .Where(file => BattleEngineFilePath[file.Key].Contains(keepWithStr, StringComparison.OrdinalIgnoreCase))
            .ToDictionary();

    /// <summary>Notes which files the store-review build replaces with their "ios" variants.</summary>
    public static void InitIosSmallApk()
    {
        _iosSmallApkConfig = [];
        foreach (string table in Config?.oneRow?.IosSmallApk?.ToArray() ?? [])
        {
            string file = $"{table.ToLowerInvariant()}.xml";
            _iosSmallApkConfig[file] = $"ios{file}";
        }
    }

    private static void IndexEngineFiles(string[] assetPaths)
    {
        foreach (string path in assetPaths)
        {
            string name = Path.GetFileName(path).ToLowerInvariant();
            if (BattleEngineFilePath.ContainsKey(name))
                Log.Error($"BattleEngineFilePath has same key : {name}");
            BattleEngineFilePath[name] = path;
        }
    }

    // In development builds only: a release build hands the setting on as the table has it.
    [Conditional("DEBUG")]
    private static void SwitchEngineGmOff()
    {
        const string file = "battleconfig.xml";
        if (BattleEngineConfig.TryGetValue(file, out string? text))
            BattleEngineConfig[file] = text.Replace("BATTLEENGINEGMOPEN = \"1\"", "BATTLEENGINEGMOPEN = \"0\"");
    }

    private static void SubstituteReviewTables()
    {
        foreach (var (file, variant) in _iosSmallApkConfig ?? [])
        {
            if (BattleEngineConfig.ContainsKey(file) && BattleEngineConfig.TryGetValue(variant, out string? text))
                BattleEngineConfig[file] = text.Replace("<Ios", "<").Replace("</Ios", "</");
        }
    }
}
