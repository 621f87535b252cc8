namespace GameLogic.Database;

/// <summary>An expression that yields a truth value.</summary>
public abstract record BoolExpression : Expression;
