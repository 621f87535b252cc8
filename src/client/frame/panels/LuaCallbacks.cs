namespace GameLogic;

/// <summary>Calls of script functions after which the caller must go on, whatever the script did.</summary>
internal static class LuaCallbacks
{
    public static void InvokeLogged(this LuaFunction function)
    {
        try
        {
            function.Invoke();
        }
        catch (LuaException failure)
        {
            Log.Exception(failure);
        }
    }

    public static void InvokeLogged<T>(this LuaFunction function, T argument)
    {
        try
        {
            function.Invoke(argument);
        }
        catch (LuaException failure)
        {
            Log.Exception(failure);
        }
    }

    /// <summary>Calls the functions that the list holds now; they may change it.</summary>
    public static void InvokeAll(this List<LuaFunction> functions)
    {
        using var lease = ListPool<LuaFunction>.Rent(out var due);
        due.AddRange(functions);
        foreach (var function in due)
            function.InvokeLogged();
    }

    public static void ReleaseAll(this List<LuaFunction> functions)
    {
        foreach (var function in functions)
            function.Dispose();
        functions.Clear();
    }
}
