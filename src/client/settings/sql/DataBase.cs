namespace GameLogic.Database;

/// <summary>The place of a SQL database, which this client does not have.</summary>
public sealed class DataBase;
