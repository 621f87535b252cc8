/*
 * Checks the countdown to a crystal's refresh and the script notice that comes before it. Periods
 * are configured in seconds and time is fed in as ticks, 30 to the second. A tracker turns the
 * tick into the crystal's progress and remaining seconds, and trackers on the same cycle share one
 * notice.
 */
using battle;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class CaptureTests : BuildingField
{
    private const uint Crystal = 10031;

    public CaptureTests() => Declare(Crystal, Json(nameof(SceneCrystalPointAgent)));

    /// <summary>
    /// With 60|90 the first refresh falls on tick 1800 and the next 2700 ticks later. Tick 1801
    /// gives 1/2700 with 89.97 s left, shown as 90; tick 4499 leaves 0.03 s, shown as 0. A period
    /// of zero yields zero for both values.
    /// </summary>
    [Theory]
    [InlineData("60|90", 900, 0.5f, 30)]
    [InlineData("60|90", 1801, 1 / 2700f, 90)]
    [InlineData("60|90", 1800 + 2699, 2699 / 2700f, 0)]
    [InlineData("60|0", 1801, 0f, 0)]
    [InlineData("0|0", 0, 0f, 0)]
    public void A_crystal_counts_down_to_its_next_refresh(string periods, int tick, float progress, int countDown)
    {
        Rig.BattleSetting("CrystalRefreshTimeConfig", "floatArray", periods);
        Start();
        var crystal = Build<SceneCrystalPointAgent>(Crystal);
        var tracker = new UICrystalPointBar(crystal, null);
        tracker.Init();

        tracker.updateProgress(tick);
        Assert.Equal((progress, countDown), (crystal.proGress, crystal.countDown));
    }

    [Fact]
    public void Crystals_on_one_cycle_give_one_notice_and_are_heard_again_on_the_next()
    {
        Rig.BattleSetting("CrystalRefreshTimeConfig", "floatArray", "60|90");
        Start();
        var crystals = new[]
        {
            Build<SceneCrystalPointAgent>(Crystal),
            Build<SceneCrystalPointAgent>(Crystal, x: 30, id: 7),
        };
        var trackers = crystals.Select(crystal => new UICrystalPointBar(crystal, null)).ToArray();
        foreach (var tracker in trackers)
            tracker.Init();

        // Ticks 900 and 3600 both lie 900 ticks, 30 s, before a refresh, one in each cycle. Eight
        // updates in all must give two notices.
        foreach (int tick in (int[])[900, 901, 960, 1800 + 1800])
        {
            foreach (var tracker in trackers)
                tracker.updateProgress(tick);
        }
        Assert.Equal(2, Rig.EventsOf(ScriptEvent.CrystalPointSoon).Length);
    }
}
