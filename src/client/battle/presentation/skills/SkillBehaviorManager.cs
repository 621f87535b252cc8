namespace GameLogic;

/// <summary>Runs the script of one skill. Its sequences share one wait timer and one target move.</summary>
public sealed partial class SkillBehaviorManager
{
    public readonly List<SkillBehavior> m_SkillBehaviorList = [];

    /// <summary>The script's animations, in order.</summary>
    public readonly List<string> skillAniNames = [];

    private float timer;

    /// <summary>A wait has begun and its action has not yet seen it end. The timer alone cannot tell: it may land on 0.</summary>
    private bool isWaiting;

    public SkillBehaviorManager(Skill skill)
    {
        Skill = skill;
        EventDispatcher = new SkillEventDispatcher(this);
        ActionExecutor = new SkillActionExecutor(this);
        AnimationAction = new AnimationAction(this);
        AudioAction = new AudioAction(this);
        SpecialAction = new SpecialAction(this);
        if (skill.SkillId >= 1)
            LoadScript(skill.SkillId.ToString());
    }

    public Skill Skill { get; }
    public SkillEventDispatcher EventDispatcher { get; }
    public SkillActionExecutor ActionExecutor { get; }
    public AnimationAction AnimationAction { get; }
    public AudioAction AudioAction { get; }
    public SpecialAction SpecialAction { get; }
    public bool Paused { get; set; }

    /// <summary>The length of the present step, in seconds.</summary>
    public float deltaTime { get; private set; }

    /// <summary>How many animations the script plays.</summary>
    public int skillAniTimes { get; private set; }

    public static float TryParseFloat(string actionName, string text)
    {
        if (!float.TryParse(text, out float value))
            LOG.ErrorFormat("Parse Float Error,Action Name = {0},arg = {1}", actionName, text);
        return value;
    }

    public static int TryParseInt(string actionName, string text)
    {
        if (!int.TryParse(text, out int value))
            LOG.ErrorFormat("Parse Int Error,Action Name = {0},arg = {1}", actionName, text);
        return value;
    }

    public void AddskillBehaviorToList(SkillBehavior behaviour) => m_SkillBehaviorList.Add(behaviour);

    public SkillBehavior? GetSkillBehaviorByName(string name)
    {
        foreach (var behaviour in m_SkillBehaviorList)
        {
            if (behaviour.trigerevent.name == name)
                return behaviour;
        }
        return null;
    }

    public void Update(float dt)
    {
        deltaTime = dt;
        if (!Paused)
            ActionExecutor.Update(dt);
        if (timer > 0)
            timer -= dt * Skill.m_Unit.EntitySpeedUp;
    }

    /// <summary>Drops a wait that is still counting down.</summary>
    public void ResetTimer()
    {
        if (timer > 0)
            EndWait();
    }

    /// <summary>Forgets the progress of an action that was cut short, so that the next cast does not inherit it.</summary>
    internal void Abandon(SkillAction action)
    {
        if (action.name == MoveToTargetAction)
            SpecialAction.StopMove();
        else
            EndWait();
    }

    private void LoadScript(string name)
    {
        foreach (var shared in DBManager.GetSkillBehaviorListByName(name) ?? [])
        {
            AddskillBehaviorToList(new SkillBehavior(shared.trigerevent, shared.actions.CopyFor(this)));
            skillAniTimes += shared.skillAniTimes;
            skillAniNames.AddRange(shared.skillAniNames);
            Skill.skillCanMove = shared.skillCanMove;
        }
    }

    private ActionResult Wait(float seconds)
    {
        if (!isWaiting)
            (isWaiting, timer) = (true, seconds);
        if (timer > 0)
            return ActionResult.Running;
        EndWait();
        return ActionResult.Ended;
    }

    private void EndWait() => (isWaiting, timer) = (false, 0);
}
