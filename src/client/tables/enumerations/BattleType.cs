namespace GameLogic.Tables;

/// <summary>The kinds of battle that maps, rewards and matching rules belong to.</summary>
public enum BattleType
{
    None = 0,
    ELO = 1,
    Match3V3 = 2,
    Match1V1 = 3,
    HM = 4,
    OpenRoom3V3 = 5,
    OpenRoom1V1 = 6,
    Adventure = 7,
    ELO2V2 = 8,
    TribeBattle = 9,
    SpeedBattle = 10,
    RefreshBattle = 11,
    SelectCardBattle = 12,
    MysticalCardBattle = 13,
    Challenge = 14,
    Competition_Match = 15,
    Competition_Room = 16,
    DoomsdayMachine = 17,
    CorpsDuel = 18,
    Survivor = 19,
    Halvoric = 20,
}
