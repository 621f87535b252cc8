/*
 * Sends analytics events and chat reports from C# and from Lua, and checks both what reaches a
 * loopback server and what the helpers keep as state. The constructor points the shared settings
 * at that server once the client has started, and individual tests add canned answers and switch
 * entries. Requests travel while the client's host is stepped, so a test waits through Received or
 * StepUntil before it reads them. Where nothing may arrive, it takes a fixed number of steps
 * instead, because there is no event to wait for.
 */
using GameLogic.ThirdpartySDK;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>The publisher's analytics events and the chat reports, as a loopback server receives them.</summary>
[FreshModule]
public sealed class AnalyticsTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();
    private readonly RecordingWebServer server = new();

    /// <summary>
    /// The field initialisers have already started the client here, so the settings changed below
    /// are loaded and can be dereferenced.
    /// </summary>
    public AnalyticsTests()
    {
        var preferences = AppSettings.Preferences!;
        preferences.ChannelIdentifier = "13";
        preferences.EndPoint = new()
        {
            httpsrvr = server.Url,
            log = server.Url,
            id = "77",
        };
        AppSettings.GameInfo!.PostEvent = true;
        AppSettings.Version = new Version(1, 2, 3);
        // The address in this answer is the one that events carry later as their "ip" item.
        server.Answers["/common"] = """{"code":0,"data":{"ip":"10.1.2.3","cityInfo":{"cityCode":5,"cityName":"x"}}}""";
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Events_carry_the_base_fields_the_server_and_the_device_and_warnings_pass_every_block()
    {
        var analytics = Analytics();
        analytics.LoginEventUpLoad("log/login", "u1", 1);
        // Waiting for the first login alone makes it events[0] further down. The later events
        // overtake one another, so the checks on ip, os, tab and content type need one request
        // whose place is known.
        Received(1);
        // Entering server 7 changes the third field of the next login from 0 to 7, and the logout
        // puts it back to 0. The first and third logins therefore give "13#13#0#1.2.3#u1" and the
        // second "13#13#7#1.2.3#u1".
        analytics.OnEnterGameServerSucc("7");
        analytics.LoginEventUpLoad("log/login", "u1", 1);
        analytics.OnPlayerLogout();
        analytics.LoginEventUpLoad("log/login", "u1", 1);
        // From here the list holds u1, so the next login is dropped, while the item event for the
        // same account and the warning still go out. That leaves three logins, one item event and
        // one warning: the five waited for.
        Block(FunctionSwitchList.FuncType.BlockByUID, "u0,u1");
        analytics.LoginEventUpLoad("log/login", "u1", 1);
        analytics.ItemDataEventUpLoad("log/item", "3_4", 1, 2, "u1", 0, 5, 6);
        analytics.EventsUpload_emergency("loginUser", "99");
        // Received also returns the /common lookups, which are no events and have to be filtered
        // out.
        var events = Received(5).Where(request => request.Path != "/common").ToList();

        Assert.Equal("/common", server.Requests.First().Path);
        // The requests run side by side, so they may arrive in any order; the account block stopped the fourth login.
        Assert.Equal(
            [
                "13#13#0#1.2.3#u1",
                "13#13#0#1.2.3#u1",
                "13#13#0#1.2.3#u1#3_4#1#2#5#6",
                "13#13#7#1.2.3#u1",
                "13#loginUser#99",
            ],
            events.Select(request => request.Item("data")).Order()
        );
        Assert.Equal(
            ["/log/item", "/log/login", "/log/login", "/log/login", "/log/warning"],
            events.Select(e => e.Path).Order()
        );
        Assert.Equal("10.1.2.3", events[0].Item("ip"));
        Assert.Equal("android null", events[0].Item("os"));
        Assert.Equal(
            ("1", "application/x-www-form-urlencoded"),
            (events[0].Item("tab"), events[0].Headers["Content-Type"])
        );
    }

    [Fact]
    public void Name_lists_block_by_part_and_address_lists_by_the_whole_address()
    {
        var analytics = Analytics();
        Block(FunctionSwitchList.FuncType.BlockByIp, "10.0.0.20,10.0.0.");
        // Names are blocked when they contain an entry: "xabx" holds "ab" and "cdy" holds "cd".
        // The empty entry between the two commas must be skipped, because every name contains the
        // empty string and "bob" would be stopped too.
        Block(FunctionSwitchList.FuncType.BlockByName, "ab,,cd");
        foreach (
            var (address, name) in new[]
            {
                ("10.0.0.2", "u1"),
                ("10.0.0.20", "u2"),
                ("10.0.0.3", "xabx"),
                ("10.0.0.3", "cdy"),
                ("10.0.0.3", "bob"),
            }
        )
        {
            // Each round sets the address and the name just before its event. The name is also
            // passed as the account, so the data that arrives tells which rounds got through.
            DeviceInfo.instance.ip = address;
            analytics.myName = name;
            analytics.LoginEventUpLoad("log/login", name, 1);
        }
        Received(2);
        // Received returns as soon as two events are in; the extra steps give a wrongly passed
        // third one time to show up.
        client.Host.Step(10);

        // The list is not filtered by path, so a /common request would fail this check as well.
        Assert.Equal(
            ["13#13#0#1.2.3#bob", "13#13#0#1.2.3#u1"],
            server.Requests.Select(request => request.Item("data")).Order()
        );
    }

    [Fact]
    public void Days_count_the_registration_day_as_one_and_the_channel_joins_the_sdk_channel()
    {
        var analytics = VrelEventsUploadHelper.instance;
        // Subtracting the local time of Unix second 0 turns a local wall clock time into Unix
        // seconds, so the test does not depend on the machine's time zone. Registration is at
        // 23:59 and the login 120 seconds later, at 00:01 on the next date. Two minutes apart, yet
        // the count is 2, because calendar days are counted and not spans of 24 hours.
        long registered = (long)(new DateTime(2026, 3, 1, 23, 59, 0) - PlatformTime.LocalFromUnix(0)).TotalSeconds;
        analytics.OnPlayerLogin($"{registered}", $"{registered + 120}", "4");
        Assert.Equal(("2", "4"), (analytics.registeDays, analytics.paymentLev));

        // A registration time that is no number is logged and leaves the day count at its earlier
        // 2, while the payment level is still taken over.
        analytics.OnPlayerLogin("soon", "1", "5");
        Assert.Equal(("2", "5"), (analytics.registeDays, analytics.paymentLev));
        Assert.Contains(client.Errors, error => error.EndsWith("registeTime is error - soon"));

        // The plugin has to be in place before Init. Its channel 2 and the configured channel 13
        // join to 2013, with a zero between them, and not to 213.
        _ = new RecordingPlugin(SorvinSDK.PluginClass) { Answers = { ["GetChid"] = 2 } };
        SDKSupporting.Instance.Init();
        analytics.InstallEventUpLoad("1");
        Assert.Equal("2013", analytics.chidStr);
    }

    [Fact]
    public void A_chat_report_posts_its_json_after_the_role_is_known_and_answers_the_script()
    {
        // The chat report depends on this switch being open; the test after this one leaves it out
        // and expects silence.
        AppSettings.functionSwitchList = new()
        {
            data =
            [
                new()
                {
                    id = (int)FunctionSwitchList.FuncType.Input,
                    is_open = 1,
                    type = 2,
                },
            ],
        };
        server.Answers["/chat"] = """{"code":0}""";
        // Two calls lead to one report. It carries the role r9 that only the first call gave, and
        // the answer goes to the second call's function; a note starting with 'first' would fail
        // the last check.
        client.Run(
            """
            GMEventsUploadHelper.instance:EventsUpload_Input('hello', '1', 'r9', function(...) note('first', ...) end)
            GMEventsUploadHelper.instance:EventsUpload_Input('hello', '1', '', function(...) note('answer', ...) end)
            """
        );
        var report = Received(1).Single();
        // The server has the request before the script has its answer, so the callback needs a
        // wait of its own.
        client.Host.StepUntil(() => client.Notes.Count > 0);

        Assert.Equal(("POST", "/chat"), (report.Method, report.Path));
        // Compared as text, so the order of the fields counts too. The aid 77 and the channel 13
        // are the values set in the constructor.
        Assert.Equal(
            """{"msg":"hello","type":"1","role_id":"r9","puid":"0","aid":"77","channel_id":"13"}""",
            report.Body
        );
        Assert.Equal(["answer {\"code\":0}"], client.Notes);
    }

    [Fact]
    public void With_the_chat_switch_closed_nothing_is_reported_and_nothing_called_back()
    {
        // Several calls are made because a single one would prove little: in the test above, two
        // calls with the switch open led to only one report.
        client.Run(
            """
            for i = 1, 3 do
                GMEventsUploadHelper.instance:EventsUpload_Input('hello', '1', '', function(...) note('called') end)
            end
            """
        );
        client.Host.Step(30);
        Assert.Empty(server.Requests);
        Assert.Empty(client.Notes);
    }

    [Fact]
    public void The_account_file_gives_the_qid_and_the_role_creation_day()
    {
        // The helper reads the relative path "null" here, so the file lies in the working
        // directory and must be deleted even when a check fails. From "a_b260301" the last six
        // characters become the creation day, and the rest becomes the qid with its underscore
        // turned into a comma; the trailing "=x" is ignored. The line without "=" must not upset
        // the reading.
        File.WriteAllLines("null", ["QID=a_b260301=x", "uuid=u-1", "other=1", "no value"]);
        try
        {
            var account = GMEventsUploadHelper.instance;
            Assert.Equal(("a,b", "260301", "u-1"), (account.GetQid(), account.GetRoleCreateTime(), account.GetUuid()));
            Assert.Equal("a,b", VrelEventsUploadHelper.instance.GetQid());
        }
        finally
        {
            File.Delete("null");
        }
    }

    [Fact]
    public void The_collector_takes_queued_events_one_at_a_time_once_the_device_login_has_answered()
    {
        server.Answers["/cashSdk/deviceLogin"] = """{"code":0,"data":{"user_id":55}}""";
        // A code other than 0 is logged as an error, but the second event must still follow the
        // first.
        server.Answers["/log/collectorAct"] = """{"code":7}""";
        // Both events are sent before Init, so they have to be queued until the device login has
        // answered; the 55 of that answer then appears in the first event's body.
        QantorTuvkAnalycs.SendEvent(1, "first");
        QantorTuvkAnalycs.SendEvent(2, "second");
        QantorTuvkAnalycs.Init("g9", "c3", "k-secret", server.Url);
        client.Host.StepUntil(() => server.Requests.Count == 3);
        // A few steps more, so that a repeated event after the code 7 would show up as a fourth
        // request.
        client.Host.Step(5);
        var requests = server.Requests.ToList();
        var login = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery("?" + requests[0].Body);

        Assert.Equal(["/cashSdk/deviceLogin", "/log/collectorAct", "/log/collectorAct"], requests.Select(r => r.Path));
        // Rebuilds the text that was signed: all fields but the sign itself, in ordinal order of
        // their keys, as key=value joined by "&". The secret is appended after a "|" before
        // hashing. The empty tuvk_token stays in the text, so leaving out empty fields would
        // change the sign.
        string signed = string.Join(
            '&',
            login
                .Where(p => p.Key != "sign")
                .OrderBy(p => p.Key, StringComparer.Ordinal)
                .Select(p => $"{p.Key}={p.Value}")
        );
        Assert.EndsWith("&tuvk_token=", signed);
        Assert.Equal(PivaneNetUtil.md5(signed + "|k-secret"), login["sign"].ToString());
        Assert.Contains("act_value=first", requests[1].Body);
        Assert.Contains("user_id=55", requests[1].Body);
        Assert.Contains("act_value=second", requests[2].Body);
        Assert.Contains(
            client.Errors,
            error => error.EndsWith("response error - url=" + server.Url + ", api=log/collectorAct, resCode=7")
        );
        Assert.DoesNotContain(client.Errors, error => error.Contains("k-secret"));
    }

    [Fact]
    public void The_second_service_keeps_one_lasting_record_of_the_game_the_device_and_the_player()
    {
        // These settings must stand before the helper is first read and stepped below, since the
        // record takes its values from them at its start.
        AppSettings.GameInfo!.Platform = new PlatformSettings { GaldrithAppId = "g7", GaldrithAppName = "Orvane" };
        AppSettings.GameInfo.CustomMac = "aa:bb";
        ((HeadlessWindow)EngineService.Get<WindowService>().Window).Resolutions =
        [
            new(1280, 720, 60),
            new(2560, 1440, 60),
        ];
        // Makes the game's size differ from both listed resolutions: gamepixel follows the screen,
        // 1600x900, while devicepixel takes 2560x1440 from the window's list.
        Screen.Resize(1600, 900);
        var record = GaldrithEventsUploadHelper.instance;
        client.Host.Step();
        // An empty role and a null name are both recorded as the text "null".
        record.SetPlayerInfo("acc", "", null, "q1");
        // Loading another scene shows that the helper's object outlives the change; the same
        // instance must come back with its record intact.
        Scenes.Load(QualitySetting.StartUpSceneName);
        client.Host.Step();

        Assert.Same(record, GaldrithEventsUploadHelper.instance);
        Assert.Equal("GaldrithEventsUploadHelper(noUse)", record.SceneObject.Name);
        Assert.Equal(
            [
                "appid=g7",
                "appname=Orvane",
                "appver=1.2.3",
                "accname=acc",
                "roleid=null",
                "rolename=null",
                "uid=02:00:00:00:00:00",
                "osver=null",
                "lat=null",
                "lng=null",
                "provice=null",
                "city=null",
                "county=null",
                "devicepixel=2560x1440",
                "gamepixel=1600x900",
            ],
            record.model.Take(15).Select(pair => $"{pair.Key}={pair.Value}")
        );
        Assert.Matches("^[0-9a-f]{32}$", record.model["obatchid"]);
        Assert.Equal(("maclocal", "aa:bb"), (record.model.Keys.Last(), record.model.Values.Last()));

        // Takes effect without a step, so the very next read has to make a new helper.
        EngineObject.DestroyImmediate(record.SceneObject);
        Assert.NotSame(record, GaldrithEventsUploadHelper.instance);
    }

    /// <summary>
    /// Both the platform and the version decide: 6.1 on Win32NT is "7", but on Unix it is "null".
    /// Win32NT 6.3 is not among the known releases and gives "null" as well.
    /// </summary>
    [Theory]
    [InlineData(PlatformID.Win32NT, "6.1.7601", "7")]
    [InlineData(PlatformID.Win32NT, "6.2.9200", "8")]
    [InlineData(PlatformID.Win32NT, "10.0.19045", "10")]
    [InlineData(PlatformID.Win32NT, "6.3.9600", "null")]
    [InlineData(PlatformID.Unix, "6.1.0", "null")]
    [InlineData(PlatformID.Unix, "10.0.0", "null")]
    public void Only_the_desktop_releases_that_the_service_knows_are_named(
        PlatformID platform,
        string version,
        string named
    ) => Assert.Equal(named, GaldrithEventsUploadHelper.OsVersion(new OperatingSystem(platform, new Version(version))));

    /// <summary>
    /// Sets the address before the install call. That call adds no request of its own to those the
    /// tests count.
    /// </summary>
    private VrelEventsUploadHelper Analytics()
    {
        var analytics = VrelEventsUploadHelper.instance;
        analytics.SetUrl(server.Url);
        analytics.InstallEventUpLoad("1");
        return analytics;
    }

    /// <summary>
    /// Creates the switch list on first use and appends afterwards, so several blocks in one test
    /// apply together.
    /// </summary>
    private static void Block(FunctionSwitchList.FuncType list, string items) =>
        (AppSettings.functionSwitchList ??= new() { data = [] }).data!.Add(
            new()
            {
                id = (int)list,
                is_open = 1,
                param = items,
                type = 2,
            }
        );

    /// <summary>
    /// Steps the client until at least the given number of events has arrived, not counting
    /// /common, and returns a copy of all requests so far, /common included. On a timeout the
    /// client's errors and the requests received go into the message, as the bare timeout would not
    /// tell which event was missing.
    /// </summary>
    private List<RecordingWebServer.Received> Received(int events)
    {
        try
        {
            client.Host.StepUntil(() => server.Requests.Count(request => request.Path != "/common") >= events);
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException(string.Join("\n", client.Errors) + string.Join("\n", server.Requests), timeout);
        }
        return [.. server.Requests];
    }
}
