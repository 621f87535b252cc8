/*
 * Checks where a unit stands and faces: walking, catching up with the server's position, pushes,
 * turning, being knocked up, and what a bad speed does. Some tests send orders through Play and
 * run ticks with PlayEmpty or bare frames with Step; others call the unit's own methods, to
 * control position and time exactly. Blue begins at x = 20, z = 10, and the expected distances fit
 * a walk of about 0.1 units a tick. Where one test runs several cases, it first resets the state
 * that the previous case changed.
 */
using battle;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class UnitMovementTests : PikemanField
{
    [Fact]
    public void A_soldier_walks_at_its_speed_turns_about_and_stops_on_its_destination()
    {
        Start();
        Play(Move(BlueId, fromZ: 10, toZ: 4));
        // With the tick of the order itself, 30 ticks at about 0.1 units cover 3 of the 6 units,
        // from 10 to 7.
        Rig.PlayEmpty(29);

        Assert.Equal("Move", Blue.GetCurrentAnimationName());
        Assert.Equal(7, Blue.Transform.Position.Z, 0.15);
        Assert.Equal(-1, Blue.Transform.Forward.Z, 0.01);

        // The 6 units need about 60 ticks. Running on to 70 shows that the soldier stops on its
        // destination and does not pass it.
        Rig.PlayEmpty(40);
        Assert.Equal(4, Blue.Transform.Position.Z, 0.001);
        Assert.Equal(1, EffectsOn(Blue.ModelPointFoot));
    }

    [Fact]
    public void A_move_order_snaps_a_lost_model_and_lets_a_near_one_catch_up()
    {
        // The model stands at z = 10. A gap to the server of 5 or of 0.04, or a target equal to
        // the server's position, snaps it. Otherwise the scale is the model's way divided by the
        // server's, held between 0.9 and 1.2: 11 / 10 = 1.1, 4 / 2 = 2 becomes 1.2, and 2 / 4 =
        // 0.5 becomes 0.9.
        Start();
        (float ServerZ, float TargetZ, float ExpectedZ, float Scale)[] cases =
        [
            (15, 20, 15, 1),
            (10.04f, 20, 10.04f, 1),
            (12, 12, 12, 1),
            (11, 21, 10, 1.1f),
            (12, 14, 10, 1.2f),
            (8, 12, 10, 0.9f),
        ];
        foreach (var (serverZ, targetZ, expectedZ, scale) in cases)
        {
            // Puts the model back at 10, since a snap in the previous case may have moved it.
            Blue.NotifyPos(new Vector3(20, 0, 10));
            Blue.NotifyMoveTo(new Vector3(20, 0, targetZ), new Vector3(20, 0, serverZ));

            Assert.Equal(expectedZ, Blue.Transform.Position.Z, 0.001);
            Assert.Equal(scale, Blue.MoveSpeed_NetworkScale, 0.001);
        }
        // A position that is not finite is refused, and the caller learns it from the result.
        Assert.False(Blue.safeSetPosition(new Vector3(float.PositiveInfinity, 0, 0), "test"));
    }

    [Fact]
    public void A_soldier_whose_speed_is_no_number_stands_while_ticks_are_awaited_and_says_so_once()
    {
        Start();
        Play(Move(BlueId, fromZ: 10, toZ: 4));
        // An infinite speed arrives while the soldier walks, so it must stop where it is and not
        // leap away.
        Play(BattleRig.StatusOf(BlueId, Status.kChangeMoveSpeed, double.PositiveInfinity));
        var standing = Blue.Transform.Position;

        // Step runs frames without sending ticks, so movement would have to come from speculation.
        // The flag checked below shows that this was indeed going on.
        Rig.Step(60);

        Assert.True(Rig.Ticks.speculateExecution);
        Assert.Equal(standing, Blue.Transform.Position);
        // Sixty frames with the bad speed must leave one message, not one per frame.
        Assert.Single(Rig.Errors, text => text.Contains("move refused", StringComparison.Ordinal));

        // Killed and summoned again from the pool, it says so once in its new life too.
        Play(BattleRig.Damage(BlueId, remaining: 0));
        Rig.PlayEmpty(20);
        // The same object must come back from the pool, or the second message would not show that
        // the once-only mark is cleared for a new life.
        Assert.Same(Blue, Summon(11, CampType.kBlue, x: 5));
        Play(Move(11, fromZ: 10, toZ: 4));
        Play(BattleRig.StatusOf(11, Status.kChangeMoveSpeed, double.PositiveInfinity));
        Rig.Step(60);
        Assert.Equal(2, Rig.Errors.Count(text => text.Contains("move refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_push_is_spread_over_its_ticks_and_carries_the_logic_position_along()
    {
        Start();
        Rig.Play(
            new TickInfo
            {
                collision_array =
                {
                    new CollisionInfo
                    {
                        // The target is an offset: 2 units over 10 ticks make 0.2 a tick, from x =
                        // 20 to 22.
                        object_id = BlueId,
                        target_x = 2,
                        remain_tick = 10,
                    },
                },
            }
        );
        // Five ticks have run, counting the one that brought the push, so 5 * 0.2 = 1 unit is
        // done. The tolerance allows one tick either way.
        Rig.PlayEmpty(4);
        Assert.Equal(21, Blue.Transform.Position.X, 0.21);

        Rig.PlayEmpty(10);
        Assert.Equal(22, Blue.Transform.Position.X, 0.001);
        Assert.Equal(22, Blue.LogicPosition.X, 0.001);
    }

    [Fact]
    public void A_model_that_lags_its_logic_position_by_more_than_a_quarter_is_drawn_at_a_quarter_unit_a_second()
    {
        // The allowed step is 0.25 units a second, taken when the lag is above 0.25. A lag of 0.3
        // moves 0.025 in 0.1 seconds and 0.25 in one second; a lag of exactly 0.25 moves nothing.
        Start();
        (float LagX, float Seconds, float ExpectedX)[] cases =
        [
            (0.3f, 0.1f, 20.025f),
            (0.25f, 1, 20),
            (0.3f, 1, 20.25f),
        ];
        foreach (var (lagX, seconds, expectedX) in cases)
        {
            // NotifyPos sets model and logic position together. NotifyObjectPos then moves the
            // logic position alone, which creates the lag.
            Blue.NotifyPos(new Vector3(20, 0, 10));
            Blue.NotifyObjectPos(new Vector3(20 + lagX, 0, 10));
            Blue.FixedUpdateLogicMovementAgent(seconds);

            Assert.Equal(expectedX, Blue.Transform.Position.X, 0.0001);
        }

        Blue.NotifyPos(new Vector3(20, 0, 10));
        Blue.NotifyObjectPos(new Vector3(21, 0, 10));
        // Even a lag of a whole unit must not move a frozen model. This comes last because the ice
        // would hold the cases above as well.
        Blue.NotifyFreeze();
        Blue.FixedUpdateLogicMovementAgent(1);
        Assert.Equal(20, Blue.Transform.Position.X, 0.0001);
    }

    [Fact]
    public void A_soldier_turns_at_once_to_a_point_on_either_side_but_not_to_one_straight_behind()
    {
        // From (20, 10), facing positive z, the first point lies square to the right and the
        // second diagonally to the left. The third is exactly behind, and the soldier keeps facing
        // forward.
        Start();
        (float X, float Z, float ForwardX, float ForwardZ)[] cases =
        [
            (21, 10, 1, 0),
            (19, 11, -0.7071f, 0.7071f),
            (20, 4, 0, 1),
        ];
        foreach (var (x, z, forwardX, forwardZ) in cases)
        {
            Blue.Transform.Rotation = Quaternion.Identity;
            Blue.LookAtTarget(new Vector3(x, 0, z));

            Assert.Equal(forwardX, Blue.Transform.Forward.X, 0.001);
            Assert.Equal(forwardZ, Blue.Transform.Forward.Z, 0.001);
        }
    }

    [Fact]
    public void A_knocked_up_soldier_takes_no_orders_until_it_lands_even_from_a_flight_of_no_time()
    {
        Start();
        Play(
            new FlyInfo
            {
                object_id = BlueId,
                high = 2,
                time = 0.66f,
            }
        );
        Play(Move(BlueId, fromZ: 10, toZ: 10));
        // Ten ticks, counting the two Play calls, are half of the 0.66 seconds, so the height is
        // at its peak of 2. The move order in between has not ended the flight.
        Rig.PlayEmpty(8);
        Assert.Equal(FsmState.HitFly, StateOf(Blue));
        Assert.Equal(2, Blue.Transform.Position.Y, 0.05);

        // This second flight would last 5 seconds. That the soldier is idle 12 ticks later shows
        // that it was ignored in the air.
        Play(
            new FlyInfo
            {
                object_id = BlueId,
                high = 1,
                time = 5,
            }
        );
        Rig.PlayEmpty(11);
        Assert.Equal(FsmState.Idle, StateOf(Blue));
        Assert.Equal(0.01, Blue.Transform.Position.Y, 0.001);

        // A flight of zero seconds must be over at once, without leaving the soldier stuck in the
        // flying state.
        Play(
            new FlyInfo
            {
                object_id = BlueId,
                high = 2,
                time = 0,
            }
        );
        Assert.Equal(FsmState.Idle, StateOf(Blue));
    }

    [Fact]
    public void A_soldier_that_only_moves_and_animates_allocates_nothing()
    {
        Start();
        Play(Move(BlueId, fromZ: 10, toZ: 50));
        // These frames warm up whatever is made at first use, so the measurement below sees the
        // steady state alone.
        March(frames: 30);

        Assert.Equal(0, ThreadAllocation.Of(() => March(frames: 60)));
        // Ninety frames at about 0.1 units lead from 10 to 19, which proves that the measured
        // soldier was really walking.
        Assert.InRange(Blue.Transform.Position.Z, 18, 20);
    }

    /// <summary>The unit's own steps, with a new order in every frame.</summary>
    private void March(int frames)
    {
        // The steps are called directly, so the rig's own tick handling stays out of the
        // measurement. Passing the logic position as the server's keeps the orders in line with
        // where the unit already is.
        for (var frame = 0; frame < frames; frame++)
        {
            Blue.NotifyMoveTo(new Vector3(20, 0, 50), Blue.LogicPosition);
            Blue.OnUpdate(BattleRig.Tick);
            Blue.OnEngineUpdate(BattleRig.Tick);
            Blue.OnEngineFixedUpdate(BattleRig.Tick);
            Rig.Campaign.m_AnimatorManager.Update(BattleRig.Tick);
        }
    }
}
