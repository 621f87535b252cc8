/*
 * Reads formation texts from the scripts into heroes, points and card lists, starts the routines
 * that load their models, and clears them again. General mode uses one text for both sides and
 * fills the points through ReadPairs; the other set-ups take parallel lists through ReadCards.
 * SetUpStage prepares camera, scene description and marker before a formation is read. The card
 * lists are shared with the load routines, which stop early when a list is cleared under them.
 * ClearFormationScene ends the whole view, while the smaller clearing methods keep the scene.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>The set-up operations that the scripts call, the texts they pass, and clearing.</summary>
public sealed partial class TowerClimbSceneMgr
{
    private const int ArmyStageId = 201;

    public void InitData_General_formationShow(string formationStr, data.RoomType roomType)
    {
        (curGameModeType, curSceneType, this.roomType) = (GameModeType.General, SceneType.formationEditor, roomType);
        ResetCameraPosImmediately(false);
        SetUpStage(DBManager.TransConfig?.GetVal_int("CorpsDuelStageID") ?? 0);
        // The points must be there before the formation is read, because ReadPairs skips a pair
        // whose point it cannot find.
        InitUnitPoints();
        InitFormationData_General(formationStr);
        SetUnitPointState();
        StartRoutine(StartLoadStaticModels());
    }

    public void InitFormationData_General(string formationStr)
    {
        LOG.Error("------formationStr = " + formationStr);
        // Both heroes are created before the parts are read, as SetMineData and SetEnemyData fill
        // in only a hero that exists. A missing hero point puts the hero at 0, 0.
        enemyHero = new FormationHero(
            battle.CampType.kRed,
            redHeroPoint.OrNull()?.Position.X ?? 0,
            redHeroPoint.OrNull()?.Position.Z ?? 0
        );
        mineHero = new FormationHero(
            battle.CampType.kBlue,
            blueHeroPoint.OrNull()?.Position.X ?? 0,
            blueHeroPoint.OrNull()?.Position.Z ?? 0
        );
        // The player's part stands before "&&" and the enemy's after it; the second may be absent.
        var parts = formationStr.Split("&&");
        SetMineData(parts[0]);
        if (parts.Length > 1)
            SetEnemyData(parts[1]);
    }

    /// <summary>
    /// Reads "hero:skin" and then pairs. "12:3|1|101:5|2|0|3|-1" means hero 12 with skin 3, card
    /// 101 at level 5 on point 1, point 2 empty and point 3 locked. Numbers go through int.Parse,
    /// so malformed text throws.
    /// </summary>
    public void SetMineData(string formationStr)
    {
        var fields = formationStr.Split('|');
        var hero = fields[0].Split(':');
        var heroId = int.Parse(hero[0], CultureInfo.InvariantCulture);
        // With a hero id of 0 the skin is not read, so a lone "0" is enough here.
        if (heroId > 0)
        {
            LOG.Error("-----------mineHeroId = " + heroId);
            mineHero?.SetHeroInfo(heroId, int.Parse(hero[1], CultureInfo.InvariantCulture));
        }
        ReadPairs(fields, blueUnitPoints, formationCardList, battle.CampType.kBlue, enablesPoints: true);
        SetBuleUnitPointState();
        StartRoutine(startLoadMineModels());
    }

    public void SetEnemyData(string formationStr)
    {
        var fields = formationStr.Split('|');
        var hero = fields[0].Split(':');
        // Unlike the player's part, both numbers are parsed in any case, so the enemy's hero field
        // needs its colon.
        var (first, skin) = (
            int.Parse(hero[0], CultureInfo.InvariantCulture),
            int.Parse(hero[1], CultureInfo.InvariantCulture)
        );
        if (first > 0 && enemyHero != null)
        {
            // With a skin, the hero comes from the skin's row and the first number only has to be
            // positive. With skin 0, the first number is an Npc id that leads to the hero, whose
            // row gives the skin.
            if (skin != 0)
            {
                if (DBManager.HeroSkin?.getRow(skin) is { } skinRow)
                    enemyHero.SetHeroInfo(skinRow.HeroID, skin);
            }
            else if (DBManager.Npc?.getRow(first) is not { } npc)
            {
                LOG.Error(ModuleType.Unspecified, "get Npc is null - " + first);
                // Leaves before the pairs are read, so an unknown Npc also means no enemy cards.
                return;
            }
            else if (DBManager.Hero?.getRow(npc.HeroId) is { } heroRow)
            {
                enemyHero.SetHeroInfo(npc.HeroId, heroRow.SkinId);
            }
        }
        ReadPairs(fields, redUnitPoints, enemyFormationCardList, battle.CampType.kRed, enablesPoints: false);
        SetRedUnitPointState();
        StartRoutine(startLoadEnemyModels());
    }

    public void InitData_Army_formationShow(string? enemyCards)
    {
        (curGameModeType, curSceneType) = (GameModeType.Army, SceneType.formationShow);
        ResetCameraPos(false);
        SetUpStage(ArmyStageId);
        StartRoutine(StartLoadStaticModels());
    }

    public void InitData(
        int heroSkinID,
        string? formationCardsId,
        string? formationCardsPos,
        string? formationCardsLevel,
        bool isCanEditor
    )
    {
        // The editor tool's scene type outranks the caller's flag.
        if (curSceneType != SceneType.editorTool)
            curSceneType = isCanEditor ? SceneType.formationEditor : SceneType.formationShow;
        ClearFormation();
        // ClearFormation has just emptied the hero, so an unknown skin leaves it without a
        // templateId.
        if (mineHero != null && DBManager.HeroSkin?.getRow(heroSkinID) is { } skin)
            mineHero.SetHeroInfo(skin.HeroID, heroSkinID);
        ReadCards(
            "TowerClimbSceneMgr.InitData idLen={0}, posLen={1}",
            formationCardsId,
            formationCardsPos,
            formationCardsLevel,
            OwnCardCamp,
            formationCardList
        );
        StartRoutine(StartLoadStaticModels());
        // Walks the enemy list as well; MakeRoot removes the earlier models of cards that are
        // loaded a second time.
        StartRoutine(startLoadModels());
    }

    public void InitEnemyData_Army(
        int heroSkinID,
        string? formationCardsId,
        string? formationCardsPos,
        string? formationCardsLevel
    )
    {
        (isSceneInited, curSceneType) = (false, SceneType.formationShow);
        // Clears the player's side, so that only the enemy's formation is built on.
        ClearFormation();
        ResetCameraPosImmediately(true);
        ReadCards(
            "TowerClimbSceneMgr.InitEnemyData_Army idLen={0}, posLen={1}",
            formationCardsId,
            formationCardsPos,
            formationCardsLevel,
            battle.CampType.kRed,
            enemyFormationCardList
        );
        StartRoutine(StartLoadStaticModels());
        StartRoutine(startLoadModels());
    }

    public void ClearFormationCardsOnly()
    {
        foreach (var card in formationCardList)
            card.DestroyAllGo();
        formationCardList.Clear();
        // A selected card with a negative cardIdx survives this call; one with an index goes with
        // the list.
        if (selectFormationCard is { cardIdx: >= 0 })
            selectFormationCard = null;
        (isShowMoveRange, cancleCardDrag) = (false, false);
    }

    public void ClearFormation()
    {
        if (mineHero != null)
        {
            // The hero object stays for the next InitData, which fills it again.
            mineHero.templateId = 0;
            mineHero.DestroyAllGo();
        }
        ClearFormationCardsOnly();
    }

    public void RemoveAllCard()
    {
        foreach (var point in blueUnitPoints.Concat(redUnitPoints))
            (point.enabled, point.pointState, point.templateId) = (false, PointState.NoCard, 0);
        foreach (var card in formationCardList.Concat(enemyFormationCardList))
            card.DestroyAllGo();
        formationCardList.Clear();
        enemyFormationCardList.Clear();
        // Called after the points were reset, so it works on their new state.
        SetUnitPointState();
        (selectFormationCard, pressFormationCard, pressUnitPoint) = (null, null, null);
        (curDraggingStage, lastMousePos) = (DraggingState.none, Vector3.Zero);
    }

    public void ClearFormationScene()
    {
        (curSceneType, curDraggingStage, lastMousePos) = (SceneType.none, DraggingState.none, Vector3.Zero);
        towerClimbSceneCamera.OrNull()?.SceneObject.SetActive(false);
        scenObj.OrNull()?.Transform.Find("MapPoint")?.SceneObject.SetActive(false);
        // Allows StartLoadStaticModels to load the bases of the next scene.
        isSceneInited = false;
        BaseMine?.DestroyAllGo();
        BaseEnemy?.DestroyAllGo();
        (BaseMine, BaseEnemy) = (null, null);
        // Comes before the cards are destroyed, since the marker may hang under one of their
        // roots.
        ReleaseSelectEff();
        foreach (var hero in new[] { mineHero, enemyHero })
        {
            if (hero is null)
                continue;
            hero.templateId = 0;
            hero.DestroyAllGo();
        }
        foreach (var card in enemyFormationCardList.Concat(formationCardList))
            card.DestroyAllGo();
        enemyFormationCardList.Clear();
        formationCardList.Clear();
        // The selected card need not be in either list, so it is destroyed on its own account.
        selectFormationCard?.DestroyAllGo();
        (selectFormationCard, pressFormationCard) = (null, null);
        blueUnitPoints.Clear();
        redUnitPoints.Clear();
        var cacheType = AppSettings.PreloadSetting.PreloadCacheType;
        // Has to run before the flag is reset below. With the flag set or cache type All, the
        // battle assets stay; with Empty the second argument is true, with other types false.
        if (!needCacheUnitModel && cacheType != PreloadSetting.CacheType.All)
            ManagerHelper
                .ResourceManager.OrNull()
                ?.ClearBattleAssetCache(true, cacheType == PreloadSetting.CacheType.Empty);
        (needCacheUnitModel, isFormationLoadOver) = (false, false);
        loadedCardModel.Clear();
    }

    private void SetUpStage(int stageId)
    {
        // Without this, a drag left over from before would make Press ignore new presses.
        curDraggingStage = DraggingState.none;
        // ClearFormationScene switches the camera object off, so a new stage switches it on again.
        towerClimbSceneCamera.OrNull()?.SceneObject.SetActive(true);
        // A missing stage row leads to map 0, and a missing map row to an empty resource name.
        var map = DBManager.Stage?.getRow(stageId)?.Map ?? 0;
        ReadSceneDescription(DBManager.MapList?.getRow(map)?.MapResourceXML ?? "");
        LoadSelectEffAsset();
    }

    /// <summary>Reads the point-and-card pairs of a General part: "point|card:level[:count]", from field 1 on.</summary>
    private void ReadPairs(
        string[] fields,
        List<UnitPoint> points,
        List<FormationCard> cards,
        battle.CampType camp,
        bool enablesPoints
    )
    {
        // Field 0 is the hero; a last field without a partner is ignored.
        for (var field = 1; field + 1 < fields.Length; field += 2)
        {
            var index = int.Parse(fields[field], CultureInfo.InvariantCulture);
            var card = fields[field + 1].Split(':');
            var cardId = int.Parse(card[0], CultureInfo.InvariantCulture);
            if (points.Find(point => point.pointIndex == index) is not { } point)
                continue;
            if (enablesPoints)
                point.enabled = true;
            // Below 0 locks the point, 0 leaves it empty, and above 0 is a card id. The first two
            // need no level after the id.
            if (cardId < 0)
            {
                point.pointState = PointState.Lock;
                continue;
            }
            if (cardId == 0)
            {
                point.pointState = PointState.NoCard;
                continue;
            }
            (point.pointState, point.templateId) = (PointState.InUse, cardId);
            var placed = new FormationCard(FormationCellType.card, camp, point.posX, point.posZ);
            var level = int.Parse(card[1], CultureInfo.InvariantCulture);
            // -1 tells SetCardInfo that the text gave no count.
            var count = card.Length > 2 ? int.Parse(card[2], CultureInfo.InvariantCulture) : -1;
            // The index handed over is the field number, so the cards of successive pairs get 1,
            // 3, 5 and so on.
            placed.SetCardInfo(field, cardId, level, count, roomType);
            cards.Add(placed);
        }
    }

    /// <summary>Reads three parallel lists, "id|id", "x,z|x,z" and "level|level", into cards of the camp.</summary>
    private void ReadCards(
        string lengthMismatch,
        string? ids,
        string? places,
        string? levels,
        battle.CampType camp,
        List<FormationCard> cards
    )
    {
        // One empty list is enough to read no cards.
        if (string.IsNullOrEmpty(ids) || string.IsNullOrEmpty(places) || string.IsNullOrEmpty(levels))
            return;
        var (idList, placeList, levelList) = (ids.Split('|'), places.Split('|'), levels.Split('|'));
        if (idList.Length != placeList.Length)
            LOG.Error(string.Format(CultureInfo.InvariantCulture, lengthMismatch, idList.Length, placeList.Length));
        // Three ids with two places and three levels are logged and give two cards. Only ids and
        // places are compared for the log; short levels just shorten the result.
        var count = Math.Min(idList.Length, Math.Min(placeList.Length, levelList.Length));
        for (var entry = 0; entry < count; entry++)
        {
            var cardId = GenerateRandCardId(idList[entry]);
            var place = placeList[entry].Split(',');
            // A bad entry is dropped alone, and the later ones keep their position as index, so
            // the indices may have gaps.
            if (
                cardId <= 0
                || !int.TryParse(levelList[entry], CultureInfo.InvariantCulture, out var level)
                || place.Length != 2
                || !float.TryParse(place[0], CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(place[1], CultureInfo.InvariantCulture, out var z)
            )
                continue;
            var card = new FormationCard(FormationCellType.card, camp, x, z);
            card.SetCardInfo(entry, cardId, level, -1, roomType);
            cards.Add(card);
        }
    }

    /// <summary>One card id, or one drawn at random from "id,id,…" candidates.</summary>
    private static int GenerateRandCardId(string cardIdStr)
    {
        // Text that is not a number gives 0, which ReadCards skips.
        if (!cardIdStr.Contains(','))
            return int.TryParse(cardIdStr, CultureInfo.InvariantCulture, out var single) ? single : 0;
        var candidates = new List<int>();
        var logged = false;
        foreach (var element in cardIdStr.Split(','))
        {
            if (element.Length == 0)
                continue;
            if (int.TryParse(element, CultureInfo.InvariantCulture, out var id))
                candidates.Add(id);
            else if (!logged)
            {
                // Logged once per text however many elements fail: "101,,x,102" logs x, passes
                // over the empty element and draws from 101 and 102.
                LOG.Error(string.Format(CultureInfo.InvariantCulture, "GenerateRandCardId - cardIdStr={0}", cardIdStr));
                logged = true;
            }
        }
        return candidates.Count == 0 ? 0 : candidates[new Random(DateTime.Now.Millisecond).Next(candidates.Count)];
    }
}
