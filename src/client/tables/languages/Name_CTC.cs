namespace GameLogic.Tables;

/// <summary>Titles and names in traditional Chinese.</summary>
public sealed class Name_CTC : SingleRowTable<NameListRow>;
