namespace GameLogic;

/// <summary>The actions of a skill behaviour, held in order as its arguments.</summary>
// PENDING: running the sequence.
public sealed class SkillActionSet(string name, SkillBehaviorManager? manager) : SkillScripts.Action(name, manager);
