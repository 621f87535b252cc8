namespace GameLogic.SkillScripts;

/// <summary>A step of a skill script. Steps read from the file belong to no manager; each skill runs its own copies.</summary>
// PENDING: running the step.
public abstract class Action(string name, SkillBehaviorManager? manager)
{
    public readonly List<object> argList = [];
    public string name = name;
    public SkillBehaviorManager? BehaviorManager = manager;
}
