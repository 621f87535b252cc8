using battle;
using GameLogic.Tests.Battle;
using Orvane.Protocol;
using static GameLogic.Tests.Battle.BattleRig;

namespace GameLogic.Tests.AI;

/// <summary>
/// One tick stream played through the battle's tick player and through the AI's player of a battle without
/// presentation: a rejoin from tick 1 on the ford's layout, statuses, and a batch past a gap. The two must read alike
/// what the battle shows and the agent is told; where their rules differ, each keeps its own.
/// </summary>
[FreshModule]
public sealed class TickStreamAgreementTests
{
    private const uint Base = 134_217_728;
    private const uint Left = 10;
    private const uint Right = 11;
    private const uint Hut = 30;

    /// <summary>
    /// The ford: a boulder in each half, the two fords, the rune's islet, and three rune points that their author got
    /// wrong, which neither player may place.
    /// </summary>
    private const string Ford = """
        <obstacles><obstacle position="-6,0,-10" entityDataPropId="10001" />
          <obstacle position="6,0,10" entityDataPropId="10001" /></obstacles>
        <forbiddenzones><forbiddenzone position="-12,0,0" entityDataPropId="10001" />
          <forbiddenzone position="12,0,0" entityDataPropId="10001" /></forbiddenzones>
        <Crystalpoints><Crystalpoint position="1.5,0,-2" entityDataPropId="10001" CampType="kneutral" />
          <Crystalpoint uniqueid="nan" position="NaN,0,NaN" entityDataPropId="10001" />
          <Crystalpoint uniqueid="far" position="1e39,0,-1e39" entityDataPropId="10001" />
          <Crystalpoint uniqueid="flat" position="4,10" entityDataPropId="10001" /></Crystalpoints>
        """;

    private static ObjectInfo[] Opening => [Soldier(Left), Soldier(Right, x: 4), Building(Hut, x: 8)];

    /// <summary>The stream, in the order it arrives: a rejoin's first batch from tick 1, then a batch after a gap.</summary>
    private static (TickNotify Batch, TickArrayInfo Ticks)[] Stream() =>
        [
            Batch(
                1,
                3,
                new TickInfo
                {
                    tick = 1,
                    new_object_array = { Building(Hut, x: 8) },
                    status_array =
                    {
                        Damage(Left, remaining: 40),
                        StatusOf(Right, Status.kFrozen, current: 1),
                        StatusOf(Right, Status.kNoMove, current: 1),
                    },
                },
                new TickInfo
                {
                    tick = 2,
                    status_array =
                    {
                        StatusOf(Left, Status.kAddHp, current: 70, change: 30),
                        StatusOf(Right, Status.kChangeMoveSpeed, current: 50),
                        StatusOf(Right, Status.kChangeAttackSpeed, current: 2),
                    },
                }
            ),
            Batch(6, 8, new TickInfo { tick = 7, status_array = { Damage(Right, remaining: 20) } }),
        ];

    private static (TickNotify, TickArrayInfo) Batch(uint first, uint last, params TickInfo[] ticks)
    {
        var payload = new TickArrayInfo();
        payload.tick_array.AddRange(ticks);
        return (new TickNotify { begin_tick = first, tick = last }, payload);
    }

    /// <summary>What a player made of the stream, in the terms that both must agree on.</summary>
    private sealed record Reading(
        int ReconnectTick,
        int PlayedTo,
        uint[] BlockIds,
        (float X, float Z) Crystal,
        long LeftHp,
        long RightHp,
        bool RightFrozen,
        bool RightHeld,
        float RightMoveScale,
        float RightAttackTimeScale,
        bool HasHut,
        int RefusedRows
    );

    [Fact]
    public void Both_players_read_a_rejoin_on_the_ford_alike_and_each_keeps_its_own_rule_for_a_gap()
    {
        var shown = PlayInBattle();
        var agent = PlayForAgent();

        // A rejoin from tick 1 plays tick 1, whose records both apply: the hut comes back, the left soldier is hurt.
        Assert.Equal((1, true), (shown.ReconnectTick, shown.HasHut));
        Assert.Equal((1, true), (agent.ReconnectTick, agent.HasHut));

        // Both name the ford's blocks alike; the agent's model holds no forbidden zones.
        Assert.Equal([Base, Base + 1, Base + 2, Base + 4, Base + 5], shown.BlockIds);
        Assert.Equal([Base, Base + 1, Base + 5], agent.BlockIds);
        Assert.Equal((1.5f, -2f), shown.Crystal);
        Assert.Equal(shown.Crystal, agent.Crystal);
        Assert.Equal(3, shown.RefusedRows);
        Assert.Equal(3, agent.RefusedRows);

        // Statuses of each kind, read alike.
        Assert.Equal((70L, true, true), (shown.LeftHp, shown.RightFrozen, shown.RightHeld));
        Assert.Equal(
            (shown.LeftHp, shown.RightFrozen, shown.RightHeld),
            (agent.LeftHp, agent.RightFrozen, agent.RightHeld)
        );

        // The move speed comes in percent to both. The attack speed comes to the battle as a factor, and the agent's
        // model reads it in hundredths: 2 is twice as fast on the screen and fifty times as slow in the model.
        Assert.Equal((0.5f, 0.5f), (shown.RightMoveScale, agent.RightMoveScale));
        Assert.Equal((0.5f, 50f), (shown.RightAttackTimeScale, agent.RightAttackTimeScale), Tolerance);

        // Past the gap the battle waits for the missing ticks; the agent's player takes the batch and plays over them.
        Assert.Equal((3, FullHp), (shown.PlayedTo, (ulong)shown.RightHp));
        Assert.Equal((8, 20L), (agent.PlayedTo, agent.RightHp));
    }

    private static Reading PlayInBattle()
    {
        using var rig = new BattleRig { MapElements = Ford, Rejoins = true };
        rig.Start(Opening);
        foreach (var (batch, ticks) in Stream())
        {
            rig.Send(batch, ticks);
            rig.Step(10);
        }

        var blocks = rig.Campaign.Entitys.Where(entity => entity.EntityID >= Base).OrderBy(entity => entity.EntityID);
        var crystal = rig.Unit((int)Base + 5).Transform.Position;
        var right = rig.Unit((int)Right);
        return new Reading(
            rig.Ticks.ReconnectTickNumber,
            rig.Ticks.CurrTickNumber,
            [.. blocks.Select(entity => (uint)entity.EntityID)],
            (crystal.X, crystal.Z),
            rig.Unit((int)Left).HP,
            right.HP,
            right.isfrozen,
            right.isNoMove,
            right.MoveSpeed / right.InitMoveSpeed,
            right.AttackDuration / right.InitAttackDuration,
            rig.Campaign.GetEntityByID((int)Hut) != null,
            RefusedRows(rig)
        );
    }

    private static Reading PlayForAgent()
    {
        using var battle = new AiBattle(new BattleRig { MapElements = Ford });
        battle.Boot();
        battle.StartMessage.object_array.AddRange(Opening);
        battle.StartMessage.speed = 1;
        LuaHelper.OnAIBattleInit_noPlay($"{HostId}", MessageSerializer.Encode(battle.StartMessage), true);
        foreach (var (batch, ticks) in Stream())
        {
            battle.Player.OnMessage("battle.TickNotify", batch, ticks, null);
            battle.Rig.Step(10);
        }

        var controls = battle.Player.dataCtrls;
        var crystal = controls[(int)Base + 5].agentData!.Position;
        var right = controls[(int)Right].agentData!;
        return new Reading(
            battle.Player.ReconnectTickNumber,
            battle.Player.CurrTickNumber,
            [.. controls.Keys.Where(id => id >= Base).Select(id => (uint)id).Order()],
            (crystal.X, crystal.Z),
            controls[(int)Left].agentData!.HP,
            right.HP,
            right.IsFrozen,
            right.NoMove,
            right.MoveSpeed / right.InitMoveSpeed,
            right.AttackDuration / right.InitAttackDuration,
            controls.ContainsKey((int)Hut),
            RefusedRows(battle.Rig)
        );
    }

    private static readonly IEqualityComparer<(float, float)> Tolerance = EqualityComparer<(float, float)>.Create(
        (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f
    );

    private static int RefusedRows(BattleRig rig) =>
        rig.Errors.Count(text => text.Contains("RunePoint") && text.Contains("is left out"));
}
