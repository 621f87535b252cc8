/*
 * Filters messages by the level of their module and writes the rest through the engine's info,
 * warning, error or exception calls. The forms without a module call their twin with
 * ModuleType.Unspecified, and each twin asks IsLogModuleEnabled before it writes. The levels sit
 * in an array indexed by module, which SetLogModuleLevel changes.
 */
using System.Diagnostics;
using Sink = Orvane.Engine.Log;

namespace GameLogic;

/// <summary>Passes to the engine's log, unchanged, each message that reaches its module's level.</summary>
[StackTraceHidden]
public sealed class Logger : ILogger
{
    /// <summary>
    /// Indexed by the enum's number, which works because ModuleType runs from 0 without gaps: 11
    /// members give indexes 0 to 10. A new element is LogLevel.Debug, so each module admits
    /// everything until its level is set.
    /// </summary>
    private readonly LogLevel[] _LogModuleLevelMap = new LogLevel[Enum.GetValues<ModuleType>().Length];

    public string Name => "";

    public void Log(object? message) => Log(ModuleType.Unspecified, message);

    /// <summary>
    /// Debug, Log and Info messages all end in the engine's info call; they differ only in the
    /// level that lets them through.
    /// </summary>
    public void Log(ModuleType moduleType, object? message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Log))
            Sink.Info(message);
    }

    public void LogFormat(string format, params object?[] args) => LogFormat(ModuleType.Unspecified, format, args);

    /// <summary>
    /// Format and arguments go on separately, so a dropped message is never formatted.
    /// </summary>
    public void LogFormat(ModuleType moduleType, string format, params object?[] args)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Log))
            Sink.InfoFormat(format, args);
    }

    public void Debug(object? message) => Debug(ModuleType.Unspecified, message);

    /// <summary>
    /// Debug is the lowest level, so this writes only while the module's level is Debug itself.
    /// </summary>
    public void Debug(ModuleType moduleType, object? message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Debug))
            Sink.Info(message);
    }

    public void DebugFormat(string format, params object?[] args) => DebugFormat(ModuleType.Unspecified, format, args);

    public void DebugFormat(ModuleType moduleType, string format, params object?[] args)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Debug))
            Sink.InfoFormat(format, args);
    }

    public void Error(object? message) => Error(ModuleType.Unspecified, message);

    public void Error(ModuleType moduleType, object? message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Error))
            Sink.Error(message);
    }

    public void Error(Exception exception) => Error(ModuleType.Unspecified, exception);

    /// <summary>
    /// Goes to Sink.Exception, while an exception passed as a plain object goes to Sink.Error.
    /// </summary>
    public void Error(ModuleType moduleType, Exception exception)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Error))
            Sink.Exception(exception);
    }

    public void ErrorFormat(string format, params object?[] args) => ErrorFormat(ModuleType.Unspecified, format, args);

    public void ErrorFormat(ModuleType moduleType, string format, params object?[] args)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Error))
            Sink.ErrorFormat(format, args);
    }

    public void Fatal(string message) => Fatal(ModuleType.Unspecified, message);

    /// <summary>
    /// The exception is made only to be logged and, as it is not thrown, has no stack trace of its
    /// own.
    /// </summary>
    public void Fatal(ModuleType moduleType, string message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Fatal))
            // A fatal message reaches the log as a plain exception, the form that the log's readers look for.
#pragma warning disable CA2201
            Sink.Exception(new Exception(message));
#pragma warning restore CA2201
    }

    public void Fatal(Exception exception) => Fatal(ModuleType.Unspecified, exception);

    /// <summary>
    /// Ends in the same call as an Error exception, but still passes when the module's level is
    /// Fatal.
    /// </summary>
    public void Fatal(ModuleType moduleType, Exception exception)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Fatal))
            Sink.Exception(exception);
    }

    public void Info(object? message) => Info(ModuleType.Unspecified, message);

    public void Info(ModuleType moduleType, object? message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Info))
            Sink.Info(message);
    }

    public void InfoFormat(string format, params object?[] args) => InfoFormat(ModuleType.Unspecified, format, args);

    public void InfoFormat(ModuleType moduleType, string format, params object?[] args)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Info))
            Sink.InfoFormat(format, args);
    }

    public void Warn(object? message) => Warn(ModuleType.Unspecified, message);

    public void Warn(ModuleType moduleType, object? message)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Warning))
            Sink.Warning(message);
    }

    public void WarnFormat(string format, params object?[] args) => WarnFormat(ModuleType.Unspecified, format, args);

    public void WarnFormat(ModuleType moduleType, string format, params object?[] args)
    {
        if (IsLogModuleEnabled(moduleType, LogLevel.Warning))
            Sink.WarningFormat(format, args);
    }

    /// <summary>
    /// Does nothing, so a begin without its end has no effect here.
    /// </summary>
    public void ProfileBeginSample(string name) { }

    public void ProfileEndSample() { }

    /// <summary>
    /// Takes effect from the next check; a module number outside the array throws.
    /// </summary>
    public void SetLogModuleLevel(ModuleType module, LogLevel level) => _LogModuleLevelMap[(int)module] = level;

    public LogLevel GetLogModuleLevel(ModuleType module) => _LogModuleLevelMap[(int)module];

    /// <summary>
    /// The module's level is a lower bound. With Warning (3) set, an Error (4) passes since 3 &lt;=
    /// 4, and an Info (2) does not. OFF (6) lies above Fatal (5), so it stops all messages. OFF is
    /// meant as a bound only: asked about as a message level, it gives true for any module.
    /// </summary>
    public bool IsLogModuleEnabled(ModuleType module, LogLevel level) => GetLogModuleLevel(module) <= level;
}
