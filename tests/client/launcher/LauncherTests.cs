using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Sample.Server;
using Orvane.Testing;
using static GameLogic.UpgradeInfoPanel;

namespace GameLogic.Tests.Launcher;

[FreshModule]
[Lengthy]
public sealed class LauncherTests : IDisposable
{
    /// <summary>
    /// How long a request that the held game has sent already may take to reach the server, on threads of its own. It
    /// only turns a request that never comes into a failure.
    /// </summary>
    private static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(30);

    private readonly SampleLaunch game = new();

    private static Texture? Backdrop =>
        SceneObject.Find("CgTexture")!.GetComponent<TextureWidget>() is { Enabled: true } shown
            ? shown.MainTexture.OrNull()
            : null;

    public void Dispose() => game.Dispose();

    [Fact]
    public void With_no_server_and_no_film_the_game_starts_on_the_still_picture_and_the_panel_shows_progress()
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Success);
        Assert.IsType<Texture2D>(Backdrop);
        Assert.False(DeviceInfo.instance.IsIpExist());
        // The shader bundle of the start-up gives its shaders to the lookup by name, before any screen has used them.
        Assert.All(["FX/HollowEffect", "FX/MobileBloom", "Z-Oro/UI/EX"], name => Assert.NotNull(Shader.Find(name)));

        var info = game.Panel!.Info!;
        info.SwitchStatus(PanelStatus.LoadGame);
        info.SwitchStatus(PanelStatus.UnpackZip);
        info.UpdateProgressBar(150, 100);
        Assert.Equal("100%", SampleLaunch.TextOf("TextTip_Download_2"));
        game.StepUntil(() => SampleLaunch.TextOf("TextTip_Download_3dot") == "...");

        info.SwitchStatus(PanelStatus.DownloadHotfix);
        info.UpdateProgress(false, 1536, 5120, 1 << 20);
        game.StepFor(1);
        Assert.Equal("Downloading 30%  (1.50 KB of 5.00 KB)", SampleLaunch.TextOf("TextTip_Download_1"));
        Assert.Equal("1.00 MB/s", SampleLaunch.TextOf("TextTip_Download_2"));
        Assert.Equal("", SampleLaunch.TextOf("TextTip_Download_3dot"));

        new UpgradePanelProgressForLua(game.Panel).OnProgress(1, 1);
        Assert.Equal(15, info.currProgress);
    }

    [Theory]
    [InlineData("Downloading {0}%  ({1} of {2}) {3}", "3 values are filled in, so its places are {0} to {2}")]
    [InlineData("Downloading {0}% {", "3 values are filled in")]
    public void A_download_text_whose_places_do_not_fit_shows_as_written_and_the_download_goes_on(
        string written,
        string told
    )
    {
        using var server = new LoopbackWebServer(context =>
        {
            context.Abort();
            return Task.CompletedTask;
        });
        game.Content.Edit(
            "config/Data/lang_en.xml",
            text => text.Replace("VALUE=\"Downloading {0}%  ({1} of {2})\"", $"VALUE=\"{written}\"")
        );
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Success);

        var info = game.Panel!.Info!;
        info.SwitchStatus(PanelStatus.LoadGame);
        info.SwitchStatus(PanelStatus.DownloadHotfix);
        info.UpdateProgress(false, 1536, 5120, 1 << 20);
        info.UpdateProgress(false, 3072, 5120, 1 << 20);
        game.Host.StepFor(1);

        Assert.Equal(written, SampleLaunch.TextOf("TextTip_Download_1"));
        Assert.Equal("1.00 MB/s", SampleLaunch.TextOf("TextTip_Download_2"));
        Assert.Equal(3072, info.currProgress);
        string report = Assert.Single(
            game.Logged,
            line => line.StartsWith("The text of UI_LoginTips_DLResource_Progress")
        );
        Assert.StartsWith($"The text of UI_LoginTips_DLResource_Progress, \"{written}\", shows as written", report);
        Assert.Contains(told, report);
    }

    [Fact]
    public void The_splash_waits_for_the_age_rating_whose_code_and_white_list_lead_to_the_tester_mode()
    {
        var services = new WebServices(new ServerOptions());
        int whiteListAnswers = 0;
        using var server = new LoopbackWebServer(context =>
            context.Request.Path == "/isDebugWhiteList"
                ? context.Response.WriteAsync(
                    Interlocked.Increment(ref whiteListAnswers) == 1 ? "<html>busy</html>" : """{ "data": 1 }"""
                )
                : services.Answer(context)
        );
        game.Start(server.Url);
        game.StepUntil(() => SceneObject.Find("HealthRoot") != null);
        game.StepFor(0.8);
        game.Click("AgeButton/Button");
        game.StepFor(5);
        Assert.Null(game.Panel!.Info);

        string[] taps =
        [
            .. SampleLaunch
                .TextOf("label_test")
                .Where(sign => sign is '左' or '右')
                .Select(sign => sign == '左' ? "btn_left" : "btn_right"),
        ];
        game.Click(taps[0]);
        Assert.StartsWith("[FF5858]", SampleLaunch.TextOf("label_test"));
        game.Click("btn_topLeft");
        Assert.StartsWith("[FFFFFF]", SampleLaunch.TextOf("label_test"));
        Array.ForEach(taps, game.Click);
        Assert.False(AppSettings.DebugModeSettings.Enabled);

        game.Click("rightBtn");
        game.StepUntil(() => whiteListAnswers == 1);
        game.StepFor(0.5);
        Assert.False(AppSettings.DebugModeSettings.Enabled);
        Assert.True(UpgradeConfirmPanel_new.Instance!.SceneObject.ActiveSelf);

        game.Click("rightBtn");
        game.WaitFor(PanelStatus.Success);
        Assert.Contains(game.Logged, line => line.EndsWith("/switch?cid=1&type=1"));
    }

    /// <summary>
    /// A server that a busy machine holds back answers the function switches late by the wall, while this host could
    /// step the client's two seconds of patience in a fraction of that; the start still waits for the answer and takes
    /// it, as a player's client would have been given it in its own two seconds.
    /// </summary>
    [Fact]
    public void A_switch_answer_late_by_the_wall_is_taken_by_a_start_on_a_stepped_host()
    {
        var services = new WebServices(new ServerOptions());
        using var server = new LoopbackWebServer(async context =>
        {
            if (context.Request.Path == "/switch")
                await Task.Delay(TimeSpan.FromSeconds(3), context.RequestAborted);
            await services.Answer(context);
        });
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Success);

        Assert.DoesNotContain("functionSwitchList get longtime", game.Logged);
        Assert.Contains(game.Logged, line => line.StartsWith("functionSwitchList : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// A start-up stopped while its fetch of the switches is out, here by a restart, lets that fetch go without its end
    /// in the log; the next start-up's fetch is waited for as any, and nothing waits on the one that was let go.
    /// </summary>
    [Fact]
    public void A_switch_fetch_stopped_midway_holds_back_no_wait_of_the_next_start()
    {
        var services = new WebServices(new ServerOptions());
        using var firstAsked = new ManualResetEventSlim();
        int fetches = 0;
        using var server = new LoopbackWebServer(async context =>
        {
            if (context.Request.Path == "/switch" && Interlocked.Increment(ref fetches) == 1)
            {
                // The first fetch has no answer until its client lets it go.
                firstAsked.Set();
                await Task.Delay(Timeout.Infinite, context.RequestAborted)
                    .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                return;
            }
            await services.Answer(context);
        });
        game.Start(server.Url);
        game.Host.StepUntil(() => game.Logged.Any(line => line.StartsWith("jsonFunctionSwitchList=")));
        Assert.True(firstAsked.Wait(RequestPatience), "The fetch of the switches never came.");

        LuaHelper.RestartGame();
        var restartedAt = game.Host.RealTime;
        game.WaitFor(PanelStatus.Success);

        Assert.Equal(2, fetches);
        Assert.Single(game.Logged, line => line.StartsWith("functionSwitchList : ", StringComparison.Ordinal));
        Assert.DoesNotContain("functionSwitchList get longtime", game.Logged);
        // The restart's own fetch stepped no time while it was out, and the one let go held back no frame of time.
        Assert.InRange(game.Host.RealTime - restartedAt, 0, 20);
    }

    [Fact]
    public void The_opening_film_plays_behind_the_panel_and_its_button_mutes_it()
    {
        using var server = new SampleServer(new ServerOptions { OpenSwitches = [1] });
        game.Content.Set("StartGameCG.mp4", Ffmpeg.Make("mp4", "-f lavfi -i testsrc=s=64x36:d=2 -pix_fmt yuv420p"))
            .Edit(
                "package.json",
                text => text.Replace("\"bundles\": {", "\"bundles\": { \"video/startgamecg\": \"StartGameCG.mp4\",")
            );
        game.Start(server.Url);
        // The film plays only once the switches have said so.
        game.StepUntil(() => VideoPlayerController.Instance != null);

        // The decoder works by the wall clock, which the stepped one must not leave behind.
        game.Host.FrameTime = 0.0002;
        game.StepUntil(() => Backdrop != null);
        game.Host.FrameTime = 1.0 / 60;
        game.WaitFor(PanelStatus.Success);

        Assert.IsType<RenderTexture>(Backdrop);
        Assert.True(VideoPlayerController.Instance!.VideoTextureEnable());
        game.Click("SoundButton");
        Assert.True(VideoPlayerController.Instance.Mute);
        Assert.Equal("i_login_iocn02", SceneObject.Find("SoundButton/Icon")!.GetComponent<Sprite>()!.SpriteName);
    }

    /// <summary>
    /// The address lookup leaves as soon as the settings name its server, so that its answer comes while the bundle
    /// loader starts; the answer is still taken where the start-up waits for it, after the install event.
    /// </summary>
    [Fact]
    public void The_address_lookup_leaves_with_the_settings_and_its_answer_is_taken_after_the_install_event()
    {
        var services = new WebServices(new ServerOptions());
        using var asked = new ManualResetEventSlim();
        using var server = new LoopbackWebServer(context =>
        {
            if (context.Request.Path == "/common")
                asked.Set();
            return services.Answer(context);
        });
        game.Start(server.Url);
        game.StepUntil(() => game.Logged.Any(line => line.Contains("after the log and language settings")));

        // The game is held in the frame that started the bundle loader, which waits at least for the next: only a
        // lookup sent already can arrive.
        Assert.True(asked.Wait(RequestPatience), "The lookup waited for the bundle loader.");
        game.StepUntil(() => DeviceInfo.instance.IsIpExist());
        var log = game.Logged.ToList();
        int settingsKept = log.FindIndex(line => line.Contains("<BrennicSettings"));
        Assert.InRange(settingsKept, 0, log.FindIndex(line => line.StartsWith("ipRequestResult = ")) - 1);
        Assert.Single(log, line => line.StartsWith("public address looked up in "));
    }

    /// <summary>
    /// A start-up that is stopped with its lookup out, here by a restart in the frame in which the bundle loader starts,
    /// lets that lookup go, and the next start-up asks again rather than taking the one that was left.
    /// </summary>
    [Fact]
    public void A_start_up_stopped_with_its_lookup_out_leaves_the_next_to_ask_again()
    {
        var services = new WebServices(new ServerOptions());
        using var firstAsked = new ManualResetEventSlim();
        int lookups = 0;
        using var server = new LoopbackWebServer(async context =>
        {
            if (context.Request.Path != "/common" || Interlocked.Increment(ref lookups) > 1)
            {
                await services.Answer(context);
                return;
            }
            // The first lookup has no answer until its client lets it go.
            firstAsked.Set();
            await Task.Delay(Timeout.Infinite, context.RequestAborted)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        });
        game.Start(server.Url);
        game.StepUntil(() => game.Logged.Any(line => line.Contains("after the log and language settings")));
        Assert.True(firstAsked.Wait(RequestPatience), "No lookup was sent with the settings.");

        LuaHelper.RestartGame();
        game.StepUntil(() => DeviceInfo.instance.IsIpExist());
        Assert.Equal(2, lookups);
        Assert.DoesNotContain(game.Logged, line => line.StartsWith("GetHttpsIpWebRequest - IP - WebRequest failed"));
    }

    [Fact]
    public void Unreadable_settings_are_shown_as_a_failure()
    {
        game.Content.Edit("package/game.info", _ => "<broken");
        game.Start("http://127.0.0.1:1");
        game.WaitFor(PanelStatus.Failed);
        Assert.Contains("cannot be read", SampleLaunch.TextOf("AnchorBottom/TextTip"));
    }

    [Fact]
    public void A_package_is_installed_once_allowed_and_the_prompt_keeps_coming_back()
    {
        using var server = new SampleServer(new ServerOptions());
        const string permissionPanel =
            """{ "base": "UpgradeConfirmPanel_new.template", "UpgradeConfirmPanel_new": null }""";
        game.Content.Set("InstallPermissionXiaomiPanel.template", System.Text.Encoding.UTF8.GetBytes(permissionPanel))
            .Edit(
                "package.json",
                text =>
                    text.Replace(
                        "\"bundles\": {",
                        "\"bundles\": { \"res/installpermission\": \"InstallPermissionXiaomiPanel.template\","
                    )
            );
        game.Start(server.Url);
        game.WaitFor(PanelStatus.Success);
        EngineService.Get<DeviceService>().Model = "MI 9";
        File.WriteAllText(UpgradePanel.temp_apkOutput = Path.Combine(game.Host.DataFolder, "new.apk"), "");

        game.Panel!.StartRoutine(game.Panel.InstallAPK(new(), "", ""));
        game.WaitFor(PanelStatus.Failed);

        var android = new RecordingPlugin("AndroidStartupAPK", "AndroidPermissionUtil");
        android.Answers["getInstance"] = android;
        game.Panel.StartRoutine(game.Panel.InstallAPK(new(), "", ""));
        // A package is installed before the scripts run; here they have run, and their login screen covers the prompt.
        game.StepUntil(() => SceneObject.Find("LoginPanel") != null);
        SceneObject.Find("LoginPanel")!.SetActive(false);
        foreach (string answer in (string[])["1", "0"])
        {
            game.Click("rightBtn");
            Assert.Equal("ReqPermission_installUnknownApp", android.Calls[^1]);
            Plugins.SendMessage("Main", "ReqPermissionRes_installUnknownApp", answer);
        }
        game.Click("rightBtn");
        game.Click("rightBtn");
        Assert.Equal(3, android.Calls.Count(call => call == $"StartupAPK {UpgradePanel.temp_apkOutput}"));
    }

    [Theory]
    [InlineData(10, 2.1, 2815)]
    [InlineData(30, 6.1, 9575)]
    public void The_copy_pace_follows_the_frames_that_a_film_shows(int shownPerSecond, double until, int expected)
    {
        var meter = new CopyPace();
        int pace = 5632;
        for (double time = 1; time < until + 0.02; time += 1.0 / shownPerSecond)
            pace = meter.Adapt(pace, time, frameRate: 30);
        Assert.Equal(expected, pace);
    }
}
