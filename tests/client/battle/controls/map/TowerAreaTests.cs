/*
 * Drives the summon area through the fall of enemy towers and reads back three things: the area
 * type, the boundary object shown and the zones still closed to cards. StartWithTowers lays out
 * eleven zone buildings and four towers, and each kill then moves the region on from the state the
 * last one left. The kills therefore build on one another and their order matters.
 */
using battle;
using static GameLogic.BattleRegionWalkableAgent.SummonAreaType;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class TowerAreaTests() : MapField(nameof(BattleRegionWalkableAgent))
{
    private const uint LeftFront = 10;
    private const uint RightFront = 11;
    private const uint LeftRear = 12;
    private const uint RightRear = 13;

    private BattleRegionWalkableAgent.SummonAreaType Area => ((BattleRegionWalkableAgent)Region).summonAreaType;

    /// <summary>The zones, which lie in a row, that keep cards out.</summary>
    private static int[] ClosedZones => [.. Enumerable.Range(0, 11).Where(zone => !Grid.CheckGridValid(10 + zone, 35))];

    [Fact]
    public void Fallen_towers_open_their_zones_and_change_the_shown_area()
    {
        StartWithTowers(CampType.kBlue);
        Region.ShowBoundary(default, MapIndicatorType.kSummonArea);
        Assert.Equal((Normal, true, false), (Area, IsShown("Area"), IsShown("Open")));
        // Zone 10, at cell (20, 35), is open from the start, so only 0 to 9 are listed.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 9], ClosedZones);

        Kill(RightFront);
        Assert.Equal((Missing1, false, true), (Area, IsShown("Area"), IsShown("Open")));
        Assert.Equal([0, 1, 5, 6, 7, 8, 9], ClosedZones);

        Kill(RightRear);
        Assert.Equal(Missing3, Area);
        Kill(LeftFront);
        Assert.Equal(Missing4, Area);
        Assert.Equal([5, 6], ClosedZones);
        Kill(LeftRear);
        Assert.Equal(MissingAll, Area);
        Assert.Empty(ClosedZones);
    }

    [Fact]
    public void A_red_host_gets_the_mirrored_area_and_an_impossible_one_is_refused()
    {
        StartWithTowers(CampType.kRed);
        Kill(RightFront);
        Assert.Equal(Missing1_Rotate, Area);

        // The left front tower still stands, so this rear tower falls out of turn: the area keeps
        // its value and an error is logged.
        Kill(LeftRear);
        Assert.Equal(Missing1_Rotate, Area);
        Assert.Contains(Errors, error => error.Contains("不存在该区域"));
    }

    private void StartWithTowers(CampType host)
    {
        // The numbers are the Z of the front and rear towers. The red host's mirror the blue
        // host's about 30: 60 - 42 = 18 and 60 - 45 = 15.
        var (enemy, front, rear) = host == CampType.kBlue ? (CampType.kRed, 42, 45) : (CampType.kBlue, 18, 15);
        StartAs(
            host,
            [
                .. Enumerable.Range(0, 11).Select(i => Building((uint)(20 + i), enemy, 10.5f + i, 35.5f, Zone)),
                Building(LeftFront, enemy, 8, front, Tower),
                Building(RightFront, enemy, 32, front, Tower),
                Building(LeftRear, enemy, 14, rear, Tower),
                Building(RightRear, enemy, 26, rear, Tower),
            ]
        );
    }
}
