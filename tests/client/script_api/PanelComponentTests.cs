/*
 * Opens small panels described in JSON, calls client components on them from Lua, and compares the
 * notes, logged errors and engine state that result. Open takes the panel's children and then the
 * root's own components; in a script, object is the root and at finds a child by path. Callbacks
 * made by noter leave notes, which AssertNoted reads back in order. Asset loads finish later, so
 * the host must be stepped before they are checked.
 */
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.ScriptApi;

[FreshModule]
public sealed class PanelComponentTests : ScriptedPanel
{
    [Fact]
    public void Registered_components_are_addressed_by_position()
    {
        Open(
            """
            "Text": { "position": [2.5, 3.5], "Label": {} },
            "Area": { "UIAreaSupport": { "points": ["#./A", "#./B", "#./C"] },
              "children": { "A": {}, "B": { "position": [10, 0] }, "C": { "position": [0, 10] } } }
            """,
            """ "LuaComponentHelper": {} """
        );

        // Registration hands out indices from 0 and gives one even for the missing Sprite, so
        // absent is 1. An index not handed out, such as 9, reads as nil. The positions 2.5 and 3.5
        // come back as 2 and 4: halves are rounded to the even number.
        Client.Run(
            """
            local list = object:GetComponent(LuaComponentHelper)
            local text, absent, area = list:RegisterLabel(at("Text")), list:RegisterSprite(at("Text")), list:RegisterUIAreaSupport(at("Area"))
            list:SetLabelText(text, "hello")
            list:SetSpriteName(absent, "x")
            note(text, absent, list:GetLabelText(text), list:GetLocalPositionX(text), list:GetLocalPositionY(text), list:GetLabelText(9))
            note(list:SetSceneObjectActive(text, true), list:SetSceneObjectActive(text, false))
            note(list:CheckIncludePoint(area, 2, 2), list:CheckIncludePoint(area, 8, 8))
            TransformHelper.SetLocalPositionX(at("Area/B"), 100)
            note(list:CheckIncludePoint(area, 8, 8))
            """
        );

        // SetSceneObjectActive answers whether the state changed, hence false for the already
        // active Text and then true. The point (8, 8) lies outside the triangle (0, 0), (10, 0),
        // (0, 10), as 8 + 8 exceeds 10. With B at x = 100 it would lie inside, as 8/100 + 8/10 is
        // 0.88, yet the answer stays false: the area keeps the corners it had before the move.
        AssertNoted("0 1 hello 2 4 nil", "false true", "true false", "false");
    }

    [Fact]
    public void An_anchor_offset_moves_only_the_sides_that_are_tied()
    {
        Open(""" "Bar": { "Widget": {} }, "Icon": { "Widget": {} } """);

        Client.Run(
            """TransformHelper.SetAnchorAdvanced(at("Bar"), 0, at("Icon"), 1, 8)  LuaComponentHelper.SetAnchorPixelOffset(at("Bar"), 115.9, 3)"""
        );

        var bar = At<Widget>("Bar");
        // The left side was tied at 8, so an offset of 115.9 makes 123.9, cut to 123 and not
        // rounded to 124. The right side is not tied and stays at 0.
        Assert.Equal((1, 123, 0), (bar.LeftAnchor.Relative, bar.LeftAnchor.Absolute, bar.RightAnchor.Absolute));
    }

    /// <summary>
    /// The arrow lands 5 beyond half the bubble's 280 by 170: 140 + 5 = 145 sideways, 85 + 5 = 90
    /// up or down. In the last case the target is both to the left and above, and the arrow takes
    /// the left side.
    /// </summary>
    [Theory]
    [InlineData(20, -300, 20, -90, 270)]
    [InlineData(20, 300, 20, 90, 90)]
    [InlineData(-400, 300, -145, 0, 180)]
    public void A_guide_bubble_wraps_its_text_and_points_at_its_target(int x, int y, int arrowX, int arrowY, int angle)
    {
        Open(
            $$"""
            "Target": { "position": [{{x}}, {{y}}] },
            "Bubble": { "active": false, "GuideLabel": { "label": "#./Text", "arrow": "#./Arrow", "textBg": "#./Back", "textBgLight": "#./Light" },
              "children": { "Text": { "Label": { "size": [450, 30] } }, "Arrow": {}, "Back": { "Sprite": {} }, "Light": { "Sprite": {} } } }
            """
        );

        Client.Run(
            """at("Bubble"):GetComponent(GuideLabel):Init("Tap", object.Transform.Position, at("Target").Transform.Position)"""
        );

        var arrow = At("Bubble/Arrow").Transform;
        Assert.Equal(new Vector2(280, 170), At<Sprite>("Bubble/Light").Size);
        Assert.InRange(Vector3.Distance(arrow.LocalPosition, new Vector3(arrowX, arrowY, 0)), 0, 0.01);
        // DeltaAngle compares the angles as turns, so a whole circle between them makes no
        // difference.
        Assert.Equal(0, Maths.DeltaAngle(angle, arrow.EulerAngles.Z), tolerance: 0.01);
    }

    [Fact]
    public void A_card_icon_takes_the_atlas_of_its_id_range_and_a_model_switches_all_its_materials()
    {
        foreach (var range in new[] { "low", "mid", "high" })
            AddAtlas("icons", range, "Card_999", "Card_1000", "Card_2500");
        const string lit =
            """{ "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color" }] } }""";
        Open(
            $$"""
            "Icon": { "Sprite": {}, "CardIconSupport": { "sprite": "#.", "SplitLine": [1000, 2000], "AtlasList": [
              "bundles/icons/low/low.atlas", "bundles/icons/mid/mid.atlas", "bundles/icons/high/high.atlas"] } },
            "Model": { "MaterialHelper": { "Renderers": ["#./Body", "#./Cape"],
                "Materials": [{ "name": "Red", "shader": "Unlit/Color" }, { "name": "Blue", "shader": "Unlit/Color" }] },
              "children": { "Body": {{lit}}, "Cape": {{lit}} } }
            """
        );
        var icon = At<CardIconSupport>("Icon");

        // An id equal to a split line belongs to the range above it: 999 takes atlas 0 and 1000
        // takes atlas 1. Going from 2500 back to 1999 shows that each assignment chooses afresh.
        foreach (var (card, atlas) in new[] { (999, 0), (1000, 1), (2500, 2), (1999, 1) })
        {
            Client.Run($"at('Icon'):GetComponent(CardIconSupport).CardID = {card}");
            Assert.Equal(
                (icon.AtlasList[atlas], $"Card_{card}"),
                (At<Sprite>("Icon").Atlas, At<Sprite>("Icon").SpriteName)
            );
        }

        var model = At<MaterialHelper>("Model");
        Client.Run("at('Model'):GetComponent(MaterialHelper):ChangeMaterial(1)");
        // The index counts from 0 and there are two materials, so 1 picks Blue and 2 is past the
        // end: it logs the one expected error and leaves Blue on both renderers.
        Client.Run("at('Model'):GetComponent(MaterialHelper):ChangeMaterial(2)");
        Assert.All(model.Renderers, renderer => Assert.Same(model.Materials[1], renderer.SharedMaterial));
        Assert.Equal(["超出材质数组长度!"], Client.Errors);
    }

    [Fact]
    public void A_closed_tab_calls_its_function_but_takes_no_selection()
    {
        static string Tab(int x) =>
            $$"""{ "position": [{{x}}, 0], {{Box}}, "UITabItem": { "tabControl": "#", "activeGO": "#./On" }, "children": { "On": {} } }""";
        Open($""" "A": {Tab(-300)}, "B": {Tab(300)} """, """ "UITabControl": { "tabList": ["#A", "#B"] } """);
        Client.Run("""at("B"):GetComponent(UITabItem):SetTab(noter("closed"), false)""");

        // A is clicked first so that the click on B has a selection to leave in place.
        Click("A");
        Click("B");

        AssertNoted("closed");
        Assert.Equal((true, false), (At("A/On").ActiveSelf, At("B/On").ActiveSelf));
    }

    [Fact]
    public void Images_with_text_follow_the_language_and_stay_when_it_has_none()
    {
        foreach (var (language, width) in ((string, int)[])[("en", 8), ("de", 16)])
        {
            Client.Asset($"lang/{language}/texture/logo", "Logo.png", Png(width));
            Client.Asset($"lang/{language}/atlas/words", "win.png", Png(width));
            Client.Asset($"lang/{language}/atlas/words", "Words.atlas", """{ "pictures": "*.png" }""");
        }
        Open(
            """
            "Logo": { "MultiLangUITexture": { "texture": "bundles/lang/en/texture/logo/Logo.png" } },
            "Word": { "MultiLangTextSprite": { "atlas": "bundles/lang/en/atlas/words/Words.atlas", "spriteName": "win" } }
            """
        );
        (int, int) Widths() => (At<TextureWidget>("Logo").MainTexture!.Width, At<Sprite>("Word").Width);
        Assert.Equal((8, 8), Widths());

        SwitchTo(Lang.De);
        Client.Host.StepUntil(() => Widths() == (16, 16));
        SwitchTo(Lang.Fr);
        // French has no assets here, so both images report a failed load. Widths read before both
        // errors might be unchanged just because a load was still under way.
        Client.Host.StepUntil(() => Client.Errors.Count(error => error.Contains("异步加载图集失败")) == 2);

        Assert.Equal((16, 16), Widths());
    }

    [Fact]
    public void The_ground_shadow_is_drawn_from_above_and_turns_for_the_red_side()
    {
        Open(
            """
            "Shadow": { "ShadowHelper": { "meshRenderer": "#./Plane", "shadowCamera": "#./Eye", "panelAngle": 30, "oriRotationAngle": 45 },
              "children": { "Plane": { "MeshRenderer": { "sharedMaterials": [{ "shader": "Lit" }] } }, "Eye": { "Camera": { "enabled": false } } } }
            """
        );

        // Passing false adds a half turn to the 45 degrees set above: 45 + 180 = 225.
        Client.Run("""at("Shadow"):GetComponent(ShadowHelper):SetHostPlayerCamptype(false)""");

        var camera = At<Camera>("Shadow/Eye");
        Assert.Same(camera.TargetTexture, At<MeshRenderer>("Shadow/Plane").Material!.MainTexture);
        Assert.Equal((2048, 15, true), (camera.TargetTexture!.Width, camera.OrthographicSize, camera.Enabled));
        Assert.Equal(250, camera.Transform.LocalPosition.Y, tolerance: 0.01);
        Assert.Equal(6, At("Shadow/Plane").Transform.LocalScale.Z, tolerance: 0.01);
        Assert.Equal(225, At("Shadow").Transform.EulerAngles.Y, tolerance: 0.01);
    }

    private static void SwitchTo(Lang language)
    {
        // The setting is written before the event goes out, so a listener that reads it while
        // handling the event finds the new language.
        AppSettings.LangSettings.Lang = language;
        EventCenter.Instance.DispatchEvent(EventCenter.EventCode.Event_ChangeLang);
    }
}
