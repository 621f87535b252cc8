/*
 * Each test puts renderers on or below an object that carries one of the ordering or colouring
 * components, changes a setting from C# or from a script, and reads the result back from the
 * renderers. Queues are compared with the one the widget's own draw call got, so the tests do not
 * depend on its number. Tints are read where each component writes them: from a property block for
 * the animated one, from the material for the others.
 */
using Orvane.Engine;
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;
using Orvane.Engine.Widgets;

namespace GameLogic.Tests.Ui;

/// <summary>Models and effects among widgets: their render queues, sorting orders, fading and tints.</summary>
[FreshModule]
public sealed class RenderOrderTests : ScreenTest
{
    /// <summary>
    /// This is a member without braces around it, so it can be spliced in among the other members
    /// of any object below.
    /// </summary>
    private const string Lit = """
        "MeshRenderer": { "sharedMesh": "builtin:Quad", "sharedMaterials": [{ "shader": "Unlit/Color" }] }
        """;

    /// <summary>
    /// FRONT stands one below the widget's queue and BACK one above: beside a widget at 3000, the
    /// model would get 2999 or 3001.
    /// </summary>
    [Theory]
    [InlineData("FRONT", -1)]
    [InlineData("EQUAL", 0)]
    [InlineData("BACK", 1)]
    public void A_model_takes_its_queue_beside_the_widget_it_follows_and_a_synced_one_takes_the_widgets(
        string side,
        int offset
    )
    {
        Show(
            $$"""
            "Back": { "base": "Box.template", "SyncRenderQueue": {}, "children": { "Glow": { {{Lit}} } } },
            "Model": { "RenderQueueModifier": { "m_target": "#Back", "m_type": "{{side}}" },
              "children": { "Body": { {{Lit}} }, "Cape": { {{Lit}} } } }
            """
        );
        // The widget has no queue to compare with until it has a draw call, so frames are stepped
        // before DrawCall is read.
        Host.Step(2);

        // Both children of the model must move, not only the first, and "Glow" must share the
        // widget's exact queue through SyncRenderQueue.
        var queue = At<Widget>("Back").DrawCall!.RenderQueue;
        Assert.Equal(
            [queue + offset, queue + offset],
            new[] { "Model/Body", "Model/Cape" }.Select(path => At<MeshRenderer>(path).SharedMaterial!.RenderQueue)
        );
        Assert.Equal(queue, At<MeshRenderer>("Back/Glow").SharedMaterial!.RenderQueue);
    }

    [Fact]
    public void Scripts_order_an_effects_active_renderers_and_a_single_renderer_by_its_own_setting()
    {
        Show(
            $$"""
            "Effect": { {{Lit}}, "children": { "Spark": { {{Lit}} }, "Off": { "active": false, {{Lit}} } } },
            "Badge": { {{Lit}}, "SortOrderUtil": { "SortOrder": 7 } }
            """
        );
        // The order written in the screen text is in force before any script touches it.
        Assert.Equal(7, At<MeshRenderer>("Badge").SortingOrder);

        Client.Run(
            """
            ParticleRenderOrderSupport.SetOrder(at('Effect', Transform), 12)
            local badge = at('Badge', SortOrderUtil)  badge.SortOrder = 3  note(badge.SortOrder)
            """
        );

        // SetOrder reaches the object itself and its active child. "Off" is inactive and keeps 0,
        // so an order has to be set again for parts that are switched on later.
        Assert.Equal(
            (12, 12, 0, 3),
            (
                At<MeshRenderer>("Effect").SortingOrder,
                At<MeshRenderer>("Effect/Spark").SortingOrder,
                At<MeshRenderer>("Effect/Off").SortingOrder,
                At<MeshRenderer>("Badge").SortingOrder
            )
        );
        Assert.Equal(["3"], Client.Notes);
        // The screen text gives "Effect" no such component; the script's call has added it.
        Assert.NotNull(At<ParticleRenderOrderSupport>("Effect"));
    }

    [Fact]
    public void Particles_fade_from_their_own_alpha_so_that_fading_back_restores_it()
    {
        Show(
            """
            "Effect": { "UIParticleSystemTweenHelper": {}, "children": {
              "Sparks": { "ParticleSystem": { "bursts": [[0, 1]], "lifetime": 100 },
                "ParticleRenderer": { "sharedMaterials": [{ "shader": "common-alpha-blended.shader" }] } } } }
            """
        );
        var sparks = At<ParticleRenderer>("Effect/Sparks");
        var own = sparks.Material!.GetColor("_TintColor").A;
        // The particles' own alpha must be clearly above zero, or the products below would all be
        // 0 and prove nothing.
        Assert.InRange(own, 0.1f, 1);
        List<float> seen = [];

        // The order of the values matters. After 0.5, the value 0.25 must give a quarter of the
        // own alpha, not an eighth, so each fade starts from the stored alpha. The negative value
        // changes nothing, and 1 brings the own alpha back in full.
        foreach (var alpha in new[] { 0.5f, 0.25f, -1f, 1f })
        {
            Client.Run($"at('Effect', UIParticleSystemTweenHelper).alpha = {alpha}");
            Host.Step();
            seen.Add(sparks.Material.GetColor("_TintColor").A);
        }

        Assert.Equal([own * 0.5f, own * 0.25f, own * 0.25f, own], seen);
        Assert.Empty(Client.Errors);
    }

    [Fact]
    public void An_animated_tint_reaches_every_mesh_below_it_through_blocks_and_a_set_tint_the_first_renderers_own_material()
    {
        Show(
            $$"""
            "Face": { "AnimatedSkeletonColor": { "color": "#ff0000" }, "children": { "Head": { {{Lit}} }, "Hat": { "active": false, {{Lit}} } } },
            "Badge": { "ControlSkeletonColor": { "color": "#00ff00" }, "children": { "Dot": { {{Lit}} } } }
            """
        );
        // The colour changes while "Hat" is still inactive, and the hat is switched on afterwards.
        // It must show blue as well, not the red from the screen text.
        At<AnimatedSkeletonColor>("Face").color = Color.Blue;
        At("Face").Transform.Find("Hat")!.SceneObject.SetActive(true);
        Host.Step();

        Assert.All(
            new[] { "Face/Head", "Face/Hat" },
            path =>
            {
                // The animated tint is read from the renderer's property block, which leaves the
                // material as it was. The badge's tint is looked for in the material itself.
                var block = new PropertyBlock();
                At<MeshRenderer>(path).GetPropertyBlock(block);
                Assert.Equal(Color.Blue, block.GetColor("_Color"));
            }
        );
        var dot = At<MeshRenderer>("Badge/Dot");
        Assert.Equal(Color.Green, dot.Material!.GetColor("_Color"));
        Assert.Empty(Client.Errors);
    }
}
