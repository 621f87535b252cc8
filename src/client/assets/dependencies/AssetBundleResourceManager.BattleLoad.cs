/*
 * Loads a battle's assets in several coroutines that run side by side and report to one pair of
 * counters. LoadBattleInitResourceAsync sets currentProgress and totalProgress first, then starts
 * one routine for the general assets, one per group of cards, one for the heroes and buildings on
 * the field and one for the lists in initResources. Each routine goes through StepThrough, which
 * finishes one load before the next and counts it, so the total has to match the number of loads
 * handed out.
 */
using System.Collections;
using InitResourcesData = GameLogic.CutScenesDirector.InitResourcesData;

namespace GameLogic;

public sealed partial class AssetBundleResourceManager
{
    /// <summary>
    /// Sets how many card routines run at once: 14 distinct cards start three, at 0, 6 and 12,
    /// holding 6, 6 and 2 cards.
    /// </summary>
    private const int CardsPerGroup = 6;

    /// <summary>Loads the general assets, the decks, the objects on the field and the stage's units side by side.</summary>
    public void LoadBattleInitResourceAsync(
        Component runner,
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    )
    {
        // A card found in several decks is loaded and counted once; a duplicate left in would also
        // raise the total.
        List<int> cardIds =
        [
            .. initNotify.user_array.SelectMany(user => user.total_card_array).Select(id => (int)id).Distinct(),
        ];
        currentProgress = 0;
        totalProgress = CalcTotalProgressForLoading(initNotify, initResources, cardIds);
        callback?.Invoke(0, totalProgress);

        runner.StartRoutine(LoadGeneralResources(initNotify, initResources, callback));
        for (int start = 0; start < cardIds.Count; start += CardsPerGroup)
            runner.StartRoutine(
                LoadAllUserCardResources(cardIds, start, CardsPerGroup, initNotify, initResources, callback)
            );
        runner.StartRoutine(LoadInitResources(initNotify, initResources, callback));
        runner.StartRoutine(LoadInitResourcesForToturial(initNotify, initResources, callback));
    }

    /// <summary>
    /// The 1 stands for the single step of LoadGeneralResources, and each other term for one load
    /// per element. With 14 cards, 3 heroes and buildings and 2 entries in heroIdList the total is
    /// 20. A new kind of load needs its own term here, or progress runs past the total.
    /// </summary>
    public int CalcTotalProgressForLoading(
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        List<int> cardIDList
    ) =>
        cardIDList.Count
        + 1
        + HeroesAndBuildings(initNotify).Count()
        + initResources.heroIdList.Count
        + initResources.monsterIdList.Count
        + initResources.buildingIdList.Count
        + initResources.cardIdList.Count;

    public IEnumerator LoadGeneralResources(
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    ) =>
        StepThrough(
            [
                ResourceRefRelationTable.BattleGeneralResources.LoadAllDependenciesAsync(
                    this,
                    _AssetBundleResources,
                    0,
                    false,
                    false,
                    ""
                ),
            ],
            callback
        );

    public IEnumerator LoadAllUserCardResources(
        List<int> cardIDList,
        int startIndex,
        int count,
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    ) => StepThrough(cardIDList.Skip(startIndex).Take(count).Select(LoadCard), callback);

    /// <summary>
    /// Takes each hero at the level it has on the field, whereas LoadInitResourcesForToturial loads
    /// its heroes at level 1.
    /// </summary>
    public IEnumerator LoadInitResources(
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    ) =>
        StepThrough(
            HeroesAndBuildings(initNotify)
                .Select(each =>
                    IsHero(each)
                        ? LoadHeroDependencies((int)each.template_id, (int)each.level, true, true)
                        : LoadBuildingDependencies((int)each.template_id, true, true)
                ),
            callback
        );

    public IEnumerator LoadInitResourcesForToturial(
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    ) =>
        StepThrough(
            [
                .. initResources.heroIdList.Select(id => LoadHeroDependencies(id, 1, false, false)),
                .. initResources.monsterIdList.Select(id => LoadMonsterDependencies(id, false, false)),
                .. initResources.buildingIdList.Select(id => LoadBuildingDependencies(id, false, false)),
                .. initResources.cardIdList.Select(LoadCard),
            ],
            callback
        );

    /// <summary>
    /// Makes one step per card, one for a next card whose template_id is not 0, and one at the end:
    /// 8 cards and a next one make 10 steps. It leaves both counters as it finds them, and its
    /// steps are not part of CalcTotalProgressForLoading.
    /// </summary>
    public IEnumerator LoadUserCardResources(
        battle.UserInfo userInfo,
        battle.InitNotify initNotify,
        InitResourcesData initResources,
        LoadBattleInitResourceProgressEvent? callback
    )
    {
        yield return StepThrough(
            (userInfo.card_group?.card_array ?? []).Select(each => LoadCard((int)each.template_id)),
            callback
        );
        if (userInfo.next_card_info is { template_id: not 0 } next)
            yield return StepThrough([LoadCard((int)next.template_id)], callback);
        Step(callback);
    }

    private static bool IsHero(battle.ObjectInfo each) => each.type == (uint)battle.ObjectType.kHero;

    /// <summary>
    /// Serves both the total and the loading, so the two agree on which objects count; objects of
    /// other types are left out of both.
    /// </summary>
    private static IEnumerable<battle.ObjectInfo> HeroesAndBuildings(battle.InitNotify initNotify) =>
        initNotify.object_array.Where(each => IsHero(each) || each.type == (uint)battle.ObjectType.kBuilding);

    private IEnumerator LoadCard(int cardId) => LoadCardDependencies(cardId, campBlue: false, campRed: false);

    private IEnumerator StepThrough(IEnumerable<IEnumerator> loads, LoadBattleInitResourceProgressEvent? callback)
    {
        foreach (var load in loads)
        {
            yield return load;
            // Counts a load when its routine ends, whether or not it brought an asset, so a
            // missing asset does not hold the progress back.
            Step(callback);
        }
    }

    private void Step(LoadBattleInitResourceProgressEvent? callback)
    {
        // The counter is shared by the running routines, so a reported number is the sum of their
        // finished loads.
        currentProgress++;
        callback?.Invoke(currentProgress, totalProgress);
    }
}
