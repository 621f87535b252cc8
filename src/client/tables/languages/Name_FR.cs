namespace GameLogic.Tables;

/// <summary>Titles and names in French.</summary>
public sealed class Name_FR : SingleRowTable<NameListRow>;
