using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What a first start leaves in the data folder, spoilt between two starts as a full disk or a crash would spoil it:
/// the second start still reaches the scripts, or says what is wrong.
/// </summary>
public sealed class StoredFileTests : IDisposable
{
    private const string Started = "status=Success";

    // Pixels of a 1280 by 720 window, counted from the top left.
    private const int ScreenHeight = 720;
    private static readonly (int X, int Y) NameField = (640, 490);
    private static readonly (int X, int Y) Enter = (520, 590);
    private static readonly (int X, int Y) Battle = (215, 575);
    private static readonly (int X, int Y) Review = (953, 575);
    private static readonly (int X, int Y) Lobby = (806, 471);
    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The file, how it is spoilt, and what the second start logs when it is through.</summary>
    public static TheoryData<string, string, string> Spoilt =>
        new()
        {
            { "preferences.json", "garbage", Started },
            { "preferences.json", "truncated", Started },
            { "Linux/game.info", "garbage", Started },
            { "Linux/Brennic.config", "garbage", Started },
            { "Linux/Lang.config", "truncated", Started },
            { "Linux/files.txt", "truncated", Started },
            { "Linux/files.txt", "garbage", Started },
            { "localBattleData/localData.info", "garbage", Started },
            { "Linux/assets/scenes/startupscene.bundle", "garbage", Started },
            // A damaged bundle is copied again from the package, which carries the same version of it.
            { "Linux/assets/lua.bundle", "truncated", Started },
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

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    public void A_spoilt_battle_record_is_refused_for_review_and_the_lobby_still_answers(string how)
    {
        using var server = new SampleServer(new ServerOptions { BattlePace = 6 });
        game.Start(server.Url);
        LogIn("Gwen", Battle);
        game.Click(Battle.X, Battle.Y);
        game.WaitLongFor("battle result shown", BattleLength);
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        game.Kill();

        // The record is named after the battle; its compressed copy for upload ends in ".gz".
        string record = Directory
            .GetFiles(Path.Combine(game.DataFolder, "localBattleData"))
            .Single(path =>
                Path.GetFileName(path) != "localData.info" && !path.EndsWith(".gz", StringComparison.Ordinal)
            );
        byte[] whole = File.ReadAllBytes(record);
        File.WriteAllBytes(record, how == "truncated" ? whole[..(whole.Length / 2)] : Garbage(whole.Length));
        game.Launch();
        // The login screen keeps the last name.
        LogIn("", Review);
        game.Click(Review.X, Review.Y);

        game.WaitFor("cannot be reviewed");
        game.Press("Escape");
        game.WaitFor("quit asked");
        Assert.DoesNotContain("battle started", game.Log);
    }

    /// <summary>Logs in under that name, or the one that the screen kept when it is empty, and waits for the button.</summary>
    private void LogIn(string name, (int X, int Y) button)
    {
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => IsGold(game.Screen.Capture("login-record")[Enter.X, ScreenHeight - 1 - Enter.Y]));
        game.Click(NameField.X, NameField.Y);
        if (name.Length > 0)
            game.Type(name);
        game.Press("Return");
        game.WaitFor("lobby shown");
        Wait.Until(() => IsGold(game.Screen.Capture("lobby-record")[button.X, ScreenHeight - 1 - button.Y]));
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
