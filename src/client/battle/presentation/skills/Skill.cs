namespace GameLogic;

/// <summary>Shows one skill of one unit, by its script. The server has already decided what the skill does.</summary>
public sealed class Skill
{
    /// <summary>The seconds that each of the script's animations is to last.</summary>
    private readonly float[] skillAniTimes;
    private float currentSkillAniTime;

    /// <param name="animationTimes">Seconds by animation; where one is missing or negative, the clip's own length.</param>
    public Skill(UnitAgent unit, Tables.Skill.Row row, int level, float[]? animationTimes)
    {
        (SkillId, m_ControlType, IsLookAtTarget) = (row.ID, row.ControlType, row.IsLookAtTarget);
        (m_Unit, SkillLevel) = (unit, level);
        SkillBehaviorManager = new SkillBehaviorManager(this);
        skillAniTimes = new float[SkillBehaviorManager.skillAniTimes];
        for (int i = 0; i < skillAniTimes.Length; i++)
        {
            skillAniTimes[i] =
                i < animationTimes?.Length && animationTimes[i] >= 0
                    ? animationTimes[i]
                    : unit.GetAnimationLength(SkillBehaviorManager.skillAniNames.ElementAtOrDefault(i));
        }
    }

    public int SkillId { get; }
    public int SkillLevel { get; }
    public ControlType m_ControlType { get; }
    public UnitAgent m_Unit { get; }
    public bool IsLookAtTarget { get; }
    public SkillBehaviorManager SkillBehaviorManager { get; }

    /// <summary>The unit may go on moving while the skill's animations play.</summary>
    public bool skillCanMove { get; set; }

    /// <summary>Which animation starts next; past the last it wraps to the first.</summary>
    public int ActionIndex
    {
        get;
        set
        {
            currentSkillAniTime = WillSkillAniTime;
            field = value < skillAniTimes.Length ? value : 0;
        }
    }

    /// <summary>The seconds of the animation that starts next.</summary>
    public float WillSkillAniTime => HasNextAnimation ? skillAniTimes[ActionIndex] : 1;

    /// <summary>The seconds of the animation started last.</summary>
    public float CurrentSkillAniTime => currentSkillAniTime > 0 ? currentSkillAniTime : 1;

    private bool HasNextAnimation => ActionIndex >= 0 && ActionIndex < skillAniTimes.Length;
    private SkillEventDispatcher Triggers => SkillBehaviorManager.EventDispatcher;

    /// <summary>Gives the next animation that many seconds, if the text is a positive number.</summary>
    public void SetCurrentSkillAniTime(string text)
    {
        if (HasNextAnimation && float.TryParse(text, out float seconds) && seconds > 0)
            skillAniTimes[ActionIndex] = seconds;
    }

    public void Start() => Triggers.OnSkillStart();

    public void OnSkillAnimationStart(string name) => Triggers.OnSkillAnimationStart(name);

    public void OnSkillAnimationAttack(string name) => Triggers.OnSkillAnimationAttack(name);

    public void OnSkillAnimationFinshed(string name) => Triggers.OnSkillAnimationFinshed(name);

    /// <summary>The unit has left its skill state: every sequence stops.</summary>
    public void OnSkillAnimationEnd() => Triggers.OnSkillAnimationEnd();

    public void OnFixedUpdate(float dt) => SkillBehaviorManager.Update(dt);

    public void PlayAudio(string name, bool loop, float stayTime) => m_Unit.NotifyPlaySkillAudio(name, loop, stayTime);
}
