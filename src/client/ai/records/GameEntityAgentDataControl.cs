namespace GameLogic;

/// <summary>Applies tick records to one object's record of the AI battle model.</summary>
// PENDING: the control; only its record is declared here.
public partial class GameEntityAgentDataControl
{
    public GameEntityAgentData agentData = new();
}
