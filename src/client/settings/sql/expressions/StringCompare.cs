namespace GameLogic.Database;

/// <summary>Compares two texts, each given as a value, a column name or an expression.</summary>
public sealed record StringCompare(object Left, object Right, string Operation = "=") : BoolExpression;
