/*
 * Sets up a hero's state machine: Init registers the six states and starts in Idle, with a table
 * that says which condition leads from which states to which. The table is static and the states
 * are single instances, so heroes share them; whatever belongs to one hero must be kept in the
 * machine or its owner.
 */
using static GameLogic.FsmState;

namespace GameLogic;

/// <summary>The state machine of a hero. It has no walk and no attack state; the message ids are those of <see cref="UnitFSM"/>.</summary>
public sealed class HeroFSM(HeroAgent owner) : AgentFSM<HeroAgent, HeroFSM>(owner)
{
    private static readonly FSMStateSwitchList g_StateSwichList = BuildTransitions();

    public UnitAgent? WeaponTargetUnit { get; set; }

    public override bool Init()
    {
        // A second call changes nothing, so the states are not registered twice.
        if (IsInited)
            return true;

        AddFSMState(Idle, HeroStateIdle.s_Instance);
        AddFSMState(Move, HeroStateMove.s_Instance);
        AddFSMState(VariableMove, HeroStateVariableMove.s_Instance);
        AddFSMState(FsmState.Skill, HeroStateSkill.s_Instance);
        AddFSMState(HitFly, HeroStateHitFly.s_Instance);
        AddFSMState(Die, HeroStateDie.s_Instance);
        return Init(this, g_StateSwichList, Idle);
    }

    private static FSMStateSwitchList BuildTransitions()
    {
        ReadOnlySpan<FsmState> busy = [Move, VariableMove, FsmState.Skill];
        ReadOnlySpan<FsmState> onTheGround = [Idle, .. busy];

        var table = new FSMStateSwitchList();
        table.AddStateSwitches(FsmStateCondition.Idle, Idle, busy);
        // A hero in the air can only land or die; moves, skills and further hits do not apply
        // until then.
        table.AddStateSwitches(FsmStateCondition.HitFlyOver, Idle, HitFly);
        table.AddStateSwitches(FsmStateCondition.Skill, FsmState.Skill, onTheGround);
        // No row starts from Die, so no condition in this table brings a dead hero back.
        table.AddStateSwitches(FsmStateCondition.Die, Die, [.. onTheGround, HitFly]);
        table.AddStateSwitches(FsmStateCondition.Move, Move, onTheGround);
        table.AddStateSwitches(FsmStateCondition.HitFly, HitFly, onTheGround);
        return table;
    }
}
