/*
 * Packs one small scene into a test package and runs it in a desktop window, in a headless host
 * and as the launched executable. Each test loads or launches the package, then judges a screen
 * capture by the same pixel check, so the three ways must agree on the picture. The first two also
 * send a D key and a left click, which the Stepper on the cube turns into one move right and one
 * up.
 */
using System.Diagnostics;
using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>A white cube on blue, seen at 24 pixels to the unit, through each of the ways to run a scene.</summary>
public sealed class PackedSceneTests
{
    private const string BundleName = "scenes/startupscene";

    private static readonly Vector2 Middle = new(160, 120);
    /// <summary>
    /// A stride of 3 units is 72 pixels, so the cube's centre goes from 160 to 232 across and from
    /// 120 to 192 up.
    /// </summary>
    private static readonly Vector2 AfterBothSteps = new(232, 192);

    [Fact]
    public void The_scene_draws_in_a_window_and_obeys_the_real_keyboard_and_mouse()
    {
        using TestPackage package = Pack(""" "Stepper": { "stride": 3 } """);
        using var screen = new VirtualScreen(320, 240);
        using DesktopHost host = screen.OpenHost(package.HostOptions with { Width = 320, Height = 240 });
        Scenes.Load(package.Open(BundleName).SceneNames[0]);
        host.Step();

        screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync");
        screen.Xdotool("key", "d", "mousemove", "10", "10", "click", "1");
        // Real input arrives in its own time, so frames are stepped until both moves have landed.
        // The exact position also fails a key or click that is counted twice.
        Wait.Until(() => SceneObject.Find("Cube")!.Transform.Position == new Vector3(3, 3, 0), host.Step);

        Wait.Until(() => ShowsCubeAt(AfterBothSteps, screen.Capture("window")), host.Step);
    }

    [Fact]
    public void The_same_scene_obeys_injected_input_in_the_headless_host()
    {
        using TestPackage package = Pack(""" "Stepper": { "stride": 3 } """);
        using var host = new HeadlessHost(package.HostOptions with { Width = 320, Height = 240 });
        using var screen = new TestScreen();
        Scenes.Load(package.Open(BundleName).SceneNames[0]);
        host.Step();
        Assert.True(ShowsCubeAt(Middle, screen.Capture()));

        EngineService.Get<InputService>().Tap(Key.D);
        EngineService.Get<InputService>().Click(new Vector2(10, 10));
        host.Step(3);
        Assert.True(ShowsCubeAt(AfterBothSteps, screen.Capture()));
    }

    [Fact]
    public void The_executable_shows_the_startup_scene_and_closes_cleanly()
    {
        using TestPackage package = Pack("");
        File.Copy(SampleGame.CodeModule, Path.Combine(package.Folder, "GameLogic.bytes"));
        // This host runs no scene: it lends the data folder that the game logs to, read back at
        // the end.
        using var host = new HeadlessHost();
        using var screen = new VirtualScreen(320, 240);
        using Process game = Process.Start(
            screen.Game("--package", package.Folder, "--data", host.DataFolder, "--size", "320x240")
        )!;
        var started = new StartedProcess(game);
        Wait.Watch(started);
        try
        {
            Wait.Until(() => ShowsCubeAt(Middle, screen.Capture("executable")));
            screen.Terminate(game);
            started.WaitForExit();
        }
        finally
        {
            // Disposing a Process does not end it, so a game left running by a failed wait is
            // killed here.
            if (!game.HasExited)
                game.Kill();
        }

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotMatch(@"\[(Error|Exception)\]", File.ReadAllText(Path.Combine(host.DataFolder, LogFile.Name)));
    }

    /// <summary>
    /// The camera's half height of 5 units spreads 10 units over 240 pixels, so the 2-unit cube
    /// covers 48 by 48. Blue must fill the other 76800 - 2304 = 74496 pixels, which rules out a
    /// cube cut off or drawn at another size.
    /// </summary>
    private static bool ShowsCubeAt(Vector2 place, Picture picture) =>
        Picture.Matches(picture[place], Color.White) && picture.Count(Color.Blue) == 320 * 240 - 48 * 48;

    private static TestPackage Pack(string cubeBehaviour)
    {
        string scene = $$"""
            {
              "children": {
                "Eye": {
                  "position": [0, 0, -10],
                  "Camera": { "orthographic": true, "orthographicSize": 5, "backgroundColor": "#00f" },
                },
                "Cube": {
                  "scale": 2,
                  "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": ["builtin:Unlit/Color"] },
                  {{cubeBehaviour}}
                },
              },
            }
            """;
        return new TestPackage(typeof(Stepper).Assembly)
            .Add("package.json", $$"""{ "bundles": { "{{BundleName}}": "StartupScene.scene" } }""")
            .Add("StartupScene.scene", scene)
            .Pack();
    }
}
