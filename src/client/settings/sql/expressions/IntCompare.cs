namespace GameLogic.Database;

/// <summary>Compares two whole numbers, each given as a value, a column name or an expression.</summary>
public sealed record IntCompare(object Left, object Right, string Operation) : BoolExpression;
