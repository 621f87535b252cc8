namespace GameLogic.Database;

/// <summary>The factory of a client that has no SQL database.</summary>
public sealed class DataBaseFactory : IDataBaseFactory
{
    public static void Initialize() { }

    public IDataBase? CreateDataBase() => null;
}
