namespace GameLogic;

/// <summary>The game's general settings, by key.</summary>
public sealed class DBTrans_Config(ConfigList.Row[]? rows) : DBTransConfigBase("DBTrans_Config", rows);
