/*
 * Collects the assets to preload for a whole battle, or for a single hero or card. Each entry
 * point fills a new collector and returns its result. StartCollectAssets runs CollectBattle, which
 * goes through the decks, the objects on the field, the scene and then whatever the room type
 * adds. The shared cardListCollect outlives these collectors: StartCollectAssets empties it for a
 * new battle, and the method for cards played in battle consults it to avoid collecting a card
 * twice.
 */
using static GameLogic.BattleTables;

namespace GameLogic;

public sealed partial class PreloadBattleAssetCollector
{
    private const int RefreshUnitLevel = 5;
    private const int EveryBattleMonsterId = 314;

    /// <summary>The assets of the battle that has been set up; the time, in Unix seconds, picks a refresh room's units.</summary>
    public static List<PreloadBattleAssetItem> StartCollectAssets(ulong serverTime)
    {
        // Before a battle has its agent and start message the result is an empty list, whereas the
        // methods for single heroes and cards return null.
        if (ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent is not { initNotify: { } start } root)
            return [];

        // Entries left from the previous battle would make its cards look collected in this one.
        // SetIsDragonChallenge also comes before CollectBattle, because NeedsVariations reads
        // IsDragonChallenge there.
        cardListCollect.Clear();
        root.SetIsDragonChallenge();
        var collector = new PreloadBattleAssetCollector();
        collector.CollectBattle(root, start, serverTime);
        return collector.ResultForBattle();
    }

    /// <summary>Null for a hero that is cached for this camp, or unknown.</summary>
    public static List<PreloadBattleAssetItem>? StartCollectHeroInBattleAssets(
        int heroId,
        int skinId,
        battle.CampType campType
    )
    {
        if (FormationCacheUtil.IsHeroCached(heroId, skinId, campType) || DBManager.Hero?.getRow(heroId) is not { } hero)
            return null;

        var collector = new PreloadBattleAssetCollector();
        // An unknown skin does not stop the collection; the hero is then collected with a null
        // skin row.
        collector.collectHeroAsset(hero, DBManager.HeroSkin?.getRow(skinId));
        return collector.Result();
    }

    /// <summary>Null for a card that is cached for this camp, or unknown.</summary>
    public static List<PreloadBattleAssetItem>? StartCollectCardInBattleAssets(
        int cardId,
        int cardLev,
        battle.CampType campType
    )
    {
        if (
            FormationCacheUtil.IsFormationCardCached(cardId, campType) || DBManager.Card?.getRow(cardId) is not { } card
        )
            return null;

        var collector = new PreloadBattleAssetCollector();
        // No owner is given whom NeedsVariations could be asked about, so variations are always
        // included.
        collector.collectCardAsset(card, cardLev, needAddVariationAndSeed: true);
        return collector.Result();
    }

    /// <summary>For a card played in battle. Null when it is unknown, or this battle has collected it already.</summary>
    public static List<PreloadBattleAssetItem>? StartCollectCardInBattleAssets(int cardId, int cardLev, ulong ownerId)
    {
        if (DBManager.Card?.getRow(cardId) is not { } card)
            return null;

        bool needAddVariationAndSeed =
            ManagerHelper.OnlineGameManager.OrNull()?.CampaignAgent is { } root
            && NeedsVariations(root, ownerId, cardId);
        // The key is made from card ID and level alone and cannot tell whether variations were
        // included, so a card that needs them is collected again even if its key is present.
        if (!needAddVariationAndSeed && cardListCollect.Contains(KeyOf(cardId, cardLev)))
            return null;

        var collector = new PreloadBattleAssetCollector();
        collector.collectCardAsset(card, cardLev, needAddVariationAndSeed);
        return collector.ResultForBattle();
    }

    /// <summary>
    /// A dragon challenge needs variations for all cards; in other battles the agent decides by
    /// player and card.
    /// </summary>
    private static bool NeedsVariations(CampaignAgent root, ulong userId, int cardId) =>
        root.getCardONeedAddVariationAndSeed(userId, cardId) || root.IsDragonChallenge;

    /// <summary>
    /// Levels are matched to cards by position, and a missing one counts as 1: cards 4001 and 4002
    /// with the single level 3 give 4001 at level 3 and 4002 at level 1.
    /// </summary>
    private static IEnumerable<(ulong UserId, int CardId, int Level)> CardsOf(
        ulong userId,
        List<uint> cardIds,
        List<uint> levels
    ) => cardIds.Select((cardId, index) => (userId, (int)cardId, index < levels.Count ? (int)levels[index] : 1));

    private void CollectBattle(CampaignAgent root, battle.InitNotify start, ulong serverTime)
    {
        var room = (BattleRoomType)start.type;
        CollectDecks(root, start);
        Each(start.object_array, fieldObject => CollectFieldObject(root, fieldObject));
        // SceneOf logs a missing map or description, and the rest of the battle is still
        // collected.
        if (SceneOf((int)start.map) is { } scene)
            CollectScene(scene);
        if (room == BattleRoomType.RefreshRoom)
            Each(
                RefreshUnits(serverTime),
                unitId =>
                    AddUnit(
                        unitId,
                        RefreshUnitLevel,
                        needAddVariationAndSeed: false,
                        "get {0} ({1}) for refresh activity is null"
                    )
            );

        AddGeneralAssets();
        // A guide room gets the designed stage but no adventure skills; single and challenge rooms
        // get both.
        if (room is BattleRoomType.GuideRoom or BattleRoomType.SingleRoom or BattleRoomType.ChallengeRoom)
            CollectDesignedStage(root.stage_id);
        if (room is BattleRoomType.SingleRoom or BattleRoomType.ChallengeRoom)
            Each([root.adventureSkill1, root.adventureSkill2], CollectAdventureSkill);
        // Collected at level 1 whatever the room type.
        addMonster(DBManager.Monster?.getRow(EveryBattleMonsterId), 1);
        if (room == BattleRoomType.TowerRoom)
            CollectTowerFormation(root);

        // Broadcast sounds do not depend on the battle, so the whole table is read. OnTVSound may
        // hold several names split by "|", while EnemyONTVSound is passed on as one name.
        foreach (var broadcast in DBManager.OnTV?.Rows ?? [])
        {
            Each(Parts(broadcast.OnTVSound), addSoundAsset);
            addSoundAsset(broadcast.EnemyONTVSound);
        }
    }

    private void CollectDecks(CampaignAgent root, battle.InitNotify start)
    {
        var decks = start.user_array.SelectMany(user =>
            CardsOf(user.user_info?.user_id ?? 0, user.total_card_array, user.total_card_level_array)
        );
        // Group cards come before used cards, which carry no levels, so DistinctBy keeps the entry
        // with the real level: 4001 in the group at level 5 and again among the used cards is
        // collected once, at level 5. The card ID alone decides, across players too, and the first
        // deck wins.
        var dynamicDecks = start
            .dynamic_info_array.Where(deck => deck != null)
            .SelectMany(deck =>
                CardsOf(deck.user_id, deck.group_card_array, deck.group_card_level_array)
                    .Concat(CardsOf(deck.user_id, deck.used_card_array, []))
            )
            .DistinctBy(card => card.CardId);

        foreach (var (userId, cardId, level) in decks.Concat(dynamicDecks))
            collectCardAsset(DBManager.Card?.getRow(cardId), level, NeedsVariations(root, userId, cardId));
    }

    /// <summary>
    /// Objects that are neither buildings nor heroes are passed over. A hero whose UnitID names a
    /// unit gets no skin; only one with a UnitID below 1 is given the skin of the player it belongs
    /// to.
    /// </summary>
    private void CollectFieldObject(CampaignAgent root, battle.ObjectInfo fieldObject)
    {
        var type = (battle.ObjectType)fieldObject.type;
        int id = (int)fieldObject.template_id;
        if (type == battle.ObjectType.kBuilding)
            addBuilding(DBManager.Building?.getRow(id), (int)fieldObject.level, needAddVariationAndSeed: false);
        else if (type == battle.ObjectType.kHero && DBManager.Hero?.getRow(id) is { } hero)
            collectHeroAsset(
                hero,
                hero.UnitID < 1 ? SkinOrDefault(hero, root.getPlayerSkinId(fieldObject.belong_id)) : null
            );
    }

    /// <summary>
    /// A player's skin that is not in the table gives way to the hero's own skin; the result is
    /// null when neither has a row.
    /// </summary>
    private static Tables.HeroSkin.Row? SkinOrDefault(Tables.Hero.Row hero, int skinId) =>
        DBManager.HeroSkin?.getRow(skinId) ?? DBManager.HeroSkin?.getRow(hero.SkinId);

    private void CollectScene(GameSceneInfos scene)
    {
        GameSceneInfos.PlacedObject[] buildings =
        [
            .. scene.Sceneobstacles ?? [],
            .. scene.SceneBuildings ?? [],
            .. scene.Forbiddenzones ?? [],
            .. scene.RunePoints ?? [],
        ];
        Each(buildings, building => AddSceneBuilding(building.entityDataPropId));

        Each(scene.Merchants, merchant => AddListedMonster(merchant.entityDataPropId));
        // These voices are collected only for scenes that have merchants, and then from all rows
        // of the table.
        if (scene.Merchants is { Length: > 0 })
            Each(DBManager.NpcVoiceControl?.Rows.SelectMany(voice => Items(voice.SoundCGID)), addSoundAssetByID);

        Each(
            scene.SpecialCrystals?.SelectMany(group => group.Crystals ?? []),
            crystal => AddSceneBuilding(crystal.entityDataPropId)
        );
    }

    private void AddSceneBuilding(string? idText)
    {
        // Scene files hold IDs as text; one that is missing or no number is skipped without a log
        // entry. Scene buildings count as level 1.
        if (int.TryParse(idText, out int id))
            addBuilding(DBManager.Building?.getRow(id), 1, needAddVariationAndSeed: false);
    }

    private void CollectDesignedStage(int stageId)
    {
        Each(Names(DBManager.BattleTutorialGeneralResources?.Effects), addEffectAsset);
        Each(Names(DBManager.BattleTutorialGeneralResources?.Sounds), addSoundAsset);
        collectStageAsset(Expect(DBManager.Stage?.getRow(stageId), "get Stage is null - id={0}", stageId));
    }

    private void CollectAdventureSkill(int skillId)
    {
        // An ID of 0 or less means that there is no skill to collect, so it is skipped before
        // Expect gets to see a missing row.
        if (skillId > 0)
            addSkill(
                Expect(DBManager.Skill?.getRow(skillId), "get Skill of adventure is null - id={0}", skillId),
                1,
                needAddVariationAndSeed: false
            );
    }

    private void CollectTowerFormation(CampaignAgent root)
    {
        foreach (string member in Parts(root.towerFormationStr))
        {
            // The pattern takes exactly two parts: "4001:3" is card 4001 at level 3, while "4001"
            // and "4001:3:1" are skipped. The text names no owner, so the host player's ID is used
            // to ask about variations.
            if (
                member.Split(':') is [var card, var levelText]
                && int.TryParse(card, out int cardId)
                && int.TryParse(levelText, out int level)
            )
                collectCardAsset(
                    DBManager.Card?.getRow(cardId),
                    level,
                    root.getCardONeedAddVariationAndSeed(root.HostPlayerUserId, cardId)
                );
        }
    }
}
