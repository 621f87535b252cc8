using ai;

namespace GameLogic;

/// <summary>
/// The AI mode's model of a whole battle, turned into one snapshot for the agent after every played tick. The records
/// are shared with the controls that update them. Main thread only.
/// </summary>
public sealed class BattleTotalData
{
    public readonly BattleGlobalData battleGlobalData = new();

    /// <summary>Soldiers, monsters and buildings, in order of creation.</summary>
    public readonly List<GameEntityAgentData> gameEntityAgentDatas = [];

    /// <summary>Heroes of the other camps, one per owner.</summary>
    public readonly List<HeroAgentData> heroAgentDatas = [];

    /// <summary>The other heroes of the controlled player's camp, one per owner.</summary>
    public readonly List<OurHeroAgentData> ourHeroAgentDatas = [];
    public OwnHeroAgentData? OwnHeroAgentData;
    public uint tick;
    public readonly List<battle.MouseInfo> mouseArray = [];
    public readonly List<battle.KeyboardInfo> keyboardArray = [];
    public readonly List<battle.OperatorCardInfo> operatorCardArray = [];
    public readonly List<battle.OperatorSkillInfo> operatorSkillArray = [];
    public readonly List<battle.CommandInfo> commandArray = [];

    public void AddGameEntityAgentData(GameEntityAgentData gameEntityAgentData) =>
        gameEntityAgentDatas.Add(gameEntityAgentData);

    public void RemoveGameEntityAgentData(GameEntityAgentData gameEntityAgentData) =>
        gameEntityAgentDatas.Remove(gameEntityAgentData);

    public void AddHeroAgentDatas(HeroAgentData heroAgentData) => AddOnePerOwner(heroAgentDatas, heroAgentData);

    public void AddOurHeroAgentDatas(OurHeroAgentData ourHeroAgentData) =>
        AddOnePerOwner(ourHeroAgentDatas, ourHeroAgentData);

    private static void AddOnePerOwner<T>(List<T> heroes, T hero)
        where T : HeroAgentData
    {
        foreach (var existing in heroes)
            if (existing.OwnerPlayerUserId == hero.OwnerPlayerUserId)
                return;
        heroes.Add(hero);
    }

    public void AddMouseInfo(battle.MouseInfo info) => mouseArray.Add(info);

    public void AddKeyboardInfo(battle.KeyboardInfo info) => keyboardArray.Add(info);

    public void AddOperationCardInfo(battle.OperatorCardInfo info) => operatorCardArray.Add(info);

    public void AddOperationSkillInfo(battle.OperatorSkillInfo info) => operatorSkillArray.Add(info);

    public void AddCommandInfo(battle.CommandInfo info) => commandArray.Add(info);

    public void ClearOperationInfos()
    {
        mouseArray.Clear();
        keyboardArray.Clear();
        operatorCardArray.Clear();
        operatorSkillArray.Clear();
        commandArray.Clear();
    }

    /// <summary>Empties the own hero's slot of the card just used; the copy-card slot only ever empties the copy card.</summary>
    public void ClearPlayerCardData(uint CardID, int use_cardIndex)
    {
        if (OwnHeroAgentData is not { } own)
            return;
        if (use_cardIndex == (int)CardIndex.Card_Copy)
        {
            if (own.CopyCard is { } copy && copy.id == CardID)
                OurHeroAgentData.ClearCardData(copy);
            return;
        }
        foreach (var card in own.CardDatas)
            if (card.id == CardID)
            {
                OurHeroAgentData.ClearCardData(card);
                return;
            }
    }

    /// <summary>A new battle: the records stay with their controls; the tick and the operations stay too.</summary>
    public void ResetData()
    {
        battleGlobalData.ResetData();
        gameEntityAgentDatas.Clear();
        heroAgentDatas.Clear();
        ourHeroAgentDatas.Clear();
        OwnHeroAgentData = null;
    }

    /// <summary>Builds one snapshot from the pools; it and the over info then belong to the caller.</summary>
    public BattleTotalDataNotify ToProto(
        BattleOverInfo? overInfo,
        List<ai.BulletData> bulletDatas,
        List<ai.BattleSkillCardData> battleSkillCardDatas
    )
    {
        var pools = AIEngineManager.Instance.communicationData!;
        var notify = pools.GetTotalDataNotify();
        var total = notify.totalData!;
        // Before the own hero appears, its part is sent as it was last left: empty after a return to the pools.
        OwnHeroAgentData?.SaveData(total.ownHeroInfo!);
        var global = total.battleGlobalData!;
        global.mapId = battleGlobalData.MapId;
        global.playerID = battleGlobalData.PlayerID;
        global.battleResidueTime = battleGlobalData.BattleResidueTime;
        global.isOverTime = battleGlobalData.IsOverTime;
        global.isStop = battleGlobalData.IsStop;
        total.bulletDatas.Clear();
        foreach (var bullet in bulletDatas)
            total.bulletDatas.Add(pools.GetBulletData(bullet));
        total.battleSkillCardData.Clear();
        foreach (var area in battleSkillCardDatas)
            total.battleSkillCardData.Add(pools.GetBattleSkillCardData(area));
        total.unitInfos.Clear();
        total.heroInfos.Clear();
        total.ourHeroInfos.Clear();
        foreach (var ally in ourHeroAgentDatas)
        {
            var info = pools.GetOurHeroInfo();
            ally.SaveData(info);
            total.ourHeroInfos.Add(info);
        }
        foreach (var enemy in heroAgentDatas)
        {
            var info = pools.GetHeroInfo();
            enemy.SaveData(info);
            total.heroInfos.Add(info);
        }
        foreach (var unit in gameEntityAgentDatas)
        {
            if (unit.IsObstacles)
                continue;
            var info = pools.GetUnitInfo();
            unit.SaveData(info);
            total.unitInfos.Add(info);
        }
        total.battleOverInfo = overInfo;
        notify.tick = tick;
        notify.mouse_array.AddRange(mouseArray);
        notify.keyboard_array.AddRange(keyboardArray);
        notify.operator_card_array.AddRange(operatorCardArray);
        notify.operator_skill_array.AddRange(operatorSkillArray);
        notify.command_array.AddRange(commandArray);
        return notify;
    }
}
