using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Orvane.Testing;

namespace GameLogic.Tests.Net;

/// <summary>The web requests, called from Lua and answered by a loopback server.</summary>
[FreshModule]
public sealed class WebTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();
    private readonly ConcurrentDictionary<string, string> pages = [];
    private readonly LoopbackWebServer server;
    private string lastQuery = "";

    public WebTests()
    {
        server = new LoopbackWebServer(Answer);
        var preferences = AppSettings.Preferences!;
        preferences.AutoUpdate = true;
        preferences.EndPoint = new()
        {
            httpsrvr = server.Url,
            httpsrvr2 = server.Url,
            playersrvr = $"{server.Url}/player",
        };
        (preferences.AddressEcho, preferences.AddressQuery) = ($"{server.Url}/ip", $"{server.Url}/info?ip=");
        client.Run($"net, url = ManagerHelper.NetworkManager, '{server.Url}'");
        pages["/hello"] = "hi";
        pages["/empty"] = "";
    }

    public void Dispose()
    {
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Each_request_calls_back_in_its_own_way()
    {
        pages["/player"] = """{"uaccount":"a&b","sid":4}""";
        pages["/user/list"] = """{"code":0,"data":[{},{}]}""";
        pages["/notice/list"] = "not json";
        (string Call, string Expected)[] cases =
        [
            ("net:HttpGetHelper(url .. '/hello', note)", "hi"),
            ("net:HttpGetHelper(url .. '/empty', note)", ""),
            ("net:HttpGetHelper(url .. '/missing', note)", ""),
            ("net:HttpGetTexture(url .. '/missing', note)", "nil"),
            ("net:HttpHeadHelper(url .. '/a.png', 1, {}, function(t) note(t['Content-Type']) end)", "image/png"),
            ("net:HttpPostHelper(url .. '/echo', { Name = 5, TS = 1 }, note)", """{"name":"5"} nil"""),
            ("net:UpdatePlayerServerData({ TS = 'x', ts = 'y' }, note)", """{"TS":"x"} nil"""),
            ("net:CustomHeadHttpPost(url .. '/echo', 'bytes', note)", "true"),
            ("net:DeleteCustomHead(url .. '/missing', note)", "false"),
            ("net:GetSdkLoginedServerName('a&b', note)", "4"),
            ("net:GetSdkLoginedServerName('other', note)", ""),
            ("net:GetPlayerLoginServerData('a', function(list) note(list.Count) end)", "2"),
            ("net:GetAnnouncementList(1, note)", ""),
            ("Http.LuaGet(url .. '/hello', note)", "hi"),
            ("Http.LuaGet(url .. '/missing', note)", "nil"),
            ("""Http.LuaChatValidata(url .. '/echo', '{"a":1}', note)""", "a=1"),
            (
                "Http.LuaChatValidata(url .. '/missing', '{}', note)",
                """{"state":0,"data":null,"msg":"服务器数据为空"}"""
            ),
        ];

        Assert.Equal(cases, cases.Select(asked => (asked.Call, Ask(asked.Call, client.Notes))));
    }

    [Fact]
    public void Query_values_and_bodies_stay_out_of_the_log()
    {
        using var log = new LogCapture();

        Ask("net:HttpPostHelper(url .. '/echo?token=s3cret&b=s3cret', { key = 's3cret' }, note)", client.Notes);
        Ask("Http.LuaGet(url .. '/missing?token=s3cret', note)", client.Notes);

        Assert.Contains(log.Entries, entry => entry.Message.Contains("/echo?token=&b=***"));
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains("s3cret"));
    }

    [Fact]
    public void Only_this_servers_picture_adverts_are_kept_in_their_order()
    {
        pages["/advert"] = $$"""
            {"data":[{"area":3,"channel":1,"order":9,"link":"{{server.Url}}/a.png"},
                     {"area":3,"channel":1,"order":1,"link":"{{server.Url}}/hello"},
                     {"area":3,"channel":2,"order":2,"link":"{{server.Url}}/a.png"}, null,
                     {"area":3,"channel":1,"order":5,"link":"{{server.Url}}/b.png"}]}
            """;

        const string call =
            "net:GetAdvertizementList(3, function(all) note(all.Length, all[0].order, all[1].order) end)";
        Assert.Equal("2 5 9", Ask(call, client.Notes));
    }

    [Fact]
    public void The_server_list_and_the_policy_come_from_the_cache_when_the_server_is_down()
    {
        pages["/servers"] = """{"data":[]}""";
        Assert.Equal("15000 invalid server list config", Ask("net:CoroutineGetServerList()", client.Events));
        Assert.Equal("15001 false false invalid policy format", Ask("net:CoroutineCheckUpdatePolicy()", client.Events));

        pages["/servers"] = """{"data":[{"version":"any","sid":[{"server_ip":"10.0.0.1"}]}]}""";
        pages["/audit"] = """{"data":[{"version":"9.0.0","isnewapp":"1"},{"version":"any","updateversion":"2"}]}""";
        Assert.Equal("15000 nil", Ask("net:CoroutineGetServerList()", client.Events));
        Assert.Equal("15001 false true nil", Ask("net:CoroutineCheckUpdatePolicy()", client.Events));

        AppSettings.ServerListConfig = null;
        using (var gone = new TcpPeer())
            AppSettings.Preferences!.EndPoint!.httpsrvr2 = $"http://127.0.0.1:{gone.Port}";
        Assert.Equal("15002 nil", Ask("net:CoroutineRefreshServerListData()", client.Events));
        Assert.Equal("15001 false true nil", Ask("net:CoroutineCheckUpdatePolicy()", client.Events));
        Assert.Equal("10.0.0.1", AppSettings.ServerListConfig!.GetServerUrlByIndex(0));
    }

    [Theory]
    [InlineData("1.2.3.4", 0, "?ip=1.2.3.4", "NZ")]
    [InlineData("1.2.3.4&admin=1", 1, "?ip=", "")]
    public void The_country_is_looked_up_by_a_real_address_only(string echoed, int code, string query, string country)
    {
        pages["/ip"] = $$"""ipCallback({ip:"{{echoed}}"})""";
        pages["/info"] = $$"""{"data":{"country_id":"NZ"},"code":{{code}}}""";

        Assert.Equal(country, Ask("LuaHelper.GetSelfAreaInfo(note)", client.Notes));
        Assert.Equal(query, lastQuery);
    }

    [Fact]
    public void An_echo_page_of_endless_unclosed_calls_is_read_without_stalling_the_frame()
    {
        // Four megabytes of calls that never close: when each cost a scan of the rest of the page, the frame froze for
        // hours, which no machine's speed turns into a pass.
        pages["/ip"] = string.Concat(Enumerable.Repeat("ipCallback({ip:\"", 256_000));
        pages["/info"] = """{"code":1}""";

        Assert.Equal("", Ask("LuaHelper.GetSelfAreaInfo(note)", client.Notes));
        Assert.Equal("?ip=", lastQuery);
    }

    [Fact]
    public void Texts_are_digested_and_escaped()
    {
        Assert.Equal("cf0832dedf7457bbcbfa00bbd87b300a", HttpUtils.StrToMD5("中国"));
        Assert.Equal("u0075u4e2d", HttpUtils.StringToUnicode("u中"));
        Assert.Equal("u中", HttpUtils.UnicodeToString("u0075u4e2d"));
        Assert.Equal("25:02:05", HttpUtils.GetSecondString(90_125));
    }

    private string Ask(string call, List<string> answers)
    {
        answers.Clear();
        client.Run(call);
        client.Host.StepUntil(() => answers.Count > 0, description: call);
        return answers.Single();
    }

    private async Task Answer(HttpContext context)
    {
        string path = context.Request.Path;
        lastQuery = context.Request.QueryString.Value ?? "";
        if (path is "/echo" or "/user/update")
            await context.Request.Body.CopyToAsync(context.Response.Body);
        else if (path.EndsWith(".png"))
            context.Response.ContentType = "image/png";
        else if (pages.TryGetValue(path, out string? page))
            await context.Response.WriteAsync(page);
        else
            context.Response.StatusCode = StatusCodes.Status404NotFound;
    }
}
