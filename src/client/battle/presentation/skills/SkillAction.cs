/*
 * Ready turns the script's arguments into texts, and Runnig hands them to the manager's RunAction
 * and notes whether the action must go on. Reset uses that note to clear progress kept in the
 * manager.
 */
namespace GameLogic;

/// <summary>One action of a skill script; its arguments are <see cref="Value"/>s.</summary>
public sealed class SkillAction(string name, SkillBehaviorManager? manager) : SkillScripts.Action(name, manager)
{
    private readonly List<string> args = [];
    private bool isUnderway;

    public override void Reset()
    {
        base.Reset();
        BehaviorManager?.ResetTimer();
        // ResetTimer skips a wait whose timer has already run down and does not touch a target
        // move, so an action cut short clears these here.
        if (isUnderway)
            BehaviorManager?.Abandon(this);
        isUnderway = false;
    }

    protected override void Ready()
    {
        args.Clear();
        foreach (object argument in argList)
            args.Add((argument is Expression expression ? expression.GetReturn().value : argument)?.ToString() ?? "");
    }

    protected override ActionResult Runnig(SkillBehaviorManager runner)
    {
        var result = runner.RunAction(this, args);
        isUnderway = result == ActionResult.Running;
        return result;
    }
}
