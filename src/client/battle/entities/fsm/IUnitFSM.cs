namespace GameLogic;

/// <summary>The state machine of a unit or a hero, as its owner drives it.</summary>
public interface IUnitFSM
{
    Vector3 TargetMovePosition { get; set; }

    /// <summary>Where the model stood when the move order arrived.</summary>
    Vector3 MoveStartPosition { get; set; }

    Skill? RunningSkill { get; set; }

    Vector3 SkillTargetPosition { get; set; }

    /// <summary>0 for a skill aimed at the ground.</summary>
    int SkillTargetID { get; set; }

    bool Init();

    bool Start();

    void Uninit();

    void SendStateMessage(int messageId, StateArgument first = default, StateArgument second = default);

    void OnUpdate(float dt);

    void OnEngineFixedUpdate(float dt);

    FsmState GetCurrentStateName();

    FsmState GetLastStateName();

    void ReceiveFsmStateCondition(FsmStateCondition condition);
}
