using System.Text;

namespace GameLogic;

public sealed partial class ScreenLog
{
    private const int maxLogCount = 2000;
    private const int maxLenPerLog = 1500;
    private const int maxLenPerPage = 15000;
    private const int Backward = -1;
    private const int Forward = 1;

    private static readonly Lock m_lockObject = new();
    private static readonly List<LogInfo> logInfos = new(maxLogCount);
    private static readonly List<string> exceptionInfos = [];
    private static readonly HashSet<string> exceptionHash = [];

    // How many entries of each kind the log holds, and how many tracebacks were listed since the last clear.
    private static int logCnt;
    private static int WarnCnt;
    private static int ErrorCnt;
    private static int ExceptionCnt;

    // The page shows the entries from endIdx up to startIdx. After paging forward, startIdx is one further on.
    private static int startIdx;
    private static int endIdx;
    private static int refreshDirect = Forward;
    private static bool forceRefresh;

    /// <summary>Lock mode, which keeps the page; otherwise it follows the newest entries.</summary>
    private static bool pause;

    private readonly StringBuilder stringBuilder = new();

    private enum LogType
    {
        debug,
        warn,
        error,
    }

    /// <summary>Records an entry, on any thread, whether or not a panel exists.</summary>
    public static void Log(object? msg, LogLevel lv)
    {
        string text = Shorten(msg?.ToString() ?? "");
        string time = DateTime.Now.ToString("mm:ss.fff");
        var (kind, format) = lv switch
        {
            LogLevel.Warning => (LogType.warn, "[ffff00] {0}: {1}[-]\n\n"),
            LogLevel.Error or LogLevel.Fatal => (LogType.error, "[ff0000] {0}: {1}[-]\n\n"),
            _ => (LogType.debug, "[ffffff] {0}: {1}[-]\n\n"),
        };
        var entry = new LogInfo(kind, string.Format(format, time, text));

        lock (m_lockObject)
        {
            if (logInfos.Count >= maxLogCount)
                DropOldest();
            logInfos.Add(entry);
            CountOf(kind)++;
            if (text.Contains("stack traceback") && exceptionHash.Add(Md5(text)))
                exceptionInfos.Add($"[ff0000]{ExceptionCnt++} - {text}[-]\n\n");
        }
        instance.OrNull()?.waitFresh = true;
    }

    /// <summary>Empties the store. A traceback that has been seen is still not listed again.</summary>
    public static void Clear()
    {
        lock (m_lockObject)
        {
            logInfos.Clear();
            exceptionInfos.Clear();
            startIdx = endIdx = 0;
        }
        logCnt = WarnCnt = ErrorCnt = ExceptionCnt = 0;

        if (pause)
            instance.OrNull()?.OnStatusClick(null);
        instance.OrNull()?.waitFresh = true;
    }

    public static string Md5(string text) => Util.md5(text);

    /// <summary>Builds a page of the whole entries that the filters admit, and moves the window onto it.</summary>
    public string GetInfo()
    {
        lock (m_lockObject)
        {
            if (logInfos.Count == 0)
            {
                startIdx = endIdx = 0;
                return "";
            }

            if (!pause)
                (refreshDirect, startIdx) = (Backward, logInfos.Count);

            stringBuilder.Clear();
            if (refreshDirect == Forward)
                FillPageForward();
            else
                FillPageBackward();
            return stringBuilder.ToString();
        }
    }

    /// <summary>Builds the page of the oldest tracebacks, with the last of them on top.</summary>
    public string GetException()
    {
        lock (m_lockObject)
        {
            stringBuilder.Clear();
            for (int i = 0; i < exceptionInfos.Count && stringBuilder.Length < maxLenPerPage; i++)
                stringBuilder.Insert(0, exceptionInfos[i]);
            return stringBuilder.ToString();
        }
    }

    private static string Shorten(string text)
    {
        text = text[..Math.Min(text.Length, maxLenPerLog)];
        return text.EndsWith('\n') ? text[..^1] : text;
    }

    private static void DropOldest()
    {
        CountOf(logInfos[0].logType)--;
        logInfos.RemoveAt(0);
        startIdx--;
        endIdx--;
    }

    private void FillPageBackward()
    {
        endIdx = startIdx = Math.Clamp(startIdx, 1, logInfos.Count);
        while (endIdx > 0 && stringBuilder.Length < maxLenPerPage)
            stringBuilder.Insert(0, Filtered(logInfos[--endIdx]));
    }

    private void FillPageForward()
    {
        endIdx = Math.Clamp(endIdx, 0, logInfos.Count - 1);
        for (startIdx = endIdx + 1; startIdx <= logInfos.Count && stringBuilder.Length < maxLenPerPage; startIdx++)
            stringBuilder.Append(Filtered(logInfos[startIdx - 1]));
    }

    private static ref int CountOf(LogType kind)
    {
        switch (kind)
        {
            case LogType.warn:
                return ref WarnCnt;
            case LogType.error:
                return ref ErrorCnt;
            default:
                return ref logCnt;
        }
    }

    private string Filtered(LogInfo entry) => FilterOf(entry.logType) ? entry.str : "";

    private readonly record struct LogInfo(LogType logType, string str);
}
