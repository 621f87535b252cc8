/*
 * Drives the on-screen log console without a real interface. The constructor packs a panel
 * template built in code, loads it and takes its ScreenLog. Tests write entries through the static
 * ScreenLog.Log, press the console's buttons with Click and read the entry numbers from its text
 * with Shown. Entries are written as "#" and a number so that Shown can find them.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Orvane.Engine;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Logging;

[FreshModule]
public sealed class ScreenLogTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TestPackage package = new(typeof(ScreenLog).Assembly);
    private readonly ScreenLog console;

    public ScreenLogTests()
    {
        package.Add("ScreenLogPanel.template", PanelTemplate()).Pack();
        console = EngineObject.Instantiate(package.Load<SceneObject>("ScreenLogPanel")).GetComponent<ScreenLog>()!;
    }

    public void Dispose()
    {
        package.Dispose();
        host.Dispose();
    }

    [Fact]
    public void Paging_up_and_down_shows_every_kept_entry_once()
    {
        // Ten entries more than the console keeps: #0 to #9 are dropped, and #10 to #2009 remain.
        for (int i = 0; i < 2010; i++)
            ScreenLog.Log($"#{i}", LogLevel.Error);
        using var screen = new TestScreen { IsDrawing = false };

        Click(console.open);
        // Opening shows the newest page, so the test first pages up to the oldest entry.
        Assert.Equal(2009, Shown()[^1]);
        for (int page = 0; page < 6; page++)
            Click(console.up);

        List<int> seen = [.. Shown()];
        // The limit of six keeps a console that never reaches the last entry from looping forever.
        for (int page = 0; page < 6 && seen[^1] != 2009; page++)
        {
            Click(console.down);
            seen.AddRange(Shown());
        }
        // An entry skipped or repeated between two pages would break this exact sequence.
        Assert.Equal(Enumerable.Range(10, 2000), seen);
        Assert.Equal(("锁定模式", "2000\n(on)"), (console.status.Text, console.error_text.Text));

        // Drawing was off while paging; it is needed now because the check counts red pixels.
        screen.IsDrawing = true;
        host.Step(2);
        Assert.True(screen.Capture("log-console").Count(Color.Red) > 100);
    }

    [Fact]
    public void Filters_choose_the_kinds_and_a_traceback_is_listed_once()
    {
        ScreenLog.Log("#1", LogLevel.Warning);
        ScreenLog.Log("#2 stack traceback", LogLevel.Fatal);
        ScreenLog.Log("#2 stack traceback", LogLevel.Fatal);
        ScreenLog.Log("#3", LogLevel.Info);

        Click(console.open);
        // The warning and the info entry are hidden at first, while both copies of the traceback
        // are shown.
        Assert.Equal([2, 2], Shown());
        Click(console.warn);
        Click(console.exception);
        // The exception button switches to a view of its own, which lists equal tracebacks once
        // and leaves out the warning although its kind is now on. A second click returns to the
        // normal list.
        Assert.Equal("[ff0000]0 - #2 stack traceback[-]\n\n", console.text.Text);
        Click(console.exception);
        Assert.Equal([1, 2, 2], Shown());

        Click(console.clear);
        ScreenLog.Log("#2 stack traceback", LogLevel.Fatal);
        Click(console.close);
        Assert.Equal("1\n0", console.info.Text);
    }

    /// <summary>
    /// Builds the template as JSON. Bind adds a child and points the ScreenLog field of the same
    /// name at it, so these names must match the fields. Buttons are empty objects, because Click
    /// calls their handlers directly.
    /// </summary>
    private static string PanelTemplate()
    {
        var template = JsonNode.Parse(
            """
            { "layer": "UI", "Root": {}, "Panel": {}, "ScreenLog": { "text": "#text" }, "children": {
              "Camera": { "Camera": { "orthographic": true, "orthographicSize": 1, "nearClip": -10, "farClip": 10 } },
              "text": { "Label": { "fontSize": 28, "size": [900, 600], "overflow": "ClampContent" } } } }
            """
        )!;
        foreach (
            string name in "open gmPanel closeRoot close clear up down pauseResume error warn log exception".Split(' ')
        )
            Bind(name, "{}");
        foreach (
            var (row, name) in "status countLbl debug_text warn_text error_text exception_text info".Split(' ').Index()
        )
            Bind(name, $$"""{ "position": [500, {{row * 80 - 240}}], "Label": { "size": [300, 70] } }""");
        return template.ToJsonString();

        void Bind(string name, string description)
        {
            template["children"]![name] = JsonNode.Parse(description);
            template["ScreenLog"]![name] = $"#{name}";
        }
    }

    private void Click(SceneObject button)
    {
        // No pointer is involved: the handler is called directly, and a button without one makes
        // the test fail here.
        EventListener.Get(button).Click!(button);
        host.StepFor(0.6);
    }

    /// <summary>
    /// Only digits right after "#" count, so the colour tag and the leading index in "[ff0000]0 -
    /// #2" are ignored.
    /// </summary>
    private int[] Shown() =>
        [.. Regex.Matches(console.text.Text, @"#(\d+)").Select(match => int.Parse(match.Groups[1].Value))];
}
