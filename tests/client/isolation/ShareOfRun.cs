using System.Security.Cryptography;
using System.Text;

namespace GameLogic.Tests;

/// <summary>
/// Lets several processes share one run of the tests: each takes the next group that none of the others has taken, so
/// that they finish close together however long each group takes. The variable names the folder in which the groups
/// are taken; without it, a process runs every group.
/// </summary>
internal static class ShareOfRun
{
    public const string FolderVariable = "ORVANE_TEST_SHARE";

    private static readonly string? Folder = Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } path
        ? Directory.CreateDirectory(path).FullName
        : null;

    /// <summary>Whether this process is to run the group: true for the first process to ask.</summary>
    public static bool Claim(string group)
    {
        if (Folder is null)
            return true;
        string name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(group)));
        try
        {
            using var _ = new FileStream(Path.Combine(Folder, name), FileMode.CreateNew, FileAccess.Write);
            return true;
        }
        catch (IOException) when (File.Exists(Path.Combine(Folder, name)))
        {
            return false;
        }
    }
}
