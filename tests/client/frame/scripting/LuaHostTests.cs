/*
 * Checks what the scripts of a started client can reach and how C# calls into them: chunks and
 * their overrides, Util.CallMethod, frame and level events, and the modules, types and utilities
 * that are there as globals. The client is set up with a bundled chunk, a level callback and a
 * scene, and results come back as return values or as notes.
 */
using Orvane.Engine;
using Orvane.Engine.Scripting;

namespace GameLogic.Tests.Frame;

[FreshModule]
public sealed class LuaHostTests : IDisposable
{
    /// <summary>
    /// The chunk only adds Sum to Game, so that global table must exist before it runs. Its return
    /// value tells it from the override, which returns 1.
    /// </summary>
    private readonly TestClient client = new TestClient()
        .Script("Logic/Game", "Game.Sum = function(a, b) return a + b, 'done' end return 'bundled'")
        .Script("function OnLevelWasLoaded(index) note('level', index) end")
        .Scene("Arena", """{ "buildIndex": 7, "children": {} }""")
        .Start();

    public void Dispose() => client.Dispose();

    [Fact]
    public void Chunks_come_from_the_bundle_and_overrides_only_replace()
    {
        var scripts = ManagerHelper.LuaManager!;
        Assert.Equal("bundled", client.Evaluate<string>("require 'Logic.Game'"));
        // All return values are kept, with numbers as doubles. A missing function gives null, but
        // one that fails, here by adding two nils, throws.
        Assert.Equal([3d, "done"], Util.CallMethod("Game", "Sum", 1, 2));
        Assert.Null(Util.CallMethod("Game", "Missing"));
        Assert.Throws<LuaException>(() => Util.CallMethod("Game", "Sum"));

        LuaFileUtils.Instance!.AddCustomSearchFile(
            "assets/orvane/builds/luabytes/logic/game.lua.bytes",
            [.. "return 1"u8]
        );
        // This path has no bundled chunk to replace, so the override is passed over and DoFile
        // reports that there is no file.
        LuaFileUtils.Instance.AddCustomSearchFile("assets/orvane/builds/luabytes/new.lua.bytes", [.. "return 1"u8]);

        // The file name matches whatever its case, and DoFile runs the override although require
        // has already loaded the bundled chunk.
        Assert.Equal([1d], scripts.DoFile("LOGIC/Game.lua"));
        Assert.Contains(
            "no file 'assets/orvane/builds/luabytes/new.lua.bytes'",
            Assert.Throws<LuaException>(() => scripts.DoFile("new")).Message
        );
    }

    [Fact]
    public void Scripts_get_their_frames_and_the_loaded_scene()
    {
        client.Run("UpdateBeat:Add(function() frames = (frames or 0) + 1 end)");
        client.Host.Step(3);
        Assert.Equal(3, client.Evaluate<int>("frames"));

        client.Run("ManagerHelper.PanelManager:LoadSceneAsync('Arena', true, function() note(Scenes.Active.Name) end)");
        client.Host.StepUntil(() => client.Notes.Count == 2);
        // The 7 is the scene's buildIndex. The level callback comes before the load's own, by
        // which time Arena is the active scene.
        Assert.Equal(["level 7", "Arena"], client.Notes);
    }

    [Fact]
    public void Modules_types_and_utilities_are_there_by_name()
    {
        (string Expression, string Text)[] cases =
        [
            ("require('cjson').encode({ 1 })", "[1]"),
            ("require('mime.core').b64('a')", "YQ=="),
            ("bit.band(6, 3) .. type(lpeg.P) .. type(pb.encode)", "2functionfunction"),
            ("AppConst.AppPrefix .. battle.CampType.kBlue", "Orvane_2"),
            ("SceneObject('Box'):AddComponent(typeof(Label)).Name", "Box"),
            ("Util.Int(2.5) .. Util.Int('7') .. Util.Int(nil)", "270"),
            ("Util.Uid('abc_12_345') .. Util.Uid('x')", "345x"),
            ("Util.md5('a')", "0cc175b9c0f1b6a831c399e269772661"),
            ("Util.ClampIndexInArray(0, 5) .. Util.Random(3, 3)", "03"),
            ("Util.Random(0.25, 0.25)", "0.25"),
            ("table.concat({ Util.SafeAreaLayout() }, ',')", "0,0,0,0"),
            ("Util.AddComponent(SceneObject('Wall'), 'GameLogic', 'Blocker'):IsBlocking()", "false"),
        ];
        // Going through tostring lets numbers and booleans be compared as text. Util.Int gives 2
        // for 2.5, 7 for '7' and 0 for nil, joined as 270; Util.Uid gives what follows the last
        // underscore, or the whole text if there is none.
        Assert.All(cases, each => Assert.Equal(each.Text, client.Evaluate<string>($"tostring({each.Expression})")));

        // The same call gave four zeros before the resize, so the layout must be worked out from
        // the current screen size.
        Screen.Resize(1440, 720);
        Assert.Equal([115d, 0d, 115d, 0d], client.Run("return Util.SafeAreaLayout()"));
    }

    /// <summary>
    /// Nested types may share a name under different outer types. Top-level types have no declaring
    /// type, so among them a name must be unique across namespaces.
    /// </summary>
    [Fact]
    public void No_two_exposed_types_share_a_name() =>
        Assert.Empty(
            LuaBinder
                .ExposedTypes.GroupBy(type => (type.DeclaringType, type.Name))
                .Where(namesakes => namesakes.Count() > 1)
                .Select(namesakes => namesakes.Key.Name)
        );
}
