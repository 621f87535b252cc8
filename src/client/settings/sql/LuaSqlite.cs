namespace GameLogic.Database;

/// <summary>The scripts' way to SQL queries, which finds nothing. The script host does not register it.</summary>
public static class LuaSqlite
{
    public static void Register(LuaState state) => state.Expose(typeof(LuaSqlite));

    public static object? GetDatasetBySQL(string? sql) => null;
}
