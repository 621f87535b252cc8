namespace GameLogic;

/// <summary>One hero, monster or building model on a lobby stage, outside battle.</summary>
// PENDING: the light scene agent itself; only what the lobby stages call is declared here.
public class NormalAgent : Component
{
    /// <summary>What the agent is doing.</summary>
    public enum AgentStatus
    {
        none = 0,
        idle = 1,
        walk = 2,
        attackOnce = 3,
        attackLoop = 4,
        dead = 5,
        ancientDead = 6,
        waitRevive = 7,
        destroy = 8,
    }

    public bool isAttackOver;
    public bool isBossAgent;

    public AgentStatus agentStatus { get; private set; }

    public static void UpdateAllBullet(float seconds)
    {
        // PENDING: advance the light bullets of every agent
    }

    public static void DestroyAllBullet()
    {
        // PENDING: release the light bullets of every agent
    }

    public void OnUpdate(float seconds)
    {
        // PENDING: the animation step, the ancient-battlefield walk and timers
    }

    public void SwitchToStatus(AgentStatus status)
    {
        // PENDING: the animations of each status
        agentStatus = status;
    }

    public void SetAncientMovePos(Vector3 point)
    {
        // PENDING: walking there
    }

    public void ResetAgentState()
    {
        // PENDING: back to the start place and idle
    }
}
