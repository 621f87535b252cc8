using System.Diagnostics;

namespace GameLogic.Tests;

/// <summary>
/// A test that holds the process that runs it until it is released, for the tests of the processes that share a run:
/// it starts a process of its own and says so in the folder that the variable names. In a run that names no folder it
/// passes at once.
/// </summary>
public sealed class HeldTest
{
    public const string FolderVariable = "ORVANE_TEST_HOLD";

    /// <summary>The file that says the test holds, naming the process that it started by its number.</summary>
    public const string Holding = "holding";

    public const string Released = "released";

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(10);

    [Fact]
    public async Task Holds_until_released_where_the_run_asks_it_to()
    {
        if (Environment.GetEnvironmentVariable(FolderVariable) is not { Length: > 0 } folder)
            return;
        using var started = Process.Start("sleep", "3600");
        try
        {
            // Written aside and moved in, so that the file is whole when it is seen.
            string aside = Path.Combine(folder, $"{Holding}.part");
            await File.WriteAllTextAsync(aside, $"{started.Id}");
            File.Move(aside, Path.Combine(folder, Holding));
            await AppearsAsync(Path.Combine(folder, Released));
        }
        finally
        {
            started.Kill();
        }
    }

    /// <summary>Waits for the file to be made, or for the task, where given, to end; with no deadline of its own.</summary>
    internal static async Task AppearsAsync(string file, Task? unless = null)
    {
        while (!File.Exists(file) && unless?.IsCompleted != true)
            await Task.Delay(Pause);
    }
}
