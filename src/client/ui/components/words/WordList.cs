using System.Text;

namespace GameLogic;

/// <summary>Reads the word lists: UTF-8, one entry a line, taken exactly as written.</summary>
internal static class WordList
{
    /// <summary>All the non-empty lines, or none for a missing file. A read that fails part-way yields nothing, and throws.</summary>
    public static List<string> Read(string fileName)
    {
        var lines = new List<string>();
        PlatformManager
            .getFileUtils()
            .Load(
                fileName,
                stream =>
                {
                    using var reader = new StreamReader(stream, Encoding.UTF8);
                    while (reader.ReadLine() is { } line)
                    {
                        if (line.Length > 0)
                            lines.Add(line);
                    }
                }
            );
        return lines;
    }
}
