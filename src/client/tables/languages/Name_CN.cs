namespace GameLogic.Tables;

/// <summary>Titles and names in simplified Chinese.</summary>
public sealed class Name_CN : SingleRowTable<NameListRow>;
