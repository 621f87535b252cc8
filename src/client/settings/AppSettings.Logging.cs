using System.Text.RegularExpressions;

namespace GameLogic;

public static partial class AppSettings
{
    [GeneratedRegex(@"(\w+)\=(\w+)")]
    private static partial Regex ModuleLevel { get; }

    /// <summary>Lets every module write errors and nothing less; holds until the game's own log settings are read.</summary>
    public static void InitLogSettings() => SetAllModules(LogLevel.Error);

    /// <summary>Applies the game information's "Module=Level" entries; with none at all, nothing is logged.</summary>
    public static void LoadLogSettings()
    {
        if (GameInfo?.LogModuleLevelSetting is not { Length: > 0 } entries)
        {
            SetAllModules(LogLevel.OFF);
            return;
        }

        foreach (string entry in entries)
        {
            if (ModuleLevel.Match(entry) is { Success: true, Groups: var words })
                SetModule(words[1].Value, words[2].Value);
        }
    }

    private static void SetAllModules(LogLevel level)
    {
        foreach (var module in Enum.GetValues<ModuleType>())
            LOG.SetLogModuleLevel(module, level);
    }

    private static void SetModule(string module, string level)
    {
        try
        {
            LOG.SetLogModuleLevel(
                Enum.Parse<ModuleType>(module, ignoreCase: true),
                Enum.Parse<LogLevel>(level, ignoreCase: true)
            );
        }
        catch (Exception failure)
        {
            Log.Error($"Cannot set log module {module} to level {level}: {failure.Message}");
        }
    }
}
