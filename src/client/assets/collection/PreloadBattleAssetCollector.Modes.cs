/*
 * Runs the collection for whole battle modes, from the full card table down to a single formation.
 * The public methods are iterators: no work happens until a caller steps them, and the callback
 * runs after the last yield, so stopping early gives no result. Each run fills a new collector
 * from table rows through the shared add methods, then takes its item list. A null callback is
 * allowed and the walk still takes place. Cached formations are handled by CollectFormation, which
 * appends to the list that the general assets started.
 */
using System.Collections;
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    private const int HighestCardLevel = 30;
    /// <summary>
    /// Lower entry IDs are left out of CollectAllButCards, while 59 itself is included. Cards can
    /// still reach the lower ones through AddCardEntry.
    /// </summary>
    private const int FirstPreloadedCardEntry = 59;

    /// <summary>Everything that the tables can show, one card a frame.</summary>
    public static IEnumerator CollectAllBattleAssets(CollectAllBattleAssetsCallback? callback)
    {
        // This list is static and outlives any collector, so it is emptied before a new walk
        // begins.
        cardListCollect.Clear();
        var collector = new PreloadBattleAssetCollector();
        foreach (var card in DBManager.Card?.Rows.Where(card => card.IsUsed >= 1) ?? [])
        {
            // The level is part of the key and is added to summon levels, so one card is walked 30
            // times, from 1 to 30 inclusive, before the frame is given up.
            for (int level = 1; level <= HighestCardLevel; level++)
                collector.collectCardAsset(card, level, needAddVariationAndSeed: true);
            yield return null;
        }

        // From here to the callback there is no yield, so the remaining tables are walked in a
        // single step.
        collector.CollectAllButCards();
        var items = collector.ResultForBattle();
        callback?.Invoke(items);
    }

    public static IEnumerator CollectRedAndBlueBattleAssets(CollectAllBattleAssetsCallback? callback)
    {
        // Hands control back once before any work; the whole collection then runs in the second
        // step.
        yield return null;
        var general = DBManager.BattleGeneralResources;
        var collector = new PreloadBattleAssetCollector();
        Each(Names(general?.BuleAndReds), collector.AddListedMonster);
        Each(Names(general?.HeroSkins), collector.AddListedSkin);
        callback?.Invoke(collector.Result());
    }

    public static IEnumerator CollectSurvivorLikeBattleAssets(CollectAllBattleAssetsCallback? callback)
    {
        yield return null;
        var general = DBManager.BattleGeneralResources;
        var collector = new PreloadBattleAssetCollector();
        Each(DBManager.Intensify?.Rows, collector.AddHeroEntry);
        // One wave can name several monsters. Waves of all level rows are flattened, and each
        // monster is taken at level 1.
        foreach (var wave in DBManager.SurvivorSummonMonster?.Rows.SelectMany(row => row.LevelRow) ?? [])
            Each(Items(wave.MonsterID), monsterId => collector.addMonster(DBManager.Monster?.getRow(monsterId), 1));

        Each(Names(general?.SurvivorLikeEffects), collector.addEffectAsset);
        Each(Names(general?.Units), collector.AddListedMonster);
        Each(Names(general?.SurvivorLikeBullets), collector.AddListedBullet);
        Each(Names(general?.SurvivorLikeHeros), collector.AddListedSkin);
        callback?.Invoke(collector.Result());
    }

    /// <summary>The general assets, then those of each formation member that is not cached yet. An asset may repeat.</summary>
    public static IEnumerator CollectGeneralBattleAssets(
        string? cacheFormationStr,
        CollectAllBattleAssetsCallback? callback
    )
    {
        cardListCollect.Clear();
        var collector = new PreloadBattleAssetCollector();
        collector.AddGeneralAssets();
        Each(Names(DBManager.BattleGeneralResources?.Bullets), collector.AddListedBullet);
        yield return null;

        // FormationCacheUtil receives the list while it holds just the general assets. Formation
        // items are appended to the same list object afterwards, so moving this call below the
        // loop would change what the general cache is given.
        var items = collector.ResultKeptBetweenBattles();
        // With the Empty cache type the formations are skipped, and the callback still gets the
        // general assets.
        if (AppSettings.PreloadSetting.PreloadCacheType != PreloadSetting.CacheType.Empty)
        {
            LOG.Error("-------formationStr = " + cacheFormationStr);
            // The nested iterator is yielded, not stepped here. The driver must run it to its end
            // before resuming, as Unity coroutines do; a plain foreach over this method would
            // leave the formation items out.
            foreach (var formation in CachedFormation.ParseAll(cacheFormationStr))
                yield return CollectFormation(formation, items);
        }

        callback?.Invoke(items);
    }

    /// <summary>The skills of card entries, whose IDs are joined by "#".</summary>
    public static IEnumerator StartCollectIntensifySkill(string? intensifyStr, CollectAllBattleAssetsCallback? callback)
    {
        cardListCollect.Clear();
        var collector = new PreloadBattleAssetCollector();
        LOG.Error("-------intensifyStr = " + intensifyStr);
        foreach (string part in Parts(intensifyStr, '#'))
        {
            // Of an entry's values just the first is used, at level 1. Entries of other types,
            // unknown IDs and empty value lists are passed over without a message.
            if (
                DBManager.CardIntensify?.getRow(IntOrZero(part))
                    is { CardIntensifyType: CardIntensifyType.RoomAddSkill or CardIntensifyType.MonsterAddSkill } entry
                && Ids(entry.ValueParam) is [int skillId, ..]
            )
                collector.addSkill(
                    Expect(DBManager.Skill?.getRow(skillId), MissingEntrySkill, skillId, part),
                    1,
                    needAddVariationAndSeed: true
                );
        }

        yield return null;
        var items = collector.ResultKeptBetweenBattles();
        callback?.Invoke(items);
    }

    /// <summary>
    /// Adds to the caller's list in place. The hero loop has no yield, so all heroes are done in
    /// one step, while cards take one step each.
    /// </summary>
    private static IEnumerator CollectFormation(CachedFormation formation, List<PreloadBattleAssetItem> items)
    {
        foreach (var (heroId, skinId) in formation.Heroes ?? [])
        {
            // A null result means there is nothing to take for this hero, so it is neither
            // recorded nor appended.
            if (StartCollectHeroInBattleAssets(heroId, skinId, formation.Camp) is not { } heroItems)
                continue;
            FormationCacheUtil.RecordHero(heroId, skinId, formation.Camp, heroItems);
            items.AddRange(heroItems);
        }

        foreach (int cardId in formation.Cards ?? [])
        {
            if (StartCollectCardInBattleAssets(cardId, 1, formation.Camp) is { } cardItems)
            {
                FormationCacheUtil.RecordCard(cardId, formation.Camp, cardItems);
                items.AddRange(cardItems);
            }

            // Sits outside the check, so a card with no result also costs a frame.
            yield return null;
        }
    }

    /// <summary>
    /// Returns the same list object that it passed to the cache, not a copy.
    /// </summary>
    private List<PreloadBattleAssetItem> ResultKeptBetweenBattles()
    {
        var items = ResultForBattle();
        FormationCacheUtil.GenerateGeneralBattleAssets(items);
        return items;
    }

    private void CollectAllButCards()
    {
        // ArtifactSkill is used as a card ID here, not as a skill ID, so an artifact goes through
        // the card walk at level 1.
        foreach (var quality in DBManager.HeroicArtifactQuality?.Rows.SelectMany(row => row.LevelRow) ?? [])
            collectCardAsset(DBManager.Card?.getRow(quality.ArtifactSkill), 1, needAddVariationAndSeed: true);
        foreach (var skin in DBManager.HeroSkin?.Rows.Where(skin => skin.Open >= 1) ?? [])
        {
            // Heroes with a UnitID of 1 or more are left out: collectHeroAsset would take their
            // model from the hero row, whichever skin came with it.
            if (DBManager.Hero?.getRow(skin.HeroID) is { UnitID: < 1 } hero)
                collectHeroAsset(hero, skin);
        }

        Each(DBManager.Intensify?.Rows, AddHeroEntry);
        Each(DBManager.CardIntensify?.Rows.Where(entry => entry.ID >= FirstPreloadedCardEntry), AddUnitEntry);

        var general = DBManager.BattleGeneralResources;
        AddGeneralAssets();
        Each(Names(general?.Bullets), AddListedBullet);
        Each(Names(general?.Units), AddListedMonster);
        Each(Names(general?.HeroSkins), AddListedSkin);
        Each(DBManager.Stage?.Rows, collectStageAsset);
    }

    /// <summary>
    /// TypeValue gives the targets and ValueParam the values. A replacement needs both sides
    /// loaded: target 5 with value 8 collects 5 and 8.
    /// </summary>
    private void AddHeroEntry(Tables.Intensify.Row entry)
    {
        int[] targets = Items(entry.TypeValue);
        int[] values = Ids(entry.ValueParam);
        switch (entry.IntensifyType)
        {
            case IntensifyType.ReplaceBuff:
                AddBuffs([.. targets, .. values]);
                break;
            case IntensifyType.ReplaceSkill:
                AddSkills([.. targets, .. values], 1, needAddVariationAndSeed: true);
                break;
            // The values hold a skill effect here, not skills, so the first goes to
            // AddFirstAsSkillEffect. The first target is a skill and is walked without variations
            // or seeds.
            case IntensifyType.ReplaceSkillEffect or IntensifyType.AddSkillEffect:
                AddSkills([.. targets.Take(1)], 1, needAddVariationAndSeed: false);
                AddFirstAsSkillEffect(values);
                break;
            case IntensifyType.AddSkill:
                AddSkills(values, 1, needAddVariationAndSeed: true);
                break;
        }
    }

    /// <summary>
    /// Works at level 1 with variations and seeds on, and reads more entry types than AddCardEntry.
    /// For MonsterAddSkill it takes every value, where AddCardEntry takes the first.
    /// </summary>
    private void AddUnitEntry(Tables.CardIntensify.Row entry)
    {
        int[] values = Ids(entry.ValueParam);
        switch (entry.CardIntensifyType)
        {
            case CardIntensifyType.MonsterAddSkill:
                foreach (int skillId in values)
                    AddSkillOf(
                        entry.ID,
                        skillId,
                        1,
                        needAddVariationAndSeed: true,
                        "can not find skill {0} on cardIntensify {1}"
                    );
                break;
            // The first value is a skill effect and the rest are skills: 7, 21, 22 gives effect 7
            // and skills 21 and 22.
            case CardIntensifyType.MonsterAddBulletSkillEffect
            or CardIntensifyType.MonsterAddSkillEffect
            or CardIntensifyType.MonsterAddHaveNextSkillEffect:
                AddFirstAsSkillEffect(values);
                AddSkills([.. values.Skip(1)], 1, needAddVariationAndSeed: true);
                break;
            // The first value is not a buff, so it is skipped.
            case CardIntensifyType.MonsterAddAssignEffect:
                AddBuffs(values.Skip(1));
                break;
        }
    }

    /// <summary>
    /// Passing added as false lets the effect's buffs and bullets in. The skill ID 0 ends up in log
    /// messages alone. An empty array adds nothing.
    /// </summary>
    private void AddFirstAsSkillEffect(int[] values) =>
        addSkillEffect([.. values.Take(1)], 1, added: false, needAddVariationAndSeed: true, skillId: 0);

    /// <summary>
    /// Does not follow NextBuff, unlike AddBuffChain; unknown IDs are dropped by addBuff.
    /// </summary>
    private void AddBuffs(IEnumerable<int> buffIds) =>
        Each(buffIds, buffId => addBuff(DBManager.Buff?.getRow(buffId), 1));

    private void AddListedBullet(string idText) => addBullet(IntOrZero(idText), 1);

    /// <summary>
    /// Text that is not a number is skipped before any lookup.
    /// </summary>
    private void AddListedMonster(string? idText)
    {
        if (int.TryParse(idText, out int id))
            addMonster(DBManager.Monster?.getRow(id), 1);
    }

    /// <summary>
    /// The skin leads to its hero, so the listed ID must be a skin's and not a hero's.
    /// </summary>
    private void AddListedSkin(string idText)
    {
        if (DBManager.HeroSkin?.getRow(IntOrZero(idText)) is { } skin)
            collectHeroAsset(DBManager.Hero?.getRow(skin.HeroID), skin);
    }
}
