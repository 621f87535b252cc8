/*
 * Covers the settings that come from the web: version rules, the server list, and the function
 * switches with their time limit, as well as their use from Lua. Replies are either parsed from
 * literals or served by a loopback server, which Fetch queries while it steps the host until the
 * callback comes. AppSettings holds the results in static state, so a test sets the version or
 * preferences before the call that uses them.
 */
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Testing;

namespace GameLogic.Tests.Settings;

[FreshModule]
public class WebSettingsTests
{
    /// <summary>
    /// Id 25 has type 1 and does not count when type 2 is asked for. Id 1 stands twice with
    /// opposite values, and the first must win. The param of id 3 begins with the resource version,
    /// 120, followed by other text.
    /// </summary>
    private const string Switches = """
        {"code":0,"extra":1,"data":[
          {"id":25,"is_open":1,"type":1}, {"id":1,"is_open":0,"type":2}, {"id":1,"is_open":1,"type":2},
          {"id":3,"param":"120,more","type":2}]}
        """;

    /// <summary>
    /// Items are parted by semicolons, square brackets include a bound and round ones exclude it.
    /// The bound 99999999999 is too large for a version part, yet 7.0.0 is admitted below it. A
    /// plain 1.0.0 does not match 1.0, because Version treats a missing third part as different
    /// from 0.
    /// </summary>
    [Theory]
    [InlineData("any", "3.1", true)]
    [InlineData("[1.0.0,2.0.0)", "1.0.0", true)]
    [InlineData("[1.0.0,2.0.0)", "1.5.3", true)]
    [InlineData("[1.0.0,2.0.0)", "2.0.0", false)]
    [InlineData("(1.0.0,2.0.0]", "1.0.0", false)]
    [InlineData("(1.0.0,2.0.0]", "2.0.0", true)]
    [InlineData("(1.0.0,99999999999.0.0)", "7.0.0", true)]
    [InlineData("1.0.0", "1.0", false)]
    [InlineData("word;1.2.3", "1.2.3", true)]
    public void Version_lists_admit_by_item(string list, string version, bool admitted) =>
        Assert.Equal(
            admitted,
            new ServerListConfig.VersionServerConfig { version = list }.isVersionMatch(Version.Parse(version))
        );

    [Fact]
    public void An_unreadable_item_is_named_alone_and_the_next_item_still_counts()
    {
        using var log = new LogCapture();
        var entry = new ServerListConfig.VersionServerConfig { version = "word;1.2.3" };

        Assert.True(entry.isVersionMatch(new Version(1, 2, 3)));
        Assert.Equal(["policy version error : word"], log.Entries.Select(logged => logged.Message));
    }

    [Fact]
    public void The_first_matching_entry_gives_the_servers()
    {
        // The version comes first, as the entries are matched against it: 1.1.0 is passed over,
        // and the first any wins over the later one with no servers.
        AppSettings.Version = new Version(1, 2, 0);
        AppSettings.SetServerListConfig(
            WebJson.Parse<ServerListConfig>(
                """
                {"data":[{"version":"1.1.0","sid":[{"server_num":"old"}]},
                         {"version":"any","customparams":"a;;b","sid":[{"server_num":"s1","start_time":"1","end_time":"2"}]},
                         {"version":"any","sid":[]}]}
                """
            )!
        );
        var servers = AppSettings.ServerListConfig!;

        Assert.Equal((0, "1 - 2"), (servers.IndexOfServerName("s1"), servers.GetServerMaintainTimeByIndex(0)));
        // The list has one server, so index 1 is past its end and -1 before its start. Both give a
        // neutral answer and do not throw.
        Assert.Equal((-1, ""), (servers.GetServerStateByIndex(1), servers.GetServerUrlByIndex(-1)));
        Assert.True(AppSettings.IsDefinedCdnParams("b"));
    }

    [Fact]
    public void An_empty_entry_among_the_servers_is_no_server_of_any_name()
    {
        AppSettings.Version = new Version(1, 2, 0);
        AppSettings.SetServerListConfig(
            WebJson.Parse<ServerListConfig>("""{"data":[{"version":"any","sid":[null,{"server_num":"s1"}]}]}""")!
        );
        var servers = AppSettings.ServerListConfig!;

        // The null entry keeps its place, so s1 stays at index 1, and a search for null must not
        // find it.
        Assert.Equal((1, -1), (servers.IndexOfServerName("s1"), servers.IndexOfServerName(null)));
        Assert.Equal((null, ""), (servers.GetServerNameByIndex(0), servers.GetServerUrlByIndex(0)));
    }

    [Fact]
    public void Fetched_switches_count_by_mode_and_survive_a_bad_answer()
    {
        // Frames this short give the loopback answer many steps to arrive before two seconds of
        // host time are used up.
        using var host = new HeadlessHost { FrameTime = 0.0001 };
        string body = Switches,
            query = "";
        using var server = new LoopbackWebServer(context =>
        {
            query = context.Request.Path + context.Request.QueryString;
            return context.Response.WriteAsync(body);
        });

        Fetch(host, server);
        // The second answer is no JSON. Its callback must still come, or Fetch would not return,
        // and the switches of the first answer stay in force.
        body = "<html>";
        Fetch(host, server);

        bool? isBehind = null;
        AppSettings.ResVersion_Local = 119;
        AppSettings.CompareVersionLocal_CDN(answer => isBehind = answer);
        Assert.Equal(("/switch?cid=7&type=2", true), (query, isBehind));
        // Switch 1 is closed by the answer, 15 is not in it and keeps its default of 1, and 25
        // stays at 0 because its entry has the wrong type.
        Assert.Equal([0, 1, 0], new[] { 1, 15, 25 }.Select(id => AppSettings.GetFunctionSwitch(id).is_open));

        AppSettings.DebugModeSettings.Enabled = true;
        // Names are looked up in lower case, so a key has to be stored that way for Allowed to be
        // found.
        AppSettings.maskAssetbundleDict["allowed"] = 1;
        Assert.Equal(
            (true, false),
            (AppSettings.MaskAssetbundleByName("Allowed"), AppSettings.MaskAssetbundleByName("other"))
        );
    }

    [Fact]
    public void An_answer_later_than_two_seconds_is_ignored()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var release = new TaskCompletionSource();
        using var server = new LoopbackWebServer(async context =>
        {
            await release.Task;
            await context.Response.WriteAsync(Switches);
        });

        // The server holds its answer back, so only the time limit can bring the callback, at
        // about two seconds. The answer is released afterwards and given one more second to
        // arrive.
        Fetch(host, server);
        Assert.InRange(host.RealTime, 1.99, 2.1);
        release.SetResult();
        host.StepFor(1);

        // The late answer would have set switch 1 to 0, so the 1 shows that it was not applied.
        Assert.Equal(1, AppSettings.GetFunctionSwitch(1).is_open);
        Assert.Contains(log.Entries, entry => entry.Message == "functionSwitchList get longtime");
    }

    [Fact]
    public void Scripts_read_the_settings_and_are_called_back()
    {
        using var host = new HeadlessHost();
        using var lua = new LuaState();
        LuaBinder.Bind(lua);
        lua.Start();
        AppSettings.GameInfo = new GameInfoSetting { DefaultLang = Lang.De };

        lua.DoString(
            """
            assert(AppSettings.GameInfo.DefaultLang == Lang.De and AppSettings.GetFunctionSwitch(15).is_open == 1)
            assert(GameCore.Common.TimeUtils.TimeSpanMillseconds() > 0)
            AppSettings.CompareVersionLocal_CDN(function(behind) AppSettings.ServerOpenDays = behind and 1 or 2 end)
            """
        );

        // No version was fetched, so the client does not count as behind. The 2 also shows that
        // the Lua function was really called.
        Assert.Equal(2, AppSettings.ServerOpenDays);
    }

    private static void Fetch(HeadlessHost host, LoopbackWebServer server)
    {
        AppSettings.Preferences = new Preferences
        {
            ChannelIdentifier = "7",
            EndPoint = new() { httpsrvr2 = server.Url },
        };
        // The counter is local, so each fetch waits for its own callback and not for that of an
        // earlier one.
        int calls = 0;
        AppSettings.GetFunctionSwitchList(() => calls++, new SceneObject().Transform);
        host.StepUntil(() => calls == 1);
    }
}
