namespace GameLogic.Database;

/// <summary>Holds when the condition does not.</summary>
public sealed record Not(BoolExpression Operation) : BoolExpression;
