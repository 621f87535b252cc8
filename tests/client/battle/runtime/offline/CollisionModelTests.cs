/*
 * Feeds tick batches to the model that prepares data for the collision pass and checks what it
 * hands on. Apply sends one tick through OnRecieveTickNotify; the model updates its units and
 * keeps, under that tick's number, only the changes the pass needs. In the other direction,
 * ResetUnitPosByCollision stores corrected positions, which GetAllUnitsForDll exposes in a buffer
 * and the next batch carries along. Ticks have to be applied in rising order, as each change is
 * measured against the state left by the earlier ones.
 */
using battle;
using Orvane.Engine;
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic.Tests.Battle;

public sealed class CollisionModelTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts with an
    /// empty model.
    /// </summary>
    private readonly CppModelDataManager model = new();

    [Fact]
    public void A_unit_made_and_killed_in_one_tick_leaves_no_entry_and_is_gone()
    {
        // Health that falls to 0 means death. Birth and death cancel out within the tick, so the
        // pass hears of neither.
        Apply(1, new TickInfo { new_object_array = { Unit(5) }, status_array = { StatusOf(5, Status.kDecHp, 0) } });

        Assert.Null(model.GetIncrementDataByTick(1));
        Assert.Empty(model.modelDatas.AllUnitData);
    }

    [Fact]
    public void Only_what_a_tick_changes_reaches_the_collision_pass()
    {
        // The unit's speed of 4 is held back: it counts as 0 until the unit walks.
        Apply(1, new TickInfo { new_object_array = { Unit(5, speed: 4) } });
        Assert.True(
            model.GetIncrementDataByTick(1)!.incrementUnitList.Single()
                is { IsNewObject: true, UnitId: 5, MoveSpeed: 0 }
        );

        // Stealth does not matter to collision, so the tick gets no entry at all, not an empty
        // one.
        Apply(2, new TickInfo { status_array = { StatusOf(5, Status.kStealth, 1) } });
        Assert.Null(model.GetIncrementDataByTick(2));

        // Walking brings the speed of 4 into force along with the target. The position does not
        // count as changed, since the action names only where to go.
        Apply(3, new TickInfo { action_array = { Walk(5, 10, 20) } });
        // The status value is a percentage of the unit's own speed: 50 % of 4 gives 2.
        Apply(4, new TickInfo { status_array = { StatusOf(5, Status.kChangeMoveSpeed, 50) } });
        var walk = model.GetIncrementDataByTick(3)!.incrementUnitList.Single();
        Assert.True(walk is { IsMoveSpeedChanged: true, MoveSpeed: 4, IsMoveTargetChanged: true, IsPosChanged: false });
        Assert.Equal((10f, 20f), (walk.MoveTarget.X, walk.MoveTarget.Z));
        Assert.True(
            model.GetIncrementDataByTick(4)!.incrementUnitList.Single()
                is { IsMoveSpeedChanged: true, MoveSpeed: 2, IsMoveTargetChanged: false }
        );

        Apply(5, new TickInfo { status_array = { StatusOf(5, Status.kDecHp, 0) } });
        Assert.True(model.GetIncrementDataByTick(5)!.incrementUnitList.Single() is { IsDelelte: true, UnitId: 5 });
        Assert.Empty(model.modelDatas.AllUnitData);
    }

    [Theory]
    [InlineData(false, 3, 10u)]
    [InlineData(true, 3, 12u)]
    [InlineData(false, 0, 8u)]
    public void Corrected_positions_ride_with_the_next_batch(bool passRanSinceRequest, int ticks, uint carrier)
    {
        Apply(1, new TickInfo { new_object_array = { Unit(5), Unit(6, x: 3) } });
        model.ResetUnitPosByCollision(5, 1.5f, 2.5f);
        // Three corrections that must be ignored: unit 6 already stands at (3, 0), unit 7 does not
        // exist, and a position that is not a number must not replace the good one for unit 5.
        model.ResetUnitPosByCollision(6, 3, 0);
        model.ResetUnitPosByCollision(7, 1, 1);
        model.ResetUnitPosByCollision(5, float.NaN, 0);

        model.GetAllUnitsForDll(7, out nint buffer, out int count);
        Assert.Equal(1, count);
        Assert.Equal((5u, 1.5f, 2.5f), Read(buffer));
        if (passRanSinceRequest)
        {
            // A collision pass between the request and the batch moves the correction from the
            // batch's first tick, 10, to its last, 12.
            model.CollisionCaculateStart();
            model.CollisionCaculateEnd();
        }

        var batch = new TickArrayInfo();
        // With zero ticks the batch is empty, and the model has to add a tick to hold the
        // correction. It gets number 8, one after the 7 of the request.
        batch.tick_array.AddRange(Enumerable.Range(10, ticks).Select(tick => new TickInfo { tick = (uint)tick }));
        model.OnRecieveTickNotify(batch, 10, 12);

        var carried = batch.tick_array.Single(tick => tick.object_pos_array.Count > 0);
        Assert.Equal(carrier, carried.tick);
        Assert.Equal(
            (5u, 1.5f, 2.5f),
            (carried.object_pos_array[0].id, carried.object_pos_array[0].x, carried.object_pos_array[0].z)
        );
        // The current tick follows the range given in the call, even when the batch was empty. The
        // correction has been handed over by now, so a later request finds nothing left.
        Assert.Equal(12, model.currTickNum);
        model.GetAllUnitsForDll(13, out _, out int left);
        Assert.Equal(0, left);
    }

    [Fact]
    public void A_map_without_regions_has_no_bounds()
    {
        var map = new CppBattleEngineMap((int)data.RoomType.kRogueRoom, 1);

        Assert.False(map.IsRegionWalkableExist || map.IsRegionUsableExist);
        Assert.Equal(
            (0f, 0f, 0f, 0f),
            (map.RegionUsableLeft, map.RegionUsableRight, map.RegionUsableTop, map.RegionUsableBottom)
        );
        // The middle number, the height, is dropped, and a text with fewer than three parts gives
        // the zero point.
        Assert.Equal(new Vector3(1, 0, 3), CppBattleEngineMap.ParseVec3FromString("1,2,3"));
        Assert.Equal(Vector3.Zero, CppBattleEngineMap.ParseVec3FromString("1,2"));
    }

    /// <summary>
    /// Copies the first record out of unmanaged memory. The buffer must hold at least one, which is
    /// why the count is checked before the call.
    /// </summary>
    private static unsafe (uint, float, float) Read(nint buffer)
    {
        var record = *(U_ObjectPos*)buffer;
        return (record.id, record.x, record.z);
    }

    private void Apply(uint tick, TickInfo info)
    {
        // Sets the number on the tick that was passed in, so that it agrees with the one-tick
        // range given to the model.
        info.tick = tick;
        var batch = new TickArrayInfo { tick_array = { info } };
        model.OnRecieveTickNotify(batch, (int)tick, (int)tick);
    }

    private static ObjectInfo Unit(uint id, float x = 0, float speed = 1) =>
        new()
        {
            id = id,
            type = (uint)ObjectType.kUnit,
            template_id = 1,
            hp = 100,
            camp_id = (uint)CampType.kBlue,
            pos_x = x,
            move_speed = speed,
        };

    private static StatusInfo StatusOf(uint id, Status status, double value) =>
        new()
        {
            object_id = id,
            status = (uint)status,
            cur_value = value,
        };

    private static ActionInfo Walk(uint id, float x, float z) =>
        new()
        {
            object_id = id,
            action_id = (uint)ActionType.walk02,
            target_x = x,
            target_z = z,
        };
}
