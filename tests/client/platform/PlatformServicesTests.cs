/*
 * Starts a TestClient for each test, calls the platform services directly or from a script, and
 * compares the events, errors and notes that the client has collected. Recorders or fakes take the
 * place of the device: a notification scheduler, a messaging service and a plug-in. The event list
 * keeps growing, so tests with several phases clear it in between.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>Notifications, battery reports, messaging, voice members, permissions and the picture dialog, through the scripts' view.</summary>
[FreshModule]
public sealed class PlatformServicesTests : IDisposable
{
    private readonly TestClient client = new TestClient().Start();

    private static HeadlessWindow Window => (HeadlessWindow)EngineService.Get<WindowService>().Window;

    public void Dispose() => client.Dispose();

    [Fact]
    public void Reminders_weeks_ahead_keep_their_delay_and_only_once_and_daily_are_scheduled()
    {
        var notifications = NotificationManager.Instance;
        notifications.Init();
        var now = DateTime.Now;
        notifications.ScheduleLocalNotification(1, now.AddDays(30), "later", 0, NotificationManager.RepeatType.None);
        // The time has already passed; the negative delay of about -5000 ms is handed on
        // unchanged, with the daily repeat of 86400000 ms.
        notifications.ScheduleLocalNotification(2, now.AddSeconds(-5), "past", 0, NotificationManager.RepeatType.Day);
        notifications.ScheduleLocalNotification(
            3,
            now.AddSeconds(30),
            "weekly",
            0,
            NotificationManager.RepeatType.Week
        );
        notifications.CanelLocalNotification(1);

        // The scheduler is reached through a private field by its name, so renaming that field
        // breaks this test at run time and not at compile time.
        var platform = (NotificationPlatformAndroid)
            typeof(NotificationManager)
                .GetField(
                    "_NotificationPlatform",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(notifications)!;
        var scheduled = ((RecordingLocalNotifications)platform.Scheduler).Scheduled;
        // Four calls leave three entries: the weekly reminder is not scheduled at all, and the
        // cancel is recorded as an entry of its own.
        Assert.Equal(3, scheduled.Count);
        long thirtyDays = long.Parse(scheduled[0].Split(' ')[2]);
        // Thirty days are 2,592,000,000 ms, more than an int can hold (2,147,483,647), so a delay
        // kept in an int would show here. The second of slack covers the time between reading the
        // clock and scheduling.
        Assert.InRange(thirtyDays, 30L * 86_400_000 - 1000, 30L * 86_400_000);
        Assert.Matches(@"^repeat 2 -\d+ 86400000 past$", scheduled[1]);
        Assert.Equal("cancel 1", scheduled[2]);
    }

    [Fact]
    public void Battery_reads_send_a_level_only_when_it_changed_and_receiver_reports_are_parsed()
    {
        var battery = new SceneObject("battery").AddComponent<ShowBatteryInfo>();
        Window.Battery = new Battery(0.5f, BatteryStatus.Charging);
        battery.RefreshBatteryState();
        battery.RefreshBatteryState();
        // The first read sends level, charging and network; the second leaves out 70001, because
        // 0.5 has not changed, but repeats the other two.
        Assert.Equal(["70001 0.5", "70002 true", "70003 0", "70002 true", "70003 0"], client.Events);

        // Health and temperature are joined by an underscore, so "2_350" gives 2 and 350. The
        // malformed "abc" is logged and leaves both values as they were.
        battery.AndroidAction_BatteryChanged("2_350");
        Assert.Equal((2, 350, "良好"), (battery.LastBatteryHealth, battery.LastTemperature, battery.BatteryHealthInfo));
        battery.AndroidAction_BatteryChanged("abc");
        Assert.Equal((2, 350), (battery.LastBatteryHealth, battery.LastTemperature));
        Assert.Contains("AndroidAction : battery info error  abc", client.Errors);

        client.Events.Clear();
        // Type 7 is reported as 0, while 3 is passed on as it is.
        battery.AndroidAction_NetWorkTypeChanged("7");
        battery.AndroidAction_NetWorkTypeChanged("3");
        Assert.Equal(["70003 0", "70003 3"], client.Events);
        Assert.Equal(
            (0.5f, true),
            (client.Evaluate<float>("LuaHelper.BatteryLevel()"), client.Evaluate<bool>("LuaHelper.BatteryCharge()"))
        );
    }

    [Fact]
    public void Chat_answers_become_events_and_without_a_service_the_start_fails_once()
    {
        var service = new RecordingMessaging();
        // The factory has to be in place before Init, which takes its service from it. The second
        // Init adds no event, so 10300 appears once.
        YouMeChatIMSDK.Service = () => service;
        var chat = YouMeChatIMSDK.instance;
        chat.Init();
        chat.Init();
        chat.Login("u1");
        chat.JoinChannel("room");
        chat.SendTextMessage("room", "hi");
        chat.SendCustomMessage("room", "custom");
        // Only the text message becomes an event; the custom one is dropped, and sending a custom
        // message raises nothing either.
        service.Deliver(new ReceivedMessage(MessageBodyType.TXT, "u2", "room", "hello"));
        service.Deliver(new ReceivedMessage(MessageBodyType.CustomMessage, "u2", "room", "ignored"));
        Assert.Equal(["10300 true", "10301 true", "10303 true room", "10306 false hi", "10305 hello"], client.Events);
        Assert.Equal(["custom"], service.Custom);

        client.Events.Clear();
        // Shutdown comes before the new factory, and the instance is asked for again instead of
        // reusing chat, so that the next Init meets the unavailable service.
        YouMeChatIMSDK.Shutdown();
        YouMeChatIMSDK.Service = () => new UnavailableMessaging();
        YouMeChatIMSDK.instance.Init();
        YouMeChatIMSDK.instance.Init();
        Assert.Equal(["10300 false"], client.Events);
        Assert.Contains("Init fail，errorcode：NotConfigured", client.Errors);
    }

    [Fact]
    public void Voice_members_only_grow_and_the_volume_stays_between_nought_and_one()
    {
        var voice = GameVoiceAPI.instance;
        voice.volume = 1.5f;
        Assert.Equal(1, voice.volume);
        voice.volume = -0.2f;
        Assert.Equal(0, voice.volume);

        // "a" joins, while "ghost" leaves without ever having been there and is not added. When
        // "a" leaves in the next call, the entry stays, offline and muted. Each call raises one
        // 9301, however many changes it carries.
        voice.OnMemberChange(
            """{"channelid":"c","memchange":[{"isJoin":true,"userid":"a"},{"isJoin":false,"userid":"ghost"}]}"""
        );
        voice.OnMemberChange("""{"memchange":[{"isJoin":false,"userid":"a"}]}""");
        var member = Assert.Single(voice.GetMemberList());
        Assert.Equal(("a", false, true), (member.game_id, member.online, member.microphoneMute));
        Assert.Equal(["9301", "9301"], client.Events);

        // A second join replaces the request that is still waiting, so only "r2" is left, and
        // leaving clears it.
        voice.JoinChannel("a", "r1", null);
        voice.JoinChannel("a", "r2", null);
        Assert.Equal("r2", voice.WaitingRequest?.roomID);
        voice.ExitChannel(null);
        Assert.Null(voice.WaitingRequest);
    }

    [Fact]
    public void Permissions_answer_once_and_the_store_filter_changes_nothing()
    {
        // Without the permission the plug-in is asked and no event comes yet; once it is held, the
        // answer 0 comes at once.
        var permissions = new RecordingPlugin("RuntimePermissions") { Answers = { ["HasPermission"] = false } };
        PermissionSDKPlugin.instance.GetPermission("camera");
        Assert.Empty(client.Events);
        Assert.StartsWith("RequestPermission camera", permissions.Calls[^1]);

        permissions.Answers["HasPermission"] = true;
        PermissionSDKPlugin.instance.GetPermission("storage");
        Assert.Equal(["80001 storage 0"], client.Events);

        var store = new SceneObject("store").AddComponent<WeGameSDKHelper>();
        Assert.Equal(("", "abc", false), (store.FilterDirtyWords(""), store.FilterDirtyWords("abc"), store.Init()));
    }

    [Fact]
    public void A_cancelled_dialog_calls_back_once_without_arguments_and_screenshots_never_share_a_file()
    {
        // select('#', ...) counts the arguments, so 0 proves that none were passed, which a single
        // nil would not.
        client.Run(
            "FileDialogHelper.Instance:OpenProject(function(...) note('chosen', select('#', ...)) end, '/elsewhere')"
        );
        client.Host.StepUntil(() => client.Notes.Count > 0);
        Assert.Equal(["chosen 0"], client.Notes);

        var dialogs = FileDialogHelper.Instance;
        dialogs.ScreenShot();
        dialogs.ScreenShot();
        // Both screenshots have to report 24002 before the files are counted, as they are
        // completed while the host steps.
        client.Host.StepUntil(() => client.Events.Count(e => e == "24002") == 2);
        Assert.Equal(2, Directory.GetFiles(dialogs.ScreenShotPath, "*.png").Length);

        // The name joins the date parts without padding, so 12 January (1, 12) and 2 November (11,
        // 2) at 3:04:05 both give 2026112345. The first name is written to disk so that the second
        // call finds it taken and adds "_1".
        var january12 = new DateTime(2026, 1, 12, 3, 4, 5);
        var november2 = new DateTime(2026, 11, 2, 3, 4, 5);
        string first = dialogs.FreePath(january12);
        File.WriteAllBytes(first, [1]);
        Assert.Equal(Path.Combine(dialogs.ScreenShotPath, "2026112345.png"), first);
        Assert.Equal(Path.Combine(dialogs.ScreenShotPath, "2026112345_1.png"), dialogs.FreePath(november2));
    }

    /// <summary>
    /// Answers each call before it returns, so the events above come in the order of the calls and
    /// need no host steps.
    /// </summary>
    private sealed class RecordingMessaging : IInstantMessaging
    {
        public List<string> Custom { get; } = [];

        public event Action<ReceivedMessage>? Received;

        public void Deliver(ReceivedMessage message) => Received?.Invoke(message);

        public MessagingStatus Initialise(string key, string secret, string serverZone, string audioCacheFolder) =>
            MessagingStatus.Success;

        public void Login(string userId, string password, Action<MessagingStatus> answered) =>
            answered(MessagingStatus.Success);

        public void Logout(Action<MessagingStatus> answered) => answered(MessagingStatus.Success);

        public void JoinRoom(string channelId, Action<MessagingStatus, string> answered) =>
            answered(MessagingStatus.Success, channelId);

        public void LeaveRoom(string channelId, Action<MessagingStatus, string> answered) =>
            answered(MessagingStatus.Success, channelId);

        /// <summary>
        /// The one call that reports a failure; it gives the "10306 false hi" that the chat test
        /// expects.
        /// </summary>
        public void SendText(string roomId, string text, Action<MessagingStatus, string> answered) =>
            answered(MessagingStatus.Failed, text);

        public void SendCustom(string roomId, byte[] content) =>
            Custom.Add(System.Text.Encoding.UTF8.GetString(content));
    }
}
