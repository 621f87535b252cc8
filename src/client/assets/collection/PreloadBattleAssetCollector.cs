using static GameLogic.BattleTables;

namespace GameLogic;

/// <summary>
/// Follows the references between the tables to find every asset that a battle may show. Each instance is one
/// collection, whose result lists each asset once, in the order it was found.
/// </summary>
/// <remarks>Where a step takes <c>needAddVariationAndSeed</c>, that also brings in the seeds and variations of buildings.</remarks>
public sealed partial class PreloadBattleAssetCollector
{
    private const int LevelsPerId = 1000;

    /// <summary>A chain of units deeper than this is taken for a unit that summons itself a level higher without end.</summary>
    private const int MostNestedUnits = 32;

    /// <summary>The keys of the cards that were collected for the running battle.</summary>
    public static readonly List<int> cardListCollect = [];

    private readonly OrderedDictionary<string, PreloadBattleAssetItem> assetItemList = [];

    // What has been walked, by ID and level; with variations an object is walked once more.
    private readonly HashSet<int> cardList = [];
    private readonly HashSet<int> variationCardList = [];
    private readonly HashSet<int> skillList = [];
    private readonly HashSet<int> variationSkillList = [];
    private readonly HashSet<int> unitList = [];
    private readonly HashSet<int> variationUnitList = [];

    /// <summary>
    /// The units being walked, by ID and level. A unit may summon itself at another level, whose own skills and
    /// bullets are walked too; as each summon may raise the level again, the chain is also cut at a depth.
    /// </summary>
    private readonly HashSet<int> unitsOnPath = [];
    private bool hasReportedDepth;

    /// <summary>Naming a model asks the disk for its red variant, which is worth doing only once.</summary>
    private readonly HashSet<string> namedModels = [];

    private PreloadBattleAssetCollector() { }

    private static int KeyOf(int id, int level) => id * LevelsPerId + level;

    /// <summary>Whether the unit at that level may be walked now: it is not being walked, and the chain is not too deep.</summary>
    private bool MayWalkUnit(int id, int level)
    {
        if (unitsOnPath.Contains(KeyOf(id, level)))
            return false;
        if (unitsOnPath.Count < MostNestedUnits)
            return true;

        if (!hasReportedDepth)
            LOG.WarnFormat(
                "unit ({0}) at level {1} is summoned {2} units deep; the chain is not followed further",
                id,
                level,
                MostNestedUnits
            );
        hasReportedDepth = true;
        return false;
    }

    /// <summary>Answers whether the key is new for this kind of walk; <paramref name="added"/> says that the other kind had it.</summary>
    private static bool Enter(
        int key,
        HashSet<int> plain,
        HashSet<int> varied,
        bool needAddVariationAndSeed,
        out bool added
    )
    {
        added = (needAddVariationAndSeed ? plain : varied).Contains(key);
        return (needAddVariationAndSeed ? varied : plain).Add(key);
    }

    /// <summary>Passes a row on, and logs when there is none.</summary>
    private static T? Expect<T>(T? row, string missingFormat, params ReadOnlySpan<object?> ids)
        where T : class
    {
        if (row == null)
            LOG.ErrorFormat(missingFormat, ids.ToArray());
        return row;
    }

    private static void Each<T>(IEnumerable<T>? values, Action<T> add)
    {
        foreach (var value in values ?? [])
            add(value);
    }

    private List<PreloadBattleAssetItem> Result() => [.. assetItemList.Values];

    private List<PreloadBattleAssetItem> ResultForBattle()
    {
        cardListCollect.AddRange(cardList);
        return Result();
    }

    private void Add(string? assetName, PreloadAssetType type, Func<string, string> bundleOf)
    {
        if (string.IsNullOrEmpty(assetName))
            return;

        var item = new PreloadBattleAssetItem(assetName, bundleOf(assetName), type);
        assetItemList.TryAdd(item.assetItemName, item);
    }

    private void addModelAsset(string? modelName)
    {
        if (string.IsNullOrEmpty(modelName) || !namedModels.Add(modelName))
            return;

        PreloadAssetUnil.genericUnitAssetBundleName(
            modelName,
            out string bundle,
            out string asset,
            out string redBundle,
            out string redAsset
        );
        Add(asset, PreloadAssetType.Model, _ => bundle);
        Add(redAsset, PreloadAssetType.Model, _ => redBundle);
    }

    private void addHeroTexAsset(string modelName)
    {
        PreloadAssetUnil.genericHeroSkinAssetBundleName(modelName, out string bundle, out string asset);
        Add(asset, PreloadAssetType.SkinTex, _ => bundle);
    }

    private void addEffectAsset(string? effName) =>
        Add(effName, PreloadAssetType.Effect, PreloadAssetUnil.genericEffectAssetBundleName);

    private void addSoundAsset(string? soundName) =>
        Add(soundName, PreloadAssetType.Sound, PreloadAssetUnil.genericSoundAssetBundleName);

    private void addUIAsset(string? uiName) =>
        Add(uiName, PreloadAssetType.UI, PreloadAssetUnil.genericUIAssetBundleName);

    private void addBulletModelAsset(string? modelName) =>
        Add(modelName, PreloadAssetType.BulletModel, PreloadAssetUnil.genericBulletAssetBundleName);

    private void addSoundAssetByID(int Id) => addSoundAsset(DBManager.SoundCG?.getRow(Id)?.Name);

    private void AddHitEffect(string? text, bool withRed = false)
    {
        if (PreloadAssetUnil.analysisTargetBeattackEffName(text, out string effect, out _, out _))
            AddForCamps(effect, withRed, addEffectAsset);
    }

    private void AddDeathEffect(string? text)
    {
        if (PreloadAssetUnil.analysisDeadEffName(text, out string effect, out _))
            addEffectAsset(effect);
    }

    private static void AddForCamps(string? name, bool withRed, Action<string> add)
    {
        if (string.IsNullOrEmpty(name))
            return;

        add(name);
        if (withRed)
            add(name + PreloadAssetUnil.RedSuffix);
    }

    private void AddGeneralAssets()
    {
        var general = DBManager.BattleGeneralResources;
        Each(Names(general?.Effects), addEffectAsset);
        Each(Names(general?.Sounds), addSoundAsset);
        Each(Names(general?.UIs), addUIAsset);
    }
}
