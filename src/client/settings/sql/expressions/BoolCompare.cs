namespace GameLogic.Database;

/// <summary>Compares two truth values, each given as a value, a column name or an expression.</summary>
public sealed record BoolCompare(object Left, object Right, string Operation) : BoolExpression;
