namespace GameLogic;

/// <summary>A timed change of a record that runs over several ticks, such as a move or a push.</summary>
public abstract class EntityAgentState
{
    /// <summary>The state has finished.</summary>
    public bool b_Exit;

    public abstract void Enter(GameEntityAgentData agentData);

    public abstract void Execute(GameEntityAgentData agentData, float dt);

    public abstract void Exit(GameEntityAgentData agentData);
}
