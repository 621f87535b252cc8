/*
 * The rules that units share for animations, health, speeds and pooling are checked on the hero of
 * the pikeman field. Each test calls Start, then sets properties or calls methods on Blue directly
 * and reads the result, with a tick only where the effect needs one.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class EntityBaseTests : PikemanField
{
    [Fact]
    public void A_running_loop_is_not_restarted_but_any_other_animation_is()
    {
        Start();
        Assert.Equal("Idle", Blue.GetCurrentAnimationName());
        Blue.ResetAniName();

        (string Name, float Speed, bool Played)[] requests =
        [
            ("Idle", 0.5f, false),
            ("Idle", 1, false),
            ("Attack01", 1, true),
            ("Attack01", 1, true),
            ("Move", 2, true),
            ("Move", 1, false),
        ];
        // The rows run in order, each on the state left by the last. The final Move is refused
        // whole: its speed of 1 is dropped and 2 stays.
        foreach (var (name, speed, played) in requests)
            Assert.Equal(played, Blue.PlayAnimation(name, speed));
        Assert.Equal(("Move", 2f), (Blue.GetCurrentAnimationName(), Blue.AnimationSpeedScale));

        // Under this flag the call still returns true, but the clip does not change.
        Blue.AnimForbidedByNewEvent = true;
        Assert.True(Blue.InternalPlayAnimation("Death", 3, crossFade: false, normalizedTime: 0));
        Rig.PlayEmpty(1);
        Assert.Equal("Move", Blue.GetCurrentAnimationName());
    }

    [Fact]
    public void Only_a_change_of_a_life_that_has_begun_shows_on_the_health_bar()
    {
        Start();
        Blue.HP = 0;
        // The flag is cleared after the drop to zero, so that only the later changes can set it.
        // Going from 0 to 500 begins a life and is not shown.
        Blue.isHealthChange = false;

        Blue.HP = 500;
        Assert.False(Blue.isHealthChange);
        Blue.HP = 500;
        Assert.False(Blue.isHealthChange);
        Blue.HP = 400;
        Assert.True(Blue.isHealthChange);
    }

    [Fact]
    public void Clip_lengths_and_unit_speeds_fall_back_to_one()
    {
        Start();
        Assert.Equal(1, Blue.GetAnimationLength(""));
        Assert.Equal(1, Blue.GetAnimationLength("Backhome"));
        Assert.Equal(0.6f, Blue.GetAnimationLength("Attack01"), 0.001);

        (float Written, float Read)[] speeds = [(0, 1), (-2, 1), (0.5f, 0.5f), (2, 2)];
        foreach (var (written, read) in speeds)
        {
            Blue.EntitySpeedUp = written;
            Assert.Equal(read, Blue.EntitySpeedUp);
        }
    }

    [Fact]
    public void Pooling_strips_the_attach_points_and_the_flags_of_a_life_also_from_a_climate_unit()
    {
        Start();
        var model = Blue.Model;
        new SceneObject("leftover").Transform.SetParent(Blue.ModelPointHead);
        Blue.modelScaleFromBuff = 2;
        Blue.IsClimateUnit = true;

        Blue.ResetForPool();
        // The tick passes before the children are counted, and the model itself must survive the
        // stripping.
        Rig.PlayEmpty(1);
        Assert.Equal((0, model, 1f), (Blue.ModelPointHead!.ChildCount, Blue.Model, Blue.modelScaleFromBuff));
        Assert.False(Blue.isDead || Blue.isWillDestroy);
    }
}
