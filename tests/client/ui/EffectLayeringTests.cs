/*
 * Checks that particles and skeleton faces, which widgets do not draw themselves, take their place
 * among the widgets of a clipped list. Each test puts an effect between a blue back box and a
 * coloured front box, captures the screen and reads pixels chosen to lie in just one layer or
 * outside the clip. It then changes the panel or the face and checks what the renderer or player
 * has taken over.
 */
using Orvane.Engine;
using Orvane.Engine.Animation;
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

[FreshModule]
public sealed class EffectLayeringTests : ScreenTest
{
    /// <summary>
    /// The particle is 500 wide and lives for 100 s, so it covers a known area and outlasts the
    /// test.
    /// </summary>
    private const string Particles = """
        "ParticleSystem": { "bursts": [[0, 1]], "lifetime": 100, "size": 500, "scaling": "Hierarchy", "color": "#00ff00" },
        "ParticleRenderer": { "sharedMaterials": [{ "shader": "common-alpha-blended.shader" }] }
        """;

    private const string Face = """
        { "materials": [{ "shader": "Skeleton", "properties": { "_MainTex": "white.png" } }], "pixelsPerUnit": 16,
          "images": { "head": [0, 0, 64, 64] }, "bones": { "head": {} }, "slots": { "head": { "image": "head", "color": "#f00" } },
          "animations": {
            "idle": { "length": 1, "tracks": { "head:rotation": [[0, 0], [1, 0]] } },
            "wink": { "length": 0.5, "events": [[0.25, "shut"]], "tracks": { "head:rotation": [[0, 0], [0.5, 0]] } } } }
        """;

    [Fact]
    public void Particles_lie_between_two_widgets_are_clipped_by_their_list_and_fade_with_it()
    {
        Show(
            $$"""
            "List": { "position": [200, 100], "Panel": { "depth": 2, "sortingOrder": 7, "clipping": "SoftClip", "clipRegion": [0, 0, 800, 300], "clipSoftness": [0, 20] },
              "children": {
                "Back": { "base": "Box.template", "Sprite": { "size": [700, 600], "color": "#0000ff" }, "children": {
                  "Effect": { {{Particles}}, "EffectUILayerCtr": {}, "UIParticleSystemHelper": {}, "EffectAnimationAlpha": {} } } },
                "Front": { "base": "Box.template", "Sprite": { "color": "#ff0000", "depth": 1 } } } }
            """
        );
        Host.StepFor(0.3);

        var picture = Capture("ui-particles-in-list");

        // The list is centred on (200, 100). There the front box covers the particle; 200 to the
        // right is still within the particle's 250; 300 is beyond it but within the back box's
        // 350. The last point is 170 above the centre, past the clip's 150, so it must equal the
        // empty corner.
        picture.AssertPixel(Pixel(200, 100), Color.Red);
        picture.AssertPixel(Pixel(400, 100), Color.Green);
        picture.AssertPixel(Pixel(500, 100), Color.Blue);
        picture.AssertPixel(Pixel(200, 270), picture[0, 0]);

        var renderer = At<ParticleRenderer>("List/Back/Effect");
        (At<Panel>("List").SortingOrder, At<Panel>("List").Alpha) = (9, 0.5f);
        Host.Step(2);
        // The tint's own alpha is 0.5 and the panel's alpha multiplies it: 0.5 * 0.5 = 0.25. At
        // full panel alpha it must return to 0.5, which shows that the factor does not pile up.
        Assert.Equal((9, 0.25f), (renderer.SortingOrder, renderer.Material!.GetColor("_TintColor").A));
        At<Panel>("List").Alpha = 1;
        renderer.SceneObject.SetActive(false);
        // With the effect hidden, the back box no longer has to end its draw call to leave room
        // for it.
        Assert.False(At<Widget>("List/Back").endOfDrawCall);
        renderer.SceneObject.SetActive(true);
        Host.StepFor(0.3);
        Assert.Equal(0.5f, renderer.Material.GetColor("_TintColor").A);
        // The effect draws one queue step after the draw call of the widget it sits on, which puts
        // it directly above that widget.
        Assert.Equal(At<Widget>("List/Back").DrawCall!.FinalRenderQueue + 1, renderer.Material.RenderQueue);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void A_face_counts_its_loops_and_draws_gray_and_clipped_among_widgets()
    {
        Client.Asset(Bundle, "Face.skeleton", Face);
        // The script runs before the components start, so the face, its gray state and the length
        // query must be remembered and carried out later.
        Show(
            """
            "List": { "Panel": { "depth": 2, "sortingOrder": 7, "clipping": "SoftClip", "clipRegion": [0, 0, 800, 300] }, "children": {
              "Back": { "base": "Box.template", "Sprite": { "size": [700, 600], "color": "#0000ff" }, "children": {
                "Icon": { "SkeletonFaceIcon": { "faceIdList": [1, 7], "faceNameList": ["idle", "wink"] }, "AnimatedSkeletonAlpha": {},
                  "children": { "Body": { "SkeletonPlayer": { "data": "Face.skeleton" }, "GrayableSkeleton": {} } } } } },
              "Front": { "base": "Box.template", "Sprite": { "color": "#00ff00", "depth": 1 } } } }
            """,
            beforeStart: () =>
                Client.Run(
                    """
                    icon = at('List/Back/Icon', SkeletonFaceIcon)
                    icon:SetFaceId_Loop(7, 2, function() note('done') end, 0, note)
                    icon:GetFaceLength(7, note)  icon:SetFaceGray(1)
                    """
                )
        );
        Host.StepFor(1.1);

        var picture = Capture("ui-face");

        // Id 7 stands at the same index as "wink", which lasts 0.5 s with an event at 0.25 s. Two
        // loops raise the event at 0.25 and 0.75 s and finish at 1 s, inside the 1.1 s stepped.
        Assert.Equal(["0.5", "shut", "shut", "done"], Client.Notes);
        picture.AssertPixel(Pixel(0, 0), Color.Green);
        // The slot is pure red, and its gray value is about 0.3, the usual weight of red in
        // luminance.
        picture.AssertPixel(Pixel(150, 0), new Color(0.3f, 0.3f, 0.3f));
        picture.AssertPixel(Pixel(0, -200), picture[0, 0]);
        Client.Run("icon:SetFaceId(99)");
        var state = At<SkeletonPlayer>("List/Back/Icon/Body").State!;
        // An id that is not in the list leaves the face on "idle" with its clock stopped, and
        // raises no error.
        Assert.Equal(("idle", 0), (state.Current!.Animation.Name, state.TimeScale));
        Assert.Empty(Client.Errors);
    }
}
