/*
 * Puts a cache file, and in one test an unusable key, into the client's data folder, then calls
 * PivaneSDK.Init and looks at what was loaded. A login against the loopback server follows, to
 * show that the service still works and what it then writes. The files must be in place before
 * Init, which is why the constructor prepares the folder and the login answer but leaves Init to
 * each test.
 */
using Orvane.Testing;
using static GameLogic.PivaneNetData;

namespace GameLogic.Tests.Services;

/// <summary>
/// The account service's cache and the key that seals its token, as a damaged disk or another program leaves them: the
/// service starts, keeps what can be read, and never writes the token in the clear.
/// </summary>
[FreshModule]
public sealed class AccountCacheFileTests : IDisposable
{
    private const string Token = "tok-5d21";

    private readonly RecordingWebServer server = new();
    private readonly TestClient client;
    private readonly LogCapture log = new();

    public AccountCacheFileTests()
    {
        client = new TestClient()
            .PackagedFile(
                "Preferences.config",
                $"<Preferences><Channel>Test</Channel><ChannelIdentifier>1</ChannelIdentifier><PelloxApi>{server.Url}/api</PelloxApi></Preferences>"
            )
            .Start();
        AppSettings.GameInfo!.Platform = new() { AccountSigningKey = "0123456789abcdef0123456789abcdef" };
        // Replace is case-sensitive, so it fills in the value and leaves the member name
        // accessToken alone.
        server.Answers["/api/deviceLogin"] =
            """{"code":0,"data":{"username":"ann","accessToken":"TOKEN","uid":42,"uniqueCode":"uc"}}""".Replace(
                "TOKEN",
                Token
            );
        // The tests write into this folder before Init runs, and File.WriteAllText does not create
        // a missing folder.
        Directory.CreateDirectory(client.Host.DataFolder);
    }

    private string KeyPath => Path.Combine(client.Host.DataFolder, "account.key");

    private string CachePath => Path.Combine(client.Host.DataFolder, "TarselCache.conf");

    public void Dispose()
    {
        log.Dispose();
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_key_that_cannot_be_read_costs_the_cached_token_alone_and_no_token_is_stored_in_the_clear()
    {
        // Reading a folder fails as reading a file of another user does.
        Directory.CreateDirectory(KeyPath);
        File.WriteAllText(
            CachePath,
            """{"nm":"ann","tk":"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA","uid":"42","users":[{"uid":"7","ods":["g1:o1"]}]}"""
        );
        PivaneSDK.Init();

        var cache = PivaneSDK.instance!.LocalCacheData;
        // Only tk is emptied: the name, the uid and the order record of player 7 come through from
        // the same file.
        Assert.Equal(("ann", "", "42", "g1:o1"), (cache.nm, cache.tk, cache.uid, cache.GetRecord("7")));
        Assert.Contains(
            log.Entries,
            entry => entry.Message.Contains("account key " + KeyPath, StringComparison.Ordinal)
        );
        Assert.Contains(
            log.Entries,
            entry => entry.Message.Contains("the cached token does not open", StringComparison.Ordinal)
        );

        Login();
        Assert.Equal(Token, PivaneSDK.instance.mToken);
        // The login rewrites the cache while the key path is still a folder, so the new token
        // lives in memory only, and the old order record must survive the rewrite.
        string stored = File.ReadAllText(CachePath);
        Assert.DoesNotContain(Token, stored);
        Assert.Contains("g1:o1", stored);
    }

    /// <summary>Members and entries that another writer left null read as their defaults; the rest is kept.</summary>
    [Theory]
    [InlineData("""{"nm":null,"tk":null,"uid":null,"uniqueCode":null,"users":null}""", null)]
    [InlineData("""{"nm":"ann","users":[null,{"uid":null,"ods":null},{"uid":"7","ods":[null,"g1:o1"]}]}""", "g1:o1")]
    public void A_cache_with_null_members_reads_as_defaults(string stored, string? records)
    {
        File.WriteAllText(CachePath, stored);
        PivaneSDK.Init();

        // A player without an entry reads as null, as in the first case. In the second, the null
        // user, the user with null members and the null order are passed over, which leaves g1:o1.
        Assert.Equal(records, PivaneSDK.GetBillRecords("7"));
        Login();
        // Adding must work even where the file had null for the whole list of users.
        Assert.True(PivaneSDK.instance!.LocalCacheData.AddRecord("7", "g2", "o2"));
        // Here nothing blocks the key path, so the token written by the login can be read back
        // from the file.
        Assert.Equal(Token, PivaneSDK.instance.LoadLocalCacheData().tk);
    }

    /// <summary>
    /// Returns once the login has succeeded: a failed one calls back with null, which does not end
    /// the wait.
    /// </summary>
    private void Login()
    {
        LoginResData? answer = null;
        PivaneSDK.DoLogin("ann", "pw", null, true, login => answer = login);
        client.Host.StepUntil(() => answer != null);
    }
}
