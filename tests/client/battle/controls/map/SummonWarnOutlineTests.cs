/*
 * Checks, for a blue host, that the warning outline is an array of its own with as many points as
 * the forbidden border, and that it reaches further out at both ends of Z.
 */
using battle;

namespace GameLogic.Tests.Battle;

/// <summary>The warning outline around the ground where the host may not summon.</summary>
[FreshModule]
public sealed class SummonWarnOutlineTests : MapField
{
    [Fact]
    public void The_warning_outline_is_widened_apart_from_the_forbidden_ground()
    {
        Rig.BattleSetting("Yellow_X_Red", "int", "2");
        StartAs(CampType.kBlue);

        var warning = Region.GetSummonWarnPoints();
        var forbidden = Region.GetSummonForbiddenBorderPoints(CampType.kBlue);

        Assert.NotSame(forbidden, warning);
        Assert.Equal(
            (6, 38f, 60f),
            (forbidden.Length, forbidden.Min(point => point.Z), forbidden.Max(point => point.Z))
        );
        Assert.Equal(6, warning.Length);
        // The forbidden border spans Z 38 to 60; the 2 set above widens it to 36 and 62.
        Assert.Equal(36f, warning.Min(point => point.Z), 0.01);
        Assert.Equal(62f, warning.Max(point => point.Z), 0.01);
    }
}
