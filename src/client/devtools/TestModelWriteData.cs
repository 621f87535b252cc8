using System.Text;
using System.Text.Json;
using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// Records the start, tick and end messages of every battle for tests of the battle model, one line of JSON per
/// message, when "game.info" turns <c>InfiniteRetreatBattle</c> on. Each battle start begins a new file.
/// </summary>
public static class TestModelWriteData
{
    public const string FolderName = "testModelFolder";
    private const string StartMessage = "battle.InitNotify";

    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = false };
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private static string filePath = "";
    private static StreamWriter? sw;

    public static void WriteData(string name, ProtoBuf.IExtensible message)
    {
        if (AppSettings.GameInfo is not { InfiniteRetreatBattle: true })
            return;
        try
        {
            if (name == StartMessage)
            {
                var stamp = (long)(DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
                filePath = GetPath(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }

            var line = string.Format(
                "{0}: {1}",
                name,
                JsonSerializer.Serialize(message, message.GetType(), JsonOptions)
            );
            if (filePath.Length == 0)
                return;
            WriteLoaclFile(filePath, line);
        }
        catch (Exception failure)
        {
            // The battle goes on; only this line of the record is lost.
            LOG.Error($"battle message record: {failure.Message}");
        }
    }

    public static string GetPath(string stamp)
    {
        var folder = Path.Combine(Application.DataFolder, FolderName);
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "testModelData_" + stamp + ".txt");
    }

    public static void WriteLoaclFile(string path, string line)
    {
        using (sw = new StreamWriter(path, append: true, Utf8))
            sw.WriteLine(line);
        sw = null;
    }

    public static void DeleteFile(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }
}
