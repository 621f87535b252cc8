namespace GameLogic.Database;

/// <summary>A column that holds a whole number.</summary>
public sealed record IntField(string fieldName) : IntExpression;
