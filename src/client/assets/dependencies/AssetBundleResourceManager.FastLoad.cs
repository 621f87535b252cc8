/*
 * Gathers a battle's assets into one list without duplicates and then loads that list in groups.
 * For each participant, _addResourcesLoadingItemData finds a node with NodeOf and walks it; during
 * the walk EnterOncePerCamp judges the nodes and Gather records the assets. Gathering has to be
 * complete before the first group starts, because the total and the group ranges are taken from
 * the size of the list. The groups then run side by side in LoadResourceGroupAsync and share
 * currentProgress.
 */
using System.Collections;

namespace GameLogic;

public sealed partial class AssetBundleResourceManager
{
    /// <summary>
    /// With 70 items the groups cover 0 to 30, 30 to 60 and 60 to 70; the first two report after 15
    /// and 30 of their items, the last after its 10.
    /// </summary>
    private const int ItemsPerGroup = 30;
    private const int ItemsPerReport = 15;

    private readonly List<ResourceLoadingItemData> resourcesDataItemList = [];
    /// <summary>
    /// Maps an asset's key to its index in resourcesDataItemList, so removing or reordering items
    /// there would attach references to the wrong asset.
    /// </summary>
    private readonly Dictionary<string, int> resourcesDataItemIndexList = [];
    private readonly HashSet<string> startedTitles = [];

    /// <summary>Describes gathered items, one a line.</summary>
    public static string ShowLog(List<ResourceLoadingItemData> items) =>
        "assets to loaded :\n"
        + string.Concat(
            items.Select(item =>
                $"{KindOf(item.dependency)} : {item.dependency.Name} referenced {item.refList.Count} times\n"
            )
        );

    /// <summary>Gathers each asset of the battle once, then loads them in parallel groups.</summary>
    public void LoadBattleInitResourceAsync_Fast(
        ulong serverTime,
        Component runner,
        battle.InitNotify initNotify,
        CutScenesDirector.InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    )
    {
        // The ID 1 only gets past the check for IDs of 0 or less; NodeOf does not look at it for
        // this type.
        _addResourcesLoadingItemData(ResourceType.BattleGeneralResources, 1, isHostCamp: false);
        GatherParticipants(initNotify);
        // Obstacles are gathered for the red camp, and one whose ID reads as 0 is dropped by the
        // ID check.
        foreach (var obstacle in BattleTables.SceneOf((int)initNotify.map)?.Sceneobstacles ?? [])
            _addResourcesLoadingItemData(
                ResourceType.Building,
                BattleTables.IntOrZero(obstacle.entityDataPropId),
                isHostCamp: false
            );
        if ((BattleRoomType)initNotify.type == BattleRoomType.RefreshRoom)
            GatherRefreshUnits(serverTime);
        foreach (var entry in initResources.initResList)
            _addResourcesLoadingItemData(entry.type, entry.id, entry.blueCamp, entry: entry);

        currentProgress = 0;
        totalProgress = resourcesDataItemList.Count;
        for (int start = 0; start < totalProgress; start += ItemsPerGroup)
            runner.StartRoutine(
                LoadResourceGroupAsync(
                    resourcesDataItemList,
                    start,
                    Math.Min(start + ItemsPerGroup, totalProgress),
                    callback
                )
            );
    }

    /// <summary>Gathers the assets of one node for one side. A given entry stands in for all the other arguments.</summary>
    public void _addResourcesLoadingItemData(
        ResourceType type,
        int id,
        bool isHostCamp,
        int level = 0,
        int heroSkinId = 0,
        ResourceAsyncLoadingData? entry = null
    )
    {
        // The check covers only loose arguments; an entry goes through with whatever ID it
        // carries.
        if (entry == null && id <= 0)
            return;

        // Loose arguments describe exactly one camp, blue for the host's side and red for the
        // other, while an entry may ask for both.
        var wanted =
            entry
            ?? new()
            {
                type = type,
                id = id,
                level = level,
                heroSkinId = heroSkinId,
                blueCamp = isHostCamp,
                redCamp = !isHostCamp,
            };
        // The callback answers two kinds of call: without a dependency it judges whether the node
        // is new, and with one it records the asset under the title of the walk. An ID without a
        // node gathers nothing and is not logged.
        NodeOf(wanted)
            ?.GetDependencyItems(
                wanted.level,
                wanted.blueCamp,
                wanted.redCamp,
                null,
                (walkTitle, nodeTitle, dependency) =>
                    dependency == null ? EnterOncePerCamp(nodeTitle, wanted) : Gather(dependency, walkTitle)
            );
    }

    /// <summary>
    /// The end index is exclusive. The counter rises per item but is reported per batch, so a
    /// report may include items that other groups have finished.
    /// </summary>
    public IEnumerator LoadResourceGroupAsync(
        List<ResourceLoadingItemData> items,
        int startIdx,
        int endIdx,
        LoadBattleInitResourceProgressEvent? callback
    )
    {
        foreach (var batch in items[startIdx..endIdx].Chunk(ItemsPerReport))
        {
            foreach (var item in batch)
            {
                // Loads once per recorded reference, so an asset with three titles makes three
                // LoadAsync calls but one step of progress.
                foreach (string? title in item.refList)
                    yield return _AssetBundleResources.LoadAsync(item.dependency, title);
                currentProgress++;
            }

            callback?.Invoke(currentProgress, totalProgress);
            yield return null;
        }
    }

    private static string KindOf(Dependency dependency) =>
        dependency.AssetType == Dependency.TAssetType.SkinTex
            ? "skin"
            : dependency.AssetType.ToString().ToLowerInvariant();

    /// <summary>
    /// Keeps assets of one name but different types apart, as in "skinPre_a" and "soundPre_a".
    /// Types not listed share "uiPre_", so one name among them makes a single item.
    /// </summary>
    private static string KeyPrefixOf(Dependency.TAssetType type) =>
        type switch
        {
            Dependency.TAssetType.Model => "modelPre_",
            Dependency.TAssetType.SkinTex => "skinPre_",
            Dependency.TAssetType.Effect => "effectPre_",
            Dependency.TAssetType.Sound => "soundPre_",
            _ => "uiPre_",
        };

    private void GatherParticipants(battle.InitNotify initNotify)
    {
        var root = ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent;
        // Without a campaign agent this is null, which equals no camp_id, so everything is
        // gathered for the red camp.
        uint? hostCamp = (uint?)root?.HostPlayerCampType;
        foreach (var user in initNotify.user_array)
        {
            foreach (uint cardId in user.total_card_array)
                _addResourcesLoadingItemData(ResourceType.Card, (int)cardId, user.camp_id == hostCamp);
        }

        // A hero without a table row is skipped. One with a UnitID below 1 takes the skin of the
        // player it belongs to, others the skin of their row; a skin of 0 makes NodeOf fall back
        // on the row.
        foreach (var each in HeroesAndBuildings(initNotify))
        {
            int id = (int)each.template_id;
            if (!IsHero(each))
                _addResourcesLoadingItemData(ResourceType.Building, id, each.camp_id == hostCamp);
            else if (DBManager.Hero?.getRow(id) is { } hero)
                _addResourcesLoadingItemData(
                    ResourceType.Hero,
                    id,
                    each.camp_id == hostCamp,
                    (int)each.level,
                    hero.UnitID < 1 ? root?.getPlayerSkinId(each.belong_id) ?? 0 : hero.SkinId
                );
        }
    }

    private void GatherRefreshUnits(ulong serverTime)
    {
        foreach (int unitId in BattleTables.RefreshUnits(serverTime))
        {
            var type = BattleTables.IsBuilding(unitId) ? ResourceType.Building : ResourceType.Monster;
            // Each unit is gathered for both camps, in two calls because one call with loose
            // arguments covers one camp.
            _addResourcesLoadingItemData(type, unitId, isHostCamp: true);
            _addResourcesLoadingItemData(type, unitId, isHostCamp: false);
        }
    }

    private Dependable? NodeOf(ResourceAsyncLoadingData wanted)
    {
        var table = ResourceRefRelationTable;
        return wanted.type switch
        {
            ResourceType.BattleGeneralResources => table.BattleGeneralResources,
            ResourceType.Card => table.Cards.GetValueOrDefault(wanted.id),
            ResourceType.Hero => table.Heroes.GetValueOrDefault(
                ResourceRefRelationGeneric.getHeroAssetId(wanted.id, SkinId())
            ),
            ResourceType.Building => table.Buildings.GetValueOrDefault(wanted.id),
            ResourceType.Monster => table.Monsters.GetValueOrDefault(wanted.id),
            _ => null,
        };

        // A wanted skin of 0 gives way to the hero row's SkinId, and to 0 if there is no row.
        int SkinId() => wanted.heroSkinId >= 1 ? wanted.heroSkinId : DBManager.Hero?.getRow(wanted.id)?.SkinId ?? 0;
    }

    private bool EnterOncePerCamp(string nodeTitle, ResourceAsyncLoadingData wanted)
    {
        // Both results are stored before they are combined, because a direct || would skip the red
        // entry whenever blue is new. A title already entered for blue and now wanted for both
        // camps still answers true, since red is new.
        bool isNewForBlue = wanted.blueCamp && startedTitles.Add($"{nodeTitle}_blue");
        bool isNewForRed = wanted.redCamp && startedTitles.Add($"{nodeTitle}_red");
        return isNewForBlue || isNewForRed;
    }

    private bool Gather(Dependency dependency, string? walkTitle)
    {
        string key = KeyPrefixOf(dependency.AssetType) + dependency.Name;
        // The count before adding is the index of the new item. The first asset gets 0; when its
        // key comes again TryAdd changes nothing, and only another title joins its refList.
        if (resourcesDataItemIndexList.TryAdd(key, resourcesDataItemList.Count))
            resourcesDataItemList.Add(new ResourceLoadingItemData(dependency));
        resourcesDataItemList[resourcesDataItemIndexList[key]].refList.Add(walkTitle);
        return true;
    }
}
