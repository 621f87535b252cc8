namespace GameLogic;

/// <summary>Names the row element of a table whose rows are not named after its class.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class RowElementAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
