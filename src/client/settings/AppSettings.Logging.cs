namespace GameLogic;

public static partial class AppSettings
{
    /// <summary>Lets every module write errors and nothing less; holds until the game's own log settings are read.</summary>
    public static void InitLogSettings()
    {
        foreach (var module in Enum.GetValues<ModuleType>())
            LOG.SetLogModuleLevel(module, LogLevel.Error);
    }
}
