/*
 * Runs the splash as the first scene, from a scene description packed into the sample's content,
 * and follows it until the start-up scene is active. One test leaves it alone and checks the fade
 * and the hand-over; the other opens the age rating, which holds the splash, and taps in the code
 * that its label spells out. Progress is read from scene objects and the active scene's name while
 * the host is stepped by hand.
 */
using System.Text;
using Orvane.Engine;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Launcher;

/// <summary>The splash as a first scene of its own: it fades its notice, waits for the age rating and opens the start-up scene.</summary>
[FreshModule]
public sealed class SplashSceneTests : IDisposable
{
    /// <summary>
    /// bg_1 and AgeTipsPanel start inactive and the notice's AlphaTween starts disabled, so seeing
    /// any of them at work means that the splash switched it on. The tests rely on these object
    /// names and on the 0.8 second fade.
    /// </summary>
    private const string Scene = """
        {
          "children": {
            "UI Root": {
              "layer": "UI", "position": [0, 1000, 0], "MyUIRoot": {}, "Panel": {},
              "children": {
                "Camera": {
                  "tag": "GuiCamera", "UICamera": {},
                  "Camera": {
                    "orthographic": true, "orthographicSize": 1, "nearClip": -10, "farClip": 10,
                    "cullingMask": "UI", "depth": 10, "clearMode": "Depth",
                  },
                },
                "Splash": {
                  "SplashScene": {},
                  "children": {
                    "SplashRoot": {
                      "children": {
                        "Texture": { "TextureWidget": { "size": [1920, 1080] } },
                        "bg_1": { "active": false, "Widget": { "size": [1920, 1080] } },
                        "HealthRoot": {
                          "Widget": { "size": [1920, 1080] },
                          "AlphaTween": { "enabled": false, "from": 0.01, "to": 1, "duration": 0.8 },
                          "children": {
                            "AgeButton": { "position": [800, 420], "children": { "Button": "LauncherAgeButton.template" } },
                          },
                        },
                        "AgeTipsPanel": { "base": "SplashAgeTipsPanel.template", "SplashAgeTipsPanel": null, "active": false },
                      },
                    },
                  },
                },
              },
            },
          },
        }
        """;

    private readonly SampleLaunch game = new();

    /// <summary>
    /// The test framework makes a new instance for each test, so each one begins on a freshly
    /// started splash.
    /// </summary>
    public SplashSceneTests() => StartFromSplash(game, "http://127.0.0.1:1");

    /// <summary>Packs the splash as the first scene and starts on it.</summary>
    internal static void StartFromSplash(SampleLaunch game, string serverUrl)
    {
        // The scene and its bundle entry must be in the content before Start, which packs it. The
        // entry goes in by text replacement right after the opening of "bundles"; if that exact
        // text were absent, nothing would be added and the scene's bundle would be missing.
        game.Content.Set("SplashScene.scene", Encoding.UTF8.GetBytes(Scene))
            .Edit(
                "package.json",
                text =>
                    text.Replace(
                        "\"bundles\": {",
                        "\"bundles\": { \"scenes/splashscene\": { \"files\": \"SplashScene.scene\", \"standalone\": true },"
                    )
            );
        game.Start(serverUrl, "splashscene", "SplashScene");
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Left_alone_the_splash_fades_in_and_out_and_then_opens_the_start_up_scene()
    {
        game.Host.Step(2);
        var notice = SceneObject.Find("SplashRoot/HealthRoot")!.GetComponent<Widget>()!;
        Assert.True(SceneObject.Find("SplashRoot/Texture")!.ActiveSelf);
        // 1.5 seconds is well past the 0.8 second fade-in, so the notice is expected at full
        // alpha, compared to two decimals.
        game.Host.StepFor(1.5);
        Assert.Equal(1f, notice.Alpha, 2);

        // About 2.1 seconds in, the splash must still be the active scene.
        game.Host.StepFor(0.6);
        Assert.Equal("SplashScene", Scenes.Active.Name);
        // The search passes over inactive objects, so a result here means that bg_1 has been
        // switched on; the scene change must then follow within 3 seconds.
        game.Host.StepUntil(() => SceneObject.Find("SplashRoot/bg_1") != null);
        game.Host.StepUntil(() => Scenes.Active.Name == QualitySetting.StartUpSceneName, 3);
        game.Host.Step(2);
        Assert.NotNull(Main.Instance);
        Assert.False(AppSettings.DebugModeSettings.Enabled);
        // Once its scene is up, the start-up scene's bundle is closed: nothing more can be loaded from it.
        Assert.False(Scenes.CanLoad(QualitySetting.StartUpSceneName));
    }

    [Fact]
    public void The_splash_stays_while_the_age_rating_is_read_and_its_tester_code_needs_no_white_list()
    {
        game.Click("AgeButton/Button");
        var agePanel = SceneObject.Find("SplashRoot/AgeTipsPanel")!;
        game.Host.StepFor(4);
        Assert.Equal("SplashScene", Scenes.Active.Name);

        // The label shows the code as left and right signs among other text. Keeping just the
        // signs, in order, gives the buttons to tap: 左右 would become btn_left, then btn_right.
        string[] taps =
        [
            .. SampleLaunch
                .TextOf("label_test")
                .Where(sign => sign is '左' or '右')
                .Select(sign => sign == '左' ? "btn_left" : "btn_right"),
        ];
        // Taps the opposite of the first sign. A wrong tap must leave no mark on the label and
        // must not spoil the full code entered next.
        game.Click(taps[0] == "btn_left" ? "btn_right" : "btn_left");
        Assert.DoesNotContain("[FF5858]", SampleLaunch.TextOf("label_test"));
        Array.ForEach(taps, game.Click);

        // The completed code hides the panel and lets the splash move on.
        Assert.True(AppSettings.DebugModeSettings.Enabled);
        Assert.False(agePanel.ActiveSelf);
        game.Host.StepUntil(() => SceneObject.Find("SplashRoot/bg_1") != null, 2);
        // Once the splash has moved on, a click on the age button must not open the panel again
        // and hold it back.
        game.Click("AgeButton/Button");
        Assert.False(agePanel.ActiveSelf);
        game.Host.StepUntil(() => Scenes.Active.Name == QualitySetting.StartUpSceneName, 2);
    }
}
