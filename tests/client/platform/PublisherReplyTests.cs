/*
 * Raises publisher replies from the scripts, as a plug-in would, and checks which of them turn
 * into script events. A reply counts only between the start of a login or an order and its answer;
 * otherwise it is logged and dropped. The local plug-in answers while the host steps, so the tests
 * start something, step twice and then look at client.Events.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>Replies of the publisher's plug-in reach the scripts only for a login or an order that is in progress.</summary>
[FreshModule]
public sealed class PublisherReplyTests : IDisposable
{
    /// <summary>
    /// The uid is one that the local plug-in would not give, so it would stand out in the events if
    /// this reply were accepted.
    /// </summary>
    private const string LoginSuccess = """{"code":"loginRes","res":0,"uid":"forged"}""";
    private const string PaymentSuccess = """{"code":"payRes","res":0}""";

    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void Without_local_logins_turned_on_a_desktop_login_fails_and_a_logout_switches_nobody()
    {
        using var log = new LogCapture();
        SDKSupporting.Instance.Init();
        // The login reports one failure, and the logout that follows adds no event.
        client.Run("SDKSupporting.Instance:OnLogin() SDKSupporting.Instance:OnLogout()");
        client.Host.Step(2);

        Assert.Equal(["9500 2  0 login failed nil"], client.Events);
        Assert.Contains(log.Entries, entry => entry.Message.Contains("No publisher plug-in is installed"));
    }

    [Fact]
    public void A_reply_with_no_login_or_order_in_progress_is_logged_and_dropped()
    {
        // Has to be set before Init, which picks the plug-in.
        AppSettings.GameInfo!.LocalPublisher = true;
        SDKSupporting.Instance.Init();
        client.Host.Step(2);
        using var log = new LogCapture();

        client.Run($"SDKSupporting.Instance:RaiseOnEvent('{LoginSuccess}')");
        client.Run($"SDKSupporting.Instance:RaiseOnEvent('{PaymentSuccess}')");
        Assert.Empty(client.Events);
        Assert.Equal(2, log.Entries.Count(entry => entry.Message.Contains("in progress, and is dropped")));

        // The plug-in's own answer to a login ends it, so the same reply raised again afterwards is dropped too.
        client.Run("SDKSupporting.Instance:OnLogin()");
        client.Host.Step(2);
        client.Run($"SDKSupporting.Instance:RaiseOnEvent('{LoginSuccess}')");
        // One event with the local uid shows that the plug-in's own answer came through and the
        // raised one did not. Head cuts off the JSON, which leaves the spaces before it.
        Assert.Equal([$"9500 0 local-{Device.UniqueIdentifier} 0  "], client.Events.Select(Head));

        client.Events.Clear();
        client.Run("SDKSupporting.Instance:InAppCharge('a', 'b', 'c', 6, 'e', 'f')");
        client.Host.Step(2);
        // The local plug-in has already refused the order by now, so this success comes too late
        // to turn the 9502 into a paid one.
        client.Run($"SDKSupporting.Instance:RaiseOnEvent('{PaymentSuccess}')");
        Assert.Equal(["9502 false 1 nil nil"], client.Events);
    }

    /// <summary>
    /// A 200 counts as paid with code 0, a 503 as not paid with code 1. The two trailing spaces are
    /// two empty arguments.
    /// </summary>
    [Theory]
    [InlineData(200, "9502 true 0  ")]
    [InlineData(503, "9502 false 1  ")]
    public void The_test_payments_answer_reaches_the_scripts_with_no_order_handed_to_the_plug_in(
        int status,
        string reply
    )
    {
        string? asked = null;
        using var endpoint = new LoopbackWebServer(context =>
        {
            asked = $"{context.Request.Path}{context.Request.QueryString}";
            context.Response.StatusCode = status;
            return Task.CompletedTask;
        });

        // The address is passed without its scheme. The price "6.9" arrives as 6, the space in "o
        // 1" as %20, and the last two arguments as server and user.
        new SorvinSDK().SendTestPay($"{new Uri(endpoint.Url).Authority}/pay", "gems", "6.9", "o 1", "3", "7");
        // The host is stepped during the wait, so that a reply queued for it can reach the
        // scripts.
        Wait.Until(() => client.Events.Count > 0, meanwhile: () => client.Host.Step());

        Assert.Equal([reply], client.Events);
        Assert.Equal("/pay?server_id=3&user_id=7&order_id=o%201&price=6&goods_id=gems", asked);
    }

    [Fact]
    public void The_default_plug_ins_login_reply_reaches_the_log_without_its_token()
    {
        using var log = new LogCapture();
        DefaultSDKPlugin.instance.loginCallBack("""{"code":0,"accessToken":"secret-token","uid":7}""");

        // The entry is found by its uid, which shows that the rest of the reply is still logged
        // and only the token is replaced by "***".
        var entry = Assert.Single(log.Entries, entry => entry.Message.Contains("\"uid\":7"));
        Assert.Contains("***", entry.Message);
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains("secret-token"));
    }

    /// <summary>An event without its last argument, the reply's own JSON.</summary>
    private static string Head(string scriptEvent) =>
        scriptEvent[..(scriptEvent.IndexOf('{') is >= 0 and var at ? at : ^0)];
}
