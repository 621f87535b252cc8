/*
 * Forwards each static call to one shared ILogger, which getLog creates at the first use.
 * CreateLog installs the factory in LogManager, takes the logger from it, has AppSettings set up
 * the logging and only then marks the logger ready. From then on getLog returns it without taking
 * the lock. Filtering is the logger's work; the methods here add nothing to the message.
 */
using System.Diagnostics;

namespace GameLogic;

/// <summary>The client's log, filtered by module and level. Safe on any thread; a fatal entry stops nothing.</summary>
[StackTraceHidden]
public static class LOG
{
    /// <summary>
    /// Held for the whole of CreateLog. The thread that holds it may enter again, which the nested
    /// call from AppSettings relies on.
    /// </summary>
    private static readonly Lock CreationLock = new();
    /// <summary>
    /// Assigned before the log settings are applied, so a value here does not yet mean that the
    /// logger is ready; isReady tells that.
    /// </summary>
    private static ILogger? log;
    /// <summary>
    /// Volatile, so that a thread that reads true also sees the log field written before it.
    /// </summary>
    private static volatile bool isReady;

    /// <summary>
    /// Once isReady is true, log is set and is not changed again, so it needs no null check.
    /// </summary>
    public static ILogger getLog() => isReady ? log! : CreateLog();

    public static void Log(object? message) => getLog().Log(message);

    public static void Log(ModuleType moduleType, object? message) => getLog().Log(moduleType, message);

    public static void LogFormat(string format, params object?[] args) => getLog().LogFormat(format, args);

    public static void LogFormat(ModuleType moduleType, string format, params object?[] args) =>
        getLog().LogFormat(moduleType, format, args);

    public static void Debug(object? message) => getLog().Debug(message);

    public static void Debug(ModuleType moduleType, object? message) => getLog().Debug(moduleType, message);

    public static void DebugFormat(string format, params object?[] args) => getLog().DebugFormat(format, args);

    public static void DebugFormat(ModuleType moduleType, string format, params object?[] args) =>
        getLog().DebugFormat(moduleType, format, args);

    public static void Error(object? message) => getLog().Error(message);

    public static void Error(ModuleType moduleType, object? message) => getLog().Error(moduleType, message);

    public static void Error(Exception exception) => getLog().Error(exception);

    public static void Error(ModuleType moduleType, Exception exception) => getLog().Error(moduleType, exception);

    public static void ErrorFormat(string format, params object?[] args) => getLog().ErrorFormat(format, args);

    public static void ErrorFormat(ModuleType moduleType, string format, params object?[] args) =>
        getLog().ErrorFormat(moduleType, format, args);

    public static void Fatal(string message) => getLog().Fatal(message);

    public static void Fatal(ModuleType moduleType, string message) => getLog().Fatal(moduleType, message);

    public static void Fatal(Exception exception) => getLog().Fatal(exception);

    public static void Fatal(ModuleType moduleType, Exception exception) => getLog().Fatal(moduleType, exception);

    public static void Info(object? message) => getLog().Info(message);

    public static void Info(ModuleType moduleType, object? message) => getLog().Info(moduleType, message);

    public static void InfoFormat(string format, params object?[] args) => getLog().InfoFormat(format, args);

    public static void InfoFormat(ModuleType moduleType, string format, params object?[] args) =>
        getLog().InfoFormat(moduleType, format, args);

    public static void Warn(object? message) => getLog().Warn(message);

    public static void Warn(ModuleType moduleType, object? message) => getLog().Warn(moduleType, message);

    public static void WarnFormat(string format, params object?[] args) => getLog().WarnFormat(format, args);

    public static void WarnFormat(ModuleType moduleType, string format, params object?[] args) =>
        getLog().WarnFormat(moduleType, format, args);

    /// <summary>
    /// Also works from within CreateLog on the same thread, where getLog returns the logger that is
    /// not yet marked ready.
    /// </summary>
    public static void SetLogModuleLevel(ModuleType module, LogLevel level) =>
        getLog().SetLogModuleLevel(module, level);

    public static LogLevel GetLogModuleLevel(ModuleType module) => getLog().GetLogModuleLevel(module);

    /// <summary>
    /// Arguments are built before the level is checked, so an interpolated string costs its time
    /// even when it is dropped; ask here first when the text is expensive.
    /// </summary>
    public static bool IsLogModuleEnabled(ModuleType module, LogLevel level) =>
        getLog().IsLogModuleEnabled(module, level);

    private static ILogger CreateLog()
    {
        lock (CreationLock)
        {
            // Holds for the nested call, and for a thread that waited at the lock while another
            // created the logger.
            if (log != null)
                return log;

            LogManager.setLoggerFactory(new LoggerFactory());
            // Not null here, as LoggerFactory returns a new Logger.
            log = LogManager.logger!;

            // This comes back through getLog and finds the new logger; other threads wait until the levels are set.
            AppSettings.InitLogSettings();
            // Set any earlier, it would let other threads past the lock while the modules still
            // admit all levels.
            isReady = true;
            return log;
        }
    }
}
