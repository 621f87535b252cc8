namespace GameLogic;

/// <summary>The point of a unit's model that a floating text starts from.</summary>
public enum BattleFloatingTargetType
{
    head,
    body,
    foot,
    shoot,
}
