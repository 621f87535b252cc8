namespace GameLogic.Tables;

/// <summary>How a random box adjusts its weights.</summary>
public enum RandomBoxType
{
    None = 0,
    Normal = 1,
    EpicReduceWeight = 2,
    ALLReduceWeight = 3,
}
