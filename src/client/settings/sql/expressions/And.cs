namespace GameLogic.Database;

/// <summary>Holds when both conditions do.</summary>
public sealed record And(BoolExpression Left, BoolExpression Right) : BoolExpression;
