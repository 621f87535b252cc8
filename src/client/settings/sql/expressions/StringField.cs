namespace GameLogic.Database;

/// <summary>A column that holds a text.</summary>
public sealed record StringField(string fieldName) : StringExpression;
