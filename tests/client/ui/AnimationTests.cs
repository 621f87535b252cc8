/*
 * Runs animation, effect and quality components inside a test screen and checks what a player
 * would see. Each test describes its objects as JSON through Show, finds them with At, and drives
 * them from C# or from a Lua script run by Client. Host moves the frames on, so nothing changes
 * with time until a test steps. Scripts report through note, which fills Client.Notes, and logged
 * errors gather in Client.Errors. Time.Scale and the quality level are static settings, so tests
 * set the values they depend on.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class AnimationTests : ScreenTest
{
    [Fact]
    public void Counting_never_passes_its_end_and_a_second_count_replaces_the_first()
    {
        // With a step of 4 and an end of 9 the label goes 0, 4, 8 and then 9, since a full step to
        // 12 would pass the end.
        Show(""" "Count": { "Label": {}, "UITweenLabelValue": { "changeLab": "#.", "step": 4 } } """);
        var counter = At<UITweenLabelValue>("Count");
        // This count is replaced before any frame runs. Were it still active, numbers above 9
        // would appear.
        counter.Begin(0, 1000);
        counter.Begin(0, 9);
        List<string> shown = [];
        // The text is noted before each step, so the first entry is what stands right after Begin,
        // and thirty frames leave ample time to reach the end.
        for (var frame = 0; frame < 30; frame++, Host.Step())
            shown.Add(At<Label>("Count").Text);

        Assert.Equal(["0", "4", "8", "9"], shown.Distinct());
        // The third entry is taken after two steps and is still the start value, so the count does
        // not advance in its first frames.
        Assert.Equal("0", shown[2]);
    }

    [Fact]
    public void Scripts_drive_numbers_bars_tweens_and_clips_and_hear_of_each_end_once()
    {
        // The tweens are disabled or not played automatically, so each one moves only when the
        // script below starts it.
        Show(
            """
            "Number": { "Label": {}, "DynamicNumberLabel": {} },
            "Bar": { "base": "Box.template", "UISpriteExpControl": { "changeType": "Length", "maxLength": 200 } },
            "Width": { "base": "Box.template", "ExpSilderControl": {} },
            "Group": { "Widget": {}, "AlphaTween": { "enabled": false, "duration": 0.1 }, "ScaleTween": { "enabled": false, "duration": 0.2 } },
            "Mover": { "TweenAnimation": { "id": "go", "animates": "LocalMove", "autoPlay": false, "duration": 0.2 } },
            "Clip": { "AnimatorComponent": {}, "Animator": { "controller": { "entry": null,
              "clips": [{ "name": "Pop", "loop": true, "tracks": { "scale": [[0, 0], [0.3, 1]] } }] } } }
            """
        );
        // say returns a function that notes its text, so each end callback leaves its own word.
        // The clip is given note itself, so the word it leaves is the argument the event passes,
        // which is the clip's name.
        Client.Run(
            """
            function say(text) return function() note(text) end end
            at('Number', DynamicNumberLabel):OnPlay('Lv', 10, 0, 0.3, 0.1, say('number'))
            at('Bar', UISpriteExpControl):Play(0, 0.333, 0, say('bar'), nil)
            at('Width', ExpSilderControl):Play(0.2, 10, 50, say('width'))
            UITweenListMgr.Load(at('Group', Transform).SceneObject):Play(true, say('group'))
            mover = TweenManager.New(at('Mover', Transform).SceneObject)
            mover:PlayTweenVectorByID(100, 0, 0, 'go', say('mover'))
            clip = at('Clip', AnimatorComponent)  clip:AddAnimatorEvent('Pop', note, 0)  clip:Play('Pop', 0)
            """
        );
        // The start value is shown at once, before any frame has run.
        Assert.Equal("Lv10", At<Label>("Number").Text);
        Host.StepFor(1.5);

        // The notes are sorted because the order of the ends is not under test. A callback that
        // ran twice would add a seventh entry, and the looping clip of 0.3 seconds has time for
        // several rounds, so its event must fire only once.
        Assert.Equal(
            ["bar", "group", "mover", "number", "Pop", "width"],
            Client.Notes.Order(StringComparer.OrdinalIgnoreCase)
        );
        // The bar ends at 0.333 of its 200 length, which is 66.6 and is cut to 66.
        Assert.Equal(("Lv0", 66, 50), (At<Label>("Number").Text, At<Widget>("Bar").Width, At<Widget>("Width").Width));
        Assert.Equal(100, At("Mover").Transform.LocalPosition.X);
        Client.Run("mover:PlaySingleTweenByID('go', nil)");
        // Playing the tween again puts the object back at its start immediately, without a step.
        Assert.Equal(0, At("Mover").Transform.LocalPosition.X);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void A_sequence_starts_its_tweens_in_turn_once_its_object_scrolls_into_view()
    {
        const string fade = """ "Widget": {}, "AlphaTween": { "enabled": false, "duration": 0.05 } """;
        // The object sits at y 1000, outside the panel's 400 by 600 region, so the trigger must
        // hold the container back. Once it starts, a delay of 0.2 and an interval of 0.1 put the
        // three tweens at 0.2, 0.3 and 0.4 seconds.
        Show(
            $$"""
            "View": { "Panel": { "clipping": "SoftClip", "clipRegion": [0, 0, 400, 600] }, "children": {
              "Sequence": { "position": [0, 1000], "TweenTrigger": { "panel": "#View" },
                "TweenContainer": { "enabled": false, "onEnable": true, "delay": 0.2, "interval": 0.1, "tweens": ["#./A", "#./B", "#./C"] },
                "children": { "A": { {{fade}} }, "B": { {{fade}} }, "C": { {{fade}} } } } } }
            """
        );
        var (container, tweens) = (At<TweenContainer>("View/Sequence"), At<TweenContainer>("View/Sequence").tweens);
        // Half a second is longer than the whole sequence needs, so a container still disabled
        // proves that it waits for visibility and not for time.
        Host.StepFor(0.5);
        Assert.False(container.Enabled);

        At("View/Sequence").Transform.LocalPosition = Vector3.Zero;
        Host.StepUntil(() => container.Enabled);
        var shown = Time.Now;
        // An entry stays null until its tween is first seen enabled. The assignment below fills
        // only null entries, so the first sighting is kept after a short tween has ended.
        var starts = new float?[tweens.Count];
        while (Time.Now < shown + 0.6f)
        {
            Host.Step();
            for (var index = 0; index < tweens.Count; index++)
                starts[index] ??= tweens[index]!.Enabled ? Time.Now - shown : null;
        }

        // Starts are seen only at frame boundaries, so each may be noticed up to 0.04 seconds
        // late.
        Assert.All(
            starts.Zip([0.2f, 0.3f, 0.4f]),
            start => Assert.InRange(start.First!.Value, start.Second - 0.01f, start.Second + 0.04f)
        );
        // The trigger switches itself off once it has done its work.
        Assert.False(At<TweenTrigger>("View/Sequence").Enabled);
    }

    [Fact]
    public void Effects_time_their_own_showing_and_hiding()
    {
        // Late starts hidden and appears after its delay, while Brief and Auto start visible and
        // disappear. The two without a time setting stay visible throughout.
        Show(
            """
            "NoChest": { "Delay": {} }, "Late": { "DelayEditor": { "delayTime": 0.5 } },
            "Brief": { "DelayDeactive": { "delayTime": 0.5 } }, "Auto": { "AudoHideParticle": { "duration": 0.5 } }, "Lasting": { "AudoHideParticle": {} }
            """
        );
        Assert.Equal("NoChest Brief Auto Lasting", Shown());
        Host.StepFor(0.6);
        Assert.Equal("NoChest Late Lasting", Shown());

        // Joins the names of the objects found below the screen root in hierarchy order; Skip
        // drops the root itself. Objects that are switched off are missing from the list, which is
        // how hiding is observed.
        string Shown() =>
            string.Join(' ', At("").GetComponentsInChildren<Transform>().Skip(1).Select(child => child.Name));
    }

    [Fact]
    public void A_texture_scrolls_round_and_stands_still_with_the_game_only_when_told()
    {
        const string surface =
            """ "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Texture" }] } """;
        // The two objects differ in pauseTimer: Game has it set and must stop with the game clock,
        // while Real must go on.
        Show(
            $$"""
            "Real": { {{surface}}, "UVAnimation": { "uvOffsetSpeed": [0.5, 0], "uvDefaultTiling": [2, 1] } },
            "Game": { {{surface}}, "UVAnimation": { "uvOffsetSpeed": [0.5, 0], "pauseTimer": true } }
            """
        );
        var (real, game) = (At<MeshRenderer>("Real").Material!, At<MeshRenderer>("Game").Material!);
        Assert.Equal(new Vector2(2, 1), real.MainTextureScale);
        // The offsets are read before the clock stops, because scrolling may already have begun
        // while the screen was shown.
        var (realStart, gameStart) = (real.MainTextureOffset.X, game.MainTextureOffset.X);
        Time.Scale = 0;
        Host.StepFor(3);
        // The scale is static, so it is restored before the assertions; a failing one then cannot
        // leave the clock stopped for later tests.
        Time.Scale = 1;

        // Three seconds at 0.5 make 1.5, and the offset wraps at a whole turn, which leaves 0.5
        // more than at the start.
        Assert.Equal(realStart + 0.5f, real.MainTextureOffset.X, 0.02f);
        Assert.Equal(gameStart, game.MainTextureOffset.X);
    }

    [Fact]
    public void An_effect_keeps_turning_by_real_time_while_the_game_is_paused()
    {
        Show(""" "Fx": { "EffectRotate": { "SpeedY": 45 } } """);
        var start = At("Fx").Transform.LocalEulerAngles.Y;
        Time.Scale = 0;
        Host.StepFor(2);
        Time.Scale = 1;

        // 45 degrees a second for two seconds of real time give 90, even though game time stood
        // still.
        Assert.Equal(start + 90, At("Fx").Transform.LocalEulerAngles.Y, 0.1f);
    }

    [Fact]
    public void Animation_events_reach_the_script_functions_stored_under_their_names()
    {
        Show(""" "Fx": { "EffectAnimationHelper": {} } """);
        // The second AddLuaEvent for Event1 returns false and keeps the first function, so the
        // event later notes "one". Removing an event that was never added also returns false.
        Client.Run(
            """
            fx = at('Fx', EffectAnimationHelper)
            note(tostring(fx:AddLuaEvent('Event1', function() note('one') end)), tostring(fx:AddLuaEvent('Event1', note)))
            note(tostring(fx:RemoveLuaEvent('Event2')))
            """
        );
        var effect = At<EffectAnimationHelper>("Fx");
        // The event methods are called directly here, so no clip is needed. Event3 has no stored
        // function, so it only logs an error.
        effect.Event1();
        effect.Event3();

        Assert.Equal(["true false", "false", "one"], Client.Notes);
        Assert.Equal(
            [
                "effect Fx already contained animation event Event1",
                "effect Fx did not include animation event Event2",
                "effect Fx did not include animation event Event3",
            ],
            Client.Errors
        );
    }

    [Fact]
    public void At_low_hero_quality_slots_that_share_a_variant_load_its_bundle_once_and_count_each_reference()
    {
        const string variant = "quality_material/hero_bodyred_unlit";
        // At low quality the variant comes from a bundle whose name ends in _unlit, so only that
        // one is supplied.
        Client.Asset(variant, "hero_bodyred_Unlit.material", """{ "shader": "Unlit/Texture" }""");
        // The middle slot has an empty name and must keep its material. The entry for the mesh
        // Missing matches no child and must pass without an error.
        Show(
            """
            "Hero": { "active": false, "ChangeMaterialHelper": { "meshPointList": [
                { "meshObjName": "Body", "matNameList": ["Hero_Body", "", "Hero_Body"] }, { "meshObjName": "Missing", "matNameList": ["Hero_Body"] } ] },
              "children": { "Body": { "MeshRenderer": { "sharedMaterials": [{ "shader": "Lit" }, { "shader": "Lit" }, { "shader": "Lit" }] } } } }
            """
        );
        // The hero starts inactive so that the level is already Low when its component first
        // becomes active.
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Low;
        At("Hero").SetActive(true);
        var (hero, body) = (At<ChangeMaterialHelper>("Hero"), At<MeshRenderer>("Hero/Body"));
        var untouched = body.SharedMaterials[1];

        // The colour is given in capitals although the bundle name is lower case, so case must not
        // matter.
        hero.DazzlingColor = "RED";
        Host.StepUntil(() => body.SharedMaterials[0]!.Name == "hero_bodyred_Unlit");
        Assert.Equal((body.SharedMaterials[0], untouched), (body.SharedMaterials[2], body.SharedMaterials[1]));
        // Two slots use the variant and each counts as a reference, so both must be given back
        // when the hero goes.
        Assert.Equal(2, TestClient.ReferencesOf(variant));

        // Immediate destruction lets the release be checked without stepping a frame.
        EngineObject.DestroyImmediate(hero.SceneObject);
        Assert.Equal(0, TestClient.ReferencesOf(variant));
        Assert.Empty(Client.Errors);
    }

    /// <summary>
    /// State reports four values in order: Fancy active, High enabled, Middle enabled, and the
    /// shader of Body.
    /// </summary>
    [Fact]
    public void Quality_switches_follow_the_level_and_rewrite_a_list_only_when_its_own_state_changes()
    {
        Show(
            """
            "Fancy": {}, "High": { "Widget": {} }, "Middle": { "Widget": {} },
            "Body": { "MeshRenderer": { "sharedMesh": "builtin:Cube", "sharedMaterials": [{ "shader": "Unlit/Texture" }] } },
            "Switches": { "active": false, "ChangeActiveHelper": { "gos": ["#Fancy"] }, "ChangeEnableHelper": {}, "ChangeShaderHelper": {} }
            """
        );
        // The lists and shaders are assigned while Switches is still inactive, so the helpers find
        // them in place when they become active.
        var enabling = At<ChangeEnableHelper>("Switches");
        (enabling.scripts, enabling.scriptsMiddle) = ([At<Widget>("High")], [At<Widget>("Middle")]);
        var shading = At<ChangeShaderHelper>("Switches");
        (shading.shaderLow, shading.shaderHight, shading.renderers) = (
            Shader.Find(Shader.UnlitColor),
            Shader.Find(Shader.Lit),
            [At<MeshRenderer>("Body")]
        );
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Low;
        At("Switches").SetActive(true);
        // The shader is still Unlit/Texture although shaderLow is Unlit/Color: starting at Low is
        // not a change, so the renderers are not rewritten.
        Assert.Equal("False False False Unlit/Texture", State());

        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Middle;
        Assert.Equal("True False True Lit", State());
        // Middle is switched off by hand to detect a rewrite. Going from Middle to High leaves its
        // list in the same state, so the widget must stay off, whereas High now turns on.
        At<Widget>("Middle").Enabled = false;
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        Assert.Equal("True True False Lit", State());
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Low;
        // Dropping to Low is a real change for the shader, so this time shaderLow is applied.
        Assert.Equal("False False False Unlit/Color", State());

        // An inactive helper no longer follows the level, so the move to High alters nothing.
        At("Switches").SetActive(false);
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        Assert.Equal("False False False Unlit/Color", State());

        string State() =>
            string.Join(
                ' ',
                At("Fancy").ActiveSelf,
                At<Widget>("High").Enabled,
                At<Widget>("Middle").Enabled,
                At<MeshRenderer>("Body").SharedMaterial!.Shader!.Name
            );
    }

    [Fact]
    public void A_click_shows_the_effect_at_the_pointer_except_in_battle()
    {
        Client.Asset("effect/e_ui_click_eff", "e_UI_Click_eff.template", "{}");
        Show(""" "Clicks": { "ClickEffect": {} }, "Spot": { "position": [200, 100] } """);
        var clicks = At<ClickEffect>("Clicks");
        clicks.InitClickEff();
        // The effect is loaded over several frames, so clicks have to wait until its object hangs
        // below the component.
        Host.StepUntil(() => clicks.Transform.ChildCount > 0);

        // A click between OnBattleStart and OnBattleEnd must leave the effect hidden; the same
        // click afterwards shows it.
        clicks.OnBattleStart();
        Client.Click(At("Spot"));
        Assert.False(At("Clicks/e_UI_Click_eff").ActiveSelf);
        clicks.OnBattleEnd();
        Client.Click(At("Spot"));
        Assert.True(At("Clicks/e_UI_Click_eff").ActiveSelf);
        // The effect has to land within one pixel of the clicked spot.
        Assert.InRange(Vector2.Distance(Pixel(200, 100), PointOf("Clicks/e_UI_Click_eff")), 0, 1);
    }

    [Fact]
    public void A_colour_variant_loads_its_bundle_once_and_gives_it_back_with_the_model()
    {
        // At high quality the variant's bundle has no _unlit ending, unlike in the low quality
        // test.
        const string variant = "quality_material/hero_bodyred";
        Client
            .Asset(variant, "hero_bodyred.material", """{ "shader": "Lit" }""")
            .Asset(Bundle, "Hero_Body.material", """{ "shader": "Lit" }""");
        Show(
            """
            "Hero": { "active": false, "ChangeMaterialHelper": { "meshPointList": [{ "meshObjName": "Body", "matNameList": ["Hero_Body"] }] },
              "children": { "Body": { "MeshRenderer": { "sharedMaterials": ["Hero_Body.material"] } } } },
            "Fancy": {}, "Switch": { "ChangeActiveHelper": { "gos": ["#Fancy"] } }
            """
        );
        // The level goes to Low and back to High so that the switch is seen working both ways. It
        // must be High before the hero is activated.
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.Low;
        Assert.False(At("Fancy").ActiveSelf);
        AppSettings.Quality.QualityLevel = QualitySetting.QualityLevelType.High;
        Assert.True(At("Fancy").ActiveSelf);
        At("Hero").SetActive(true);
        var (hero, body) = (At<ChangeMaterialHelper>("Hero"), At<MeshRenderer>("Hero/Body"));

        hero.DazzlingColor = "Red";
        Host.StepUntil(() => body.SharedMaterial!.Name == "hero_bodyred");
        // An empty colour brings back the material the model had at first.
        hero.DazzlingColor = "";
        Assert.Equal("Hero_Body", body.SharedMaterial!.Name);
        // No waiting is needed this time: the variant is already loaded, so the material changes
        // within the assignment.
        hero.DazzlingColor = "red";
        Assert.Equal("hero_bodyred", body.SharedMaterial!.Name);

        EngineObject.DestroyImmediate(hero.SceneObject);
        // Setting the colour twice must not leave an extra reference behind once the model is
        // destroyed.
        Assert.Equal(0, TestClient.ReferencesOf(variant));
        Assert.Empty(Client.Errors);
    }
}
