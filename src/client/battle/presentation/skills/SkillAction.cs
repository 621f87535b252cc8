namespace GameLogic;

/// <summary>One action of a skill script; its arguments are <see cref="Value"/>s.</summary>
// PENDING: running the action.
public sealed class SkillAction(string name, SkillBehaviorManager? manager) : SkillScripts.Action(name, manager);
