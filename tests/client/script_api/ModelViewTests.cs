/*
 * Tests the previews that ModelViewManager builds: a stage with its own camera, which draws a
 * model into a texture widget. Start must come first in each test; it supplies tables and
 * templates, shows the Preview widget, registers the manager and defines Lua globals. Scripts then
 * request views and pass keep as the callback, which appends each stage to the Lua table stages.
 * StageAt waits for an entry and fetches it for C#, and ModelOf finds the model, which may arrive
 * later than its stage.
 */
using GameLogic.Tests.Ui;
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class ModelViewTests : ScreenTest
{
    /// <summary>
    /// The lens clears to #203040, the colour the drawing test expects beside the model. The shadow
    /// camera and the ground start inactive and disabled, so the shadow test can tell whether
    /// SetShadowType switched the camera on.
    /// </summary>
    private const string Stage = """
        { "ModelViewHelper": { "mCam": "#Lens", "modelRoot": "#Root", "shadowActive": true, "shadowCam": "#Shadow",
            "shadowRender": "#Ground" },
          "children": {
            "Lens": { "position": [0, 1, -4], "Camera": { "depth": -10, "clearMode": "Color", "backgroundColor": "#203040" } },
            "Shadow": { "active": false, "Camera": { "enabled": false, "orthographic": true } },
            "Ground": { "active": false, "MeshRenderer": { "enabled": false, "sharedMaterials": [{ "shader": "Unlit/Texture" }] } },
            "Root": {} } }
        """;

    /// <summary>Starts the client with a texture widget to show the preview and a registered manager.</summary>
    private void Start(string tables = "")
    {
        // Hero 101 wears skin 1, the knight, by default, and skin 2 is the archer. The knight's
        // body is red but its u_Knight_red texture is painted blue, so a test can tell the swapped
        // skin from the body's own colour.
        Client
            .Table("Hero", """<Hero ID="101" SKINID="1" SCALE="1" MODELNAME="Units/u_Knight" />""")
            .Table(
                "HeroSkin",
                """<HeroSkin ID="1" HEROID="101" HDMODELNAME="Units/u_Knight" /><HeroSkin ID="2" HEROID="101" HDMODELNAME="Units/u_Archer" />"""
            )
            .Table("Monster", """<Monster ID="5" SCALE="1" MODELNAME="Units/u_Knight" />""")
            .Asset("res/modelview", "ModelView_adventure.template", Stage)
            .Asset("res/modelview", "ModelView_adventureHD.template", Stage)
            .Asset("res/modelview", "EffectView_adventure.template", """{ "children": { "Root": {} } }""")
            .Asset("character/u_knight", "u_Knight.template", Figure("u_Knight", "#ff0000"))
            .Asset("character/u_archer", "u_Archer.template", Figure("u_Hero_Archer", "#00ff00"))
            .Asset("fbx/tex/u_knight_red", "u_Knight_red.png", Paint((_, _) => Color.Blue));
        if (tables != "")
            Client.Table("Building", tables);
        Show(""" "Preview": { "TextureWidget": { "size": [400, 400] } } """);
        // The names are Lua globals because later Run and Evaluate calls use them. keep stores
        // false for a nil stage: appending nil would leave #stages unchanged, and an empty answer
        // could not be counted.
        Client.Run(
            """
            views = SceneObject.Find("GameManager"):AddComponent(ModelViewManager)
            AppFacade.Instance:AddManager("ModelViewManager", views)
            preview = SceneObject.Find("Screen").Transform:Find("Preview").SceneObject
            stages = {}
            function keep(stage) stages[#stages + 1] = stage or false end
            """
        );
    }

    /// <summary>A unit template: a coloured cylinder under the agent's model object, with two animations.</summary>
    private static string Figure(string body, string colour) =>
        $$"""
            { "MonsterAgent": { "SelfModel": "#ModelRoot/{{body}}", "ModelRoot": "#ModelRoot" },
              "children": { "ModelRoot": { "children": { "{{body}}": {
                "Animator": { "controller": { "states": {
                  "Idle": { "loop": true, "length": 1, "tracks": {} }, "Attack01": { "length": 0.6, "tracks": {} } } } },
                "children": { "Trunk": { "position": [0, 1, 0], "scale": [1.5, 2, 1.5],
                  "SkinnedMeshRenderer": { "sharedMesh": "builtin:Cylinder",
                    "sharedMaterials": [{ "shader": "Unlit/Color", "properties": { "_Color": "{{colour}}" } }] } } } } } } } }
            """;

    /// <summary>
    /// Takes a zero-based index and adds one for Lua's table. Entries stand in the order the
    /// callbacks came, so with several requests the index is the order of arrival.
    /// </summary>
    private ModelViewHelper StageAt(int index)
    {
        Host.StepUntil(() => Client.Evaluate<double>("#stages") > index);
        return Client.Evaluate<ModelViewHelper>($"stages[{index + 1}]")!;
    }

    /// <summary>
    /// Gives null while the model root has no child, which is how the tests wait for a model that
    /// is still loading.
    /// </summary>
    private static SceneObject? ModelOf(ModelViewHelper stage)
    {
        var root = stage.modelRoot!;
        return root.ChildCount > 0 ? root.GetChild(0).SceneObject : null;
    }

    [Fact]
    public void A_monster_preview_is_drawn_by_its_stage_camera_into_the_panel_texture()
    {
        Start();

        Client.Run("views:CreateCardMonsterModelView(preview, 5, 256, 256, 1, 'Idle', keep)");
        var stage = StageAt(0);
        Host.StepUntil(() => ModelOf(stage) != null);

        var texture = At<TextureWidget>("Preview").MainTexture as RenderTexture;
        Assert.NotNull(texture);
        // The widget and the stage's camera must share one texture, or the panel would show
        // something the camera never draws.
        Assert.Same(texture, stage.mCam!.TargetTexture);
        Assert.Equal((256, 256, 24), (texture.Width, texture.Height, texture.DepthBits));
        var picture = Capture("model-preview");
        // The centre of the widget falls on the red trunk. The second point lies 180 of the 200
        // units towards a corner, past the model, where the camera's background shows.
        picture.AssertPixel(PointOf("Preview"), Color.Red);
        picture.AssertPixel(
            PointOf("Preview") + new Vector2(180, 180),
            new Color(0x20 / 255f, 0x30 / 255f, 0x40 / 255f)
        );
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void Stages_stand_in_rows_of_ten_and_close_up_when_one_goes()
    {
        Start();

        Client.Run("for i = 1, 11 do views:CreateCardMonsterModelView(preview, 5, 64, 64, 1, 'Idle', keep) end");
        var stages = Enumerable.Range(0, 11).Select(StageAt).ToArray();

        // Places run 14 apart along negative x and rows 16 apart along negative z. The second
        // stage stands at 10000 - 14 = 9986, and the eleventh opens a new row at z = 10000 - 16 =
        // 9984.
        Assert.Equal(new Vector3(10000, 0, 10000), stages[0].Transform.Position);
        Assert.Equal(new Vector3(9986, 0, 10000), stages[1].Transform.Position);
        Assert.Equal(new Vector3(10000, 0, 9984), stages[10].Transform.Position);

        // Lua's stages[1] is stages[0] here. DestroyView is called again after the stage is
        // destroyed, and the repeat must not take a second place out of the rows.
        Client.Run("views:DestroyView(stages[1]) stages[1]:DestroyMe() views:DestroyView(stages[1])");
        Host.Step();

        // The array still holds the reference, so this relies on the engine's own equality, which
        // reports a destroyed object as null; Assert.Null would look at the reference itself.
        Assert.True(stages[0] == null);
        Assert.Equal(new Vector3(10000, 0, 10000), stages[1].Transform.Position);
        Assert.Equal(new Vector3(9986, 0, 10000), stages[2].Transform.Position);
        // The eleventh stage moves up to the tenth place, the end of the first row: 10000 - 9 * 14
        // = 9874.
        Assert.Equal(new Vector3(9874, 0, 10000), stages[10].Transform.Position);
    }

    /// <summary>
    /// Skin 0 means no choice and falls back to the hero's SKINID of 1, the knight; skin 2 picks
    /// the archer.
    /// </summary>
    [Theory]
    [InlineData(0, "u_Knight(Clone)")]
    [InlineData(2, "u_Archer(Clone)")]
    public void A_hero_preview_shows_the_chosen_skin_or_the_hero_own(int skinId, string model)
    {
        Start();

        Client.Run($"views:CreateAdventureHDModelView(preview, 101, 64, 64, 'Idle', keep, {skinId})");
        var stage = StageAt(0);
        Host.StepUntil(() => ModelOf(stage) != null);

        Assert.Equal(model, ModelOf(stage)!.Name);
    }

    [Fact]
    public void Models_other_than_heroes_wear_their_red_skin()
    {
        Start();

        Client.Run(
            """
            views:CreateAdventureModelView(preview, 101, 64, 64, 'Idle', keep)
            views:CreateAdventureHDModelView(preview, 101, 64, 64, 'Idle', keep, 2)
            """
        );
        var (knight, archer) = (StageAt(0), StageAt(1));
        // The stage arrives before its model, so each renderer is waited for before its material
        // is read.
        Host.StepUntil(() => ModelOf(knight).OrNull()?.GetComponentInChildren<SkinnedMeshRenderer>() != null);
        Host.StepUntil(() => ModelOf(archer).OrNull()?.GetComponentInChildren<SkinnedMeshRenderer>() != null);
        // The renderer can be there before its skin texture has been applied, so a few more frames
        // pass.
        Host.Step(3);

        Assert.Equal(Color.Blue, ((Texture2D)SkinOf(knight).Material!.MainTexture!).GetPixel(1, 1));
        // The archer's body, u_Hero_Archer, keeps its plain coloured material, which has no
        // texture.
        Assert.Null(SkinOf(archer).Material!.MainTexture);
        Assert.Empty(Client.Errors);

        static SkinnedMeshRenderer SkinOf(ModelViewHelper stage) =>
            ModelOf(stage)!.GetComponentInChildren<SkinnedMeshRenderer>()!;
    }

    [Fact]
    public void An_animation_plays_once_and_gives_way_to_the_default()
    {
        Start();
        Client.Run("views:CreateCardMonsterModelView(preview, 5, 64, 64, 1, 'Idle', keep)");
        var stage = StageAt(0);
        // Waits for Idle itself, not just the model, so that the attack starts from the default
        // state.
        Host.StepUntil(() =>
            ModelOf(stage).OrNull()?.GetComponentInChildren<Animator>() is { } animator && animator.IsInState("Idle")
        );
        var animator = ModelOf(stage)!.GetComponentInChildren<Animator>()!;

        Client.Run("stages[1]:PlayAnim('Attack01')");
        Host.StepFor(0.3);
        Client.Run("stages[1]:PlayAnim('Attack01')");
        Host.StepFor(0.2);
        Assert.True(animator.IsInState("Attack01"));
        // Attack01 lasts 0.6 s. After 0.3 + 0.2 s it stands at about 0.83; had the second PlayAnim
        // restarted it, it would stand at about 0.33.
        Assert.InRange(animator.GetCurrentState().NormalizedTime, 0.7, 1);

        // This brings the time since the first call to 0.7 s, past the attack's end at 0.6 s.
        Host.StepFor(0.2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void Shadows_need_real_time_quality()
    {
        Start();
        AppSettings.Quality.ShadowLevel = QualitySetting.ShadowLevelType.Simple;
        Client.Run("views:CreateCardMonsterModelView(preview, 5, 64, 64, 1, 'Idle', keep)");
        var simple = StageAt(0);
        Client.Run("stages[1]:SetShadowType(true, false)");

        Assert.Null(simple.shadowCam!.TargetTexture);
        Assert.False(simple.shadowCam.SceneObject.ActiveSelf);

        // A new stage is made after the change of quality, so each stage knows a single level from
        // its creation on.
        AppSettings.Quality.ShadowLevel = QualitySetting.ShadowLevelType.Realtime;
        Client.Run("views:CreateCardMonsterModelView(preview, 5, 64, 64, 1, 'Idle', keep)");
        var realtime = StageAt(1);
        Client.Run("stages[2]:SetShadowType(true, false)");

        var shadow = realtime.shadowCam!.TargetTexture!;
        Assert.True(realtime.shadowCam.SceneObject.ActiveSelf);
        // The shadow texture is 256 square although the preview is 64, so its size does not follow
        // the panel's.
        Assert.Equal(
            (256, 256, 0, 4f),
            (shadow.Width, shadow.Height, shadow.DepthBits, realtime.shadowCam.OrthographicSize)
        );
        // The ground must show the very texture the shadow camera draws into, or no shadow would
        // appear on it.
        Assert.Same(shadow, realtime.shadowRender!.Material!.MainTexture);
    }

    [Fact]
    public void Missing_rows_and_templates_make_no_stage()
    {
        Start();

        Client.Run(
            """
            views:CreateAdventureModelView(preview, 7, 64, 64, 'Idle', keep)
            views:CreateCardMonsterModelView(preview, 8, 64, 64, 1, 'Idle', keep)
            views:CreateCardBuildingModelView(preview, 9, 64, 64, 1, 'Idle', keep)
            views:CreatModelViewadventureUser(preview, 6, 64, 64, 'Idle', 1, keep)
            views:CreateCardEffectModelView(preview, 'e_none', 64, 64, keep)
            """
        );
        // The five requests bring one answer between them, an empty one that keep stored as false,
        // so waiting for one entry is enough.
        Host.StepUntil(() => Client.Evaluate<double>("#stages") > 0);

        Assert.False(Client.Evaluate<bool>("stages[1]"));
        Assert.Equal(1, Client.Evaluate<double>("#stages"));
        // Four requests log the row they lack, while the effect request logs nothing. The user
        // view's 6 appears both as the id and as the skinId.
        Assert.Equal(
            [
                "get Hero is null - id=7",
                "get monster is null - id=8",
                "get building is null - id=9",
                "get HeroSkin is null - id=6, skinId=6",
            ],
            Client.Errors
        );
    }

    [Fact]
    public void Removing_the_manager_gives_its_bundle_back()
    {
        Start();
        Client.Run("views:CreateCardMonsterModelView(preview, 5, 64, 64, 1, 'Idle', keep)");
        // Only the wait matters here: the stage has to exist before the bundle's reference is
        // counted.
        StageAt(0);
        Assert.Equal(1, TestClient.ReferencesOf("res/modelview"));

        // The bundle must be given back even though doDestroy is false; the step after it lets a
        // frame pass before the count is read.
        AppFacade.Instance.RemoveManager(ManagerName.ModelView, doDestroy: false);
        Host.Step();

        Assert.Equal(0, TestClient.ReferencesOf("res/modelview"));
    }
}
