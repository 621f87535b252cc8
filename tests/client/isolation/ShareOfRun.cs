using System.Security.Cryptography;
using System.Text;

namespace GameLogic.Tests;

/// <summary>
/// Lets several processes share one run of the tests: each takes the next group that none of the others has taken, so
/// that they finish close together however long each group takes. The variable names the folder in which the groups
/// are taken; without it, a process runs every group.
/// </summary>
/// <remarks>
/// A process keeps the copy of the code module that each of its groups ran on, and every copy holds its own mappings of
/// memory; at some seven hundred groups a process passes the system's limit on them, and the runtime ends it. So a
/// process may be held to a number of groups: past them it takes no more, and leaves a note in the file that the second
/// variable names while groups remain that nobody has taken, for the next process to go on with them. A run that asked
/// for only some tests names them in a file of its own, one to a line as a group's name and a method's with a tab
/// between them, and the processes take only those groups and run only those tests of them.
/// </remarks>
internal static class ShareOfRun
{
    public const string FolderVariable = "ORVANE_TEST_SHARE";
    public const string MostVariable = "ORVANE_TEST_SHARE_MOST";
    public const string LeftVariable = "ORVANE_TEST_SHARE_LEFT";
    public const string WantedVariable = "ORVANE_TEST_SHARE_WANTED";

    /// <summary>
    /// The groups that one process takes at most where it cannot run them all: well under the limit on mappings of
    /// memory, and a few gigabytes of memory, at the size of the copies today.
    /// </summary>
    public const int MostInOneProcess = 200;

    private static readonly string? Folder = Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } path
        ? Directory.CreateDirectory(path).FullName
        : null;

    private static readonly string? Left = Environment.GetEnvironmentVariable(LeftVariable) is { Length: > 0 } left
        ? left
        : null;

    private static readonly ILookup<string, string>? Wanted = Environment.GetEnvironmentVariable(WantedVariable)
        is { Length: > 0 } wanted
        ? File.ReadAllLines(wanted)
            .Select(line => line.Split('\t', 2))
            .Where(fields => fields.Length == 2)
            .ToLookup(fields => fields[0], fields => fields[1])
        : null;

    /// <summary>The line that names a test of a group in the file of wanted tests.</summary>
    public static string WantedLine(string group, string method) => $"{group}\t{method}";

    /// <summary>Whether the run asked for the test of the group: every test, where it named none.</summary>
    public static bool Wants(string group, string method) => Wanted is null || Wanted[group].Contains(method);

    /// <summary>
    /// The groups that the process takes at most; held only where it can leave the note, so that a group that it passes
    /// over is never dropped unseen.
    /// </summary>
    private static readonly int Most =
        Left is not null && int.TryParse(Environment.GetEnvironmentVariable(MostVariable), out int most) && most > 0
            ? most
            : int.MaxValue;

    private static int taken;

    /// <summary>Whether this process runs on its own, taking every group that it is given.</summary>
    public static bool RunsAlone => Folder is null;

    /// <summary>Whether this process is to run the group: true for the first process to ask within its limit.</summary>
    public static bool Claim(string group)
    {
        if (Folder is null)
            return true;
        if (Wanted is not null && !Wanted.Contains(group))
            return false;
        string name = MarkOf(Folder, group);
        if (taken >= Most)
        {
            if (!File.Exists(name))
                File.WriteAllText(Left!, group);
            return false;
        }
        try
        {
            using var _ = new FileStream(name, FileMode.CreateNew, FileAccess.Write);
            taken++;
            return true;
        }
        catch (IOException) when (File.Exists(name))
        {
            return false;
        }
    }

    /// <summary>Whether a process sharing the run in the folder has taken the group.</summary>
    public static bool IsTaken(string folder, string group) => File.Exists(MarkOf(folder, group));

    private static string MarkOf(string folder, string group) =>
        Path.Combine(folder, Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(group))));
}
