/*
 * Carries a unit's skill from the order to cast it to the end of its animation. NotifySkill finds
 * or learns the skill, hands it with its target to the state machine and requests the skill state.
 * PlaySkillAnimation plays a clip whose frame events come back through OnSkillFrameEvent, and the
 * end event leads on to the next animation. AdvanceSkills moves the learned skills and
 * SkillStateTime forward, while the cooldown display is a separate piece, taken on first use and
 * kept until pooling.
 */
namespace GameLogic;

public abstract partial class UnitAgent
{
    private const string SkillCDTemplate = "SKillCD";
    private const string UnblendedSkillAnimation = "ShowTime";
    private const string RemoveEffectsAtEnd = "remove_effect";

    /// <summary>Seconds for which an idle order does not end the skill state.</summary>
    public float SkillStateTime;

    private SkillCDHelper? m_SkillCDHelper;
    private string? m_SkillCDRoot = EffectAnchor.Foot;

    /// <summary>The skills of the unit's template.</summary>
    public Tables.Skill.Row?[]? SkillDatas { get; set; }

    /// <summary>The skills that the unit has cast in this life.</summary>
    public List<Skill> m_Skills { get; } = [];

    public bool SkillCDing => m_SkillCDHelper != null && m_SkillCDHelper.Elapsed > 0;

    public Skill? getSkillByID(int skillId)
    {
        foreach (var skill in m_Skills)
        {
            if (skill.SkillId == skillId)
                return skill;
        }
        return null;
    }

    /// <summary>A skill keeps the animation times of its first cast.</summary>
    public virtual void NotifySkill(int skillId, int targetId, Vector3 targetPosition, float[]? animationTimes)
    {
        // A skill not yet in the list is learned at level 1. An id without a table row gives null,
        // and the order is dropped before anything changes.
        if ((getSkillByID(skillId) ?? LearnSkill(skillId, level: 1, animationTimes)) is not { } skill)
            return;
        // Runs before the check for a state machine, so the control event is raised even when the
        // unit has none to enter the skill state.
        if (skill.m_ControlType != ControlType.None)
            m_battleFloatingManager.OnSkillEvent(skill.m_ControlType);
        if (m_UnitFSM == null)
            return;

        // The request below carries only a condition, so the skill and its target must be in the
        // machine before it is made.
        m_UnitFSM.RunningSkill = skill;
        m_UnitFSM.SkillTargetID = targetId;
        m_UnitFSM.SkillTargetPosition = targetPosition;
        Request(FsmStateCondition.Skill);
    }

    public virtual void OnEnterSkill() { }

    public virtual void OnExitSkill() { }

    public virtual void NotifyExitSkill()
    {
        foreach (var point in EffectPoints)
        {
            if (point == null)
                continue;
            // Looks only at direct children of each point, and deactivates the tagged ones without
            // removing them.
            foreach (var child in point.Children)
            {
                if (child.SceneObject.Tag == StrSkillEffect)
                    child.SceneObject.SetActive(false);
            }
        }
    }

    public void PlaySkillAnimation(string name, Skill? skill, float speed)
    {
        skill?.OnSkillAnimationStart(name);
        var crossFade = name != UnblendedSkillAnimation && AppSettings.Quality.EnableMonsterAnimationCrossFade;
        // The callback holds on to this skill, so its frame events still reach it if RunningSkill
        // has changed meanwhile.
        PlayAnimation(
            name,
            speed,
            crossFade,
            0,
            (@event, parameters, camp) => OnSkillFrameEvent(skill, name, @event, parameters, camp)
        );
        StartEffectsAndSounds(name);
    }

    public void NotifyPlayShake(int quakeId) => CameraController.PlayShake(quakeId);

    public virtual void NotifyShowSkillCD(string? anchor, float seconds)
    {
        // A piece already taken is used again with new seconds and anchor. After a failed load the
        // field stays null, so the next call tries once more.
        if (m_SkillCDHelper == null)
            m_SkillCDHelper = TakeHudPiece(SkillCDTemplate, "[UnitAgent]NotifyShowSkillCD: LoadAsset {0} failed!")
                .OrNull()
                ?.GetComponent<SkillCDHelper>();
        if (m_SkillCDHelper == null)
            return;

        m_SkillCDHelper.Init(seconds, IsInHostCamp);
        m_SkillCDRoot = anchor;
        UpdateSkillCDPosition();
    }

    /// <summary>
    /// Does not check whether the id is already listed. A second entry would be advanced with the
    /// others but not found by getSkillByID, which returns the first match.
    /// </summary>
    protected Skill? LearnSkill(int skillId, int level, float[]? animationTimes)
    {
        if (DBManager.Skill?.getRow(skillId) is not { } row)
            return null;
        var skill = new Skill(this, row, level, animationTimes);
        m_Skills.Add(skill);
        return skill;
    }

    private void OnSkillFrameEvent(Skill? skill, string animation, string name, string parameters, int camp)
    {
        switch (name)
        {
            case FrameEvent.Attack or FrameEvent.SecondAttack:
                skill?.OnSkillAnimationAttack(animation);
                break;
            // A shake whose parameter is not a whole number fails this guard and falls to the
            // default case: "12" plays quake 12, "abc" goes to PlayFrameEffectOrSound.
            case FrameEvent.PlayShake when int.TryParse(parameters, out var quakeId):
                NotifyPlayShake(quakeId);
                break;
            case FrameEvent.End:
                FinishSkillAnimation(skill, animation, parameters);
                break;
            default:
                PlayFrameEffectOrSound(name, parameters, camp);
                break;
        }
    }

    private void FinishSkillAnimation(Skill? skill, string animation, string parameters)
    {
        if (parameters == RemoveEffectsAtEnd)
            RemoveAnimationEffect(animation);
        skill?.OnSkillAnimationFinshed(animation);

        // The end event's parameter names the follow-up clip: "" and "remove_effect" both lead to
        // idle, while another text is played as an animation name.
        var next = parameters is "" or RemoveEffectsAtEnd ? AniStateIdle : parameters;
        PlayAnimation(next, 1, AppSettings.Quality.EnableMonsterAnimationCrossFade);
        StartEffectsAndSounds(AniStateIdle);
    }

    private void UpdateSkillCDPosition()
    {
        if (m_SkillCDHelper == null)
            return;
        var point = m_SkillCDRoot switch
        {
            EffectAnchor.Head or EffectAnchor.WorldHead => ModelPointHead,
            EffectAnchor.Body or EffectAnchor.WorldBody => ModelPointBody,
            EffectAnchor.Foot or EffectAnchor.WorldFoot => ModelPointFoot,
            _ => null,
        };
        m_SkillCDHelper.Transform.Position = WorldToUI(PositionOf(point));
    }

    private void AdvanceSkills(float dt)
    {
        // Count is read again at each step, so a skill learned during OnFixedUpdate does not break
        // the loop, as it would a foreach, and is advanced in the same pass.
        for (var index = 0; index < m_Skills.Count; index++)
            m_Skills[index].OnFixedUpdate(dt);
        // May stop slightly below zero: 0.05 with steps of 0.02 goes to 0.03, 0.01 and then -0.01,
        // where it stays. Readers should test for above zero, not for equality.
        if (SkillStateTime > 0)
            SkillStateTime -= dt;
    }
}
