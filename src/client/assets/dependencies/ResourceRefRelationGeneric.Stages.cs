/*
 * Gathers what one stage loads before its battle. CollectStage drives a single pass: the
 * tutorial's general effects and sounds, then the stage's events, then its players. Effects,
 * sounds and bullets go straight to the general node, while heroes, monsters, buildings and cards
 * all pass through _addResourceLoadingData into the list the caller supplied. The list and its
 * index are fields set up and emptied around that pass, so two collections on one instance must
 * not overlap.
 */
using static GameLogic.BattleTables;
using LoadEntry = GameLogic.AssetBundleResourceManager.ResourceAsyncLoadingData;
using LoadType = GameLogic.AssetBundleResourceManager.ResourceType;

namespace GameLogic;

public sealed partial class ResourceRefRelationGeneric
{
    private const int LastStageMonsterId = 1000;
    private const int LastStageBuildingId = 11999;

    /// <summary>
    /// Holds the same entry objects as the list below, so a camp flag set through the index shows
    /// in the list too. It covers the current collection only, not entries the caller's list
    /// already had.
    /// </summary>
    private readonly Dictionary<(LoadType Type, int Id), LoadEntry> resIndexList = [];
    /// <summary>
    /// During a collection this is the caller's own list, not a copy.
    /// </summary>
    private List<LoadEntry> initResourcesList = [];

    /// <summary>
    /// Adds a stage's effects, sounds and bullets to the general node, and its units and cards to the director's list.
    /// A stage whose rows are missing or malformed throws, and what was collected before stays.
    /// </summary>
    public bool GenericStageResources(
        int battleStageId,
        bool isSingleRoom,
        CutScenesDirector cutSceneDirector,
        int hostHero,
        int extraSkill1,
        int extraSkill2
    ) => CollectStage(battleStageId, cutSceneDirector.InitResources);

    /// <summary>
    /// Returns true whenever it returns at all. A player without a row is only logged, and the
    /// result of that step is not passed on.
    /// </summary>
    internal bool CollectStage(int battleStageId, CutScenesDirector.InitResourcesData resources)
    {
        initResourcesList = resources.initResList;
        AddEffects(
            GeneralNode,
            Dependency.AsstTag_sGeneralEff,
            Names(DBManager.BattleTutorialGeneralResources?.Effects)
        );
        AddSounds(
            GeneralNode,
            Dependency.AsstTag_sGeneralSound,
            Names(DBManager.BattleTutorialGeneralResources?.Sounds)
        );
        _genericStageEventResources(DBManager.NewEvent?.getRow(battleStageId));
        _genericStageExtraUnitResources(
            DBManager.Stage?.getRow(battleStageId)
                ?? throw new KeyNotFoundException($"There is no stage {battleStageId}.")
        );

        // Assigns a new list instead of clearing the old one, because the old one belongs to the
        // caller and holds the result.
        initResourcesList = [];
        resIndexList.Clear();
        return true;
    }

    /// <summary>The last effect of a skill's behaviours; for the other camp, the last red one.</summary>
    public void GetSkillBundleAssetNameBySkillId(
        int skillId,
        bool sameCamp,
        out string? assetBundleName,
        out string? assetName,
        out float durationTime
    )
    {
        (assetBundleName, assetName, durationTime) = (null, null, 0);
        // With sameCamp every name qualifies, so the last one of the last behaviour that has any
        // wins. Otherwise only names containing the red suffix do. With no match both names stay
        // null, and the duration stays 0 in either case.
        string? effect = DBManager
            .GetSkillBehaviorListByName($"{skillId}")
            ?.SelectMany(behaviour => behaviour.playEffectResourceNameList)
            .LastOrDefault(name => sameCamp || name.Contains(PreloadAssetUnil.RedSuffix, StringComparison.Ordinal));
        if (effect != null)
            genericEffectAssetBundleName(effect, out assetBundleName, out assetName);
    }

    /// <summary>
    /// Only the exact text "kBlue" means the host's camp; any other text counts as red.
    /// </summary>
    private static bool _getCampFromStr(string camp) => camp == nameof(battle.CampType.kBlue);

    private static bool IsHostSide(string side) => int.Parse(side) == 0;

    private void _genericStageEventResources(Tables.NewEvent.Row? events)
    {
        foreach (var stageEvent in events?.LevelRow ?? [])
        {
            // Effect names are counted from the end of the values and the rest from the start: of
            // five values, ^2 is the fourth and ^3 the third. Too few values throw, and kinds of
            // event without a case are passed over.
            string[] values = Items(stageEvent.EventValue);
            switch (stageEvent.Event)
            {
                case Tables.Event.ConfigEffect:
                    AddEffects(GeneralNode, Dependency.AsstTag_sEff, values[^2]);
                    break;
                case Tables.Event.PlayUnitEffect:
                    AddEffects(GeneralNode, Dependency.AsstTag_sEff, values[^3]);
                    break;
                case Tables.Event.Summon:
                    AddStageSummon(int.Parse(values[0]), IsHostSide(values[4]));
                    break;
                case Tables.Event.StartMovie:
                    _genericStageMovieResources(values[0]);
                    break;
                case Tables.Event.Magic:
                    _addResourceLoadingData(LoadType.Card, int.Parse(values[0]), IsHostSide(values[3]));
                    break;
            }
        }
    }

    /// <summary>
    /// Both ranges include their ends: 1000 is still a monster and 11999 still a building, while 0
    /// and 12000 are logged and add nothing.
    /// </summary>
    private void AddStageSummon(int unitId, bool isHostCamp)
    {
        if (unitId is >= 1 and <= LastStageMonsterId)
            _addResourceLoadingData(LoadType.Monster, unitId, isHostCamp);
        else if (unitId is >= FirstBuildingId and <= LastStageBuildingId)
            _addResourceLoadingData(LoadType.Building, unitId, isHostCamp);
        else
            LOG.ErrorFormat("NewEvent.xml summon failed: invalid unit id {0}", unitId);
    }

    /// <summary>Stops at the first computer player that has no row.</summary>
    private bool _genericStageExtraUnitResources(Tables.Stage.Row stage) =>
        Items(stage.NPC)
            .Prepend(stage.Player)
            .All(npcId => npcId == 0 || _genericExtraUnit(stage.ID, npcId, hostCamp: true))
        && Items(stage.ENPC).All(npcId => npcId == 0 || _genericExtraUnit(stage.ID, npcId, hostCamp: false));

    /// <summary>
    /// A false answer ends the caller's chain, so later players are not collected. The stage ID
    /// serves only the log.
    /// </summary>
    private bool _genericExtraUnit(int stageId, int npcId, bool hostCamp)
    {
        if (DBManager.Npc?.getRow(npcId) is not { } npc)
        {
            LOG.ErrorFormat("get PlayerNpc of Stage is null - stageId={0}, npcId={1}", stageId, npcId);
            return false;
        }

        // A hero ID of 0 means a player without a hero, whose deck is still collected.
        if (npc.HeroId != 0)
            _addResourceLoadingData(LoadType.Hero, npc.HeroId, hostCamp);
        foreach (int cardId in Items(npc.Deck))
            _addResourceLoadingData(LoadType.Card, cardId, hostCamp);
        return true;
    }

    /// <summary>
    /// The name is lowered before the lookup, so the table's keys have to be in lower case. An
    /// unknown movie is logged and the stage's other events still count.
    /// </summary>
    private void _genericStageMovieResources(string movieName)
    {
        if (DBManager.CutScenesAssets?.GetValueOrDefault(movieName.ToLowerInvariant()).OrNull() is not { } script)
        {
            LOG.Error("load xml CutScenes  failed  " + movieName);
            return;
        }

        foreach (var (command, arguments) in CutSceneStep.ReadAll(script))
        {
            // Arguments go by position: bullets and effects are named by the first, whereas
            // created units have their ID second and their camp fifth. Other commands load
            // nothing.
            if (command == "shootbullet")
                AddMovieBullet(int.Parse(arguments[0]));
            else if (command == "playeffect")
                AddEffects(GeneralNode, Dependency.AsstTag_movieEff, arguments[0]);
            else if (UnitCreatedBy(command) is { } type)
                _addResourceLoadingData(type, int.Parse(arguments[1]), _getCampFromStr(arguments[4]));
        }
    }

    private static LoadType? UnitCreatedBy(string command) =>
        command switch
        {
            "createhero" => LoadType.Hero,
            "createunit" => LoadType.Monster,
            "createbuilding" => LoadType.Building,
            _ => null,
        };

    private void AddMovieBullet(int bulletId)
    {
        if (DBManager.SkillBullet?.getRow(bulletId) is { } bullet)
            AddBulletModel(GeneralNode, Dependency.AsstTag_movieBullet, bullet);
        else
            LOG.ErrorFormat(" undefine bullet data by id = {0}", bulletId);
    }

    /// <summary>
    /// Keeps one entry for each type and ID. If card 7 comes first from a host's deck and then from
    /// an enemy's, the second call finds the first entry and it ends with both camps set.
    /// </summary>
    private void _addResourceLoadingData(LoadType type, int id, bool isHostCamp)
    {
        if (type is not (LoadType.Card or LoadType.Hero or LoadType.Building or LoadType.Monster))
        {
            LOG.ErrorFormat("generic ResourceLoadingData error - type={0}, id={1}", type, id);
            return;
        }

        if (!resIndexList.TryGetValue((type, id), out var entry))
        {
            entry = new LoadEntry { type = type, id = id };
            // A hero starts at level 1 with the skin of its table row. An unknown hero throws
            // here, before the entry reaches the index or the list.
            if (type == LoadType.Hero)
                (entry.level, entry.heroSkinId) = (
                    1,
                    DBManager.Hero?.getRow(id)?.SkinId ?? throw new KeyNotFoundException($"There is no hero {id}.")
                );
            initResourcesList.Add(resIndexList[(type, id)] = entry);
        }

        // Or-ing keeps a camp set by an earlier call; plain assignment would lose it.
        entry.blueCamp |= isHostCamp;
        entry.redCamp |= !isHostCamp;
    }
}
