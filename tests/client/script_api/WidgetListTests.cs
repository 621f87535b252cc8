/*
 * Calls the operations that two widget lists offer to scripts, the full one as "ids" and the
 * smaller one as "small", both built over the same records. The constructor opens a panel with the
 * widgets and both lists; the tests then run Lua against an id and read the result from the
 * returned values, the widgets or the notes that hooks leave. One test finds the operations by
 * reflection and calls each through Call, and the others check single behaviours.
 */
using System.Reflection;
using Orvane.Engine;
using Orvane.Engine.Scripting;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class WidgetListTests : ScriptedPanel
{
    /// <summary>
    /// The scale tween starts disabled, so it runs only when a script plays it, and its 0.1 seconds
    /// end within the 0.3 that the test steps.
    /// </summary>
    private const string Children = $$"""
        "Title": { "Label": {} }, "Icon": { "Sprite": {} }, "Photo": { "TextureWidget": {} }, "Bare": {},
        "Pop": { {{Box}}, "ScaleTween": { "enabled": false, "duration": 0.1 }, "ScrollBar": {} },
        "Rows": { "Table": { "columns": 1 }, "children": { "One": { "Widget": {} }, "Two": { "Widget": {} } } }
        """;

    /// <summary>
    /// An id is 1001 plus the record's position, so "#Title" is 1001, "#Pop" 1004, the table 1005,
    /// "#Bare" 1006 and the empty record 1007. Reordering the records changes the ids used
    /// throughout the tests.
    /// </summary>
    private const string Records = """
        { "widgets": [
          { "sceneObject": "#Title", "label": "#Title" }, { "sceneObject": "#Icon", "sprite": "#Icon" },
          { "sceneObject": "#Photo", "texture": "#Photo" }, { "sceneObject": "#Pop", "widget": "#Pop" },
          { "table": "#Rows" }, { "sceneObject": "#Bare" }, {} ] }
        """;

    /// <summary>
    /// Operations whose answer for an unknown id is not false, nil, zeros or nothing, with the
    /// exact text expected instead.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new()
    {
        ["GetUILabel_FontSize"] = "18",
        ["GetUILabel_Size"] = "-1 -1",
        ["GetWidget_Size"] = "-1 -1",
    };

    public WidgetListTests()
    {
        AddAtlas("atlas", "cards", "knight");
        Client.Asset("art/sky", "sky.png", Png());
        Open(Children, $""" "LuaSceneObjectHelper": {Records}, "LuaWidgetHelper": {Records} """);
        Client.Run("small = object:GetComponent(LuaWidgetHelper)");
    }

    /// <summary>
    /// The counts pin the size of each list: adding or removing a public operation fails the test
    /// until the number here is changed.
    /// </summary>
    [Theory]
    [InlineData("ids", typeof(LuaSceneObjectHelper), 134)]
    [InlineData("small", typeof(LuaWidgetHelper), 58)]
    public void Every_operation_silently_gives_its_default_for_an_unknown_id(string list, Type type, int count)
    {
        // Keeps methods declared by WidgetList or a class derived from it, and drops those
        // inherited from further up, such as ToString.
        var operations = type.GetMethods()
            .Where(method => method.DeclaringType!.IsAssignableTo(typeof(WidgetList)))
            .ToArray();
        Assert.Equal(count, operations.Length);

        foreach (var operation in operations)
        {
            // The first two ids lie just outside 1001 to 1007. With int.MinValue, subtracting 1001
            // wraps round to 2147482647, so a check for negative positions alone would miss it.
            foreach (int unknown in (int[])[1000, 1008, int.MinValue])
                Assert.Matches(
                    $"^{Defaults.GetValueOrDefault(operation.Name, "(false|nil|[0 ]*)")}$",
                    Call(list, operation, unknown)
                );

            // An object without components, and an empty record.
            Call(list, operation, 1006);
            Call(list, operation, 1007);
        }
        // The answers for 1006 and 1007 are not compared; for them this is the whole check.
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Widgets_change_by_id_until_they_are_destroyed()
    {
        // With the bundle already loaded, the card's sprite can be read below without waiting for
        // the load.
        AssetBundleManager.LoadAssetBundleSync("atlas/cards.bundle");
        // "1" of "4" fills 0.25, and the pair with "one" is refused and leaves that. Style 5 does
        // not replace the red given with style 4. The absent card changes neither the sprite nor
        // its depth of 7, though its call returns true. SetScrollBarValue gives back nothing true,
        // yet the hook hears 0.5.
        Client.Run(
            """
            assert(ids:SetUILabel_Text(1001, 42) and not ids:SetMyUILabel_Text(1001, "key", { 1 }))
            ids:SetUILabel_EffectStyle(1001, 4, 1, 0, 0, 1)
            ids:SetUILabel_EffectStyle(1001, 5, 0, 1, 0, 1)
            assert(ids:SetUISprite_FillAmount(1002, "1", "4") and not ids:SetUISprite_FillAmount(1002, "one", "2"))
            assert(ids:UISprite_LoadNormalOrGrayCardAysnc(bridge, 1002, "atlas/cards.bundle", "cards", "knight", 7, false))
            assert(ids:UISprite_LoadCardAysnc(bridge, 1002, "atlas/cards.bundle", "absent", "rook", 9))
            ids:SetUISprite_SnapSize(1002)
            assert(ids:AddScrollBarNotify(1004, noter("bar")) and not ids:SetScrollBarValue(1004, 0.5))
            ids:AddClick(bridge, 1004, noter("click"))
            """
        );
        Click("Pop");

        var (label, sprite) = (At<Label>("Title"), At<Sprite>("Icon"));
        Assert.Equal(("42", LabelEffect.None, Color.Red), (label.Text, label.Effect, label.EffectColor));
        Assert.Equal((0.25f, "knight", 7, 8), (sprite.FillAmount, sprite.SpriteName, sprite.Depth, sprite.Width));
        AssertNoted("bar 0.5", "click Pop");

        // The record outlives its object, and its id then answers as an unknown one does.
        EngineObject.DestroyImmediate(At("Title"));
        Assert.Equal("false nil", ValuesOf("ids:SetUILabel_Text(1001, 'gone'), ids:GetSceneObject(1001)"));
    }

    [Fact]
    public void Scale_hooks_accumulate_and_a_move_s_hook_fires_once()
    {
        // Each 0.3 second step outlasts both tweens. The second scaling calls both of its hooks,
        // while the second move, given none, must not call "moved" again.
        Client.Run(
            """ids:PlayTweenScale(1004, noter("first"))  ids:BeiginTweenPosition(1006, 0.2, 5, 6, 0, noter("moved"))"""
        );
        Client.Host.StepFor(0.3);
        Client.Run("""ids:PlayTweenScale(1004, noter("second"))  ids:BeiginTweenPosition(1006, 0.2, 7, 8, 0)""");
        Client.Host.StepFor(0.3);

        AssertNoted("first", "moved", "first", "second");
        Assert.Equal("7 8 0", ValuesOf("ids:GetLocalPosition(1006)"));
    }

    [Fact]
    public void The_small_list_lays_out_at_once_and_keeps_quiet_about_a_failed_load()
    {
        // The place that the layout gave the row is kept, then the row is moved away. No frame
        // passes between the calls, so the full list leaves it at zero while the small list has it
        // back on return.
        var row = At("Rows/Two").Transform;
        var place = row.LocalPosition;
        row.LocalPosition = Vector3.Zero;
        Client.Run("ids:UITable_Reposition(1005)");
        Assert.Equal(Vector3.Zero, row.LocalPosition);
        Client.Run("small:UITable_Reposition(1005)");
        Assert.Equal(place, row.LocalPosition);

        Client.Run("""small:SetUITexture_LoadTextureAsync(1003, "art/sky.bundle", "sky", noter("small"))""");
        AwaitNotes("small");
        // The small list does not call the function when the asset is missing, and the photo keeps
        // the texture loaded before. The full list calls it even then.
        Client.Run("""small:SetUITexture_LoadTextureAsync(1003, "art/sky.bundle", "absent", noter("never"))""");
        Assert.NotNull(At<TextureWidget>("Photo").MainTexture);
        Client.Run("""ids:SetUITexture_LoadTextureAsync(1003, "art/sky.bundle", "absent", noter("full"))""");
        AwaitNotes("full");
    }

    [Fact]
    public void A_tap_outside_a_widget_is_reported()
    {
        Client.Run("""ids:AddMouseKeyClickByWidget(bridge, 1004, noter("outside"))""");

        Click("Pop");
        AssertNoted();
        // A drag that ends where it began is a tap, here away from "Pop".
        Drag(new Vector2(20, 20), new Vector2(20, 20));
        AssertNoted("outside");
    }

    /// <summary>
    /// Writes a Lua call with an argument made up for each parameter and returns its results as
    /// text. For id 1000, an operation taking an id and a string becomes Name(1000, '1').
    /// </summary>
    private string Call(string list, MethodInfo operation, int id)
    {
        // Names are matched before types, so ids are not taken for plain numbers. A parent is
        // given as the real table 1005, which leaves the child as the unknown id. Out parameters
        // are skipped because they come back as extra results. The text '1' also reads as a number
        // where an operation parses it.
        var arguments = operation
            .GetParameters()
            .Where(parameter => !parameter.IsOut)
            .Select(parameter =>
                parameter switch
                {
                    { Name: "parentWidgetID" } => "1005",
                    { Name: "widgetID" or "childWidgetID" } => $"{id}",
                    _ when parameter.ParameterType == typeof(LuaBehaviour) => "bridge",
                    _ when parameter.ParameterType == typeof(LuaFunction) => "print",
                    _ when parameter.ParameterType == typeof(SceneObject) => "SceneObject('Loose')",
                    _ when parameter.ParameterType == typeof(bool) => "true",
                    _ when parameter.ParameterType == typeof(string) => "'1'",
                    _ => "1",
                }
            );
        return ValuesOf($"{list}:{operation.Name}({string.Join(", ", arguments)})");
    }
}
