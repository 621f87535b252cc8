namespace GameLogic.Tables;

/// <summary>Titles and names in Thai.</summary>
public sealed class Name_TH : SingleRowTable<NameListRow>;
