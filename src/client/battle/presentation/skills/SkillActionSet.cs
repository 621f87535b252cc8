namespace GameLogic;

/// <summary>The actions of a skill behaviour, held in order as its arguments.</summary>
public sealed class SkillActionSet(string name, SkillBehaviorManager? manager) : SkillScripts.Action(name, manager)
{
    private int activeIndex = -1;

    /// <summary>True within the call of one of its actions, which may raise further triggers.</summary>
    public bool IsExecuting { get; private set; }

    /// <summary>A sequence of the same actions, with a progress of its own.</summary>
    public SkillActionSet CopyFor(SkillBehaviorManager owner)
    {
        var copy = new SkillActionSet(name, owner);
        foreach (var original in argList.OfType<SkillAction>())
        {
            var action = new SkillAction(original.name, owner);
            action.argList.AddRange(original.argList);
            copy.argList.Add(action);
        }
        return copy;
    }

    public override void Reset()
    {
        base.Reset();
        foreach (SkillScripts.Action action in argList)
            action.Reset();
    }

    protected override void Ready() => activeIndex = 0;

    /// <summary>Runs on until an action has to wait.</summary>
    protected override ActionResult Runnig(SkillBehaviorManager runner)
    {
        IsExecuting = true;
        try
        {
            for (; activeIndex < argList.Count; activeIndex++)
            {
                var activeNode = (SkillScripts.Action)argList[activeIndex];
                if (activeNode.Run(runner) == ActionResult.Running)
                    return ActionResult.Running;
            }
            return ActionResult.Ended;
        }
        finally
        {
            IsExecuting = false;
        }
    }
}
