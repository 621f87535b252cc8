/*
 * Checks how the platform roots lend a stage camera's picture to the interface. A script passes a
 * widget's object to a LuaHelper setter; the root takes a temporary render texture, makes it both
 * its camera's target and the widget's main texture, and the matching release gives it back. Tests
 * start from the same scene in a running client and judge leaks by the change in
 * RenderTexture.TemporariesLent, so that count is read before the calls under test. Others cover
 * resizes, destroyed textures and roots, the arena's two cameras, model placement and the wishing
 * altar's animation.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;
using Orvane.Testing;

namespace GameLogic.Tests.Lobby;

/// <summary>
/// The lobby's render-to-texture stages, each a coloured cube before its own camera, far from the others, and a
/// full-screen texture widget on which the scripts put a stage's picture.
/// </summary>
[FreshModule]
public sealed class StageRootTests : IDisposable
{
    /// <summary>
    /// Only HeroStage has a cube and a clear colour, so the pixel checks are made there. The
    /// animators on WishStage have no entry state and rest at 0 until a state is played; their
    /// tracks end at different values (10, 20 and 5), so a position tells which state ran and how
    /// far.
    /// </summary>
    private const string Stages = """
        "HeroStage": { "position": [1000, 0, 0], "HeroPlatformRoot": { "sceneCamera": "#HeroStage/Camera", "targetNode": "#HeroStage/Stand" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5, "clearMode": "Color", "backgroundColor": "#102030" } }, "Stand": {},
            "Cube": { "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "#ff0000" } }] } } } },
        "ProfileStage": { "position": [2000, 0, 0], "UserInfoPlatformRoot": { "sceneCamera": "#ProfileStage/Camera" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } } } },
        "SandStage": { "position": [3000, 0, 0], "SandTableRoot": { "sceneCamera": "#SandStage/Camera" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } } } },
        "DuelStage": { "position": [4000, 0, 0], "CrossServerCorpsDuelRoot": { "sceneCamera": "#DuelStage/Camera" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } } } },
        "AncientStage": { "position": [5000, 0, 0], "AncientBattleRoot": { "sceneCamera": "#AncientStage/Camera" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } } } },
        "KingStage": { "position": [6000, 0, 0], "KingFightRoot": { "sceneCamera": "#KingStage/Camera" },
          "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } } } },
        "WishStage": { "position": [7000, 0, 0], "WishingPlatformRoot": { "sceneCamera": "#WishStage/Camera" }, "children": { "Camera": { "position": [0, 0, -3], "Camera": { "depth": -5 } },
          "Altar": { "Animator": { "controller": { "entry": null, "states": {
            "WishingPlatformRoot": { "tracks": { "position.x": [[0, 0], [1, 10]] } },
            "WishingPlatformRoot 6": { "tracks": { "position.x": [[0, 0], [1, 20]] } } } } } },
          "Pillar": { "Animator": { "controller": { "entry": null, "states": {
            "Pillar": { "tracks": { "position.y": [[0, 0], [1, 5]] } } } } } } } },
        "ArenaStage": { "position": [8000, 0, 0], "ArenaChallengePlatformRoot": {
            "sceneCamera": ["#ArenaStage/Left", "#ArenaStage/Right"], "heroRoots": ["#ArenaStage/LeftStand", "#ArenaStage/RightStand"] },
          "children": { "Left": { "Camera": { "depth": -5 } }, "Right": { "Camera": { "depth": -5 } }, "LeftStand": {}, "RightStand": {} } },
        "UI Root/Picture": { "layer": "UI", "Panel": { "depth": 3 }, "children": {
          "Texture": { "TextureWidget": { "size": [320, 180] } } } }
        """;

    private readonly TestClient client = new TestClient { SceneRoots = Stages }.Shaders();

    /// <summary>
    /// The scene is set on the client before it starts. The resize fixes the 320 by 180 that later
    /// size checks expect, and it can leave roots holding a texture nobody asked for, which is why
    /// several tests release before they read the pool's count.
    /// </summary>
    public StageRootTests()
    {
        client.Start();
        Screen.Resize(320, 180);
        client.Host.Step(2);
    }

    /// <summary>
    /// Looked up afresh at each use, by the same path as in the script strings, so that test and
    /// scripts mean the same widget.
    /// </summary>
    private static SceneObject Picture => SceneObject.Find("Picture")!.Transform.Find("Texture")!.SceneObject;

    private static Texture? Shown => Picture.GetComponent<TextureWidget>()!.MainTexture;

    public void Dispose() => client.Dispose();

    [Fact]
    public void The_hero_platform_draws_its_stage_through_its_own_camera_into_the_widget()
    {
        using var device = new TestScreen();
        // Gives back any texture the root already holds, so that the count below starts without
        // it.
        client.Run("LuaHelper.ReleaseHeroPlatformCamTex()");
        var lent = RenderTexture.TemporariesLent;
        client.Run(
            "LuaHelper.SetHeroPlatformCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)"
        );
        // The same request again must reuse the first texture: the count checked below rises by
        // one, not two.
        client.Run(
            "LuaHelper.SetHeroPlatformCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)"
        );
        client.Host.Step(2);

        var texture = HeroPlatformRoot.Instance!.sceneCamRenderTex!;
        Assert.Same(texture, Shown);
        Assert.Equal(lent + 1, RenderTexture.TemporariesLent);
        // The texture takes the screen's size, with 24 bits of depth.
        Assert.Equal((320, 180, 24), (texture.Width, texture.Height, texture.DepthBits));
        Assert.Same(texture, HeroPlatformRoot.Instance.sceneCamera!.TargetTexture);
        var stage = device.Capture("lobby-hero-platform-texture", texture);
        // The cube covers the centre of the 320 by 180 picture, while the corner shows the
        // camera's background, #102030, written as fractions of 255.
        stage.AssertPixel(160, 90, new Color(1, 0, 0));
        stage.AssertPixel(5, 5, new Color(0x10 / 255f, 0x20 / 255f, 0x30 / 255f));
        var screen = device.Capture("lobby-hero-platform-widget");
        Assert.True(screen.Count(new Color(1, 0, 0)) > 0, "The widget shows the stage's cube.");
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// The first value is the middle of the helper names, the second the start of the stage
    /// object's name: "UserInfoScene" gives SetUserInfoSceneCamTex and ReleaseUserInfoSceneCamTex,
    /// and belongs to ProfileStage.
    /// </summary>
    [Theory]
    [InlineData("HeroPlatform", "Hero")]
    [InlineData("SandTableScene", "Sand")]
    [InlineData("CrossServerCorpsDuelScene", "Duel")]
    [InlineData("AncientBattleScene", "Ancient")]
    [InlineData("UserInfoScene", "Profile")]
    [InlineData("WishingPlatform", "Wish")]
    public void Showing_and_releasing_a_stage_twenty_times_leaves_the_pool_level(string operations, string stage)
    {
        client.Run($"LuaHelper.Release{operations}CamTex()");
        var lent = RenderTexture.TemporariesLent;
        var set = $"LuaHelper.Set{operations}CamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)";
        for (var round = 0; round < 20; round++)
        {
            client.Run(set);
            client.Host.Step();
            Assert.NotNull(Shown);
            client.Run($"LuaHelper.Release{operations}CamTex()");
            // A second release in a row must do nothing; giving the same texture back twice would
            // upset the count or log an error.
            client.Run($"LuaHelper.Release{operations}CamTex()");
        }

        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.Empty(client.Errors);
        // Releasing gives up the texture, not the stage, which must still be found afterwards.
        Assert.NotNull(SceneObject.Find(stage + "Stage"));
    }

    [Fact]
    public void A_texture_that_a_script_destroyed_goes_back_to_the_pool_and_the_next_request_draws_into_a_new_one()
    {
        const string set =
            "LuaHelper.SetHeroPlatformCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)";
        client.Run("LuaHelper.ReleaseHeroPlatformCamTex()");
        var lent = RenderTexture.TemporariesLent;
        client.Run(set);
        var destroyed = Shown;

        // A script may destroy what its widget shows; the root finds out as the scripts next ask for the picture.
        client.Run(
            "EngineObject.Destroy(SceneObject.Find('Picture').Transform:Find('Texture'):GetComponent(TextureWidget).MainTexture)"
        );
        // Lets the destruction take effect before the scripts ask again.
        client.Host.Step();
        client.Run(set);

        var root = HeroPlatformRoot.Instance!;
        var texture = Assert.IsType<RenderTexture>(Shown);
        Assert.NotSame(destroyed, texture);
        Assert.Same(texture, root.sceneCamera!.TargetTexture);
        // One above the baseline means that the destroyed texture's loan was settled too; had the
        // root merely dropped it, the count would be two above.
        Assert.Equal(lent + 1, RenderTexture.TemporariesLent);
        client.Run("LuaHelper.ReleaseHeroPlatformCamTex()");
        Assert.Equal(lent, RenderTexture.TemporariesLent);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void A_resize_remakes_the_following_roots_at_the_new_size_and_leaves_the_profile_as_it_was()
    {
        client.Run(
            "LuaHelper.SetUserInfoSceneCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)"
        );
        // Made at 320 by 180, before the resize; this root does not follow the screen, so the same
        // object must survive.
        var profile = UserInfoPlatformRoot.Instance!.sceneCamRenderTex!;
        var lent = RenderTexture.TemporariesLent;

        Screen.Resize(400, 300);
        client.Host.Step(2);

        // A following root holds a fresh texture even if nobody had asked for one; the widget keeps what it had.
        foreach (
            var texture in (RenderTexture?[])
                [
                    HeroPlatformRoot.Instance!.sceneCamRenderTex,
                    SandTableRoot.Instance!.sceneCamRenderTex,
                    KingFightRoot.Instance!.sceneCamRenderTex,
                ]
        )
            Assert.Equal((400, 300), (texture!.Width, texture.Height));
        Assert.Same(profile, UserInfoPlatformRoot.Instance.sceneCamRenderTex);
        Assert.Equal((320, 180), (profile.Width, profile.Height));
        Assert.Same(profile, Shown);
        // Each following root has to return its old texture as it takes the new one, or the count
        // would have grown.
        Assert.Equal(lent, RenderTexture.TemporariesLent);
    }

    [Fact]
    public void A_destroyed_root_gives_its_texture_back_and_is_no_longer_reachable()
    {
        client.Run(
            "LuaHelper.SetSandTableSceneCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)"
        );
        // With no widget object, the call still makes the arena's textures, one for each of its
        // two cameras.
        client.Run("LuaHelper.SetArenaChallengePlatformCamTex(nil, 0)");
        var lent = RenderTexture.TemporariesLent;
        var shown = Shown;

        foreach (var stage in (string[])["SandStage", "ArenaStage", "KingStage"])
            EngineObject.Destroy(SceneObject.Find(stage)!);
        client.Host.Step();

        // Four come back: one from the sand table, two from the arena and one from the king's
        // stage, which held a texture although this test never asked for it.
        Assert.Equal(lent - 4, RenderTexture.TemporariesLent);
        Assert.Null(SandTableRoot.Instance);
        Assert.Null(ArenaChallengePlatformRoot.Instance);
        Assert.Null(KingFightRoot.Instance);
        // With their roots gone, the setters must leave the widget's texture alone and raise no
        // script error.
        client.Run(
            "LuaHelper.SetSandTableSceneCamTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)"
        );
        client.Run("LuaHelper.SetKingFightTex(SceneObject.Find('Picture').Transform:Find('Texture').SceneObject)");
        Assert.Same(shown, Shown);
        Assert.Empty(client.Errors);
    }

    [Fact]
    public void The_arena_makes_a_square_texture_per_camera_at_its_first_request_and_refuses_other_indexes()
    {
        var arena = ArenaChallengePlatformRoot.Instance!;
        // Returns the arena to its state before a first request, so that the counting starts from
        // nothing.
        arena.ReleaseRT();
        var lent = RenderTexture.TemporariesLent;

        Assert.Null(arena.GetSceneCameraRenderTex(-1));
        // Even a refused index sets up the textures of both cameras, hence two more on loan; the
        // valid request further down adds none.
        Assert.Equal(lent + 2, RenderTexture.TemporariesLent);
        Assert.Null(arena.GetSceneCameraRenderTex(2));
        var right = arena.GetSceneCameraRenderTex(1)!;
        // The size is fixed and does not follow the 320 by 180 screen.
        Assert.Equal((512, 512), (right.Width, right.Height));
        Assert.Same(right, arena.sceneCamera![1].TargetTexture);
        // Index 1 is the second entry of heroRoots in the scene; index 2 lies past the end and
        // gives null.
        Assert.Equal("RightStand", LuaHelper.GetHeroModelRoot(1)!.Name);
        Assert.Null(LuaHelper.GetHeroModelRoot(2));

        arena.ReleaseRT();
        arena.ReleaseRT();
        // After two releases the count is back at the baseline, not below it. The flag is cleared
        // and the camera no longer points at a returned texture, so the next request can build
        // both again.
        Assert.Equal(
            (lent, false, null),
            (RenderTexture.TemporariesLent, arena.init, arena.sceneCamera[1].TargetTexture)
        );
        Assert.NotNull(arena.GetSceneCameraRenderTex(0));
        Assert.Equal(lent + 2, RenderTexture.TemporariesLent);
    }

    [Fact]
    public void The_hero_platform_stands_a_model_unturned_on_its_node()
    {
        // Position and turn start away from zero so that the resets show; the three numbers passed
        // on become the local scale.
        var model = new SceneObject("Hero");
        model.Transform.Position = new Vector3(5, 5, 5);
        model.Transform.LocalEulerAngles = new Vector3(0, 45, 0);

        LuaHelper.InitHeroModel(model, 2, 3, 4);

        Assert.Equal("Stand", model.Transform.Parent!.Name);
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, model.Transform.LocalEulerAngles);
        Assert.Equal(new Vector3(2, 3, 4), model.Transform.LocalScale);
    }

    [Fact]
    public void The_wishing_altar_jumps_to_the_end_of_the_lotterys_state_and_restarts_its_model_roots()
    {
        var altar = SceneObject.Find("WishStage")!.Transform.Find("Altar")!;
        var pillar = SceneObject.Find("WishStage")!.Transform.Find("Pillar")!;
        var root = WishingPlatformRoot.Instance!;
        // The scene sets only the root's camera, so the test hands it the animators that
        // ChangeLottery drives.
        root.mAnimator = altar.SceneObject.GetComponent<Animator>();
        root.modelRootAnimators = [pillar.SceneObject.GetComponent<Animator>()!];

        LuaHelper.ChangeLottery(9000, 1, false);
        client.Host.Step();
        // This id is recorded, but no state is played for it: altar and pillar both stay at 0.
        Assert.Equal((9000, 0f, 0f), (root.mCurrentLotteryID, altar.LocalPosition.X, pillar.LocalPosition.Y));

        LuaHelper.ChangeLottery(8002, 1, true);
        client.Host.Step();
        // The state's track runs from 0 to 10 over one second, so 10 after a single step means a
        // jump to its end. The pillar, played from its start, has covered at most a tenth of its
        // way to 5.
        Assert.Equal(10, altar.LocalPosition.X, 2);
        Assert.InRange(pillar.LocalPosition.Y, 0, 0.5f);

        LuaHelper.ChangeLottery(8002, 2, false);
        client.Host.Step(3);
        // With 2 in place of 1 as the second argument, the same id selects the other state.
        Assert.True(altar.SceneObject.GetComponent<Animator>()!.IsInState("WishingPlatformRoot 6"));
    }
}
