using Orvane.Engine;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests;

/// <summary>
/// A client with one open panel, 1.5 units to a pixel. Its scripts have the globals <c>object</c>, <c>bridge</c> and
/// <c>ids</c>, <c>at(path)</c> for a child, and <c>noter(name)</c> for a function that notes its calls.
/// </summary>
public abstract class ScriptedPanel : IDisposable
{
    protected const string Box = """ "Widget": { "size": [150, 150] }, "BoxCollider": { "size": [150, 150, 0] } """;

    private const string Helpers = """
        TestPanel = {}
        function at(path) return Util.Child(object, path) end
        function noter(name)
            return function(...)
                local values = { ... }
                for index = 1, select("#", ...) do
                    if type(values[index]) == "userdata" then values[index] = values[index].Name end
                end
                note(name, unpack(values, 1, select("#", ...)))
            end
        end
        """;

    protected TestClient Client { get; } = new TestClient().Script(Helpers);

    protected static InputService Hand => EngineService.Get<InputService>();

    public void Dispose() => Client.Dispose();

    protected static byte[] Png(int width = 8, int height = 4)
    {
        var picture = new Texture2D(width, height);
        picture.SetPixels([.. Enumerable.Repeat(Color.Red, width * height)]);
        return picture.EncodeToPng();
    }

    protected static SceneObject At(string path) =>
        Util.Child(ManagerHelper.PanelManager!.Parent, $"TestPanel/{path}")!;

    protected static T At<T>(string path)
        where T : class => At(path).GetComponent<T>()!;

    protected static Vector2 PointOf(string path) =>
        ManagerHelper.PanelManager!.CurrentCamera!.WorldToScreenPoint(At(path).Transform.Position);

    /// <summary>Adds an atlas of 8 by 4 pictures, in the bundle "folder/name".</summary>
    protected void AddAtlas(string folder, string name, params string[] sprites)
    {
        foreach (string sprite in sprites)
            Client.Asset($"{folder}/{name}", $"{sprite}.png", Png());
        Client.Asset($"{folder}/{name}", $"{name}.atlas", """{ "pictures": "*.png" }""");
    }

    /// <summary>Starts the client and opens a panel with those children, and those components beside its panel.</summary>
    protected void Open(string children, string components = "")
    {
        string template = $$"""{ "layer": "UI", "Panel": {}, "children": { {{children}} }, {{components}} }""";
        Client.Asset("res/test", "TestPanel.template", template).Start();
        Reopen();
    }

    protected void Reopen()
    {
        Client.Run(
            """
            LuaHelper.GetPanelManager():CreatePanel("Test", function(...) object, _, bridge, ids = ... end,
                true, false, false, true, false)
            """
        );
        Client.Host.StepUntil(() => !ManagerHelper.PanelManager!.IsCreatingPanel());
    }

    protected void Close()
    {
        ManagerHelper.PanelManager!.ClosePanel("Test");
        Client.Host.StepFor(0.1);
    }

    /// <summary>Clicks, and waits until the next click would count.</summary>
    protected void Click(string path)
    {
        Client.Click(At(path));
        Client.Host.StepFor(0.4);
    }

    protected void Drag(Vector2 from, Vector2 to)
    {
        Hand.MoveMouse(from);
        Hand.Press(Key.Mouse0);
        Client.Host.Step();
        Hand.MoveMouse(to);
        Client.Host.Step();
        Hand.Release(Key.Mouse0);
        Client.Host.Step(2);
    }

    /// <summary>Checks what was noted since the last check.</summary>
    protected void AssertNoted(params string[] expected)
    {
        Assert.Equal(expected, Client.Notes);
        Client.Notes.Clear();
    }

    protected void AwaitNotes(params string[] expected)
    {
        Client.Host.StepUntil(() => Client.Notes.Count >= expected.Length);
        AssertNoted(expected);
    }

    /// <summary>The values of Lua expressions, joined by spaces.</summary>
    protected string ValuesOf(string expressions)
    {
        Client.Run($"note({expressions})");
        string values = Client.Notes[^1];
        Client.Notes.RemoveAt(Client.Notes.Count - 1);
        return values;
    }
}
