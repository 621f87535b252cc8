/*
 * Exercises the parts behind unit behaviour: a state machine's conditions and messages, the pool
 * that reuses machines, and the typed blackboard. The small machine below has a list of strings as
 * its owner, and its states write each entry, exit and message there, so a test can compare the
 * whole sequence at once. Its constructor does all the set-up, which leaves a test only to start
 * it or change its state.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

public sealed class StateMachineTests
{
    [Fact]
    public void Only_registered_conditions_change_the_state_and_an_entering_state_sees_where_it_came_from()
    {
        var steps = new List<string>();
        var machine = new Machine(steps);
        // Before Start no state hears a message, so this text is absent from the expected steps.
        machine.SendStateMessage(Noting.Greeting, "unheard");
        machine.Start();

        // Die is not in the switch table and changes nothing. Attack is registered from Idle and
        // from Attack itself, so the second one exits and enters the same state again.
        machine.ReceiveFsmStateCondition(FsmStateCondition.Die);
        machine.ReceiveFsmStateCondition(FsmStateCondition.Attack);
        machine.ReceiveFsmStateCondition(FsmStateCondition.Attack);
        machine.SendStateMessage(Noting.Greeting, "hello", 2);
        // Only Greeting is mapped to a handler, so this code adds no step.
        machine.SendStateMessage(Noting.Greeting + 1, "unknown");

        Assert.Equal(
            [
                "enter Idle from Idle",
                "exit Idle",
                "enter Attack from Idle",
                "exit Attack",
                "enter Attack from Attack",
                "hello 2",
            ],
            steps
        );
        Assert.Equal(FsmState.Attack, machine.GetLastStateName());
    }

    [Fact]
    public void A_state_without_an_object_is_reported_but_hears_nothing()
    {
        var steps = new List<string>();
        var machine = new Machine(steps);
        // No object was added for Revive, so the name changes while nothing is there to take a
        // note or a message.
        machine.ChangeState(FsmState.Revive);
        machine.SendStateMessage(Noting.Greeting, "unheard");

        Assert.Equal(FsmState.Revive, machine.GetCurrentStateName());
        Assert.Empty(steps);
    }

    [Fact]
    public void Released_machines_are_reused_oldest_first_with_nothing_of_their_last_order()
    {
        using var host = new HeadlessHost();
        var (unit, heir) = (
            new SceneObject().AddComponent<MonsterAgent>(),
            new SceneObject().AddComponent<MonsterAgent>()
        );
        var pool = new FSMPool();
        var (first, second) = (pool.GetUnitFSM(unit), pool.GetUnitFSM(unit));
        first.Init();
        first.Start();
        first.SkillTargetID = 7;

        pool.ReleaseUnitFSM(first);
        // Null is ignored and takes no place in the queue: the second request below still gets the
        // second machine.
        pool.ReleaseUnitFSM(null);
        pool.ReleaseUnitFSM(second);
        Assert.Equal(FsmState.None, first.GetCurrentStateName());

        Assert.Same(first, pool.GetUnitFSM(heir));
        Assert.Same(second, pool.GetUnitFSM(heir));
        Assert.NotSame(first, second);
        Assert.Same(heir, first.m_Owner);
        // It was 7 before the release, so the order's data has been cleared.
        Assert.Equal(0, first.SkillTargetID);
    }

    [Fact]
    public void A_blackboard_variable_is_added_once_and_set_only_when_it_exists()
    {
        var board = new FSMBlackboard();

        Assert.True(board.AddVariableInt("count", 1));
        Assert.False(board.AddVariableInt("count", 2));
        // The name exists only as an int, so setting a bool fails and adds nothing.
        Assert.False(board.SetValueBool("count", true));
        // Stored beside the int of the same name, which still reads 1 below: the kinds of variable
        // are kept apart.
        board.SetOrAddValue("count", "text");

        Assert.Equal(1, board.GetValueInt("count"));
        Assert.False(board.GetValueDefaultBool("count", false));
        Assert.Equal("text", board.GetValue<string>("count"));
        // What is stored under this name is a string, so a wrong type throws instead of giving a
        // default.
        Assert.Throws<InvalidCastException>(() => board.GetValue<Uri>("count"));
    }

    private sealed class Machine : FSM<List<string>, Machine>
    {
        public Machine(List<string> steps)
            : base(steps)
        {
            var table = new FSMStateSwitchList();
            table.AddStateSwitches(FsmStateCondition.Attack, FsmState.Attack, FsmState.Idle, FsmState.Attack);
            AddFSMState(FsmState.Idle, new Noting());
            AddFSMState(FsmState.Attack, new Noting());
            // Comes last, when the table and both states are in place.
            Init(this, table, FsmState.Idle);
        }
    }

    private sealed class Noting : FSMState<List<string>, Machine>
    {
        public const int Greeting = 1;

        public override void Enter(Machine data, List<string> owner) =>
            owner.Add($"enter {data.GetCurrentStateName()} from {data.GetLastStateName()}");

        public override void Exit(Machine data, List<string> owner) => owner.Add($"exit {data.GetCurrentStateName()}");

        /// <summary>
        /// Joins the text and the number, so "hello" with 2 is noted as "hello 2".
        /// </summary>
        protected override void InitStateMessageMapping() =>
            m_StateMessageMapping[Greeting] = (_, steps, _, text, number) => steps.Add($"{text.Text} {number.Number}");
    }
}
