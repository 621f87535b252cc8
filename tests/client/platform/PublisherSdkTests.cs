/*
 * Checks the publisher layer from both sides: which calls SDKSupporting makes to a recorded
 * plug-in, and which script events the wrappers make of raw JSON replies. Tokens must appear
 * neither in the events nor in the log. The device facts and the screenshot path are checked here
 * as well. The tests share the static settings and singletons, so settings and recorders are put
 * in place before the calls that use them.
 */
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

[FreshModule]
public sealed class PublisherSdkTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_local_plug_in_logs_in_refuses_payments_and_exceptions_reach_the_crash_file()
    {
        // Asked before Init, when no plug-in is there to give a price.
        Assert.Equal("none", SDKSupporting.Instance.getLocalPriceByID("gems"));
        AppSettings.GameInfo!.LocalPublisher = true;
        SDKSupporting.Instance.Init();
        client.Run("SDKSupporting.Instance:OnLogin() SDKSupporting.Instance:InAppCharge('a', 'b', 'c', 6, 'e', 'f')");
        // Nothing is answered inside the script call; both replies come with the host's steps, in
        // the order of the calls.
        Assert.Empty(client.Events);
        client.Host.Step(2);

        Assert.StartsWith($"9500 0 local-{Device.UniqueIdentifier} 0  {{", client.Events[0]);
        Assert.Equal("9502 false 1 nil nil", client.Events[1]);

        Log.Exception(new InvalidOperationException("broken"));
        Assert.Contains("broken", File.ReadAllText(Path.Combine(client.Host.DataFolder, LocalCrashReporter.FileName)));
    }

    [Fact]
    public void The_publisher_hears_of_a_new_role_once_and_of_real_level_changes()
    {
        // The plug-in's -4 is not handed on: GetChid gives 0 for it at the end.
        var plugin = new RecordingPlugin(SorvinSDK.PluginClass) { Answers = { ["GetChid"] = -4 } };
        var sdk = SDKSupporting.Instance;
        sdk.Init();
        sdk.OnCreateRole("1", "7");
        sdk.OnLoginGame("1", "7", "500");
        sdk.OnUserInfo("7", "Ann", 1, 9);
        sdk.OnUserInfo("7", "Ann", 1, 9);
        sdk.OnLevelChange(1, 1);
        sdk.OnLevelChange(1, 2);
        sdk.InAppCharge("too", "short");

        // Seven calls after Init give four uploads. The level change from 1 to 1 sends nothing,
        // the one from 1 to 2 sends the last upload, and a charge with only two arguments does not
        // reach the plug-in.
        Assert.Equal(
            ["Init true", "UploadGameEvent 2", "UploadGameEvent 3", "UploadGameEvent 3", "UploadGameEvent 4"],
            plugin.Calls.Select(call => string.Join(' ', call.Split(' ')[..2]))
        );
        // The level change itself names only the levels; role 7, Ann and 500 are remembered from
        // the earlier calls.
        Assert.StartsWith("UploadGameEvent 4 7 Ann 2 500", plugin.Calls[^1]);
        Assert.Equal(0, sdk.GetChid());
    }

    /// <summary>
    /// In the expected events "|" parts one event from the next, "@" stands for the reply itself,
    /// and an empty text means that no event may come.
    /// </summary>
    [Fact]
    public void Each_wrapper_turns_its_replies_into_script_events_and_hands_on_no_token()
    {
        // The data field is JSON inside a JSON string, so the wrapper has to parse twice to get at
        // the user and the token.
        const string drelmLogin =
            """{"code":"loginRes","result":0,"data":"{\"channel_openid\":\"o\",\"user_id\":\"u\",\"token\":\"secret\",\"is_reg\":1}"}""";
        (GameSDKAPI Wrapper, string Reply, string Events)[] cases =
        [
            (new SorvinSDK(), """{"code":"loginRes","res":"3"}""", "9500 3  0 login failed nil"),
            (new SorvinSDK(), """{"code":"loginRes","res":0}""", ""),
            (new SorvinSDK(), "[not json", ""),
            (new Pellox_DrelmSDK(), drelmLogin, "9500 0 u 1  @"),
            (new QantorSDK(), """{"code":"loginRes","res":0,"id":5,"token":"secret"}""", "9500 0 5 0  @"),
            (new QantorSDK(), """{"code":"changeUserRes","res":0}""", ""),
            (
                new VarnokIosSDK(),
                """{"code":"loginRes","res":0,"msg":"{\"openid\":\"x\"}"}""",
                """9500 0 x 0  {"openid":"x"}"""
            ),
            (new Pellox_DrelmIosSDK(), """{"code":"payRes","res":0,"order":"a","gameOrder":"b"}""", "9502 true 0 a b"),
            (new MorletCustomSDK(), """{"event":"onPayFinish","code":2,"msg":""}""", "9502 false 2  |9502 @"),
            (new MorletCustomSDK(), """{"event":"onRegisterFinsh","code":0}""", "9505 @"),
        ];
        using var log = new LogCapture();
        foreach (var (wrapper, reply, events) in cases)
        {
            client.Events.Clear();
            // Both are opened for each wrapper, because a reply with no login or order in progress
            // would be dropped, whatever it says.
            wrapper.BeginLogin();
            wrapper.BeginOrder();
            wrapper.OnEvent(reply);
            // A token reaches the scripts as a handle of its own.
            string expected = Regex.Escape(events.Replace("@", reply)).Replace("secret", "sdk-token-[0-9a-f]{32}");
            // The expected text is escaped first and "secret" swapped for the pattern afterwards,
            // so the pattern stays a live regex: a token must arrive as "sdk-token-" and 32 hex
            // digits. The anchors rule out extra events.
            Assert.Matches($"^{expected}$", string.Join('|', client.Events));
        }
        // The quote inside the token tests the masking: if it stopped there, the "secret" at the
        // end would be left in the log.
        MorletCustomSDKHelper.RaiseLoginFinish(0, "", "se\"cret/secret", "", "", "Ann", 1, 2);

        // Three masked entries: the two login replies that carry a token, and the call just above.
        Assert.Equal(3, log.Entries.Count(entry => entry.Message.Contains("***")));
        Assert.DoesNotContain(log.Entries, entry => entry.Message.Contains("secret"));
    }

    [Fact]
    public void Device_facts_fall_back_without_android_and_a_screenshot_stays_in_the_data_folder()
    {
        var device = DeviceInfo.instance;
        Assert.Equal(
            ("android null", "0", "-1"),
            (device.version_first, device.version_second, device.surplusMemorySize)
        );
        // Only the first dot splits the version: "12.1.3" gives "android 12" and "1.3".
        new RecordingPlugin("AndroidDeviceInfo").Answers["GetAndroidVer"] = "12.1.3";
        device.GetDeviceVersion();
        Assert.Equal(("android 12", "1.3"), (device.version_first, device.version_second));

        Assert.True(File.Exists(client.Evaluate<string>("SystemHelper.CaptureScreenshot('shot', 0, 0, 8, 8)")));
        // A name that leads out of the data folder is refused with an exception and is not
        // redirected.
        Assert.Throws<InvalidDataException>(() => SystemHelper.CaptureScreenshot("../shot"));
    }
}
