/*
 * Gathers log messages in memory and writes them to disk as XML records. SaveLogInfo files each
 * message under a key of folder, environment, kind and title; TrySaveLocalFile takes records out
 * and writes them, and ReadRecord parses such a file back. Both of the first two hold
 * threadLockObj while they touch the map, and do nothing to it while it is null. RegainCurInfo
 * refreshes network kind and times on the main thread, so messages from other threads carry the
 * values of its last run.
 */
using System.Text;
using System.Xml;
using System.Xml.Serialization;

namespace GameLogic;

public sealed partial class UploadLogSDK
{
    private const string RecordFolderName = "LogRecords";

    private static readonly XmlSerializer RecordFormat = new(typeof(ServerLogFile));

    /// <summary>One record file: the distinct messages of one kind and title, per device and day.</summary>
    public sealed class ServerLogFile
    {
        /// <summary>
        /// XmlSerializer writes the public fields by name, so renaming one changes the file format.
        /// </summary>
        public string folder = "";
        public string fileName = "";
        public List<ServerLogItemInfo> logList = [];
    }

    /// <summary>A message, and the distinct player-info lines under which it occurred.</summary>
    public sealed class ServerLogItemInfo
    {
        public string msg = "";
        public List<string> ulist = [];
    }

    /// <summary>Adds the message to its record; safe on any thread.</summary>
    private void SaveLogInfo(LogEnvironmentType environment, LogType kind, string title, string message)
    {
        bool onMainThread = Environment.CurrentManagedThreadId == mainThreadId;
        if (onMainThread)
            RegainCurInfo();
        lock (threadLockObj)
        {
            if (logFiles == null)
                return;
            string folder = RecordFolder();
            string name = $"[{environment}]({kind}){PathPart(title)}";
            // The key holds no time of day, unlike the file name, so messages collect in one
            // record until it is saved; the date in the folder starts a new key each day.
            string key = $"{folder}/{name}.txt";
            if (!logFiles.TryGetValue(key, out var record))
                logFiles[key] = record = new ServerLogFile { folder = folder, fileName = $"{name}_{shortTime}.txt" };

            // The line ends in the timestamp, so a repeated message adds a line unless the time
            // and all the rest are unchanged, as can happen off the main thread.
            string line = PlayerInfoLine();
            if (record.logList.Find(item => item.msg == message) is { } item)
            {
                if (!item.ulist.Contains(line))
                    item.ulist.Add(line);
            }
            else
                record.logList.Add(new ServerLogItemInfo { msg = message, ulist = [line] });
        }
    }

    /// <summary>Writes the full records, or all of them when forced; a later message of the key opens a new one.</summary>
    private void TrySaveLocalFile(bool force)
    {
        List<ServerLogFile> taken;
        lock (threadLockObj)
        {
            if (logFiles == null)
                return;
            // With a limit of 10, a record is full at 10 distinct messages, as 10 > 9; repeats
            // only lengthen a ulist and do not count.
            var full = logFiles
                .Where(pair => force || pair.Value.logList.Count > UploadLogThread.MaxLogCountToSave - 1)
                .ToList();
            // Records leave the map under the lock, so no other thread can add to them while they
            // are written below, where slow disk work no longer holds up logging.
            foreach (var (key, _) in full)
                logFiles.Remove(key);
            taken = [.. full.Select(pair => pair.Value)];
        }
        foreach (var record in taken)
        {
            string path = Path.Combine(appPersistentDataPath, record.folder, record.fileName);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var text = new StringWriter())
            {
                RecordFormat.Serialize(text, record);
                SafeFile.WriteAllText(path, text.ToString());
            }
            Log.Warning($"save local log file ({force}) - {path}");
        }
    }

    /// <summary>Refreshes the network kind and the times; on the main thread only.</summary>
    private static void RegainCurInfo()
    {
        (networkType, timeStamp, shortTime) = ("", "", "");
        // The values were emptied first, so a failed lookup leaves "" and not a stale value. Each
        // lookup has its own try, so one failing does not cost the other.
        try
        {
            networkType = Device.Reachability switch
            {
                Reachability.None => "NoNetwork",
                Reachability.CarrierData => "2G/3G/",
                Reachability.LocalNetwork => "WIFI",
                _ => "unknown",
            };
        }
        catch (Exception failure)
        {
            Log.Warning($"The network kind is unknown: {failure.Message}");
        }
        try
        {
            var now = DateTime.Now;
            (timeStamp, shortTime) = ($"{now:yyyy/MM/dd-HH:mm:ss.fff}", $"{now:HHmmss.fff}");
        }
        catch (Exception failure)
        {
            Log.Warning($"The local time is unknown: {failure.Message}");
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_OpenQuitGameByNullZoneInfo);
        }
    }

    private string RecordFolder() =>
        $"{RecordFolderName}/{PathPart(appName)}_{PathPart(chanName)}_{PathPart(platformName)}_{PathPart(verName)}/"
        + $"{DateTime.Now:yyyy-MM-dd}/{PathPart(uid)}_{PathPart(DeviceInfo.macAddress)}_{PathPart(DeviceInfo.deviceUniqueId)}";

    /// <summary>
    /// Fills the shared stringBuilder, so call it under threadLockObj, as SaveLogInfo does.
    /// </summary>
    private string PlayerInfoLine()
    {
        stringBuilder.Clear();
        stringBuilder.Append($"{uid};{sevid};{DeviceInfo.devModel};{devType};{DeviceInfo.deviceUniqueId};");
        stringBuilder.Append(
            $"{DeviceInfo.systemMemSize};{DeviceInfo.resolution};{DeviceInfo.gMemSize};{networkType};{timeStamp}"
        );
        return stringBuilder.ToString();
    }

    /// <summary>
    /// A name part of a record's folder or file. Ids and exception type names come from outside, so every character
    /// that could lead elsewhere (a separator, a dot run, a control character) becomes "_".
    /// </summary>
    internal static string PathPart(string? text)
    {
        var part = new StringBuilder(text ?? "");
        for (int index = 0; index < part.Length; index++)
            if (
                !(
                    char.IsLetterOrDigit(part[index])
                    || part[index] is '-' or '_' or '.' or '(' or ')' or '[' or ']' or ' '
                )
            )
                part[index] = '_';
        string result = part.ToString();
        // Text of dots alone becomes all underscores, "." giving "_". Otherwise only pairs of dots
        // are replaced: "a/../b", by now "a_.._b", ends as "a____b", while "1.2" stays.
        return result.Trim('.').Length == 0 ? result.Replace('.', '_') : result.Replace("..", "__");
    }

    private static ServerLogFile? ReadRecord(string path)
    {
        // Decoded first and parsed as text, because the XML declaration that a StringWriter yields
        // names UTF-16, which would not fit the file's UTF-8 bytes.
        using var text = new StringReader(File.ReadAllText(path, Encoding.UTF8));
        using var reader = XmlReader.Create(text, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
        return RecordFormat.Deserialize(reader) as ServerLogFile;
    }
}
