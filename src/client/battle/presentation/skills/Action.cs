namespace GameLogic.SkillScripts;

/// <summary>A step of a skill script. Steps read from the file belong to no manager; each skill runs its own copies.</summary>
public abstract class Action(string name, SkillBehaviorManager? manager)
{
    public readonly List<object> argList = [];
    public string name = name;
    public SkillBehaviorManager? BehaviorManager = manager;

    public ActionStatus status { get; private set; } = ActionStatus.Ready;

    /// <summary>Begins the step, or carries it on.</summary>
    public ActionResult Run(SkillBehaviorManager runner)
    {
        if (status == ActionStatus.Ready)
        {
            Ready();
            status = ActionStatus.Runing;
        }
        return Runnig(runner);
    }

    public virtual void Reset() => status = ActionStatus.Ready;

    protected abstract void Ready();

    protected abstract ActionResult Runnig(SkillBehaviorManager runner);
}
