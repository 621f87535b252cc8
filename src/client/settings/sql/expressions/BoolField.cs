namespace GameLogic.Database;

/// <summary>A column that holds a truth value.</summary>
public sealed record BoolField(string fieldName) : BoolExpression;
