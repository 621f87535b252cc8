/*
 * Drives PivaneSDK against a loopback server and checks both ends: the requests that the server
 * recorded, and the callbacks, events, logs and cache file that follow in the client. The
 * constructor starts the client with the server's address in its preferences, sets the keys and
 * calls PivaneSDK.Init, so a test can begin with its own request. Answers arrive while the host is
 * stepped, so the tests step until a callback, an event or a request shows up before they assert
 * on it. Expected signatures are rebuilt with Md5 from the request's own members, and Unprotect
 * reverses the protection of single fields.
 */
using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json;
using Orvane.Testing;
using static GameLogic.PivaneNetData;

namespace GameLogic.Tests.Services;

/// <summary>The account service's requests, signed and protected, as a loopback server receives them.</summary>
[FreshModule]
public sealed class AccountServiceTests : IDisposable
{
    private const string SigningKey = "0123456789abcdef0123456789abcdef";
    private const string Token = "tok-3f9a";

    private readonly RecordingWebServer server = new();
    private readonly TestClient client;
    private readonly LogCapture log = new();

    public AccountServiceTests()
    {
        // The server is a field with an initializer, so it already runs here and its address can
        // go into the packaged preferences, which must be given before Start.
        client = new TestClient()
            .PackagedFile(
                "Preferences.config",
                $"<Preferences><Channel>Test</Channel><ChannelIdentifier>1</ChannelIdentifier><PelloxApi>{server.Url}/api</PelloxApi></Preferences>"
            )
            .Start();
        AppSettings.GameInfo!.Platform = new()
        {
            AccountSigningKey = SigningKey,
            AccountProtectionKey = "1234567890abcdef",
            AccountProtectionIv = "fedcba0987654321",
        };
        // Comes back as androidVersion=1.2.3 in the signed text of a login.
        AppSettings.Version = new Version(1, 2, 3);
        server.Answers["/api/deviceLogin"] =
            """{"code":0,"data":{"username":"ann","accessToken":"TOKEN","uid":42,"uniqueCode":"uc","verifyStatus":1,"userGameId":3,"regTime":5}}""".Replace(
                "TOKEN",
                Token
            );
        PivaneSDK.Init();
    }

    public void Dispose()
    {
        log.Dispose();
        client.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_password_login_is_signed_over_its_non_empty_members_and_keeps_the_token_out_of_logs_and_files()
    {
        LoginResData? answer = null;
        PivaneSDK.DoLogin("ann", "pw", null, true, login => answer = login);
        client.Host.StepUntil(() => answer != null);
        var request = server.Requests.Single();
        var body = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(request.Body)!;

        // Empty members are sent too, and the order counts: the names must come in alphabetical
        // order.
        Assert.Equal(
            [
                "android",
                "androidVersion",
                "channelId",
                "deviceId",
                "deviceName",
                "deviceType",
                "gameId",
                "idfa",
                "imei",
                "iosVersion",
                "nonce",
                "oaid",
                "password",
                "sign",
                "ts",
                "username",
            ],
            body.Keys
        );
        Assert.Equal(Md5("pw"), body["password"].GetString());
        // The signed text joins name=value pairs in name order, then a bar and the key. Members
        // sent empty, such as imei and oaid, are left out, and so is sign itself. The nonce and ts
        // cannot be known beforehand, so they are taken from the body.
        string signed =
            $"androidVersion=1.2.3&channelId=0&deviceId=02:00:00:00:00:00&gameId=8&nonce={body["nonce"]}"
            + $"&password={Md5("pw")}&ts={body["ts"]}&username=ann|{SigningKey}";
        Assert.Equal(Md5(signed), body["sign"].GetString());
        Assert.Equal(("8", "application/json"), (request.Headers["gid"], request.Headers["Content-Type"]));

        // After a password login mUid holds the user name, not the number 42 that the server gave
        // as uid; a union login leaves "42" there.
        Assert.Equal(
            ("ann", Token, 1),
            (PivaneSDK.instance!.mUid, PivaneSDK.instance.mToken, answer!.data.verifyStatus)
        );
        Assert.Equal(["40101 1"], client.Events);
        string cache = File.ReadAllText(Path.Combine(client.Host.DataFolder, "TarselCache.conf"));
        Assert.Contains("\"nm\":\"ann\"", cache);
        Assert.DoesNotContain(Token, cache);
        // The file does not contain the token as text, yet loading it gives the token back, so it
        // was stored in a sealed form and not just dropped.
        Assert.Equal(Token, PivaneSDK.instance.LoadLocalCacheData().tk);
        // The digest of the password must stay out of the log as well, since it is what the server
        // receives as the password.
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains(Token) || entry.Message.Contains(Md5("pw")));
    }

    [Fact]
    public void Protected_fields_are_the_hexadecimal_codes_of_the_base64_cipher_text()
    {
        LoginAs();
        PivaneSDK.UserReal("Ann Lee", "11010119900307803X", _ => { });
        var body = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(WaitFor("/api/verifyIdCard").Body)!;

        Assert.Equal("Ann Lee", Unprotect(body["realName"].GetString()!));
        Assert.Equal("11010119900307803X", Unprotect(body["idCard"].GetString()!));
        Assert.Equal(42, body["uid"].GetInt32());
        // The login raises the first event and the identity check the second, so the wait is for
        // two.
        client.Host.StepUntil(() => client.Events.Count == 2);
        Assert.Equal(["40101 1", "40101 0"], client.Events);
    }

    [Fact]
    public void A_store_ticket_is_escaped_in_the_query_but_signed_as_it_stands()
    {
        LoginAs();
        PivaneSDK.CheckWeGameTicket("a&b=c d", "r1", _ => { });
        var request = WaitFor("/api/checkWeGameTicket");
        // ParseQuery undoes the escaping. An unescaped ticket would be cut at its ampersand into
        // railSessionTicket=a and a further item b, and the list of keys below would not match.
        var items = Microsoft.AspNetCore.WebUtilities.QueryHelpers.ParseQuery(request.Query);

        Assert.Equal(["railId", "railSessionTicket", "gameId", "ts", "nonce", "sign"], items.Keys);
        Assert.Equal("a&b=c d", items["railSessionTicket"].ToString());
        // The signature covers the raw ticket, ampersand and space included, with the members in
        // name order, although the query itself carries them in another order.
        string signed =
            $"gameId=8&nonce={items["nonce"]}&railId=r1&railSessionTicket=a&b=c d&ts={items["ts"]}|{SigningKey}";
        Assert.Equal(Md5(signed), items["sign"].ToString());
    }

    [Fact]
    public void Failures_reach_the_callback_as_nothing_and_an_untrusted_certificate_is_refused()
    {
        using var key = ECDsa.Create();
        // Self-signed, so no trusted authority vouches for it. It is valid from yesterday until
        // tomorrow, so its dates give no reason to refuse it.
        using var certificate = new CertificateRequest(
            $"CN={IPAddress.Loopback}",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        using var untrusted = new RecordingWebServer(certificate);
        server.Answers["/api/resetPwd"] = "status:500";
        var answers = new List<string>();

        // The order of these calls matters: the reset goes out before OpenLogin names the
        // untrusted address, and the login after it. A null reset prints as "reset " because its
        // code is null, while OpenLogin reports a failure as an object with code -1.
        PivaneSDK.ResetPassword("ann", "1234", "new-pw", reset => answers.Add($"reset {reset?.code}"));
        PivaneSDK.OpenLogin(untrusted.Url + "/api", login => answers.Add($"open {login?.code}"));
        PivaneSDK.DoLogin("ann", "pw", null, true, login => answers.Add($"login {login == null}"));
        client.Host.StepUntil(() => answers.Count == 3);

        // The three requests run side by side, so they may answer in any order.
        Assert.Equal(["login True", "open -1", "reset "], answers.Order(StringComparer.Ordinal));
        // The connection is refused during the handshake, so no request, and with it no password
        // digest, reaches that server.
        Assert.Empty(untrusted.Requests);
        Assert.Contains(
            client.Errors,
            error => error.StartsWith($"WebRequest failed - url={untrusted.Url}/api/deviceLogin")
        );
        Assert.Empty(client.Events);
    }

    /// <summary>
    /// A code that is not a number or is absent becomes -1 while the message is kept; an answer
    /// that cannot be read at all gives -1 and an empty message. The caller gets an object in each
    /// case, so it can read the code without a null check.
    /// </summary>
    [Theory]
    [InlineData("""{"code":3,"message":"too often"}""", "3 too often")]
    [InlineData("""{"code":"soon","message":"m"}""", "-1 m")]
    [InlineData("""{"message":"m"}""", "-1 m")]
    [InlineData("not json", "-1 ")]
    [InlineData("status:500", "-1 ")]
    public void A_phone_code_answer_always_reaches_the_caller_with_minus_one_for_a_code_that_is_missing(
        string answer,
        string expected
    )
    {
        server.Answers["/api/sendCaptcha"] = answer;
        string? received = null;
        PivaneSDK.SendPoneCodeByName("ann", "1", reply => received = $"{reply.code} {reply.message}");
        client.Host.StepUntil(() => received != null);
        Assert.Equal(expected, received);
    }

    [Fact]
    public void A_paid_order_is_recorded_once_per_player()
    {
        // The value of pc_detail is JSON inside a JSON string. Its user_id names the player, and
        // its pc_order joined to order_sn makes the record, here g1:s1 for p7.
        server.Answers["/api/getPayStatus"] =
            """{"code":0,"data":{"order_sn":"s1","order_amount":6,"pc_detail":"{\"user_id\":\"p7\",\"pc_order\":\"g1\"}"}}""";
        int answered = 0;
        PivaneSDK.GetOrderStatus("s1", _ => answered++);
        client.Host.StepUntil(() => answered == 1);
        // Asking again about the same order must still call back, but it logs an error instead of
        // adding a second record.
        PivaneSDK.GetOrderStatus("s1", _ => answered++);
        client.Host.StepUntil(() => answered == 2);

        Assert.Equal("g1:s1", PivaneSDK.GetBillRecords("p7"));
        Assert.Contains(
            client.Errors,
            error => error.Contains("bill record already exist in local cache data - uid=p7, record=g1:s1")
        );
        // This request has no nonce or ts, so both bodies are identical and Distinct leaves one.
        Assert.Equal(
            ["order_sn=s1&rf=1002&sign=" + Md5($"order_sn=s1&rf=1002|{SigningKey}")],
            server.Requests.Select(r => r.Body).Distinct()
        );
        PivaneSDK.RemoveBillRecord("p7", "g1", "s1");
        // The player's entry outlives its last order, so the result is an empty string and not
        // null.
        Assert.Equal("", PivaneSDK.GetBillRecords("p7"));
    }

    [Fact]
    public void A_union_login_through_the_account_service_raises_the_login_event_of_the_custom_wrapper()
    {
        // Taken first, the name makes the facade build the custom wrapper in place of its usual one.
        GameSDKAPIFactoryManager.Register(SDKSupporting.SDKName_sorvin, new MorletCustomSDKFactory());
        SDKSupporting.Instance.Init();
        server.Answers["/api/unionLogin"] =
            """{"code":0,"message":"ok","data":{"uid":42,"accessToken":"TOKEN","username":"ann","regTime":7,"userGameId":9,"phone":"1"}}""".Replace(
                "TOKEN",
                Token
            );
        client.Run("MorletCustomSDKHelper.UnionLoginBySDKPlatform('open-1', '3')");
        client.Host.StepUntil(() => client.Events.Count > 0);

        string reply = Assert.Single(client.Events);
        // The event's text ends in the account data as JSON, so only its fixed start is compared
        // and regTime is looked for separately.
        Assert.StartsWith("9500 0 9 0  {", reply);
        Assert.Contains("\"regTime\":7", reply);
        var body = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(WaitFor("/api/unionLogin").Body)!;
        Assert.Equal(("open-1", "3"), (body["openId"].GetString(), body["type"].GetString()));
        Assert.Equal("42", PivaneSDK.instance!.mUid);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains(Token));
    }

    [Fact]
    public void The_ping_runs_every_two_minutes_and_reports_spent_play_time_only_while_switch_14_is_open()
    {
        LoginAs();
        // Drops the login's own event, so that the checks below see those of the ping alone.
        client.Events.Clear();
        server.Answers["/api/ping"] = """{"code":0,"data":{"isTimeOut":true}}""";
        PivaneSDK.DoPing("100");
        // The first ping's answer already says that the time is spent, but the switch is closed,
        // so there is no event to wait for and the log line serves instead.
        client.Host.StepUntil(() => log.Entries.Any(entry => entry.Message.StartsWith("Ping------------->{")));
        Assert.Empty(client.Events);

        AppSettings.functionSwitchList = new()
        {
            data =
            [
                new()
                {
                    id = (int)FunctionSwitchList.FuncType.OutTime,
                    is_open = 1,
                    type = 2,
                },
            ],
        };
        // Opening the switch raises nothing by itself; the event comes with the next ping, two
        // minutes after the first.
        client.Host.StepFor(120);
        client.Host.StepUntil(() => client.Events.Count == 1);
        Assert.Equal(["40100 0 1"], client.Events);
        Assert.Equal(2, server.Requests.Count(request => request.Path == "/api/ping"));

        PivaneSDK.CancelPing();
        // Long enough for two more pings, so an unchanged count of 2 shows that the timer has
        // stopped.
        client.Host.StepFor(240);
        Assert.Equal(2, server.Requests.Count(request => request.Path == "/api/ping"));
    }

    [Fact]
    public void A_store_recharge_carries_its_one_product_as_json_with_the_price_in_yuan()
    {
        LoginAs();
        server.Answers["/api/recharge/wegame"] = """{"code":0,"data":{}}""";
        WeGameRechargeResData? answer = null;
        PivaneSDK.WegameByRecharge("r9", "order-1", 650, "月卡", reply => answer = reply);
        var body = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(WaitFor("/api/recharge/wegame").Body)!;
        client.Host.StepUntil(() => answer != null);

        // The fee stays in hundredths, as text, while the product's price below is in yuan: 650
        // becomes 6.5. The subject is the given name with 点券 added.
        Assert.Equal(
            ("650", "月卡点券", "CNY"),
            (body["orderFee"].GetString(), body["subject"].GetString(), body["currencyType"].GetString())
        );
        // The product list is sent as JSON text within a string member, so it needs a second
        // parse. Single then fails unless it holds exactly one product.
        using var products = JsonDocument.Parse(body["productInfos"].GetString()!);
        Assert.Equal(
            [
                "product_class_id=10001",
                "product_count=1",
                "product_price=6.5",
                "product_name=点券",
                "product_icon_url=",
                "product_description=月卡点券",
            ],
            products
                .RootElement.EnumerateArray()
                .Single()
                .EnumerateObject()
                .Select(member => $"{member.Name}={member.Value}")
        );
        Assert.Equal(0, answer!.code);
    }

    /// <summary>
    /// Logs in with the answer set up by the constructor, which leaves one request at the server
    /// and the event "40101 1" behind; tests that count either must allow for them.
    /// </summary>
    private void LoginAs()
    {
        LoginResData? answer = null;
        PivaneSDK.DoLogin("ann", "pw", null, true, login => answer = login);
        client.Host.StepUntil(() => answer != null);
    }

    private RecordingWebServer.Received WaitFor(string path)
    {
        client.Host.StepUntil(() => server.Requests.Any(request => request.Path == path));
        // Fails if the path was requested more than once, so it suits only requests that a test
        // makes a single time.
        return server.Requests.Single(request => request.Path == path);
    }

    /// <summary>
    /// Gives upper-case hexadecimal digits, so the comparisons also fix the letter case that the
    /// client must send.
    /// </summary>
    private static string Md5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>
    /// Undoes the layers from the outside in: each pair of hexadecimal digits is the code of one
    /// base64 character, for example 41 is 65, an A. The base64 text then holds the AES-CBC cipher
    /// text. The key and the vector must equal those that the constructor sets in Platform.
    /// </summary>
    private static string Unprotect(string hexadecimal)
    {
        string base64 = string.Concat(
            Enumerable
                .Range(0, hexadecimal.Length / 2)
                .Select(i => (char)Convert.ToInt32(hexadecimal.Substring(i * 2, 2), 16))
        );
        using var aes = Aes.Create();
        aes.Key = "1234567890abcdef"u8.ToArray();
        return Encoding.UTF8.GetString(
            aes.DecryptCbc(Convert.FromBase64String(base64), "fedcba0987654321"u8.ToArray())
        );
    }
}
