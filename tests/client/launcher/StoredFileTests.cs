using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>
/// What a first start of the sample leaves in the data folder, spoilt between two starts as a full disk or a crash
/// would spoil it: the second start still goes through to the login panel.
/// </summary>
[Lengthy]
public sealed class StoredFileTests(StoredFileTests.FirstStart first)
    : IClassFixture<StoredFileTests.FirstStart>,
        IDisposable
{
    /// <summary>
    /// The files that the client reads as it starts: the preferences, the settings, the file list, the record index,
    /// the language, and the bundles of the tables and the login panel. The scripts' bundle and the start-up scene are
    /// read before the client runs, by the executable.
    /// </summary>
    private static readonly string[] StoredFiles =
    [
        "preferences.json",
        "Linux/game.info",
        "Linux/Channel.config",
        "Linux/assets/version.txt",
        "Linux/Brennic.config",
        "Linux/Lang.config",
        "Linux/files.txt",
        "localBattleData/localData.info",
        "Linux/assets/config.bundle",
        "Linux/assets/res/login.bundle",
    ];

    /// <summary>
    /// Written by the first battle and in the lobby, so a first start leaves neither: a start that finds a
    /// half-written one is the case here.
    /// </summary>
    private static readonly string[] WrittenLater = ["localBattleData/localData.info", "Linux/Lang.config"];

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("orvane-data-");

    public void Dispose() => data.Delete(recursive: true);

    public static TheoryData<string, string> Spoilt
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (string file in StoredFiles)
            {
                cases.Add(file, "truncated");
                cases.Add(file, "garbage");
            }
            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_stored_file_is_recovered_from(string file, string how)
    {
        Folders.Copy(first.Data, data.FullName);
        Spoil(Path.Combine(data.FullName, file), how);

        SampleLaunch.StartAnew(first.Package, data.FullName);
    }

    // A channel list that the update brought with entries left empty, as a writer of the file marks a missing element:
    // the lookup passes over them and still finds the channel and its endpoint.
    [Fact]
    public void A_stored_channel_list_with_empty_entries_still_gives_the_channels_endpoint()
    {
        Folders.Copy(first.Data, data.FullName);
        string path = Path.Combine(data.FullName, "Linux/Channel.config");
        const string Empty = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xsi:nil=\"true\"";
        File.WriteAllText(
            path,
            File.ReadAllText(path)
                .Replace("<Channels>", $"<Channels><Channel {Empty} />", StringComparison.Ordinal)
                .Replace("<AutoUpdate>", $"<AutoUpdate><EndPoint {Empty} />", StringComparison.Ordinal)
        );

        var logged = SampleLaunch.StartAnew(first.Package, data.FullName);

        Assert.Contains("revised preference - channelId=1, endPointId=10", logged);
    }

    private static void Spoil(string path, string how)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        byte[] whole = File.Exists(path) ? File.ReadAllBytes(path) : [.. "<?xml version=\"1.0\"?><ArrayOfLocal"u8];
        File.WriteAllBytes(path, how == "truncated" ? whole[..(whole.Length / 2)] : Garbage(whole.Length));
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[Math.Max(length, 64)];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// A first start from an empty data folder, made once for the cases, each of which spoils a copy of what it left.
    /// Its server stays for the second starts, whose package names it, and goes with the last of them.
    /// </summary>
    public sealed class FirstStart : IDisposable
    {
        private readonly SampleServer server = new(new ServerOptions());
        private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("orvane-first-start-");

        public FirstStart()
        {
            try
            {
                using (var content = new SamplePackage())
                    Folders.Copy(content.Pack(server.Url), Package);
                SampleLaunch.StartAnew(Package, Data);
                foreach (string file in StoredFiles.Except(WrittenLater))
                    Assert.True(File.Exists(Path.Combine(Data, file)), $"The first start left no {file}.");
            }
            catch (Exception)
            {
                // A fixture that fails as it is made is not disposed.
                Dispose();
                throw;
            }
        }

        public string Package => Path.Combine(folder.FullName, "package");

        public string Data => Path.Combine(folder.FullName, "game");

        public void Dispose()
        {
            server.Dispose();
            folder.Delete(recursive: true);
        }
    }
}
