/*
 * Turns a card or hero id into what the formation scene needs to show it, written straight into
 * the object passed in. SetCardInfo and SetHeroInfo copy the table facts first and call
 * generatePoolName last, so the callers load models only after one of them has run. DestroyAllGo
 * undoes the loading and leaves the object empty but reusable, which is how a change of hero keeps
 * the same FormationHero.
 */
using System.Globalization;

namespace GameLogic;

/// <summary>Fills the formation's cards and heroes from the tables, and takes their models away.</summary>
public static class FormationCardInfo
{
    private const float BuildingRadius = 0.5f;

    public static void SetCardInfo(
        this TowerClimbSceneMgr.FormationCard card,
        int cardIdx,
        int cardId,
        int cardLev,
        int monsterCount,
        data.RoomType roomType
    )
    {
        (card.cardIdx, card.templateId, card.lev) = (cardIdx, cardId, cardLev);
        var row = DBManager.Card?.getRow(cardId);
        card.cardSubscriptType = row?.SubscriptType ?? default;
        // The passed count wins only in the lava tube room and only from zero up; otherwise the
        // table's count is taken. A negative count also asks for the level bonus, except in the
        // red versus blue room. With 3 in the table and a bonus of 2, passing -1 gives 5, while
        // passing 0 gives 3, or 0 in the lava tube room.
        card.cardMonsterCnt =
            roomType == data.RoomType.kLavaTubeRoom && monsterCount >= 0 ? monsterCount : row?.MonsterCount ?? 0;
        if (monsterCount < 0 && roomType != data.RoomType.kRedVsBlueRoom)
            card.cardMonsterCnt += LevelBonus(cardId, cardLev);
        // When no linked row is found, scale, radius and model name keep the values they had.
        switch (row?.CardType)
        {
            case CardType.Unit when DBManager.Monster?.getRow(row.Linked) is { } monster:
                (card.unitScale, card.modelRadius, card.AvatarName) = (
                    monster.Scale,
                    monster.ModelRadius,
                    monster.ModelName ?? ""
                );
                break;
            case CardType.Building when DBManager.Building?.getRow(row.Linked) is { } building:
                (card.unitScale, card.modelRadius, card.AvatarName) = (
                    building.Scale,
                    BuildingRadius,
                    building.ModelName ?? ""
                );
                break;
        }
        TowerClimbSceneMgr.generatePoolName(card);
    }

    public static void SetHeroInfo(this TowerClimbSceneMgr.FormationHero hero, int heroId, int heroSkin)
    {
        (hero.templateId, hero.heroSkinId, hero.cardMonsterCnt) = (heroId, heroSkin, 1);
        if (heroId == 0 || DBManager.Hero?.getRow(heroId) is not { } row)
            return;
        hero.unitScale = row.Scale;
        // With a UnitID below 1 the model comes from a skin: the given one, or the hero's SkinId
        // when heroSkin is below 1.
        hero.AvatarName =
            row.UnitID < 1
                ? DBManager.HeroSkin?.getRow(heroSkin < 1 ? row.SkinId : heroSkin)?.ModelName ?? ""
                : row.ModelName ?? "";
        TowerClimbSceneMgr.generatePoolName(hero);
    }

    /// <summary>Every model goes back to the battle pool and the root goes.</summary>
    public static void DestroyAllGo(this TowerClimbSceneMgr.FormationCard card)
    {
        foreach (var model in card.goList)
            TowerClimbSceneMgr.DoDestroyUnit(model);
        card.goList.Clear();
        if (card.rootGo != null)
            EngineObject.Destroy(card.rootGo);
        // Callers test rootGo before moving or showing a card, so a cleared root makes them pass
        // over it.
        card.rootGo = null;
    }

    private static int LevelBonus(int cardId, int level)
    {
        if (DBManager.CardLevelPromotion?.getRow(cardId) is not { } promotion)
        {
            LOG.Error(
                string.Format(
                    CultureInfo.InvariantCulture,
                    "Config Error: {0} not found in CardLevelPromotion. 策划配置错误",
                    cardId
                )
            );
            return 0;
        }
        // Levels count from 1, so level 3 reads LevelRow[2]; a level outside the table adds
        // nothing.
        return level >= 1 && level <= promotion.LevelRow.Length ? promotion.LevelRow[level - 1].AddMonsterCount : 0;
    }
}
