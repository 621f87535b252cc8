namespace GameLogic;

/// <summary>Turns the tables' texts into the names under which battle assets are stored, and says how many to pool.</summary>
public static class PreloadAssetUnil
{
    public const string ModelName_monster = "u_Monster_";
    public const string ModelName_human = "u_Human_";
    public const string ModelName_dragon = "u_Dragon_";
    public const string ModelName_machine = "u_Machine_";
    public const string ModelName_building = "u_Building_";

    /// <summary>Instances that one build-up routine creates in a frame.</summary>
    public const int PreloadInstanceSpeed = 50;

    public const string EffAsset_unitDead = "e_skill_Dead";
    public const string EffAsset_frozenStartBuff = "e_debuff_MoveSpdDown_Ice";
    public const string EffAsset_frozenEndBuff = "e_skill_FrozenEnd";
    public const string EffAsset_frozenLoopStart_small = "e_debuffl_Glacialstorm01_Start";
    public const string EffAsset_frozenLoop_small = "e_debuffl_Glacialstorm01_Loop";
    public const string EffAsset_frozenLoopEnd_small = "e_debuffl_Glacialstorm01_End";
    public const string EffAsset_frozenLoopStart_middle = "e_debuffl_Glacialstorm02_Start";
    public const string EffAsset_frozenLoop_middle = "e_debuffl_Glacialstorm02_Loop";
    public const string EffAsset_frozenLoopEnd_middle = "e_debuffl_Glacialstorm02_End";
    public const int UnitAsset_littleSoldier_01 = 7518;

    /// <summary>Ends the name of the red camp's variant of a model, bullet, effect or sound.</summary>
    public const string RedSuffix = "_red";

    private const int SoldierInstances = 2000;
    private const int CrowdEffectInstances = 300;

    private static readonly Dictionary<string, int> _effAssetInstanceCount = [];
    private static readonly float[] delayDestroyTime = [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f];
    private static int curIndex;

    private static bool IsLowQuality => AppSettings.Quality.QualityLevel == QualitySetting.QualityLevelType.Low;

    /// <summary>The red names are empty unless the model has a red bundle.</summary>
    public static void genericUnitAssetBundleName(
        string? modelName,
        out string bundleName,
        out string assetName,
        out string redBundleName,
        out string redAssetName
    ) => (bundleName, assetName, redBundleName, redAssetName) = UnitNames("character", modelName);

    /// <summary>The model of a unit as it is shown outside battle.</summary>
    public static void genericNormalUnitAssetBundleName(
        string? modelName,
        out string bundleName,
        out string assetName,
        out string redBundleName,
        out string redAssetName
    ) => (bundleName, assetName, redBundleName, redAssetName) = UnitNames("normal_character", modelName);

    public static void genericHeroSkinAssetBundleName(string? modelName, out string bundleName, out string assetName)
    {
        assetName = LastPart(modelName).ToString();
        bundleName = BundleIn("fbx/tex", assetName);
        genericQualityLevelSkinAssetBundleName(ref bundleName, assetName);
    }

    /// <summary>At low quality, swaps in the texture's low bundle if there is one. The asset keeps its name.</summary>
    public static void genericQualityLevelSkinAssetBundleName(ref string bundleName, string assetName) =>
        bundleName = FindLowBundle("fbx/tex", assetName) ?? bundleName;

    public static string genericEffectAssetBundleName(string effectName) =>
        FindLowBundle("effect_low", effectName) ?? BundleIn("effect", effectName);

    public static string genericBulletAssetBundleName(string modelName) => BundleIn("bullet", modelName);

    public static string genericUIAssetBundleName(string uiName) => BundleIn("res", uiName);

    public static string genericSoundAssetBundleName(string soundName) =>
        BundleIn(SoundManager.isSoundNeedLanguage(soundName) ? $"lang/{VoiceFolder()}/sound" : "sound", soundName);

    /// <summary>The pooled name of a monster's model; empty for an unknown monster.</summary>
    public static string genericModelNameById(int monsterId, battle.CampType campType) =>
        DBManager.Monster?.getRow(monsterId) is { } monster
            ? string.Concat(LastPart(monster.ModelName), campType == battle.CampType.kRed ? RedSuffix : "")
            : "";

    /// <summary>Reads "effect|mount|seconds". A time that is no number counts as 0.</summary>
    public static bool analysisTargetBeattackEffName(
        string? beattackEff,
        out string effName,
        out string mountName,
        out float effTime
    )
    {
        string[] parts = BattleTables.Parts(beattackEff);
        bool isValid = parts.Length >= 3;
        (effName, mountName, effTime) = isValid ? (parts[0], parts[1], SecondsOf(parts[2])) : ("", "", 0);
        return isValid;
    }

    /// <summary>Reads "effect|seconds". A time that is no number counts as 0.</summary>
    public static bool analysisDeadEffName(string? deadEff, out string effName, out float effTime)
    {
        string[] parts = BattleTables.Parts(deadEff);
        bool isValid = parts.Length >= 2;
        (effName, effTime) = isValid ? (parts[0], SecondsOf(parts[1])) : ("", 0);
        return isValid;
    }

    /// <summary>How many instances of an asset are made ahead of a battle.</summary>
    public static int GetPreloadInstanceCountByName(string assetName)
    {
        if (
            _effAssetInstanceCount.Count == 0
            && AppSettings.PreloadSetting.PreloadCacheType == PreloadSetting.CacheType.All
            && genericModelNameById(UnitAsset_littleSoldier_01, battle.CampType.kBlue) is { Length: > 0 } soldier
        )
        {
            _effAssetInstanceCount[soldier] = _effAssetInstanceCount[soldier + RedSuffix] = SoldierInstances;
        }

        return _effAssetInstanceCount.GetValueOrDefault(assetName);
    }

    /// <summary>Gives a minimum to the death and freeze effects, which whole crowds show at once.</summary>
    public static void PreloadSurvivorInstance()
    {
        string[] effects =
        [
            EffAsset_unitDead,
            EffAsset_frozenStartBuff,
            EffAsset_frozenEndBuff,
            EffAsset_frozenLoopStart_small,
            EffAsset_frozenLoop_small,
            EffAsset_frozenLoopEnd_small,
            EffAsset_frozenLoopStart_middle,
            EffAsset_frozenLoop_middle,
            EffAsset_frozenLoopEnd_middle,
        ];
        foreach (string effect in effects)
            _effAssetInstanceCount.TryAdd(effect, CrowdEffectInstances);
    }

    /// <summary>The next of a cycle of delays, in seconds, that spreads the destruction of surplus instances.</summary>
    public static float GetDelayDestroyTime()
    {
        curIndex %= delayDestroyTime.Length;
        return delayDestroyTime[curIndex++];
    }

    /// <summary>What follows the last "/".</summary>
    internal static ReadOnlySpan<char> LastPart(ReadOnlySpan<char> path) => path[(path.LastIndexOf('/') + 1)..];

    internal static string BundleIn(string folder, string assetName) =>
        $"{folder}/{assetName.ToLowerInvariant()}{AppConst.ExtName}";

    private static (string Bundle, string Asset, string RedBundle, string RedAsset) UnitNames(
        string folder,
        string? modelName
    )
    {
        string asset = LastPart(modelName).ToString();
        string redBundle = BundleIn(folder, asset + RedSuffix);
        return AssetBundleManager.IsAssetBundleFIleExits(redBundle)
            ? (BundleIn(folder, asset), asset, redBundle, asset + RedSuffix)
            : (BundleIn(folder, asset), asset, "", "");
    }

    private static string? FindLowBundle(string folder, string assetName)
    {
        if (!IsLowQuality)
            return null;

        string bundle = BundleIn(folder, assetName + "_low");
        bool exists = AppSettings.Preferences is { AutoUpdate: true }
            ? File.Exists($"{Application.DataFolder}/{Utility.GetPlatformName()}/{Utility.UnpackAssetsPath}/{bundle}")
            : AssetBundleManager.IsAssetBundleFIleExits(bundle);
        return exists ? bundle : null;
    }

    private static string VoiceFolder()
    {
        string language = AppSettings.LangSettings.Lang.ToString();
        var row = DBManager.ChoiceLanguage?.Rows.FirstOrDefault(each =>
            language.Equals(each.Lang, StringComparison.OrdinalIgnoreCase)
        );
        return row?.Voice?.ToLowerInvariant() ?? language;
    }

    private static float SecondsOf(string text) => float.TryParse(text, out float seconds) ? seconds : 0;
}
