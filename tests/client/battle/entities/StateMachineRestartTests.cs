/*
 * Pins down what a state machine does when it is started again after Uninit, first on a small
 * recording machine and then on the unit machine. Both tests call Start before the second Init.
 * The unit test ends by giving the released machine a new owner.
 */
using Orvane.Engine;

namespace GameLogic.Tests.Battle;

public sealed class StateMachineRestartTests
{
    [Fact]
    public void A_machine_started_again_after_uninit_enters_its_default_state_once()
    {
        var machine = new Machine("unit");
        machine.Init();
        machine.Start();
        machine.Uninit();

        Assert.True(machine.Start());
        // Must not enter the state again, which would show as a fourth step below.
        machine.Init();

        Assert.Equal(
            ["enter Idle from Idle by unit", "exit Idle by unit", "enter Idle from None by nobody"],
            machine.Steps
        );
        // Enter still saw None as the last state, yet both names read Idle now: the last state
        // catches up once entering is over.
        Assert.Equal((FsmState.Idle, FsmState.Idle), (machine.GetCurrentStateName(), machine.GetLastStateName()));
        Assert.Null(machine.m_Owner);
    }

    [Fact]
    public void A_released_unit_machine_started_without_an_owner_enters_its_default_state_and_plays_nothing()
    {
        using var host = new HeadlessHost();
        var unit = new SceneObject().AddComponent<MonsterAgent>();
        var machine = new UnitFSM(unit);
        machine.Init();
        machine.Start();
        machine.Uninit();

        Assert.True(machine.Start());
        machine.Init();
        // Sent to a machine without an owner. None of these calls may throw, and the condition
        // still moves it to Attack.
        machine.SendStateMessage(UnitFSM.Event_Skill, "Skill01", 1f);
        machine.OnUpdate(0.1f);
        machine.OnEngineFixedUpdate(0.1f);
        machine.ReceiveFsmStateCondition(FsmStateCondition.Attack);

        Assert.Equal((FsmState.Attack, FsmState.Attack), (machine.GetCurrentStateName(), machine.GetLastStateName()));
        Assert.Null(machine.m_Owner);

        // Handed to a unit again, it plays on that unit.
        var heir = new SceneObject().AddComponent<MonsterAgent>();
        // The machine was left in Attack; after the switch and a new Start it is back in Idle.
        machine.SwitchOwnerForReuse(heir);
        machine.Start();
        machine.OnUpdate(0.1f);
        Assert.Equal(FsmState.Idle, machine.GetCurrentStateName());
    }

    /// <summary>Records into the machine, its state data, since a released machine has no owner.</summary>
    private sealed class Machine(string owner) : FSM<string, Machine>(owner)
    {
        public List<string> Steps { get; } = [];

        public bool Init()
        {
            // A repeated call on an initialised machine succeeds without adding the state again.
            if (IsInited)
                return true;
            AddFSMState(FsmState.Idle, Noting.s_Instance);
            return Init(this, new FSMStateSwitchList(), FsmState.Idle);
        }
    }

    private sealed class Noting : FSMState<string, Machine>
    {
        /// <summary>
        /// One instance can be shared because it holds nothing; its notes go into the machine
        /// passed as data.
        /// </summary>
        public static readonly Noting s_Instance = new();

        /// <summary>
        /// The owner arrives as null after Uninit in spite of its declared type, hence the
        /// fallback.
        /// </summary>
        public override void Enter(Machine data, string owner) =>
            data.Steps.Add($"enter {data.GetCurrentStateName()} from {data.GetLastStateName()} by {owner ?? "nobody"}");

        public override void Exit(Machine data, string owner) =>
            data.Steps.Add($"exit {data.GetCurrentStateName()} by {owner ?? "nobody"}");
    }
}
