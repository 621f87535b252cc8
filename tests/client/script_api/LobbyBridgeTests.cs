/*
 * Runs LuaHelper's animator and lobby operations from Lua against a small scene of three roots: an
 * animated door, a bare object and a texture widget. The constructor starts the client and steps
 * two frames, so scripts and tests can find those roots by name. The animator tests read the
 * door's clips, state and height; the last test calls operations whose helpers are absent and
 * checks their answers, the untouched texture and the error log.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

/// <summary>The toolbox's lobby operations that act on what the scripts hand them, called from real Lua.</summary>
[FreshModule]
public sealed class LobbyBridgeTests : IDisposable
{
    /// <summary>
    /// The animator starts disabled and without an entry state, so the door moves only when a test
    /// asks. Open lifts it from 0 to 3 in 1.5 s and Shut brings it from 3 to 0 in 0.5 s, so its
    /// height tells which clip is showing and how far it has got.
    /// </summary>
    private const string Stage = """
        "Door": { "Animator": { "enabled": false, "controller": { "entry": null,
            "clips": [
              { "name": "Door_Open", "length": 1.5, "tracks": { "position": [[0, [0, 0, 0]], [1.5, [0, 3, 0]]] } },
              { "name": "Door_Shut", "length": 0.5, "tracks": { "position": [[0, [0, 3, 0]], [0.5, [0, 0, 0]]] } }],
            "states": { "Open": { "clip": "Door_Open" }, "Shut": { "clip": "Door_Shut" } } } } },
        "Plain": {},
        "Picture": { "TextureWidget": {} }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stage };

    public LobbyBridgeTests()
    {
        client.Start();
        client.Host.Step(2);
    }

    public void Dispose() => client.Dispose();

    private static Animator Door => SceneObject.Find("Door")!.GetComponent<Animator>()!;

    /// <summary>
    /// Door_ fits both clips and gives 1.5, the length of Door_Open, which is listed first; a name
    /// that fits none gives 0.
    /// </summary>
    [Theory]
    [InlineData("Door_Op", 1.5f)]
    [InlineData("Door_", 1.5f)]
    [InlineData("Door_Shut", 0.5f)]
    [InlineData("Window", 0f)]
    public void An_animator_length_is_that_of_the_first_clip_whose_name_begins_so(string name, float seconds) =>
        Assert.Equal(
            seconds,
            client.Evaluate<float>(
                $"LuaHelper.GetAnimatorLength(SceneObject.Find('Door'):GetComponent(Animator), '{name}')"
            )
        );

    [Fact]
    public void A_reset_shows_a_state_s_first_frame_and_stops_the_controller_which_a_play_switches_on_again()
    {
        client.Run("LuaHelper.ResetAnimator(SceneObject.Find('Door'), 'Shut')");
        client.Host.Step(2);
        Assert.False(Door.Enabled);
        // Shut begins at height 3. Two frames later the door is still there, so the clip was
        // sampled once and is not running.
        Assert.Equal(3, Door.Transform.Position.Y, 3);

        client.Run("LuaHelper.PlayAnimator(SceneObject.Find('Door'), 'Open', 0.5)");
        client.Host.Step();
        Assert.True(Door.Enabled);
        Assert.True(Door.IsInState("Open"));
        // The start of 0.5 is a fraction of the clip: half of 1.5 s puts the door at 1.5. It rises
        // 2 units a second, so the range leaves room for the one frame stepped.
        Assert.InRange(Door.Transform.Position.Y, 1.4f, 1.7f);
    }

    [Fact]
    public void Without_their_scene_roots_agents_or_battle_the_operations_answer_their_empty_values_and_name_the_object()
    {
        var picture = SceneObject.Find("Picture")!.GetComponent<TextureWidget>()!;
        // A known texture is put in place first, so that a camera-texture call that cleared or
        // replaced it would show.
        var shown = picture.MainTexture = new Texture2D(4, 4);
        object?[] answers = client.Run(
            """
            LuaHelper.SetGmResponseInfo({ "ok", "done" })
            LuaHelper.InitNormalAgent(SceneObject.Find('Plain'), 314, 0, 2, 'u_Swordsman', 'b')
            LuaHelper.SetNormalAgentScale(SceneObject.Find('Plain'), 2)
            LuaHelper.PlayHeroAnimation(nil, 'Move', 1, true, 0, function() end)
            LuaHelper.PlayUnitAgentAnimator(314, 'Attack01')
            LuaHelper.PlayHeroAgentAnimation(SceneObject.Find('Plain'), 'Open')
            LuaHelper.SetDazzlingColorHD(SceneObject.Find('Plain'), 'Gold')
            LuaHelper.SetHdModelLayer(SceneObject.Find('Plain'), 'UI', 'UI')
            LuaHelper.SetHeroPlatformCamTex(SceneObject.Find('Picture'))
            LuaHelper.SetArenaChallengePlatformCamTex(SceneObject.Find('Picture'), 0)
            LuaHelper.SetWishingSceneCamTex(SceneObject.Find('Picture'))
            LuaHelper.SetKingFightTex(SceneObject.Find('Picture'))
            LuaHelper.ResetRootPosPVE(Vector3(1, 0, 2))
            local x, y = LuaHelper.GetWorldGoForUIPos_AncientPanel(SceneObject.Find('Plain'))
            return LuaHelper.GetMapCapacity(), LuaHelper.GetWorldGoForUIPos(SceneObject.Find('Plain')), x, y,
                LuaHelper.GmResInfo[1], LuaHelper.Lua_GetWorldToScreenPoint_MainLine(nil)
            """
        );

        // GmResInfo is indexed from zero even in Lua, so [1] is the second text, "done".
        Assert.Equal([1d, 0d, 0d, 0d, "done", ""], answers.Select(answer => answer is long whole ? whole : answer));
        Assert.Same(shown, picture.MainTexture);
        // The whole log is compared in order, so the other operations must stay quiet. The message
        // with nothing after goName= belongs to a call that was handed nil.
        Assert.Equal(
            [
                "get HeroHdModelHelper is null - goName=Plain",
                "SetNormalAgentScale normalAgentGo is null - goName=Plain",
                "get HeroHdModelHelper is null - goName=",
            ],
            client.Errors
        );
    }
}
