using System.Text.RegularExpressions;
using GameLogic.Tests.Net;
using Orvane.Testing;
using static GameLogic.NetworkManager;

namespace GameLogic.Tests.Services;

/// <summary>
/// A publisher's login reply reaches the scripts with a handle for its token, and the login message that the scripts
/// build from it reaches the login server with the token itself.
/// </summary>
[FreshModule]
public sealed partial class PublisherTokenTests : IDisposable
{
    private const string Token = "se.cret-tok\"en";

    private readonly TestClient client = new TestClient()
        .Script("Network = { OnSocket = function(code) if code == 101 then note('connected') end end }")
        .Start();
    private readonly TcpPeer peer = new();
    private readonly RecordingWebServer channel = new();
    private readonly RecordingWebServer elsewhere = new();

    public PublisherTokenTests()
    {
        Frames.LoadIds();
        AppSettings.Preferences!.EndPoint = new() { httpsrvr2 = channel.Url };
    }

    public void Dispose()
    {
        client.Dispose();
        peer.Dispose();
        channel.Dispose();
        elsewhere.Dispose();
    }

    [GeneratedRegex("sdk-token-[0-9a-f]{32}")]
    private static partial Regex Handle { get; }

    [Fact]
    public void The_scripts_hold_a_handle_and_the_server_receives_the_token()
    {
        // One puts the token in the reply, the other in a JSON text within it.
        (GameSDKAPI Wrapper, string Reply)[] publishers =
        [
            (new SorvinSDK(), """{"code":"loginRes","res":0,"uid":"7","token":"se.cret-tok\"en"}"""),
            (
                new Pellox_DrelmSDK(),
                """{"code":"loginRes","result":0,"data":"{\"channel_openid\":\"o\",\"user_id\":\"7\",\"token\":\"se.cret-tok\\\"en\",\"is_reg\":0}"}"""
            ),
        ];
        foreach (var (wrapper, reply) in publishers)
        {
            string handle = LogIn(wrapper, reply);

            // Only a login server of the server list hears the token; to any other host the handle goes as it is.
            FetchServerList(channel, "10.0.0.1");
            Assert.Equal((handle, $"Ann {handle}"), SendLogin(handle));
            FetchServerList(channel, "127.0.0.1");
            Assert.Equal((Token, $"Ann {Token}"), SendLogin(handle));
        }
    }

    [Fact]
    public void A_script_that_takes_the_server_list_from_elsewhere_sends_its_own_login_server_only_the_handle()
    {
        FetchServerList(channel, "10.0.0.1");
        string handle = LogIn(new SorvinSDK(), """{"code":"loginRes","res":0,"uid":"7","token":"se.cret-tok\"en"}""");

        elsewhere.Answers["/servers"] = ServerList("127.0.0.1");
        client.Events.Clear();
        client.Run(
            $"""
            AppSettings.Preferences.EndPoint.httpsrvr2 = "{elsewhere.Url}"
            ManagerHelper.NetworkManager:CoroutineGetServerList()
            """
        );
        client.Host.StepUntil(() => client.Events.Count > 0);
        Assert.Equal("15000 nil", Assert.Single(client.Events));
        Assert.Equal("127.0.0.1", AppSettings.ServerListConfig!.GetServerUrlByIndex(0));

        Assert.Equal((handle, $"Ann {handle}"), SendLogin(handle));
    }

    [Fact]
    public void A_login_that_a_script_raises_with_a_guessed_token_never_gets_the_real_tokens_handle()
    {
        const string Reply = """{"code":"loginRes","res":0,"uid":"7","token":"se.cret-tok\"en"}""";
        string real = LogIn(new SorvinSDK(), Reply);

        SDKSupporting.Instance.Init();
        client.Events.Clear();
        client.Run($"SDKSupporting.Instance:OnLogin() SDKSupporting.Instance:RaiseOnEvent([[{Reply}]])");
        string guessed = Handle.Match(Assert.Single(client.Events, e => e.StartsWith("9500 0 7 "))).Value;

        Assert.NotEqual("", guessed);
        Assert.NotEqual(real, guessed);
        FetchServerList(channel, "127.0.0.1");
        Assert.Equal(Token, SendLogin(real).Item1);
    }

    /// <summary>Gives the wrapper a login reply and returns the handle that the scripts get for its token.</summary>
    private string LogIn(GameSDKAPI wrapper, string reply)
    {
        client.Events.Clear();
        using var log = new LogCapture();
        wrapper.BeginLogin();
        wrapper.OnEvent(reply);

        string scriptEvent = Assert.Single(client.Events);
        Assert.StartsWith("9500 0 7 ", scriptEvent);
        Assert.DoesNotContain("cret", scriptEvent);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains("cret"));
        string handle = Handle.Match(scriptEvent).Value;
        Assert.NotEqual("", handle);
        return handle;
    }

    private static string ServerList(string host) =>
        $$"""{"data":[{"version":"any","sid":[{"server_ip":"{{host}}"}]}]}""";

    /// <summary>Fetches the server list as the launcher does, from the address that the settings name.</summary>
    private void FetchServerList(RecordingWebServer server, string host)
    {
        server.Answers["/servers"] = ServerList(host);
        client.Await(NetworkManager.GetServerList(_ => { }));
        Assert.Equal(host, AppSettings.ServerListConfig!.GetServerUrlByIndex(0));
    }

    /// <summary>Has the scripts send the login server a login with the handle in two texts, and gives those as sent.</summary>
    private (string?, string?) SendLogin(string handle)
    {
        ManagerHelper.NetworkManager!.SendConnect((int)ServerType.LoginServer, "127.0.0.1", peer.Port);
        peer.Accept();
        client.Host.StepUntil(() => client.Notes.Remove("connected"));
        client.Run(
            $$"""
            local body = { token = "{{handle}}", account_name = "Ann {{handle}}" }
            local frame = Protobuf.encode_and_crc("login.LoginReq", pb.encode("login.LoginReq", body))
            ManagerHelper.NetworkManager:SendBytesMessage(0, frame, "login.LoginReq")
            """
        );

        var sent = Assert.IsType<login.LoginReq>(Protobuf.decode_and_crc(peer.NextFrame()));
        return (sent.token, sent.account_name);
    }
}
