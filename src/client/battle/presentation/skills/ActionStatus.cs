namespace GameLogic;

/// <summary>Whether a step of a skill script has begun.</summary>
public enum ActionStatus
{
    Ready = 1,
    Runing,
}
