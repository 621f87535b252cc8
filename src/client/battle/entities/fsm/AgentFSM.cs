namespace GameLogic;

/// <summary>What the machines of units and heroes have in common: the order being carried out, which their states read.</summary>
public abstract class AgentFSM<TOwner, TData>(TOwner owner) : FSM<TOwner, TData>(owner), IUnitFSM
    where TOwner : UnitAgent
    where TData : class
{
    public Vector3 TargetMovePosition { get; set; }

    public Vector3 MoveStartPosition { get; set; }

    public Skill? RunningSkill { get; set; }

    public Vector3 SkillTargetPosition { get; set; }

    public int SkillTargetID { get; set; }

    /// <summary>The states of units and heroes play on their unit; a released machine has none.</summary>
    protected override bool RunsStatesWithoutOwner => false;

    /// <summary>Registers the states and transitions, the first time only.</summary>
    public abstract bool Init();

    public override void Uninit()
    {
        TargetMovePosition = MoveStartPosition = SkillTargetPosition = Vector3.Zero;
        RunningSkill = null;
        SkillTargetID = 0;
        base.Uninit();
    }
}
