/*
 * Checks when BorderIndicatorHelper shows its two marks, by moving the host hero and raising
 * events on the shared bus. Marks builds the helper with plain objects as marks, and Raise stands
 * in for the battle that would send the events. Visibility depends on what came before, such as
 * the hero's place, an attack, idling or a death, so the steps of each test can't be reordered.
 */
using battle;
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

/// <summary>The mark of the host hero standing in its own camp's forbidden zone, which waits for an enemy tower to attack.</summary>
[FreshModule]
public sealed class BorderMarkTests
{
    [Fact]
    public void The_mark_follows_the_hero_into_the_zone_once_an_enemy_tower_has_attacked()
    {
        using var field = new ControlField(camp: CampType.kBlue);
        var (border, inside, nearLeft) = Marks();

        Raise(EventCenter.EventCode.SummonRegionChanged);
        Raise(EventCenter.EventCode.EnemyTowerBeginAttack, true);
        Raise(EventCenter.EventCode.SummonRegionChanged);
        Assert.True(inside.ActiveSelf);

        Raise(EventCenter.EventCode.EnemyTowerBeginAttack, false);
        Raise(EventCenter.EventCode.SummonRegionEnabledChanged);
        Assert.False(inside.ActiveSelf);

        field.Do(() => LuaHelper.SetHostPlayerPosition(20, 59));
        // The hero already stands at (20, 59), yet an idle event that carries false leaves the
        // mark hidden; the same event with true shows it.
        Raise(EventCenter.EventCode.HeroIdle, false, field.Hero);
        Assert.False(inside.ActiveSelf);
        Raise(EventCenter.EventCode.HeroIdle, true, field.Hero);
        Assert.True(inside.ActiveSelf);

        field.Do(() => LuaHelper.SetHostPlayerPosition(20, 40));
        Raise(EventCenter.EventCode.EnemyTotemAttackHostHero, 1.5f);
        Assert.False(inside.ActiveSelf);
        Assert.Equal(1.5f, border.mUnderAtackTime);
        field.Rig.Step(3);
        // The 1.5 set by the event runs down with time: three steps later it is lower, but not
        // under 0.
        Assert.InRange(border.mUnderAtackTime, 0, 1.49f);
        Assert.True(nearLeft.ActiveSelf);
    }

    [Fact]
    public void Only_the_host_player_dying_hides_the_marks_and_a_disabled_mark_stops_listening()
    {
        using var field = new ControlField(camp: CampType.kBlue);
        var (border, inside, nearLeft) = Marks();
        Raise(EventCenter.EventCode.EnemyTowerBeginAttack, false);
        field.Do(() => LuaHelper.SetHostPlayerPosition(20, 59));
        Raise(EventCenter.EventCode.SummonRegionChanged);

        // An id one above the host's belongs to someone else, so this death must leave both marks
        // as they are.
        Raise(EventCenter.EventCode.HeroDead, field.Rig.Campaign.HostPlayerUserId + 1);
        Assert.True(inside.ActiveSelf && nearLeft.ActiveSelf);
        Raise(EventCenter.EventCode.HeroDead, field.Rig.Campaign.HostPlayerUserId);
        Assert.False(inside.ActiveSelf || nearLeft.ActiveSelf);

        border.Enabled = false;
        // This event showed the mark earlier at the same position. While the helper is disabled it
        // changes nothing, and enabling the helper brings the mark back without a further event.
        Raise(EventCenter.EventCode.SummonRegionChanged);
        Assert.False(inside.ActiveSelf);
        border.Enabled = true;
        Assert.True(inside.ActiveSelf);
    }

    private static (BorderIndicatorHelper Border, SceneObject Inside, SceneObject NearLeft) Marks()
    {
        var host = new SceneObject("Border");
        var (inside, nearLeft) = (new SceneObject("In"), new SceneObject("LeftNear"));
        // The object stays inactive until both marks are assigned, so the helper first becomes
        // active with its fields filled.
        host.SetActive(false);
        var border = host.AddComponent<BorderIndicatorHelper>();
        (border.both_in, border.left_near) = (inside, nearLeft);
        host.SetActive(true);
        return (border, inside, nearLeft);
    }

    private static void Raise(EventCenter.EventCode code, object? first = null, object? second = null) =>
        EventCenter.Instance.DispatchEvent(code, first, second);
}
