using static GameLogic.NetworkManager;

namespace GameLogic.Tests.Net;

/// <summary>
/// The threads of the links that run in this process, whichever copy of the code module started them. A link names
/// its threads after its server kind, and the system keeps the first 15 letters of a thread's name.
/// </summary>
internal static class LinkThreads
{
    private const int KeptNameLength = 15;

    /// <summary>The system's ids of the link threads that run now.</summary>
    public static HashSet<string> Running() =>
        [
            .. Directory
                .GetDirectories("/proc/self/task")
                .Where(task => IsLinkThread(NameOf(task)))
                .Select(task => Path.GetFileName(task)),
        ];

    private static bool IsLinkThread(string name) =>
        Enum.GetNames<ServerType>().Any(kind => name.StartsWith(kind[..Math.Min(kind.Length, KeptNameLength)]));

    /// <summary>Empty for a thread that ended while it was looked at.</summary>
    private static string NameOf(string task)
    {
        var name = "";
        Record.Exception(() => name = File.ReadAllText($"{task}/comm"));
        return name;
    }
}
