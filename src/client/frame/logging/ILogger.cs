/*
 * Declares what LOG passes on and Logger carries out. Each write names its level by its method
 * and, optionally, a module, and Logger drops it when the module's level is higher. The Format
 * forms take a format string with arguments, while the plain forms take the finished message.
 */
namespace GameLogic;

/// <summary>Writes messages by module and level. The forms without a module use <see cref="ModuleType.Unspecified"/>.</summary>
public interface ILogger
{
    void Log(object? message);
    void Log(ModuleType moduleType, object? message);
    void LogFormat(string format, params object?[] args);
    void LogFormat(ModuleType moduleType, string format, params object?[] args);
    void Debug(object? message);
    void Debug(ModuleType moduleType, object? message);
    void DebugFormat(string format, params object?[] args);
    void DebugFormat(ModuleType moduleType, string format, params object?[] args);
    void Error(object? message);
    void Error(ModuleType moduleType, object? message);
    /// <summary>
    /// Chosen by the static type: an exception held in an object variable goes to the object form
    /// instead.
    /// </summary>
    void Error(Exception exception);
    void Error(ModuleType moduleType, Exception exception);
    void ErrorFormat(string format, params object?[] args);
    void ErrorFormat(ModuleType moduleType, string format, params object?[] args);
    void Fatal(string message);
    void Fatal(ModuleType moduleType, string message);
    void Fatal(Exception exception);
    void Fatal(ModuleType moduleType, Exception exception);
    void Info(object? message);
    void Info(ModuleType moduleType, object? message);
    void InfoFormat(string format, params object?[] args);
    void InfoFormat(ModuleType moduleType, string format, params object?[] args);
    void Warn(object? message);
    void Warn(ModuleType moduleType, object? message);
    void WarnFormat(string format, params object?[] args);
    void WarnFormat(ModuleType moduleType, string format, params object?[] args);
    void ProfileBeginSample(string name);
    void ProfileEndSample();
    /// <summary>
    /// Sets the lowest level that the module still writes; LogLevel.OFF silences it.
    /// </summary>
    void SetLogModuleLevel(ModuleType module, LogLevel level);
    LogLevel GetLogModuleLevel(ModuleType module);
    /// <summary>
    /// Lets a caller skip building a costly message that would be dropped.
    /// </summary>
    bool IsLogModuleEnabled(ModuleType module, LogLevel level);
    string Name { get; }
}
