/*
 * Damages one file or version at a time in a persistent or packaged settings set, and checks what
 * a start falls back to and what it leaves on disk. The constructor writes two whole sets, the
 * persistent one newer, so an undamaged start uses that one. A damaged version rejects the
 * persistent set as a whole, while damaged channels or game information are replaced from the
 * package and the persistent version is kept. Boot stands for one start and may be called
 * repeatedly within a test.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Settings;

/// <summary>Boot settings that a cut-off write or a bad download left behind.</summary>
[FreshModule]
public sealed class DamagedBootSettingsTests : IDisposable
{
    private const string Channels = """
        <ChannelConfig><Channels><Channel name="Shop"><AutoUpdate>
          <EndPoint id="70"><httpsrvr>http://ORIGIN</httpsrvr></EndPoint>
        </AutoUpdate></Channel></Channels></ChannelConfig>
        """;

    private const string Preferences = """
        <Preferences><Channel>shop</Channel><ChannelIdentifier>7</ChannelIdentifier><AutoUpdate>1</AutoUpdate>
          <Language><Lang ID="En"/></Language></Preferences>
        """;

    private readonly string package = Directory.CreateTempSubdirectory("orvane-settings-").FullName;
    private readonly HeadlessHost host;
    private readonly string persistent;

    public DamagedBootSettingsTests()
    {
        host = new HeadlessHost(new HostOptions { PackageFolder = package });
        // Must exist before WriteSet runs, which looks for the "assets" folder to decide where the
        // version goes.
        persistent = Directory.CreateDirectory($"{host.DataFolder}/Linux/assets").Parent!.FullName;
        File.WriteAllText($"{package}/Preferences.config", Preferences);
        WriteSet(package, "packaged", "1.0.0|10");
        WriteSet(persistent, "persistent", "1.1.0|11");
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(package, recursive: true);
    }

    /// <summary>
    /// "1.1" lacks a third part and a resource number; "junk|11" has a number above the packaged 10
    /// but no readable application version. Neither is used in part.
    /// </summary>
    [Theory]
    [InlineData("assets/version.txt", "1.1")]
    [InlineData("assets/version.txt", "junk|11")]
    public void A_damaged_persistent_version_gives_the_packaged_set_whole_and_is_restored(string file, string damage)
    {
        File.WriteAllText($"{persistent}/{file}", damage);

        Assert.Equal(SettingsSource.Package, Boot());
        Assert.Equal(
            ("packaged", "http://packaged/chat", "1.0.0_10"),
            (AppSettings.GameInfo!.CustomMac, AppSettings.GetHttp_Chat, AppSettings.UnionVersion)
        );

        // The next start meets the packaged set in the persistent folder, as a first unpacking leaves it.
        Assert.Equal("1.0.0|10", File.ReadAllText($"{persistent}/assets/version.txt"));
        // The restored version has the same number, 10, as the package, and a tie goes to the
        // persistent folder. The source therefore changes while the contents are still the
        // packaged ones.
        Assert.Equal(SettingsSource.Persistent, Boot());
        Assert.Equal(
            ("packaged", "http://packaged/chat", "1.0.0_10"),
            (AppSettings.GameInfo!.CustomMac, AppSettings.GetHttp_Chat, AppSettings.UnionVersion)
        );
    }

    /// <summary>
    /// The persistent resources stay in use, or the first-run unpacking would undo an installed update and one that a
    /// kill broke off: the channels and game information come from the package together, and replace the damaged ones.
    /// </summary>
    [Theory]
    [InlineData("game.info", "<GameInfo><CustomMac>persistent</Cus")]
    [InlineData("Channel.config", "")]
    [InlineData("game.info", null)]
    public void A_damaged_persistent_pair_gives_the_packaged_pair_with_the_persistent_version(
        string file,
        string? damage
    )
    {
        // Null stands for a file that is missing altogether.
        if (damage == null)
            File.Delete($"{persistent}/{file}");
        else
            File.WriteAllText($"{persistent}/{file}", damage);

        // The first start repairs the folder and the second reads the repaired files. Both must
        // give the same answer, so the repair neither lowers the version nor has to be repeated.
        for (int start = 0; start < 2; start++)
        {
            Assert.Equal(SettingsSource.Persistent, Boot());
            Assert.Equal(
                ("packaged", "http://packaged/chat", "1.1.0_11", 11L),
                (
                    AppSettings.GameInfo!.CustomMac,
                    AppSettings.GetHttp_Chat,
                    AppSettings.UnionVersion,
                    AppSettings.ResVersion_Local
                )
            );
            Assert.Equal("1.1.0|11", File.ReadAllText($"{persistent}/assets/version.txt"));
            // The damaged file itself now holds the packaged text, while the version above is
            // untouched.
            Assert.Contains("packaged", File.ReadAllText($"{persistent}/{file}"));
        }
    }

    [Fact]
    public void An_older_persistent_set_is_passed_over_and_left_alone()
    {
        // This set is whole but older, 9 against the packaged 10. Unlike a damaged version, it is
        // not overwritten when the package is chosen.
        WriteSet(persistent, "persistent", "1.1.0|9");

        Assert.Equal(SettingsSource.Package, Boot());
        Assert.Equal("1.1.0|9", File.ReadAllText($"{persistent}/assets/version.txt"));
    }

    [Theory]
    [InlineData("1.0")]
    [InlineData("1")]
    [InlineData("x.y.z|10")]
    public void A_packaged_version_that_is_not_whole_stops_the_start(string version)
    {
        File.WriteAllText($"{package}/version.txt", version);
        // Without a persistent version there is no other set to start from, so the packaged
        // version alone decides.
        File.Delete($"{persistent}/assets/version.txt");

        Assert.Equal(SettingsSource.None, Boot());
    }

    [Fact]
    public void An_update_that_leaves_a_damaged_set_runs_on_the_packaged_one()
    {
        Assert.Equal(SettingsSource.Persistent, Boot());
        // Damages the channels after a good start, as an update finishing while the game runs
        // could. ReadUpdatedSettings then reads the files again without a new Boot.
        File.WriteAllText($"{persistent}/Channel.config", "<ChannelConfig><Channels>");

        Assert.True(BootSettings.ReadUpdatedSettings());
        // The update's version 1.1.0_11 stays, although the channels and game information are now
        // the packaged ones.
        Assert.Equal(
            ("packaged", "http://packaged/chat", "1.1.0_11"),
            (AppSettings.GameInfo!.CustomMac, AppSettings.GetHttp_Chat, AppSettings.UnionVersion)
        );
        Assert.Contains("http://packaged", File.ReadAllText($"{persistent}/Channel.config"));

        // With both copies of one file broken there is nothing to fall back to, and the result is
        // false rather than an exception.
        File.WriteAllText($"{package}/game.info", "<broken");
        File.WriteAllText($"{persistent}/game.info", "<broken");
        Assert.False(BootSettings.ReadUpdatedSettings());
    }

    /// <summary>
    /// Writes the version into "assets" if the folder has one, as the persistent folder does, and
    /// otherwise at the top, as in the package. The origin goes into both other files, so a mixed
    /// pair would show.
    /// </summary>
    private static void WriteSet(string folder, string origin, string version)
    {
        File.WriteAllText($"{folder}/Channel.config", Channels.Replace("ORIGIN", origin));
        File.WriteAllText($"{folder}/game.info", $"<GameInfo><CustomMac>{origin}</CustomMac></GameInfo>");
        File.WriteAllText(
            Directory.Exists($"{folder}/assets") ? $"{folder}/assets/version.txt" : $"{folder}/version.txt",
            version
        );
    }

    /// <summary>
    /// Preferences are cleared first so that a repeated start in the same process reads them from
    /// the file, as a new process would.
    /// </summary>
    private static SettingsSource Boot()
    {
        AppSettings.Preferences = null;
        Assert.True(BootSettings.ReadPreferences());
        return BootSettings.ReadGameSettings();
    }
}
