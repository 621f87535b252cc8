namespace GameLogic;

/// <summary>What the player's input is doing.</summary>
public enum BattleHandleState
{
    None,
    Move,
    UseCard,

    /// <summary>An attack is being aimed.</summary>
    Attack,

    /// <summary>The pointer rests on an enemy, whom a right click attacks.</summary>
    RightMouseAtk,
    UseSkill,
}
