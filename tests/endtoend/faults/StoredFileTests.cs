using System.Text;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// What a first start leaves in the data folder, spoilt between two starts as a full disk or a crash would spoil it:
/// the second start still reaches the scripts, or says what is wrong.
/// </summary>
[RunsApart(Seconds = 20)]
public sealed class StoredFileTests : IDisposable
{
    private const string Started = "status=Success";

    /// <summary>Logged once the start has handed over to the scripts, after it has written its profile.</summary>
    private const string Profiled = "compiled since the launch:";

    private const string Profile = "start-up.profile";

    private const string CodeModuleProfile = "code-module.profile";

    /// <summary>Begins the code module profile's line of a content class whose copier the start compiled.</summary>
    private const string Copier = "copier ";

    /// <summary>The bytes at the head of a profile that name its format, the same in every profile that is written.</summary>
    private const int Header = 8;

    /// <summary>A pixel of the panel's button that starts again after a failure, left of its text, from the top left.</summary>
    private static readonly (int X, int Y) TryAgain = (541, 640);

    /// <summary>The bundles that the client, not the executable, reads, which it copies again when damaged.</summary>
    private static readonly string[] CopiedAgain = ["Linux/assets/res/login.bundle", "Linux/assets/lua.bundle"];

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// One file and one damage for each way in which a start meets it: the preferences, the settings read as a pair,
    /// the version that decides the set, a setting of the client's own, the file list, the record index, a bundle of
    /// the client's, and the two that the executable reads before the client runs, the start-up scene and the
    /// scripts. The executable refuses either damage of those two alike, the scripts by their digest and the scene by
    /// its index, so one damage stands for both. The client's own tests spoil each file that it reads, each way.
    /// </summary>
    [Theory]
    [InlineData("preferences.json", "truncated")]
    [InlineData("Linux/Channel.config", "garbage")]
    [InlineData("Linux/assets/version.txt", "truncated")]
    [InlineData("Linux/Brennic.config", "garbage")]
    [InlineData("Linux/files.txt", "truncated")]
    [InlineData("localBattleData/localData.info", "garbage")]
    // A damaged bundle is copied again from the package, which carries the same version of it.
    [InlineData("Linux/assets/res/login.bundle", "truncated")]
    [InlineData("Linux/assets/scenes/startupscene.bundle", "garbage")]
    [InlineData("Linux/assets/lua.bundle", "truncated")]
    public void A_spoilt_stored_file_is_recovered_from(string file, string how)
    {
        FirstStart.Shared.CopyTo(game);

        string path = Path.Combine(game.DataFolder, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The record index is written by the first battle; a start that finds a half-written one is the case here.
        // Every other file is one that the first start left, so that the damage is met where the start reads it.
        bool isRecordIndex = file.StartsWith("localBattleData/", StringComparison.Ordinal);
        Assert.True(isRecordIndex || File.Exists(path), $"The first start left no {file}.");
        byte[] whole = isRecordIndex ? [.. "<?xml version=\"1.0\"?><ArrayOfLocal"u8] : File.ReadAllBytes(path);
        File.WriteAllBytes(path, how == "truncated" ? whole[..(whole.Length / 2)] : Garbage(whole.Length));
        game.Launch();

        // A start that goes through leaves the player at the login panel.
        game.WaitFor(Started);
        Wait.Until(() => game.ShowsGold($"spoilt-{Path.GetFileName(file)}-{how}", Enter));
        // A bundle of the client's own is not only read from the package but stored whole again.
        if (CopiedAgain.Contains(file))
            Assert.Equal(whole, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The profile of what the runtime compiled, which the start plays on a spare core, cut short, all noise, or its
    /// records past a whole header replaced by noise, or the counts of its header at their highest (as a crafted file
    /// would have them): the start only loses its head start,
    /// reaches the login panel and writes a sound profile over the spoilt one.
    /// </summary>
    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("records")]
    [InlineData("counts")]
    public void A_spoilt_start_up_profile_is_written_anew(string how)
    {
        FirstStart.Shared.CopyTo(game);

        string path = Path.Combine(game.DataFolder, Profile);
        byte[] whole = File.ReadAllBytes(path);
        byte[] spoilt = how switch
        {
            "truncated" => whole[..(whole.Length / 2)],
            "garbage" => Garbage(whole.Length),
            "records" => [.. whole[..64], .. Garbage(whole.Length - 64)],
            _ => [.. whole[..Header], .. Enumerable.Repeat((byte)0xFF, 24), .. whole[(Header + 24)..]],
        };
        File.WriteAllBytes(path, spoilt);
        game.Launch();

        game.WaitFor(Profiled);
        Wait.Until(() => game.ShowsGold($"spoilt-profile-{how}", Enter));
        byte[] written = File.ReadAllBytes(path);
        Assert.NotEqual(spoilt, written);
        Assert.Equal(whole[..Header], written[..Header]);
    }

    /// <summary>
    /// The code module's profile, all noise, of another module's version, of this module's with lines that name no
    /// method of it that could be compiled, with a line naming a class, for a method of a generic class or for a
    /// copier, nested so deep that resolving the name would overflow the stack of the thread that compiles ahead, or a
    /// link to a file that never ends: the start reaches the login panel, and a profile that is not this module's is
    /// recorded anew under this module's version.
    /// </summary>
    [Theory]
    [InlineData("garbage", true)]
    [InlineData("version", true)]
    [InlineData("tokens", false)]
    [InlineData("deep class", false)]
    [InlineData("deep copier", false)]
    [InlineData("endless", true)]
    public void A_spoilt_code_module_profile_costs_only_its_head_start(string how, bool recordedAnew)
    {
        FirstStart.Shared.CopyTo(game);

        string path = Path.Combine(game.DataFolder, CodeModuleProfile);
        string[] whole = File.ReadAllLines(path);
        Assert.True(whole.Length > 100, $"The first start recorded only {whole.Length - 1} methods.");
        byte[] spoilt = how switch
        {
            "garbage" => Garbage(4096),
            "version" => Encoding.UTF8.GetBytes(string.Join('\n', [Guid.NewGuid().ToString(), .. whole[1..]])),
            "tokens" => Encoding.UTF8.GetBytes(string.Join('\n', [whole[0], .. NamingNoMethod(whole), .. whole[1..]])),
            "deep class" => Encoding.UTF8.GetBytes(
                string.Join('\n', [whole[0], $"{OfGenericClass(whole)} {DeepClass}", .. whole[1..]])
            ),
            "deep copier" => Encoding.UTF8.GetBytes(string.Join('\n', [whole[0], Copier + DeepClass, .. whole[1..]])),
            _ => [],
        };
        Assert.True(
            spoilt.Length <= MostProfileChars,
            $"The spoilt profile is {spoilt.Length} bytes, more than a start reads."
        );
        File.Delete(path);
        if (how == "endless")
            File.CreateSymbolicLink(path, "/dev/zero");
        else
            File.WriteAllBytes(path, spoilt);
        game.Launch();

        game.WaitFor(Profiled);
        Wait.Until(() => game.ShowsGold($"spoilt-module-profile-{how}", Enter));
        Assert.Null(new FileInfo(path).LinkTarget);
        string[] written = File.ReadAllLines(path);
        Assert.Equal(whole[0], written[0]);
        Assert.Equal(recordedAnew, !File.ReadAllBytes(path).SequenceEqual(spoilt));
    }

    /// <summary>
    /// Lines that name no method that could be compiled: tokens past the module's end, of a member of another assembly
    /// and of a field; a method of a generic class for a class that does not exist, for three classes where it takes
    /// one, for none, and for a class spelt as a generic one; a method of a plain class for a class; and the copier of
    /// a content class that does not exist, of none, of a class that is no content and of a generic class.
    /// </summary>
    private static string[] NamingNoMethod(string[] profile)
    {
        Assert.Contains(profile, line => line.StartsWith(Copier, StringComparison.Ordinal));
        string token = OfGenericClass(profile);
        string plain = profile.Skip(1).First(line => !line.Contains(' ', StringComparison.Ordinal));
        return
        [
            "06ffffff",
            "0a000001",
            "04000001",
            $"{token} No.Such.Class",
            $"{token} System.Int32,System.Int32,System.Int32",
            $"{token} ",
            $"{token} System.Collections.Generic.List`1[System.Int32]",
            $"{plain} System.Int32",
            $"{Copier}No.Such.Class",
            Copier,
            $"{Copier}System.Int32",
            $"{Copier}System.Collections.Generic.List`1[System.Int32]",
        ];
    }

    /// <summary>The token of the first method of a generic class that the profile names.</summary>
    private static string OfGenericClass(string[] profile)
    {
        string? generic = profile
            .Skip(1)
            .FirstOrDefault(line =>
                line.Contains(' ', StringComparison.Ordinal) && !line.StartsWith(Copier, StringComparison.Ordinal)
            );
        Assert.True(generic != null, "The first start recorded no method of a generic class.");
        return generic[..generic.IndexOf(' ', StringComparison.Ordinal)];
    }

    /// <summary>The most characters that a start reads of the code module's profile.</summary>
    private const int MostProfileChars = 1 << 20;

    /// <summary>
    /// A class nested in 55,000 generic classes, which fits in a profile that a start reads and is deeper than the name
    /// parser's recursion fits in a thread's stack.
    /// </summary>
    private static readonly string DeepClass =
        string.Concat(Enumerable.Repeat("System.Tuple`1[", 55_000)) + "System.Int32" + new string(']', 55_000);

    /// <summary>
    /// A link left beside the code module's profile, under the name of a profile being written, to a file of the
    /// player's: the start records the profile and leaves that file as it was.
    /// </summary>
    [Fact]
    public void Recording_the_code_module_profile_writes_through_no_link_beside_it()
    {
        FirstStart.Shared.CopyTo(game);
        string path = Path.Combine(game.DataFolder, CodeModuleProfile);
        string version = File.ReadLines(path).First();
        File.Delete(path);
        string players = Path.Combine(game.DataFolder, "..", "players-own.txt");
        File.WriteAllText(players, "the player's own");
        File.CreateSymbolicLink(path + ".new", players);
        game.Launch();

        game.WaitFor(Profiled);
        Assert.Equal("the player's own", File.ReadAllText(players));
        Assert.Equal(version, File.ReadLines(path).First());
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
                // The profile is written as the start hands over, just after the panel shows it has gone through.
                game.WaitFor(Profiled);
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
