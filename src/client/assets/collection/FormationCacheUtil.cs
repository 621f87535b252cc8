/*
 * Tracks which pool items belong to the blue and red formations. RecordHero and RecordCard file
 * members in four dictionaries, and LoadFormationCache starts preloads and drops members that have
 * left. GetAssetIsRelated never looks at those dictionaries: it answers from two sets of pool
 * names, one of which GenerateAllRelationAssets rebuilds from them. A change to the members
 * therefore shows in its answers only after that rebuild. All of this state is static and lasts
 * until it is reset.
 */
using System.Collections;
using battle;

namespace GameLogic;

/// <summary>Knows which pooled assets outlive a battle: those of both camps' formations, and the general ones.</summary>
public static class FormationCacheUtil
{
    private const int PreloadsPerFrame = 3;

    // Heroes are filed by skin ID, cards by card ID.
    private static readonly Dictionary<int, HeroRelationAssets> blueHeroRelationAssets = [];
    private static readonly Dictionary<int, HeroRelationAssets> redHeroRelationAssets = [];
    private static readonly Dictionary<int, RelationAssets> blueFormationRelationAssets = [];
    private static readonly Dictionary<int, RelationAssets> redFormationRelationAssets = [];
    private static readonly HashSet<string> allRelationAssets = [];
    private static readonly HashSet<string> battleGeneralAssets = [];

    /// <summary>
    /// Heroes are keyed by skin alone, so the hero ID is compared too: a skin filed for another
    /// hero counts as not cached.
    /// </summary>
    public static bool IsHeroCached(int heroId, int skinId, CampType campType) =>
        IsCachedCamp(campType) && HeroesOf(campType).GetValueOrDefault(skinId)?.templateId == heroId;

    public static bool IsFormationCardCached(int cardId, CampType campType) =>
        IsCachedCamp(campType) && ContainsFormationCard(CardsOf(campType), cardId);

    public static bool ContainsFormationCard(Dictionary<int, RelationAssets> cards, int cardId) =>
        cards.ContainsKey(cardId);

    public static void AddFormationHero(
        int heroId,
        int skinId,
        CampType campType,
        HeroRelationAssets heroRelationAssets
    )
    {
        // Without this check HeroesOf would file other camps as red. TryAdd keeps the first entry,
        // so recording a skin again does not replace its asset names.
        if (IsCachedCamp(campType))
            HeroesOf(campType).TryAdd(skinId, heroRelationAssets);
    }

    public static void AddFormationCard(int cardId, CampType campType, RelationAssets relationAssets)
    {
        if (IsCachedCamp(campType))
            CardsOf(campType).TryAdd(cardId, relationAssets);
    }

    /// <summary>Drops the camp's heroes that the map, from skin ID to hero ID, does not name.</summary>
    public static void UpdateFormationHero(Dictionary<int, int> heroList, CampType campType)
    {
        var heroes = HeroesOf(campType);
        // Dictionary.Remove leaves a running enumeration valid on modern .NET, so no copy is
        // needed. Adding an entry inside this loop would make it throw.
        foreach (var (skinId, hero) in heroes)
        {
            if (!heroList.TryGetValue(skinId, out int heroId) || heroId != hero.templateId)
                heroes.Remove(skinId);
        }
    }

    /// <summary>Drops the camp's cards that the list does not name.</summary>
    public static void UpdateFormationCard(List<int> cardList, CampType campType)
    {
        var cards = CardsOf(campType);
        // ToArray finishes the lazy Except before the first removal, so the keys are not read
        // while they change.
        foreach (int cardId in cards.Keys.Except(cardList).ToArray())
            cards.Remove(cardId);
    }

    /// <summary>The kind and name of an asset's pool item. An unknown type leaves the kind as it was passed.</summary>
    public static void GetPoolItemAssetName(
        PreloadBattleAssetItem item,
        ref AssetBundlePoolItemType itemType,
        out string name
    )
    {
        // The kind has to be settled first, because the name is built from it.
        itemType = item.FindPoolKind() ?? itemType;
        name = AssetBundlePoolItem.ItemNameOf(item.assetBundleName, item.assetName, itemType);
    }

    /// <summary>
    /// Adds to the general names and keeps the earlier ones; only ResetRelationInfos clears them.
    /// </summary>
    public static void GenerateGeneralBattleAssets(List<PreloadBattleAssetItem>? items) =>
        battleGeneralAssets.UnionWith(PoolNamesOf(items));

    public static void AddRelationAssets(List<string> names) =>
        allRelationAssets.UnionWith(names.Where(name => !string.IsNullOrEmpty(name)));

    public static void GenerateAllRelationAssets()
    {
        // Starting from nothing is what makes the names of dropped members disappear. A name
        // shared by two members stays while either is filed. Names passed straight to
        // AddRelationAssets from elsewhere are lost here.
        allRelationAssets.Clear();
        RelationAssets[] members =
        [
            .. blueHeroRelationAssets.Values,
            .. redHeroRelationAssets.Values,
            .. blueFormationRelationAssets.Values,
            .. redFormationRelationAssets.Values,
        ];
        foreach (var member in members)
            AddRelationAssets(member.relationAssetNames);
    }

    public static bool GetAssetIsRelated(string assetName) =>
        allRelationAssets.Contains(assetName) || battleGeneralAssets.Contains(assetName);

    /// <summary>
    /// Leaves both name sets alone, so GetAssetIsRelated still answers for the old formations until
    /// the next rebuild or full reset.
    /// </summary>
    public static void ResetFormationRelationInfos()
    {
        blueHeroRelationAssets.Clear();
        redHeroRelationAssets.Clear();
        blueFormationRelationAssets.Clear();
        redFormationRelationAssets.Clear();
    }

    public static void ResetRelationInfos()
    {
        allRelationAssets.Clear();
        battleGeneralAssets.Clear();
        ResetFormationRelationInfos();
    }

    /// <summary>Drops the cached members that have left the formations and, if asked to, preloads the present ones.</summary>
    public static IEnumerator LoadFormationCache(string? cacheFormationStr, bool loadNext)
    {
        // One count runs across heroes, cards and formations, so the routine pauses after every
        // third preload of either kind.
        int preloads = 0;
        foreach (var (camp, heroes, cards) in CachedFormation.ParseAll(cacheFormationStr))
        {
            foreach (var (heroId, skinId) in loadNext ? heroes ?? [] : [])
            {
                ManagerHelper.ResourceManager.OrNull()?.PreloadHeroInFightReady(heroId, skinId, camp);
                if (++preloads % PreloadsPerFrame == 0)
                    yield return null;
            }

            // Null means that the text left the heroes out, and the cached ones stay. DistinctBy
            // is needed because ToDictionary throws on a repeated key: "101&1001:102&1001" becomes
            // 1001 to 101, and the second hero is ignored.
            if (heroes != null)
                UpdateFormationHero(
                    heroes.DistinctBy(hero => hero.SkinId).ToDictionary(hero => hero.SkinId, hero => hero.HeroId),
                    camp
                );
            yield return null;

            foreach (int cardId in loadNext ? cards ?? [] : [])
            {
                ManagerHelper.ResourceManager.OrNull()?.PreloadCardInFightReady(cardId, 1, camp, false);
                if (++preloads % PreloadsPerFrame == 0)
                    yield return null;
            }

            // An empty list differs from null: if the text names only unused cards, all the camp's
            // cached cards are dropped. This happens whether or not loadNext is set.
            if (cards != null)
                UpdateFormationCard(cards, camp);
        }
    }

    internal static void RecordHero(int heroId, int skinId, CampType camp, List<PreloadBattleAssetItem> items)
    {
        var hero = new HeroRelationAssets(heroId, skinId);
        hero.AddRelationAsssets(items);
        AddFormationHero(heroId, skinId, camp, hero);
    }

    internal static void RecordCard(int cardId, CampType camp, List<PreloadBattleAssetItem> items)
    {
        var card = new RelationAssets(cardId);
        card.AddRelationAsssets(items);
        AddFormationCard(cardId, camp, card);
    }

    internal static IEnumerable<string> PoolNamesOf(List<PreloadBattleAssetItem>? items)
    {
        foreach (var item in items ?? [])
        {
            // Set afresh for each item, so an item of unknown type is named as a template and does
            // not inherit the kind of the item before it.
            var kind = AssetBundlePoolItemType.template;
            GetPoolItemAssetName(item, ref kind, out string name);
            yield return name;
        }
    }

    private static bool IsCachedCamp(CampType camp) => camp is CampType.kBlue or CampType.kRed;

    /// <summary>
    /// Any camp but blue gets the red dictionary, which is why the lookups and adds test
    /// IsCachedCamp first.
    /// </summary>
    private static Dictionary<int, HeroRelationAssets> HeroesOf(CampType camp) =>
        camp == CampType.kBlue ? blueHeroRelationAssets : redHeroRelationAssets;

    private static Dictionary<int, RelationAssets> CardsOf(CampType camp) =>
        camp == CampType.kBlue ? blueFormationRelationAssets : redFormationRelationAssets;
}
