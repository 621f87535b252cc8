/*
 * Checks components that hide trails, mirror a template, attach listed effects or keep particles
 * running. Every test sets its object up while inactive and then activates it, because being shown
 * is what starts these components. Rig.Step moves time on in frames of 0.04 s, and Holding builds
 * the holder and child that two of the tests need.
 */
using Orvane.Engine;
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;

namespace GameLogic.Tests.Battle;

/// <summary>Components that effects and models carry, which run by themselves once their object is shown.</summary>
[FreshModule]
public sealed class ModelEffectTests : StagedField
{
    private const float Frame = 0.04f;

    [Fact]
    public void Lines_and_trails_stay_hidden_for_a_tenth_of_a_second_after_each_showing()
    {
        StartPlaying();
        var (effect, trail) = Holding<LineRenderEffect, TrailRenderer>();

        // The second round shows that the wait starts afresh with each showing.
        for (var showing = 0; showing < 2; showing++)
        {
            effect.SceneObject.SetActive(true);
            // Two frames make 0.08 s, still under the tenth of a second; the third makes 0.12 s
            // and brings the trail back.
            Rig.Step(2, Frame);
            Assert.False(trail.Enabled);
            Rig.Step(1, Frame);
            Assert.True(trail.Enabled);

            effect.SceneObject.SetActive(false);
            Assert.False(trail.Enabled);
        }
    }

    [Fact]
    public void A_mirror_holds_one_instance_of_its_template_and_a_copy_of_it_no_second()
    {
        StartPlaying();
        var template = new SceneObject("Spark");
        template.SetActive(false);
        var holder = new SceneObject("Mirror");
        holder.SetActive(false);
        // With the holder scaled by 2, a local scale of 1 shows that the instance takes its values
        // relative to the holder.
        holder.Transform.LocalScale = new Vector3(2, 2, 2);
        var mirror = holder.AddComponent<MirrorEffect>();
        mirror.templates = template;

        holder.SetActive(true);
        Assert.Same(holder.Transform, mirror.effect!.Transform.Parent);
        Assert.Equal(
            (Vector3.Zero, Vector3.One),
            (mirror.effect.Transform.LocalPosition, mirror.effect.Transform.LocalScale)
        );

        // The copied holder already contains a copied instance. Its component must adopt that
        // child as its effect, or there would be two.
        var copy = EngineObject.Instantiate(holder);
        Assert.Equal(1, copy.Transform.ChildCount);
        Assert.Same(copy.Transform.GetChild(0).SceneObject, copy.GetComponent<MirrorEffect>()!.effect);
    }

    [Fact]
    public void A_model_puts_its_fixed_effects_at_their_places_when_it_starts()
    {
        Rig.Template("effect", "e_glow");
        StartPlaying();
        var model = new SceneObject("Model");
        model.SetActive(false);
        var hand = new SceneObject("Hand").Transform;
        hand.SetParent(model.Transform, keepWorldValues: false);
        var glow = new AddEffect
        {
            root = hand,
            effectName = "e_glow",
            LocalPosition = new Vector3(0, 0.5f, 0),
        };
        // The effect is listed before the model is activated, since the effects are put in place
        // when it starts.
        model.AddComponent<GameEntityEffect>().effects.Add(glow);

        model.SetActive(true);
        Rig.Step(1, Frame);
        var attached = Assert.Single(hand.Children.ToArray());
        Assert.Same(attached.SceneObject, glow.GetEffect());
        Assert.Equal(new Vector3(0, 0.5f, 0), attached.LocalPosition);
        Assert.Empty(Rig.Errors);
    }

    [Fact]
    public void Particles_of_a_real_time_system_run_on_while_the_game_is_stopped()
    {
        StartPlaying();
        var (_, particles) = Holding<RealParticleSystem, ParticleSystem>();
        particles.Play();
        // Holding returned the component and the part, so the inactive holder is reached here as
        // the parent of the part.
        particles.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        Time.Scale = 0;
        try
        {
            // Five frames are 0.2 s of real time, while a system bound to the scaled time would
            // stay at 0.
            Rig.Step(5, Frame);
            Assert.True(particles.Time > 0.1f, $"The particles stand at {particles.Time} s.");
        }
        finally
        {
            // The time scale is global, so it is restored even if the check fails, or later tests
            // would run with time stopped.
            Time.Scale = 1;
        }
    }

    /// <summary>An inactive holder of the component, with the part on a child.</summary>
    private static (TComponent Component, TPart Part) Holding<TComponent, TPart>()
        where TComponent : Component
        where TPart : Component
    {
        var holder = new SceneObject(typeof(TComponent).Name);
        holder.SetActive(false);
        var child = new SceneObject("Part");
        child.Transform.SetParent(holder.Transform, keepWorldValues: false);
        var part = child.AddComponent<TPart>();
        // The component is added last, when the child it works on is already there.
        return (holder.AddComponent<TComponent>(), part);
    }
}
