/*
 * Runs the battle engine through its entry points and holds it against the server's
 * BattleSimulation of the same battle. Start sets the engine up, starts battle 42 in both and
 * returns the simulation, once their opening messages have proved equal. The tests then send
 * requests with Execute, let time pass with Update, and read what the engine called back from
 * BattleEngineCaller's recordings. Those are static, so the tests share them, and Start must come
 * first in a test that plays a battle.
 */
using System.Globalization;
using Orvane.Protocol;
using Orvane.Sample.Battle;

namespace Orvane.EndToEnd.Tests.Sample;

public sealed class EngineEntryPointTests
{
    /// <summary>
    /// The same id goes to SetUserId, the start message and the simulation; a different one in any
    /// of them would break the comparison or the search for the hero.
    /// </summary>
    private const ulong Person = 100_001;

    [Fact]
    public void The_engine_offers_every_entry_point_of_the_contract()
    {
        string[] lists =
        [
            "ObjectInfo",
            "StatusInfo",
            "WeaponInfo",
            "ActionInfo",
            "EffectInfo",
            "BulletInfo",
            "BulletDirChange",
            "CollisionInfo",
            "DeadInfo",
            "UserCardInfo",
            "FlyInfo",
            "ChangeMoveInfo",
            "NewCardInfo",
            "EventId",
            "TVShowInfo",
            "SkillInfo",
            "ForceInfo",
            "TraceInfo",
            "CardStatusInfo",
            "BuffInfo",
            "HeroBackHomeInfo",
            "DisplayInfo",
            "IntensifyInfo",
            "RogueHeroExpInfo",
            "RogueFightInfo",
            "ObjectPos",
        ];
        string[] others = ["ReadFile", "Notify", "Log", "RequestObjectPos", "TickNotifyBegin", "TickNotifyEnd"];
        string[] calls = ["Init", "SetUserId", "SetServerId", "SetCalcObjectPos", "Execute", "Update"];

        // Both sides are sorted, so order is free, but a missing name and an extra one both fail.
        // "Log", for example, is expected as "SetLogCallback", while "Init" stands as it is.
        Assert.Equal(
            [.. lists.Concat(others).Select(name => $"Set{name}Callback").Concat(calls).Order()],
            BattleEngineCaller.EntryPoints.Keys.Order()
        );
    }

    [Fact]
    public void An_offline_battle_gives_the_ticks_of_the_online_simulation()
    {
        var online = Start();
        BattleEngineCaller.Execute(new battle.InitPercentReq { percent = 100 });
        for (int second = 0; second < 3; second++)
            BattleEngineCaller.Update(1000);
        var countdown = BattleEngineCaller
            .Messages.OfType<battle.CountDownNotify>()
            .Select(notice => notice.countdown_second);
        // Three updates of a second bring four notices, since the zero is announced too.
        Assert.Equal([3u, 2u, 1u, 0u], countdown);

        while (BattleEngineCaller.Ticks.Count < 900)
        {
            BattleEngineCaller.Update(11);
            // An update may bring no new tick or several, and the simulation catches up one step
            // at a time. Step is evaluated before the index: from tick 0 it goes to 1, which is
            // compared with Ticks[0].
            while (online.Tick < BattleEngineCaller.Ticks.Count)
                Assert.Equal(BattleEngineCaller.Describe(online.Step()), BattleEngineCaller.Ticks[online.Tick - 1]);
            // Commands go in at ticks 60, 180, 300 and so on, when both sides stand at the same
            // tick, so that they take effect at the same point in each.
            if (online.Tick % 120 == 60 && online.Tick == BattleEngineCaller.Ticks.Count)
                CommandBoth(online);
        }
        // Without a card played with result 0, the ticks could agree without the comparison having
        // covered one.
        Assert.Contains(BattleEngineCaller.Messages, message => message is battle.UseCardRes { result_id: 0 });
        Assert.Empty(BattleEngineCaller.Logs);
    }

    [Fact]
    public async Task Requests_from_the_main_thread_never_run_beside_an_update()
    {
        Start();
        BattleEngineCaller.Execute(new battle.InitPercentReq { percent = 100 });
        BattleEngineCaller.Update(3000);
        var updating = Task.Run(() =>
        {
            while (BattleEngineCaller.Ticks.Count < 300)
                BattleEngineCaller.Update(11);
        });

        // Requests go on for as long as the other thread updates, with x running from 8 to 19 and
        // round again, so the target keeps changing.
        for (int request = 0; !updating.IsCompleted; request++)
            BattleEngineCaller.Execute(new battle.MoveReq { target_x = 8 + request % 12, target_z = 16 });

        // Awaiting rethrows a failure of the updating thread, and leaves the recordings at rest
        // before they are read.
        await updating;
        Assert.False(BattleEngineCaller.Overlapped);
        Assert.Contains(BattleEngineCaller.Messages, message => message is battle.MoveRes { result_id: 0 });
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Only_with_the_client_s_collision_pass_the_engine_asks_for_positions_and_walks_on_from_them(
        int engineMoves,
        bool clientMoves
    )
    {
        Start(engineMoves);
        var hero = ((battle.InitNotify)BattleEngineCaller.Messages[0]).object_array.Single(unit =>
            unit.type == 4 && unit.belong_id == Person
        );
        // Well away from where the hero stands, on the line that it is then sent along.
        var pushed = (X: hero.pos_x - 5, Z: hero.pos_z + 3);
        // The correction is in place before the battle begins, about 5.8 from where the hero
        // stands.
        BattleEngineCaller.CorrectedPositions[hero.id] = pushed;
        BattleEngineCaller.Execute(new battle.InitPercentReq { percent = 100 });
        BattleEngineCaller.Update(3000);
        BattleEngineCaller.Update(200);
        // The target has the pushed place's x, so a walk from there keeps that x however far it
        // has come, and can be compared exactly.
        BattleEngineCaller.Execute(new battle.MoveReq { target_x = pushed.X, target_z = pushed.Z + 8 });
        BattleEngineCaller.Update(200);

        Assert.Equal(clientMoves, BattleEngineCaller.PositionRequests.Count > 0);
        Assert.All(BattleEngineCaller.PositionRequests, request => Assert.Equal(42ul, request.Battle));
        // The requests must count up from tick 0 without a gap: three of them carry 0, 1 and 2.
        // With no requests both sides are empty and this holds as well.
        Assert.Equal(
            [.. Enumerable.Range(1, BattleEngineCaller.PositionRequests.Count).Select(tick => (uint)tick)],
            BattleEngineCaller.PositionRequests.Select(request => request.Tick + 1)
        );
        // Fields 5 and 6 of the line, counted from 0, are the x and z that the walk starts from.
        var walk = BattleEngineCaller
            .Ticks.SelectMany(tick => tick)
            .First(line => line.StartsWith($"action {hero.id} 1 ", StringComparison.Ordinal))
            .Split(' ')[5..7]
            .Select(value => float.Parse(value, CultureInfo.InvariantCulture))
            .ToArray();
        var from = new Point(walk[0], walk[1]);
        if (clientMoves)
            Assert.Equal(pushed.X, from.X);
        else
            Assert.True(from.DistanceTo(new Point(pushed.X, pushed.Z)) > 4, $"The walk starts at {from}.");
    }

    /// <summary>Starts a battle in the engine, and gives the simulation that the server would run for it.</summary>
    private static BattleSimulation Start(int engineMoves = 1)
    {
        BattleEngineCaller.Register();
        Assert.Equal(1, BattleEngineCaller.Init());
        BattleEngineCaller.Call("SetUserId", Person);
        BattleEngineCaller.Call("SetServerId", 1);
        BattleEngineCaller.SetCalcObjectPos(engineMoves);
        // Clearing comes right before the start message, so that Messages[0] is this battle's
        // InitNotify, which Start and the tests rely on.
        BattleEngineCaller.Clear();

        var start = new battle.StartFightNotify { type = 24, origion_id = 42 };
        start.user_array.Add(
            new battle.FightInfo
            {
                user_info = new data.UserInfo { user_id = Person, name = "Ada" },
            }
        );
        BattleEngineCaller.Execute(start);

        // The start message names only the player, while the simulation is given the computer as
        // well; the engine has to add that opponent itself for the opening messages to match.
        var online = new BattleSimulation(
            new SampleTables().Rules(),
            new BattleSetup(42, new Participant(Person, "Ada"), new Participant(1, "Computer", IsComputer: true))
        );
        var engineStart = Assert.IsType<battle.InitNotify>(BattleEngineCaller.Messages[0]);
        // Compared in encoded form, so that a difference in any encoded field shows before the
        // first tick.
        Assert.Equal(MessageSerializer.Encode(online.StartMessage()), MessageSerializer.Encode(engineStart));
        return online;
    }

    /// <summary>Sends the hero somewhere and plays the first card, to the engine and to the simulation alike.</summary>
    private static void CommandBoth(BattleSimulation online)
    {
        // At tick 60 x is 6 + 12 = 18, at tick 180 it is 6 + 4 = 10, and so on in turn, which
        // sends the hero to and fro.
        var point = new Point(6 + online.Tick % 16, 16);
        online.Move(Person, point);
        BattleEngineCaller.Execute(new battle.MoveReq { target_x = point.X, target_z = point.Z });

        // The card is read before it is played, and from the simulation's hand alone: the engine
        // is expected to hold the same one.
        int card = online.PlayerOf(Person).Hand[0];
        var place = new Point(12, 14);
        online.UseCard(Person, card, 1, place);
        BattleEngineCaller.Execute(
            new battle.UseCardReq
            {
                template_id = (uint)card,
                index = 1,
                target_pos = new() { x = place.X, z = place.Z },
            }
        );
    }
}
