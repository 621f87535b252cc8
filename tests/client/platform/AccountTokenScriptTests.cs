/*
 * Puts a login in place by hand, runs Lua scripts against the account service, and checks that its
 * token reaches neither the scripts nor a host other than the service's own. LoggedIn fills the
 * service object and saves the local cache without a web login, so the two recording servers see
 * only what the scripts cause to be sent. One server plays the address named in the packaged
 * preferences, the other an address that the preferences do not name. The scripts report through
 * the notes, and the servers through the headers they received.
 */
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>The account service's login token stays with the service: downloaded scripts reach the service's object.</summary>
[FreshModule]
public sealed class AccountTokenScriptTests : IDisposable
{
    private const string Token = "tk-0123456789abcdef";

    /// <summary>
    /// Has to exist before the constructor body runs, because its address is written into the
    /// packaged preferences. Field initialisers run first, which ensures that.
    /// </summary>
    private readonly RecordingWebServer service = new();
    private readonly RecordingWebServer elsewhere = new();
    private readonly TestClient client;
    private readonly LogCapture log = new();

    public AccountTokenScriptTests() =>
        client = new TestClient()
            .PackagedFile(
                "Preferences.config",
                $"<Preferences><Channel>Test</Channel><ChannelIdentifier>1</ChannelIdentifier><PelloxApi>{service.Url}/api</PelloxApi></Preferences>"
            )
            .Start();

    public void Dispose()
    {
        log.Dispose();
        client.Dispose();
        service.Dispose();
        elsewhere.Dispose();
    }

    [Fact]
    public void Scripts_cannot_read_the_token_of_the_login_or_of_the_cached_one()
    {
        LoggedIn();

        // Nor can they read the cache file's record, in which the token is in clear again.
        Assert.Equal(
            "1001 nil nil nil hidden",
            client.Evaluate<string>(
                """
                (function(s)
                    local read, cached = pcall(function() return s:LoadLocalCacheData().tk end)
                    return s.mUid .. ' ' .. tostring(s.mToken) .. ' ' .. tostring(s.LocalCacheData) .. ' '
                        .. tostring(PivaneSDK.CachedLogin) .. ' ' .. (read and cached or 'hidden')
                end)(PivaneSDK.instance)
                """
            )
        );
    }

    [Fact]
    public void A_script_that_points_the_service_elsewhere_gets_a_handle_and_its_host_no_token()
    {
        LoggedIn();
        client.Run(
            $$"""
            local moved = pcall(function() PivaneSDK.instance.requestUrl = '{{elsewhere.Url}}/api' end)
            note('moved', moved)
            local function check(answer)
                note('handed', answer.data.accessToken)
                PivaneSDK.SendLoginByToken('', answer.data.accessToken, '', answer.data.uniqueCode, nil)
            end
            PivaneSDK.OpenLogin('{{elsewhere.Url}}/api', check)
            PivaneSDK.OpenLogin('{{service.Url}}/api', check)
            """
        );
        // Both hosts must have been reached before the headers are compared, since the requests go
        // out while the host is stepped.
        client.Host.StepUntil(() => !elsewhere.Requests.IsEmpty && !service.Requests.IsEmpty);

        // The empty default lets a missing header and a blank one pass alike; Single also requires
        // that this host got exactly one request.
        Assert.Equal("", elsewhere.Requests.Single().Headers.GetValueOrDefault("accessToken", ""));
        Assert.Equal("moved false", client.Notes[0]);
        // What the script is handed is a handle, "sdk-token-" and 32 hex digits, and not the "tk-"
        // value that the service holds.
        Assert.All(client.Notes.Skip(1), note => Assert.Matches("^handed sdk-token-[0-9a-f]{32}$", note));
        Assert.Contains(log.Entries, entry => entry.Message.Contains("the account token is not sent to"));
        // The handle still logs the player in at the service's own address.
        Assert.Equal(Token, service.Requests.Single().Headers["accessToken"]);
    }

    private PivaneSDK LoggedIn()
    {
        PivaneSDK.Init();
        var service = PivaneSDK.instance!;
        service.mToken = Token;
        service.mUid = "1001";
        service.LocalCacheData.SetPwdData("player", Token, "1001", "code", 8, 1);
        // The record is saved so that the script's LoadLocalCacheData has a stored token to look
        // for. With nothing stored, 'hidden' would come out anyway and prove nothing.
        service.SaveLocalCacheData(service.LocalCacheData);
        return service;
    }
}
