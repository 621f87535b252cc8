namespace GameLogic.Database;

/// <summary>Holds when either condition does.</summary>
public sealed record Or(BoolExpression Left, BoolExpression Right) : BoolExpression;
