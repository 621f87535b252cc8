namespace GameLogic;

/// <summary>Holds the function through which the battle engine reads its configuration files.</summary>
public static class CppBattleDataMangerAction
{
    /// <summary>From a file name to its text. May be called on the engine's thread.</summary>
    public static Func<string, string?>? loadBattleEngineConfig;
}
