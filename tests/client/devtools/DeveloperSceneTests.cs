/*
 * Opens developer scenes through DeveloperScene, finds their components in the live scene and
 * drives them with clicks, keys and stepped frames. DeveloperScene boots without reading the
 * tables, so a test that needs them awaits DBManager.Preload before it opens its scene. State is
 * checked on the components, and the picture from Look is judged by its colours, because a scene
 * can run without errors and still draw nothing. The logged errors are checked as well, and only
 * the character preview tolerates certain messages there.
 */
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>Each developer scene of the packed sample opens from its bundle, runs a little and draws.</summary>
[FreshModule]
[Lengthy]
public sealed class DeveloperSceneTests : IDisposable
{
    private readonly DeveloperScene sample = new();

    public void Dispose() => sample.Dispose();

    [Fact]
    public void The_character_preview_loads_a_preview_battle_and_opens_its_field_under_the_free_camera()
    {
        sample.Open("CharacterPreview");
        // Taken straight after opening, because the scene moves on to GameScene by itself once
        // frames are stepped.
        var loading = sample.Look("dev-character-preview-loading");
        var panel = SceneObject.FindComponent<CharacterPreviewStartupPanel>()!;
        Assert.StartsWith("正在加载", panel.TextTip!.Text);
        Assert.True(DeveloperScene.Colours(loading) > 1, "the loading panel shows nothing");

        sample.Host.StepUntil(() => Scenes.Active.Name == "GameScene", 30);
        sample.Host.Step(2);
        var battle = ManagerHelper.OnlineGameManager!.CampaignAgent!.initNotify!;
        Assert.Equal((2, 6), (battle.user_array.Count, battle.object_array.Count));
        var camera = Camera.Main!.Transform;
        var start = camera.Position;
        sample.Input.Press(Key.W);
        sample.Host.StepFor(1);
        sample.Input.Release(Key.W);
        // One second of W carries the camera about 3 units along its view. Forward is read after
        // the flight, which works because the key moves the camera without turning it; the 0.2
        // allows for frame rounding.
        Assert.InRange(Vector3.Distance(start + camera.Forward * 3, camera.Position), 0, 0.2f);

        var field = sample.Look("dev-character-preview");
        Assert.True(DeveloperScene.Colours(field) > 10, "the field shows little");
        // The preview's start message names no map, and nothing fills the battle's dependency graph.
        Assert.All(
            sample.Errors,
            error =>
                Assert.Matches(
                    "^get MapList is null - 0$|^.*LoadBuildingDependencies.*: base building 1000[12] is not defined",
                    error
                )
        );
    }

    [Fact]
    public void The_radius_view_shows_a_pooled_unit_with_its_radius_and_a_formation_around_it()
    {
        // The view shows what the battle pool holds, which a battle's preload fills.
        sample.Await(DBManager.Preload(null, 0));
        // The callback sets the Lua global pooled to true only when the finished count reaches the
        // total. Before its first call the global is nil, which the wait below treats as not
        // ready.
        ManagerHelper.LuaManager!.State!.DoString(
            "ManagerHelper.ResourceManager.assetBundlePools:PreloadAllBattleAssets("
                + "function(done, total) pooled = done == total end)"
        );
        sample.Host.StepUntil(() => ManagerHelper.LuaManager.State.DoString("return pooled")[0] is true);
        sample.Open("CharacterRadius");
        var view = SceneObject.FindComponent<CharacterRadiusView>()!;
        // The view takes up its unit some time after the scene opens, so current has to be awaited
        // before it is read.
        sample.Host.StepUntil(() => view.current != null);
        sample.Host.Step(2);

        var picture = sample.Look("dev-character-radius");
        Assert.Equal(new Vector3(0, -2000, 0), view.current!.Transform.Position);
        // The upper bound matters as much as the lower: of the 960 x 540 = 518,400 pixels, 20,000
        // are under 4 percent, so a colour that floods the screen fails too.
        Assert.InRange(picture.Count(Color.Red), 200, 20000);
        Assert.InRange(picture.Count(Color.Green), 200, 20000);
        Assert.True(DeveloperScene.Colours(picture) > 6, "the unit does not show");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_sound_screens_play_a_heros_sounds_and_set_the_speakers_roll_off_curve()
    {
        // Attached before the scene opens, so that what the source plays later reaches a device
        // whose level can be read.
        var speaker = RecordingAudioDevice.Attach();
        sample.Open("SoundTest");
        var rolloff = SceneObject.FindComponent<AudioAnimTest>()!;
        // The distances are not in ascending order, while the curve's keys must be: 1, 10, 5
        // becomes 1, 5, 10. Row 1 with distance 10 therefore ends up as key 2, which is where the
        // slider's value is looked for below.
        string[] distances = ["1", "10", "5"];
        for (int row = 0; row < distances.Length; row++)
            rolloff.inputs[row].Value = distances[row];
        // The click lands on the middle of the second row's slider and sets it to about a half.
        sample.Click(sample.PointOf(rolloff.sliders[1].Foreground!.Transform));
        sample.Host.Step(3);

        // Only the first three characters are compared, since a click on a whole pixel may miss
        // the exact middle slightly.
        Assert.Equal("0.5", rolloff.texts[1].Text[..3]);
        Assert.Equal([1f, 5f, 10f], rolloff.curve.Keys.Select(key => key.Time));
        Assert.Equal(0.5f, rolloff.curve.Keys[2].Value, 0.05f);
        var source = rolloff.audioSource!;
        Assert.Equal((AudioRolloff.Custom, 5f), (source.Rolloff, source.MaxDistance));

        // The bundle arrives over later frames, so Play is pressed only once the manager reports
        // it loaded.
        sample.Host.StepUntil(() =>
            AssetBundleManager.GetLoadedAssetBundle("sound/hero_attack_jianzhudashi.bundle", out _) != null
        );
        // Screen heights count from the bottom: 540 - 50 = 490 lies 50 pixels below the top edge.
        sample.Click(new Vector2(100, DeveloperScene.Height - 50)); // "Play", at the top left
        sample.Host.StepFor(0.2);
        Assert.Equal("vo_skills_hero_jianzhudashi", source.Clip.OrNull()?.Name);
        // The clip's name shows only what was chosen; the peak shows that sound reached the
        // device.
        Assert.True(speaker.Peak() > 0.01f, "the speaker stays silent");

        var picture = sample.Look("dev-sound-test");
        Assert.True(DeveloperScene.Colours(picture) > 4, "the screens show little");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_character_test_lists_the_units_and_walks_the_chosen_one_under_the_following_camera()
    {
        sample.Await(DBManager.Preload(null, 0));
        sample.Open("CharacterTest");
        sample.Host.Step(2);
        var panel = SceneObject.FindComponent<CharacterTest.CharacterTestPanel>()!;
        var scene = SceneObject.FindComponent<CharacterTest.CharacterTestScene>()!;
        // A dictionary promises no order for its keys, so they are sorted before the comparison.
        Assert.Equal([101, 314, 315, 316, 317, 10101], panel.allUnitList.Keys.Order());

        // The mode is chosen before the unit, so that the unit starts its pass once it has loaded.
        panel.sceneModeList!.Value = "1-模型原始move";
        sample.Click(sample.PointOf(panel.allUnitList[316].Transform));
        sample.Host.StepUntil(() => scene.IsWalking);
        Assert.Equal("1-模型原始move", panel.sceneModeLabel!.Text);
        Assert.Equal(
            "1.5",
            panel.propertiesList[CharacterTest.CharacterTestPanel.PropertyType.oriMoveSpeed].value!.Text
        );
        // At the speed of 1.5 shown in the panel, two seconds make 3 units, from x = -5 to about
        // -2.
        sample.Host.StepFor(2);
        var unit = scene.myUnitAgent!.Transform;
        Assert.InRange(unit.Position.X, -5 + 2.8f, -5 + 3.2f); // 1.5 a second from the left point
        // Exact equality: the camera takes the unit's position within the same frame, without lag
        // or offset.
        Assert.Equal(unit.Position, scene.characterCam!.Transform.Position);

        // Pressed after the distance check, because a slower time scale would shorten the walk.
        // The scale outlives the scene, and DeveloperScene.Dispose sets it back to 1.
        sample.Click(sample.PointOf(panel.timeScaleBtn!.Transform));
        sample.Click(sample.PointOf(panel.cameraModeBtn!.Transform));
        Assert.Equal(("X 0.5", "walk 近景"), (panel.timeScaleLabel!.Text, panel.cameraModeLabel!.Text));

        var picture = sample.Look("dev-character-test");
        Assert.True(DeveloperScene.Colours(picture) > 10, "the scene shows little");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_probes_count_frames_score_the_draws_and_collect_a_line_per_effect()
    {
        sample.Open("DeveloperProbes");
        var effects = SceneObject.FindComponent<EffectBatchTest>()!;
        var draws = SceneObject.FindComponent<PerformanceTest>()!;
        var frames = SceneObject.FindComponent<FPSDisplay>()!;
        // The test starts both routines itself, and they run side by side over the frames stepped
        // below.
        effects.StartRoutine(effects.PlayParticle());
        draws.StartRoutine(draws.StartPerformanceTest());
        sample.Host.StepFor(0.2);
        // Checked while the effects still play; the list must be empty again once the result line
        // is written.
        Assert.Equal(101, effects.goes.Count);
        var picture = sample.Look("dev-probes");

        // The draw benchmark measures only frames that are drawn.
        sample.DrawWhile(() => draws.State != PerformanceTest.PfState.finish);
        // The effect batch keeps its own pace and may outlast the draw benchmark, so its result is
        // awaited separately.
        sample.Host.StepUntil(() => effects.result.Length > 0);
        sample.Host.Step(2);
        Assert.Equal("e_blast=0=0\n", effects.result);
        Assert.Empty(effects.goes);
        Assert.True(draws.TestScore > 0);
        // The score is measured and varies between runs, so the level is compared with what
        // QualityFor makes of that score instead of a fixed value.
        Assert.Equal(PerformanceTest.QualityFor(draws.TestScore), draws.qualityLevel);
        Assert.Equal((30, true), (Application.TargetFrameRate, frames.fps > 0));
        Assert.Equal(new Vector3(999, 999, 999), SceneObject.Find("Transforms")!.Transform.Position);
        Assert.True(DeveloperScene.Colours(picture) > 6, "the probes show little");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_gizmos_draw_regions_a_box_and_a_segment_against_a_polygon_and_the_calculator_computes()
    {
        sample.Open("DeveloperGizmos");
        var bullet = SceneObject.FindComponent<global::Assets.Orvane.Scripts.BulletTest>()!;
        // Path, end and building are set from here, before the two frames in which the component
        // can take them up for drawing; the end is the path's last point.
        bullet.paths = [new Vector3(-6, 0, -3), new Vector3(-5, 0, -4), new Vector3(-4, 0, -3)];
        (bullet.EndPos, bullet.BuildingPos, bullet.Isdead) = (new Vector3(-4, 0, -3), new Vector3(-3, 0, -4), true);
        sample.Host.Step(2);

        var picture = sample.Look("dev-gizmos");
        var clamped = SceneObject.Find("Clamped")!.Transform.Position;
        Assert.Equal(new Vector3(2, 0, -3), clamped);
        // 14 / 81 is about 0.1728, compared to four decimals because the result is a float.
        Assert.Equal(
            14f / 81,
            SceneObject.FindComponent<global::Assets.Orvane.Scripts.Tools.ProbabilityTools>()!.Result,
            4
        );
        // The last colour is 255, 235, 4 in bytes. Each colour has to cover more than 20 pixels,
        // and a failure names the one that is missing.
        foreach (
            var colour in (Color[])
                [Color.Magenta, Color.Green, Color.Red, Color.Blue, new Color(1, 0.92156863f, 0.015686275f, 1)]
        )
            Assert.True(picture.Count(colour) > 20, $"nothing is drawn in {colour}");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_download_screen_fetches_the_file_whole_and_resumes_it_from_its_buttons()
    {
        // The bytes count from 0 to 255 and start over, so the comparison with the saved file
        // checks order and content as well as length.
        byte[] content = [.. Enumerable.Range(0, 3000).Select(i => (byte)i)];
        using var server = new LoopbackWebServer(context =>
        {
            // The length is sent for HEAD too, so a client can learn the size without a body. A
            // requested range is ignored and a GET gets all 3000 bytes, so a resume that fetched
            // and appended them would leave 6000 and fail the comparison below.
            context.Response.ContentLength = content.Length;
            return HttpMethods.IsHead(context.Request.Method)
                ? Task.CompletedTask
                : context.Response.Body.WriteAsync(content).AsTask();
        });
        sample.Open("DownloadTest");
        var screen = SceneObject.FindComponent<DownloadTest>()!;
        screen.Source = server.Url + "/files.txt";

        sample.Click(new Vector2(150, DeveloperScene.Height - 100)); // "Download"
        sample.Host.StepUntil(() => screen.label1!.Text.EndsWith("3000字节", StringComparison.Ordinal));
        sample.Click(new Vector2(150, DeveloperScene.Height - 500)); // "ResumDownload", of a file already whole
        // The label already names 3000 bytes before this click, so there is no change to wait for
        // and a fixed number of frames is stepped.
        sample.Host.Step(10);

        Assert.Equal(content, File.ReadAllBytes(screen.LocalPath));
        Assert.Equal("当前下载文件大小:3000字节当前下载大小:3000字节", screen.label1!.Text);
        var picture = sample.Look("dev-download-test");
        Assert.True(DeveloperScene.Colours(picture) > 3, "the screen shows little");
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }

    [Fact]
    public void The_test_screens_lay_out_their_grid_hide_it_with_the_toggle_step_faces_and_log_voice_events()
    {
        sample.Open("TestScreens");
        sample.Host.Step(2);
        var grid = SceneObject.Find("Shaders")!;
        // The copies fill z before x at a spacing of 2: column i and row j give (-2 + 2i, 0, -2 +
        // 2j), so the fourth copy, with i = 1 and j = 1, stands at the origin.
        Assert.Equal(
            [
                new Vector3(-2, 0, -2),
                new Vector3(-2, 0, 0),
                new Vector3(0, 0, -2),
                new Vector3(0, 0, 0),
                new Vector3(2, 0, -2),
                new Vector3(2, 0, 0),
            ],
            grid.Transform.Children.ToArray().Select(copy => copy.Position)
        );
        var voice = SceneObject.FindComponent<RURuzaTest>()!;
        voice.OnMemberChange("player 1");
        voice.OnEvent("joined");
        // Lines are numbered from 1, and the figure after the dash varies, so it is matched only
        // as digits and dots. OnMemberChange logs its argument, while OnEvent logs its name
        // without "joined".
        Assert.Matches(@"^\[1-[0-9.]+\] OnMemberChange player 1\n\[2-[0-9.]+\] OnEvent\n$", voice.label!.Text);

        var corners = SceneObject.FindComponent<ShowCorners>()!;
        Assert.True(corners.cornersW.Enclosure().Width > 0 && corners.cornersL.Enclosure().Width > 0);

        var faces = SceneObject.FindComponent<tempHeroShowHelper>()!;
        sample.Click(sample.PointOf(faces.Transform));
        Assert.Equal("archers_1", faces.ui!.SpriteName);
        var picture = sample.Look("dev-test-screens");
        Assert.True(DeveloperScene.Colours(picture) > 10, "the screens show little");

        // Clicked after the picture is taken, because it hides the grid that the picture should
        // show.
        sample.Click(sample.PointOf(SceneObject.Find("ShowGrid")!.Transform));
        Assert.False(grid.ActiveSelf);
        // The notice about missing settings must be logged without counting as an error, since the
        // next check still expects none.
        Assert.Contains(sample.Logged, line => line.Contains("PassportHost and TokenKey are not set"));
        Assert.True(sample.Errors.Count == 0, string.Join("\n", sample.Errors));
    }
}
