namespace GameLogic.Tables;

/// <summary>Titles and names in German.</summary>
public sealed class Name_DE : SingleRowTable<NameListRow>;
