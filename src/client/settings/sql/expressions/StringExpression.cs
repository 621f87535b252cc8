namespace GameLogic.Database;

/// <summary>An expression that yields a text.</summary>
public abstract record StringExpression : Expression;
