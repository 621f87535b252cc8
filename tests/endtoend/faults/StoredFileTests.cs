using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What a first start leaves in the data folder, spoilt between two starts as a full disk or a crash would spoil it:
/// the second start still reaches the scripts, or says what is wrong.
/// </summary>
[RunsApart]
public sealed class StoredFileTests : IDisposable
{
    private const string Started = "status=Success";
    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    /// <summary>A pixel of the panel's button that starts again after a failure, left of its text, from the top left.</summary>
    private static readonly (int X, int Y) TryAgain = (541, 640);

    private static readonly string[] Damages = ["truncated", "garbage"];

    /// <summary>
    /// The files that a start reads, and what the second start logs when it is through, whichever the damage: the
    /// preferences, the settings, the file list, the record index, and bundles: the start-up scene's, the
    /// scripts', the tables' and the login panel's.
    /// </summary>
    private static readonly (string File, string Outcome)[] StoredFiles =
    [
        ("preferences.json", Started),
        ("Linux/game.info", Started),
        // The three settings of an update count together: a damaged one gives way to the package's three.
        ("Linux/Channel.config", Started),
        ("Linux/assets/version.txt", Started),
        ("Linux/Brennic.config", Started),
        ("Linux/Lang.config", Started),
        ("Linux/files.txt", Started),
        ("localBattleData/localData.info", Started),
        ("Linux/assets/scenes/startupscene.bundle", Started),
        // A damaged bundle is copied again from the package, which carries the same version of it.
        ("Linux/assets/lua.bundle", Started),
        ("Linux/assets/config.bundle", Started),
        ("Linux/assets/res/login.bundle", Started),
    ];

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>The file, how it is spoilt, and what the second start logs when it is through.</summary>
    public static TheoryData<string, string, string> Spoilt
    {
        get
        {
            var cases = new TheoryData<string, string, string>();
            foreach (var (file, outcome) in StoredFiles)
            {
                foreach (string how in Damages)
                    cases.Add(file, how, outcome);
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stored_file_is_recovered_from_or_named(string file, string how, string outcome)
    {
        FirstStart.Shared.CopyTo(game);

        string path = Path.Combine(game.DataFolder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The record index is written by the first battle; a start that finds a half-written one is the case here.
        byte[] whole = File.Exists(path) ? File.ReadAllBytes(path) : [.. "<?xml version=\"1.0\"?><ArrayOfLocal"u8];
        File.WriteAllBytes(path, how == "truncated" ? whole[..(whole.Length / 2)] : Garbage(whole.Length));
        game.Launch();

        game.WaitFor(outcome);
        // A start that goes through leaves the player at the login panel; one that cannot go on says why on its
        // panel, and offers to try again.
        string picture = $"spoilt-{Path.GetFileName(file)}-{how}";
        Wait.Until(() => game.ShowsGold(picture, outcome == Started ? Enter : TryAgain));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_to_is_named_on_the_panel()
    {
        using var server = new SampleServer(new ServerOptions());
        // Where the content is installed is taken by a file, as by a read-only or full disk: nothing can go there.
        Directory.CreateDirectory(game.DataFolder);
        File.WriteAllText(Path.Combine(game.DataFolder, "Linux"), "");
        game.Start(server.Url);

        // The panel names what could not be written, and offers to try again.
        game.WaitFor("status=Failed");
        string shown = game.Log.Split('\n').Single(line => line.Contains("status=Failed", StringComparison.Ordinal));
        Assert.Contains(Path.Combine(game.DataFolder, "Linux"), shown);
        Wait.Until(() => game.ShowsGold("unwritable-data", TryAgain));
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
        Wait.Until(() => game.ShowsGold("login-record", Enter));
        game.Click(NameField.X, NameField.Y);
        if (name.Length > 0)
            game.Type(name);
        game.Press("Return");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("lobby-record", button));
    }

    /// <summary>
    /// A first start from an empty data folder, made once for the cases, each of which spoils a copy of what it left.
    /// Its server stays for the second starts, whose package names it.
    /// </summary>
    private sealed class FirstStart : IDisposable
    {
        private static readonly Lock Making = new();
        private static FirstStart? made;

        private readonly SampleServer server = new(new ServerOptions());
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-first-start-");

        private FirstStart()
        {
            try
            {
                using var game = new SampleGame();
                game.Start(server.Url);
                game.WaitFor(Started);
                game.Kill();
                Folders.Copy(game.PackageFolder, Package);
                Folders.Copy(game.DataFolder, Data);
            }
            catch (Exception)
            {
                Dispose();
                throw;
            }
        }

        /// <summary>The first start, made by the first case to ask; a start that failed is tried again by the next.</summary>
        public static FirstStart Shared
        {
            get
            {
                lock (Making)
                {
                    if (made is null)
                    {
                        made = new FirstStart();
                        AppDomain.CurrentDomain.ProcessExit += (_, _) => made.Dispose();
                    }
                    return made;
                }
            }
        }

        private string Package => Path.Combine(folder.FullName, "package");

        private string Data => Path.Combine(folder.FullName, "game");

        /// <summary>Gives the game the package and the data folder as the first start left them.</summary>
        public void CopyTo(SampleGame game)
        {
            Folders.Copy(Package, game.PackageFolder);
            Folders.Copy(Data, game.DataFolder);
        }

        public void Dispose()
        {
            server.Dispose();
            folder.Delete(recursive: true);
        }
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
