using System.Collections;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>
/// The packed sample in a headless host with pixels, started as far as the scripts' lobby would stand, so that a
/// developer scene can be opened from its bundle as the scripts open a scene.
/// </summary>
internal sealed class DeveloperScene : IDisposable
{
    public const int Width = 960;
    public const int Height = 540;

    private readonly SampleClient client;

    public DeveloperScene()
    {
        // The steps below stand in for the launcher's start-up, which would ask a server for its policies.
        client = new SampleClient(
            "http://127.0.0.1:9",
            new HostOptions
            {
                Width = Width,
                Height = Height,
                Modules = [typeof(Main).Assembly],
            },
            content =>
                content.Edit(
                    "launcher/StartupScene.scene",
                    scene => Regex.Replace(scene, "\"Main\": \\{ \"Main\": \\{.*?\\} \\},", "", RegexOptions.Singleline)
                )
        );
        try
        {
            client.Boot(readTables: false);
            // The lobby's scripts would hear the battle's events; without a server they stand aside.
            ManagerHelper.LuaManager!.State!.DoString("Game = { OnEventCenter = function() end }");
            Host.Step();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public HeadlessHost Host => client.Host;

    public InputService Input => EngineService.Get<InputService>();

    /// <summary>The errors and exceptions logged so far, but for the ordinary traces.</summary>
    public IReadOnlyList<string> Errors => client.Errors;

    public IEnumerable<string> Logged => client.Logged;

    /// <summary>Opens a developer scene as a script does, from its bundle "scenes/NAME", and makes it the active one.</summary>
    public void Open(string scene)
    {
        ManagerHelper.LuaManager!.State!.DoString($"ManagerHelper.PanelManager:LoadSceneAsync('{scene}', true, nil)");
        Host.StepUntil(() => Scenes.Active.Name == scene);
    }

    /// <summary>Where an object of the interface shows on the screen.</summary>
    public Vector2 PointOf(Transform widget)
    {
        var camera = StartupObjects.FindGuiCamera()!.GetComponent<Camera>()!;
        var point = camera.WorldToScreenPoint(widget.Position);
        return new Vector2(point.X, point.Y);
    }

    /// <summary>Moves the pointer there and clicks, holding the button for a frame.</summary>
    public void Click(Vector2 point)
    {
        Input.Click(point);
        Host.Step(3);
    }

    /// <summary>Draws a frame in which no time passes, and saves it among the screenshots.</summary>
    public Picture Look(string name) => client.Look(name);

    /// <summary>Steps drawn frames while the condition holds.</summary>
    public void DrawWhile(Func<bool> condition) => client.DrawWhile(condition);

    /// <summary>How many colours of a coarse palette the picture shows: a blank or one-colour screen shows one.</summary>
    public static int Colours(Picture picture)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < picture.Height; y += 4)
        {
            for (int x = 0; x < picture.Width; x += 4)
            {
                var pixel = picture[x, y];
                seen.Add((int)(pixel.R * 7) << 6 | (int)(pixel.G * 7) << 3 | (int)(pixel.B * 7));
            }
        }
        return seen.Count;
    }

    public void Await(IEnumerator steps, double deadlineSeconds = 20) => client.Await(steps, deadlineSeconds);

    public void Dispose()
    {
        Time.Scale = 1;
        client.Dispose();
    }
}
