namespace GameLogic.Database;

/// <summary>An expression that yields a whole number.</summary>
public abstract record IntExpression : Expression;
