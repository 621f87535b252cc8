namespace GameLogic.Tables;

/// <summary>The kind of a stage.</summary>
public enum StageType
{
    None = 0,
    Guide = 1,
    Adventure = 2,
    Special = 3,
    TestBattle = 4,
    Challenge = 5,
}
