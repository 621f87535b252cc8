namespace GameLogic;

/// <summary>Whether a step of a skill script needs to be run again.</summary>
public enum ActionResult
{
    Ended = 1,
    Running,
}
