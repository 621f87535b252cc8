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

    public PublisherTokenTests() => Frames.LoadIds();

    public void Dispose()
    {
        client.Dispose();
        peer.Dispose();
    }

    [GeneratedRegex("sdk-token-[0-9a-f]{32}")]
    private static partial Regex Handle { get; }

    public static TheoryData<string, string> Replies =>
        new()
        {
            { nameof(SorvinSDK), """{"code":"loginRes","res":0,"uid":"7","token":"se.cret-tok\"en"}""" },
            {
                nameof(Pellox_DrelmSDK),
                """{"code":"loginRes","result":0,"data":"{\"channel_openid\":\"o\",\"user_id\":\"7\",\"token\":\"se.cret-tok\\\"en\",\"is_reg\":0}"}"""
            },
        };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_scripts_hold_a_handle_and_the_server_receives_the_token(string publisher, string reply)
    {
        // One puts the token in the reply, the other in a JSON text within it.
        GameSDKAPI wrapper = publisher == nameof(SorvinSDK) ? new SorvinSDK() : new Pellox_DrelmSDK();
        using var log = new LogCapture();
        wrapper.BeginLogin();
        wrapper.OnEvent(reply);

        string scriptEvent = Assert.Single(client.Events);
        Assert.StartsWith("9500 0 7 ", scriptEvent);
        Assert.DoesNotContain("cret", scriptEvent);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains("cret"));
        string handle = Handle.Match(scriptEvent).Value;
        Assert.NotEqual("", handle);

        // Only a login server of the server list hears the token; to any other host the handle goes as it is.
        AppSettings.ServerListConfig = null;
        Assert.Equal((handle, $"Ann {handle}"), SendLogin(handle));
        AppSettings.SetServerListConfig(
            WebJson.Parse<ServerListConfig>("""{"data":[{"version":"any","sid":[{"server_ip":"127.0.0.1"}]}]}""")!
        );
        Assert.Equal((Token, $"Ann {Token}"), SendLogin(handle));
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
