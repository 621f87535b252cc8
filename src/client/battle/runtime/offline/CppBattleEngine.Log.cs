/*
 * Collects the offline battle's log lines in a memory buffer, which a timer appends to a file.
 * Lines come from the battle's own thread as well as from its callers, so the buffer is touched
 * only under logLock. InitData runs InitOutputLogFile first, which sets the path and the timer
 * only if OutputLogFileEnable is already on; without a path, ToSaveLogFile leaves the lines
 * buffered.
 */
using System.Globalization;
using System.Text;

namespace GameLogic;

public static partial class CppBattleEngine
{
    /// <summary>Nothing in the client turns the engine's log file on; a developer may.</summary>
    public static bool OutputLogFileEnable;

    private static readonly Lock logLock = new();
    private static readonly StringBuilder logBuffer = new();
    private static string? logFilePath;
    private static TimerInfo? saveFileTimer;

    public static void PrintLog(string format, params object?[] args)
    {
        if (OutputLogFileEnable)
            AddOutputLog(format, args);
    }

    public static void PrintWarn(string format, params object?[] args)
    {
        if (OutputLogFileEnable)
            AddOutputLog(format, args);
    }

    /// <summary>
    /// Unlike the other two levels, an error is not dropped while the file is off: it goes to the
    /// client's log instead.
    /// </summary>
    public static void PrintError(string format, params object?[] args)
    {
        if (OutputLogFileEnable)
            AddOutputLog(format, args);
        else
            LOG.ErrorFormat(format, args);
    }

    public static void AddOutputLog(string format, params object?[] args)
    {
        // Without arguments the text is taken as it is, so braces in it, as in a recorded
        // demonstration, are not parsed as placeholders.
        string line = args.Length == 0 ? format : string.Format(CultureInfo.InvariantCulture, format, args);
        lock (logLock)
            logBuffer
                .Append(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture))
                .Append(": ")
                .Append(line)
                .Append('\n');
    }

    public static void ToSaveLogFile()
    {
        lock (logLock)
        {
            if (logBuffer.Length == 0 || logFilePath == null)
                return;
            try
            {
                File.AppendAllText(logFilePath, logBuffer.ToString());
            }
            catch (IOException failure)
            {
                LOG.ErrorFormat("CppBattleEngine ToSaveLogFile : {0}", failure.Message);
            }
            // Also reached after a caught IOException: those lines are lost, but the buffer does
            // not grow with each failed save.
            logBuffer.Clear();
        }
    }

    private static void InitOutputLogFile()
    {
        if (!OutputLogFileEnable)
            return;
        logFilePath = Util.DataPath + "/CppBattleEngineLog.txt";
        try
        {
            // Saving only appends, so the previous run's lines are removed here; a missing file
            // raises no exception.
            File.Delete(logFilePath);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat("CppBattleEngine InitOutputLogFile : {0}", failure.Message);
        }

        saveFileTimer = new TimerInfo("CppBattleEngineLogFileTimer", 0) { updateCallback = ToSaveLogFile };
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(saveFileTimer);
    }
}
