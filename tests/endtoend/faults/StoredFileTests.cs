using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What a first start leaves in the data folder, spoilt between two starts as a full disk or a crash would spoil it:
/// the second start still reaches the scripts, or says what is wrong.
/// </summary>
public sealed class StoredFileTests : IDisposable
{
    private const string Started = "status=Success";

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    private const string ScriptsFail = "status=Failed failed to start the game scripts";

    /// <summary>The file, how it is spoilt, and what the second start logs when it is through.</summary>
    public static TheoryData<string, string, string> Spoilt =>
        new()
        {
            { "preferences.json", "garbage", Started },
            { "preferences.json", "truncated", Started },
            { "Linux/game.info", "garbage", Started },
            { "Linux/files.txt", "truncated", Started },
            { "Linux/files.txt", "garbage", Started },
            { "localBattleData/localData.info", "garbage", Started },
            { "Linux/assets/scenes/startupscene.bundle", "garbage", Started },
            { "Linux/assets/lua.bundle", "truncated", ScriptsFail },
        };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stored_file_is_recovered_from_or_named(string file, string how, string outcome)
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);
        game.WaitFor(Started);
        game.Kill();

        string path = Path.Combine(game.DataFolder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The record index is written by the first battle; a start that finds a half-written one is the case here.
        byte[] whole = File.Exists(path) ? File.ReadAllBytes(path) : [.. "<?xml version=\"1.0\"?><ArrayOfLocal"u8];
        File.WriteAllBytes(path, how == "truncated" ? whole[..(whole.Length / 2)] : Garbage(whole.Length));
        game.Launch();

        game.WaitFor(outcome);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_to_is_named_on_the_panel()
    {
        using var server = new SampleServer(new ServerOptions());
        // Where the content is installed is taken by a file, as by a read-only or full disk: nothing can go there.
        Directory.CreateDirectory(game.DataFolder);
        File.WriteAllText(Path.Combine(game.DataFolder, "Linux"), "");
        game.Start(server.Url);

        game.WaitFor("status=Failed");
        Assert.Contains(game.Errors, line => line.StartsWith("AppSettings: cannot save", StringComparison.Ordinal));
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
