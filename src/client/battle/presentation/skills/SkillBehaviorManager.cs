namespace GameLogic;

/// <summary>Runs the script of one skill.</summary>
// PENDING: everything.
public sealed class SkillBehaviorManager;
