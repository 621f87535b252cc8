/*
 * Checks how a soldier looks and sounds while time passes: its materials, visibility, hops, sound
 * sources, shake, ice, stealth, attached effects and held animations. A test makes its battle
 * settings first, calls Start before it touches the soldiers Blue and Red, then gives an order or
 * a status and lets PlayEmpty run ticks before it looks again. The tick counts fit steps of about
 * a thirtieth of a second: 15 of them reach the middle of a one-second hop. Materials are compared
 * by identity, so an equal copy of a soldier's own material would not pass.
 */
using battle;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;
using Orvane.Engine.Tweens;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class UnitLookTests : PikemanField
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_summoned_soldier_turns_solid_after_the_delay_even_if_dimmed_meanwhile(bool clientCollision)
    {
        // Start comes first because the material read below must be the soldier's own, taken
        // before the summoning replaces it.
        Start();
        Rig.Campaign.SetUseClientCollisionPosRotation(clientCollision, false);
        var ownMaterial = TrunkOf(Blue).SharedMaterial;

        Blue.SummonAppear();
        Red.SummonAppear();
        // Dimming on and off again falls inside the delay. Taking the dimming off must not bring
        // the soldier's own material back early, which the NotSame check after three ticks would
        // catch.
        Blue.SetHighLightMat(false, isDark: true);
        Blue.SetHighLightMat(false);
        Rig.PlayEmpty(3);
        // The two sides wait differently: Blue is drawn in another material, while Red's trunk is
        // not drawn.
        Assert.NotSame(ownMaterial, TrunkOf(Blue).SharedMaterial);
        Assert.False(TrunkOf(Red).IsActiveAndEnabled);

        // Nine ticks after the summoning, both soldiers must have their normal look, Blue with the
        // very material object it began with.
        Rig.PlayEmpty(6);
        Assert.Same(ownMaterial, TrunkOf(Blue).SharedMaterial);
        Assert.True(TrunkOf(Red).IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slumping_soldier_shows_after_the_delay_unless_its_object_was_put_away_meanwhile(bool putAway)
    {
        Start();
        Red.SummonSlump();
        Rig.PlayEmpty(3);
        Assert.False(TrunkOf(Red).IsActiveAndEnabled);

        // Switching the object off and on within the delay must drop the pending reveal. The trunk
        // then stays hidden after nine ticks, although the object itself is active again.
        if (putAway)
        {
            Red.SceneObject.SetActive(false);
            Red.SceneObject.SetActive(true);
        }
        Rig.PlayEmpty(6);
        Assert.Equal(!putAway, TrunkOf(Red).IsActiveAndEnabled);
    }

    [Fact]
    public void A_hopping_soldier_peaks_at_half_time()
    {
        // A hop of one second puts the peak at 15 ticks and the landing at about 30. The setting
        // is made before Start, so that it is in place when the soldiers are.
        Rig.BattleSetting("MonsterDownTime", "float", "1");
        Start();
        Blue.SummonDibble();

        Rig.PlayEmpty(15);
        Assert.Equal(2.5, Blue.Transform.Position.Y, 0.02);
        // That makes 32 ticks in all, just past the landing, so the height must be back near the
        // ground.
        Rig.PlayEmpty(17);
        Assert.InRange(Blue.Transform.Position.Y, 0, 0.35);
    }

    [Fact]
    public void A_units_sounds_are_positional_and_further_copies_play_softer_and_then_not_at_all()
    {
        // Judged by the checks below, the first copy plays at 100 percent, the second at 50, and
        // there is no place for a third.
        Rig.Sound(1, "clang").GeneralSetting("BattleSoundLimit", "stringArray", "1,100|1,50");
        Start();

        Assert.True(Blue.NativeNotifyPlayAudio("clang", loop: false));
        // The copies are counted across units: Red's sound takes the second place, so Blue's next
        // one is refused although Blue itself plays just one.
        Assert.True(Red.NativeNotifyPlayAudio("clang", loop: false));
        Assert.False(Blue.NativeNotifyPlayAudio("clang", loop: false));

        var (first, second) = (Blue.getAudioSource(allowBreak: true)!, Red.getAudioSource(allowBreak: true)!);
        Assert.True(first.IsPlaying && second.IsPlaying);
        // The ratio is compared, not the volumes, so the sound's own loudness does not matter: 50
        // / 100 = 0.5.
        Assert.Equal(0.5, second.Volume / first.Volume, 0.001);
        Assert.Equal(1, first.SpatialBlend);
    }

    /// <summary>
    /// The sources and the shake's tween are made with the soldier, but its object carries each only from its first
    /// use on, last among its components, as if that use had made it.
    /// </summary>
    [Fact]
    public void A_soldiers_audio_sources_and_shake_join_its_object_at_their_first_use()
    {
        Rig.Sound(1, "clang")
            .GeneralSetting("BattleSoundLimit", "stringArray", "1,100|1,50")
            .BattleSetting("HitShake", "floatArray", "0|1|1.5|0.5|1");
        Start();
        // The scale at rest is kept before the hit, because the shake must start from a multiple
        // of it and end on it exactly.
        var scale = Blue.Transform.LocalScale;
        Rig.PlayEmpty(3);
        Assert.Empty(Blue.SceneObject.GetComponents<AudioSource>());
        Assert.Empty(Blue.SceneObject.GetComponents<ScaleTween>());

        // The rig's sounds are breakable: the first adds the one-shot source alone, and the other waits for its own.
        Assert.True(Blue.NativeNotifyPlayAudio("clang", loop: false));
        var oneShot = Assert.Single(Blue.SceneObject.GetComponents<AudioSource>());
        Assert.True(oneShot.IsPlaying);
        Assert.Same(oneShot, Blue.SceneObject.Components[^1]);
        // Asking for the unbreakable source is enough to attach it. It must follow the one-shot
        // source and be silent, as nothing has been played on it.
        var overlapping = Blue.getAudioSource(allowBreak: false)!;
        Assert.Equal([oneShot, overlapping], Blue.SceneObject.GetComponents<AudioSource>());
        Assert.Same(overlapping, Blue.SceneObject.Components[^1]);
        Assert.False(overlapping.IsPlaying || overlapping.PlayOnEnable);

        Play(BattleRig.Damage(BlueId, remaining: BattleRig.FullHp - 10));
        // Ten ticks are enough for the shake to run out, so its progress is 1 and the tween has
        // switched itself off.
        Rig.PlayEmpty(10);
        var shake = Assert.Single(Blue.SceneObject.GetComponents<ScaleTween>());
        Assert.Same(shake, Blue.SceneObject.Components[^1]);
        // The last three numbers of HitShake are factors on the resting scale. A scale of (1, 1,
        // 1) would give a start of (1.5, 0.5, 1) and an end of (1, 1, 1).
        Assert.Equal(
            (Vector3.Scale(scale, new Vector3(1.5f, 0.5f, 1)), scale, 1),
            (shake.From, shake.To, shake.Progress)
        );
        Assert.False(shake.Enabled);
        Assert.Equal(scale, Blue.Transform.LocalScale);

        // A second hit and a second sound must use the same components again. Adding new ones
        // would make the lists longer and fail the identity checks.
        Play(BattleRig.Damage(BlueId, remaining: BattleRig.FullHp - 20));
        Rig.PlayEmpty(10);
        Assert.True(Blue.NativeNotifyPlayAudio("clang", loop: false));
        Assert.Equal([oneShot, overlapping], Blue.SceneObject.GetComponents<AudioSource>());
        Assert.Same(shake, Assert.Single(Blue.SceneObject.GetComponents<ScaleTween>()));
    }

    [Fact]
    public void A_frozen_soldier_stands_in_ice_until_it_thaws()
    {
        Start();
        var ownMaterial = TrunkOf(Blue).SharedMaterial;
        // The soldier must be walking when the ice takes it, or standing still would prove
        // nothing.
        Play(Move(BlueId, fromZ: 10, toZ: 30));
        Switch(Status.kFrozen, on: true);
        // The place is read after the freeze has taken hold, so even a small step during the next
        // ten ticks fails the exact comparison.
        var place = Blue.Transform.Position;
        Rig.PlayEmpty(10);

        Assert.Equal(place, Blue.Transform.Position);
        Assert.False(Blue.m_Animator!.Enabled);
        Assert.NotSame(ownMaterial, TrunkOf(Blue).SharedMaterial);
        Assert.Equal(0.75f, ParameterOf(Blue, "_Freeze"));

        Switch(Status.kFrozen, on: false);
        Rig.PlayEmpty(10);
        // No new order is given, so the old one must go on by itself: ten ticks at about 0.1 units
        // each make 1 unit.
        Assert.Equal(place.Z + 1, Blue.Transform.Position.Z, 0.2);
        Assert.Same(ownMaterial, TrunkOf(Blue).SharedMaterial);
    }

    [Fact]
    public void Stealth_fades_to_translucent_or_to_nothing_and_back()
    {
        Start();
        var ownMaterial = TrunkOf(Blue).SharedMaterial;
        Switch(Status.kStealth, on: true);
        // After 5 of some 12 ticks the fade must be under way, between full opacity and the final
        // 0.37. An instant change would fall outside this range.
        Rig.PlayEmpty(5);
        Assert.InRange(ParameterOf(Blue, "_Alpha"), 0.55, 0.8);
        Rig.PlayEmpty(7);
        Assert.Equal(0.37f, ParameterOf(Blue, "_Alpha"), 0.001);

        // The second stage hides the soldier altogether. SetVisible(true) must not undo that while
        // the stealth lasts, so the trunk stays undrawn.
        Blue.UnitInvisiblity!.BecomeNoneVisible();
        Rig.PlayEmpty(12);
        Blue.SetVisible(true);
        Assert.False(TrunkOf(Blue).IsActiveAndEnabled);

        // One status change has to undo both stages, the hiding and the translucent material.
        Switch(Status.kStealth, on: false);
        Rig.PlayEmpty(12);
        Assert.True(TrunkOf(Blue).IsActiveAndEnabled);
        Assert.Same(ownMaterial, TrunkOf(Blue).SharedMaterial);
    }

    [Fact]
    public void A_buff_effect_stays_until_removed_as_often_as_it_was_added()
    {
        Start();
        // Two additions and one removal leave one effect on the foot. The next removal brings the
        // count to 0.
        Play(Aura(add: true), Aura(add: true), Aura(add: false));
        Assert.Equal(1, EffectsOn(Blue.ModelPointFoot));

        Play(Aura(add: false));
        Assert.Equal(0, EffectsOn(Blue.ModelPointFoot));
    }

    [Fact]
    public void Expired_effects_no_longer_count_and_no_longer_belong_to_the_unit()
    {
        Start();
        // Filling the unit up to its limit makes it refuse another effect of this name. Each one
        // lasts 0.1 seconds, so the 15 ticks below outlive them.
        for (var count = 0; count < UnitAgent.EffNumberMax; count++)
            Blue.AddNativeAnimationEffec(
                Blue.NotifyPlayConnectEffect("e_spark", "body", seconds: 0.1f),
                "e_spark",
                "body"
            );
        Assert.False(Blue.IsEffNeedShow("e_spark"));

        Rig.PlayEmpty(15);
        Assert.True(Blue.IsEffNeedShow("e_spark"));

        // Should Blue still hold an expired effect that now serves Red, clearing Blue's effects
        // would take it away from Red as well.
        Red.NotifyPlayConnectEffect("e_spark", "body", seconds: 5);
        Blue.RemoveAllAnimationEffects();
        Assert.Equal(1, EffectsOn(Red.ModelPointBody));
    }

    [Fact]
    public void A_fear_sequence_holds_the_animation_through_orders_and_then_gives_it_back()
    {
        Start();
        Switch(Status.kEgged, on: true);
        Play(Move(BlueId, fromZ: 10, toZ: 30));
        Rig.PlayEmpty(15);
        // The order is accepted, as the state is Move, but the fear loop keeps the animation. Once
        // the status ends, the walk must appear without a new order.
        Assert.Equal((FsmState.Move, "Fear_Loop"), (StateOf(Blue), Blue.GetCurrentAnimationName()));

        Switch(Status.kEgged, on: false);
        Rig.PlayEmpty(8);
        Assert.Equal("Move", Blue.GetCurrentAnimationName());
    }

    [Fact]
    public void The_looks_can_be_told_apart_on_screen()
    {
        Start();
        // Drawing stays off while the scene is set up and nine ticks pass. The last tick alone is
        // drawn for the capture.
        using var screen = new TestScreen { IsDrawing = false };
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector3(23, 7, 1);
        camera.LookAt(new Vector3(23, 1, 10));
        Summon(11, CampType.kBlue, x: 17).NotifyFreeze();
        Summon(12, CampType.kBlue, x: 26).UnitInvisiblity!.BecomeTranslucency();
        Summon(13, CampType.kBlue, x: 29).NotifyDie();
        Play(Attack(BlueId, RedId));
        Rig.PlayEmpty(9);

        screen.IsDrawing = true;
        Rig.PlayEmpty(1);
        var picture = screen.Capture("unit-looks");

        picture.AssertPixel(OnScreen(17), new Color(0.5f, 0.82f, 1));
        picture.AssertPixel(OnScreen(20), new Color(0.88f, 0.63f, 0.19f));
        // The red of the hit is counted over the whole picture, as its exact place on the target
        // is not fixed here.
        Assert.True(picture.Count(new Color(1, 0.19f, 0.19f)) > 0, "The hit should show on the target.");

        static Vector2 OnScreen(float x)
        {
            // The point lies 1.7 units up on the line z = 10 where the soldiers stand, so x alone
            // picks the soldier.
            var point = Camera.Main!.WorldToScreenPoint(new Vector3(x, 1.7f, 10));
            return new Vector2(point.X, point.Y);
        }
    }

    /// <summary>
    /// Reads the value from the trunk renderer's property block and not from its material, because
    /// the effects set their parameters per renderer.
    /// </summary>
    private static float ParameterOf(UnitAgent unit, string name)
    {
        var block = new PropertyBlock();
        TrunkOf(unit).GetPropertyBlock(block);
        return block.GetFloat(name);
    }
}
