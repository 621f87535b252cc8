namespace GameLogic.Tables;

/// <summary>What follows a finished activity task.</summary>
public enum FinishAction
{
    None = 0,
    OpenAct = 1,
    Recharge = 2,
}
