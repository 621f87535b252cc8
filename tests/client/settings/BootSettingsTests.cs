/*
 * Boots the settings from a package folder and a persistent folder whose copies carry different
 * names, and checks which copy AppSettings then holds. The constructor starts the host first,
 * because the host decides where the persistent folder lies, and then writes both copies. A test
 * changes files before it calls Boot, which writes the preferences, reads them and then reads the
 * game settings. The remaining tests cover version texts, built SDKs, language, first launch and
 * log levels.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

[FreshModule]
public sealed class BootSettingsTests : IDisposable
{
    /// <summary>
    /// The preferences say channel "shop" and identifier 7, yet the address expected is that of end
    /// point 70. End point 7 has another address, so that picking it by the bare identifier would
    /// show.
    /// </summary>
    private const string Channels = """
        <ChannelConfig><Channels><Channel name="Shop"><AutoUpdate>
          <EndPoint id="7"><httpsrvr>http://other</httpsrvr></EndPoint>
          <EndPoint id="70"><httpsrvr>http://ORIGIN</httpsrvr><battledatapath/></EndPoint>
        </AutoUpdate></Channel></Channels></ChannelConfig>
        """;

    private readonly string package = Directory.CreateTempSubdirectory("orvane-settings-").FullName;
    private readonly HeadlessHost host;
    private readonly string persistent;

    public BootSettingsTests()
    {
        host = new HeadlessHost(new HostOptions { PackageFolder = package });
        // Creates the "assets" folder, where the persistent version goes, but keeps its parent,
        // where the other settings lie.
        persistent = Directory.CreateDirectory($"{host.DataFolder}/Linux/assets").Parent!.FullName;
        WriteCopy(package, "packaged");
        WriteCopy(persistent, "persistent");
        // The packaged version lies at the top of the package. The persistent folder has none
        // until a test writes it.
        File.WriteAllText($"{package}/version.txt", "1.0.0|10\n");
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(package, recursive: true);
    }

    /// <summary>
    /// The persistent copy needs updating switched on, a readable application version and a
    /// resource number no lower than the packaged 10: 11 and 10 win, 9 loses, and "junk|11" loses
    /// despite its number.
    /// </summary>
    [Theory]
    [InlineData(true, "1.1.0|11", "persistent", "1.1.0_11")]
    [InlineData(true, "1.1.0|10", "persistent", "1.1.0_10")]
    [InlineData(true, "1.1.0|9", "packaged", "1.0.0_10")]
    [InlineData(true, "", "packaged", "1.0.0_10")]
    [InlineData(true, "junk|11", "packaged", "1.0.0_10")]
    [InlineData(false, "1.1.0|11", "packaged", "1.0.0_10")]
    public void Persistent_copies_win_by_the_version_rule(bool autoUpdate, string saved, string origin, string version)
    {
        File.WriteAllText($"{persistent}/assets/version.txt", saved);

        Assert.Equal(origin == "packaged" ? SettingsSource.Package : SettingsSource.Persistent, Boot(autoUpdate));
        Assert.Equal(
            (origin, version, 10),
            (AppSettings.GameInfo!.CustomMac, AppSettings.UnionVersion, AppSettings.ResVersion_install)
        );
        // The account is the channel identifier 7, an underscore and the escaped name, so "a&b"
        // becomes 7_a%26b.
        Assert.Equal($"http://{origin}/user/list?accountId=7_a%26b", AppSettings.GetHttp_PlayerLoginServerData("a&b"));
        Assert.Equal("public/vadudaderu/dev/", AppSettings.GetServerPath);
    }

    /// <summary>
    /// The number after the first bar counts, without its line ending, and further parts are
    /// ignored. A missing or unreadable number gives 0, and an empty or null text gives 1.0.0 as
    /// well.
    /// </summary>
    [Theory]
    [InlineData("1.2.3|45\r\n", "1.2.3", 45)]
    [InlineData("1.2.3", "1.2.3", 0)]
    [InlineData("1.2.3|x", "1.2.3", 0)]
    [InlineData("1.2.3|7|9", "1.2.3", 7)]
    [InlineData("", "1.0.0", 0)]
    [InlineData(null, "1.0.0", 0)]
    public void A_version_text_names_the_application_and_the_resources(string? text, string version, long resources)
    {
        AppSettings.GetVersionFromSavedVersion(text, out string application, out long resourceVersion);
        Assert.Equal((version, resources), (application, resourceVersion));
    }

    /// <summary>
    /// The list is split at semicolons without trimming, so " TapDB" after a space does not match.
    /// </summary>
    [Theory]
    [InlineData("YouMe;TapDB", SDKType.TapDB, true)]
    [InlineData("YouMe; TapDB", SDKType.TapDB, false)]
    [InlineData("YouMe; TapDB", SDKType.YouMe, true)]
    [InlineData(null, SDKType.YouMe, false)]
    public void Built_sdks_are_the_exact_parts_of_the_list(string? list, SDKType sdk, bool isBuilt) =>
        Assert.Equal(isBuilt, new GameInfoSetting { SDKSettings = list }.IsSDKBuilded(sdk));

    [Fact]
    public void An_unreadable_persistent_copy_gives_way_to_the_packaged_set_and_two_fail_the_start()
    {
        // Resource version 11 beats the packaged 10, so the persistent copy is the one tried
        // first.
        File.WriteAllText($"{persistent}/assets/version.txt", "1.0.0|11");
        // Well-formed XML that still cannot be read: the language is named Cn, not cn. Channels
        // and game information then both come from the package, while the version stays the
        // persistent 1.0.0_11.
        File.WriteAllText($"{persistent}/game.info", "<GameInfo><DefaultLang>cn</DefaultLang></GameInfo>");

        Assert.Equal(SettingsSource.Persistent, Boot());
        Assert.Equal(
            ("packaged", "http://packaged/chat", "1.0.0_11"),
            (AppSettings.GameInfo!.CustomMac, AppSettings.GetHttp_Chat, AppSettings.UnionVersion)
        );

        File.WriteAllText($"{persistent}/game.info", "<broken");
        // With the packaged file gone as well, no readable game information is left.
        File.Delete($"{package}/game.info");
        Assert.Equal(SettingsSource.None, Boot());
        Assert.False(AppSettings.ReadPreferencesInfo($"{package}/none", out _));
    }

    [Fact]
    public void The_language_falls_back_to_the_first_offered_and_a_saved_choice_returns()
    {
        Boot();
        ((HeadlessWindow)EngineService.Get<WindowService>().Window).Locale = "vi_VN";
        // Vietnamese is not among the offered Cn, En and De, so the first is taken.
        AppSettings.LoadLangSettings();
        Assert.Equal(Lang.Cn, AppSettings.LangSettings.Lang);

        AppSettings.LangSettings.Lang = Lang.De;
        AppSettings.SaveLangSettings();
        AppSettings.LoadLangSettings();

        Assert.Equal(Lang.De, AppSettings.LangSettings.Lang);
        // The bytes are compared because the file is UTF-8 with a byte order mark although its
        // declaration says utf-16, and its first line ends in a carriage return and line feed.
        Assert.True(
            File.ReadAllBytes($"{persistent}/Lang.config")
                .AsSpan()
                .StartsWith("\uFEFF<?xml version=\"1.0\" encoding=\"utf-16\"?>\r\n"u8)
        );
    }

    [Fact]
    public void The_first_launch_is_marked_once()
    {
        Boot();
        // The first Init reports "0" and leaves a mark, by which the second reports "1".
        AppSettings.Init();
        Assert.Equal(("0", "null"), (AppSettings.Brennic.isupdate, AppSettings.Brennic.isreturn));

        AppSettings.Init();
        Assert.Equal(("1", "null"), (AppSettings.Brennic.isupdate, AppSettings.Brennic.isreturn));
        // Reading the status twice shows that reading does not change the answer, while the stored
        // value is 1.
        Assert.Equal(
            (0, 0, 1),
            (
                AppSettings.GameStatus_FirstOpen,
                AppSettings.GameStatus_FirstOpen,
                PreferenceStore.GetInt("GameStatus_FirstOpen")
            )
        );
    }

    [Fact]
    public void Log_entries_apply_one_by_one_and_none_at_all_switches_logging_off()
    {
        Boot();
        // An unknown module is passed over without stopping the rest. The spaces in "Util = Debug"
        // keep it from applying, so Util stays at Error, and "gametick=info" applies despite its
        // case.
        AppSettings.GameInfo!.LogModuleLevelSetting = ["nothing=Debug", "Util = Debug", "gametick=info"];
        AppSettings.LoadLogSettings();
        Assert.Equal(
            (LogLevel.Error, LogLevel.Info),
            (LOG.GetLogModuleLevel(ModuleType.Util), LOG.GetLogModuleLevel(ModuleType.GameTick))
        );

        // Booting again replaces the edited GameInfo with the file's, which has no log entries.
        Boot();
        AppSettings.LoadLogSettings();
        Assert.Equal(LogLevel.OFF, LOG.GetLogModuleLevel(ModuleType.GameTick));
    }

    /// <summary>
    /// Both files carry the origin, so a test can tell where each came from. The unknown element
    /// must not stop the reading, nor must the byte order mark that this encoding writes.
    /// </summary>
    private static void WriteCopy(string folder, string origin)
    {
        File.WriteAllText($"{folder}/Channel.config", Channels.Replace("ORIGIN", origin), System.Text.Encoding.UTF8);
        File.WriteAllText(
            $"{folder}/game.info",
            $"<GameInfo><Unknown/><CustomMac>{origin}</CustomMac><FPSEnaled>1</FPSEnaled></GameInfo>"
        );
    }

    /// <summary>
    /// Rewrites the packaged preferences at each call. They must be read before the game settings,
    /// whose choice of copy depends on AutoUpdate.
    /// </summary>
    private SettingsSource Boot(bool autoUpdate = true)
    {
        File.WriteAllText(
            $"{package}/Preferences.config",
            $"""
            <Preferences>
              <Channel>shop</Channel><ChannelIdentifier>7</ChannelIdentifier><AutoUpdate>{(
                autoUpdate ? 1 : 0
            )}</AutoUpdate>
              <Language><Lang ID="Cn"/><Lang ID="En"/><Lang ID="De"/></Language>
            </Preferences>
            """
        );
        Assert.True(BootSettings.ReadPreferences());
        return BootSettings.ReadGameSettings();
    }
}
