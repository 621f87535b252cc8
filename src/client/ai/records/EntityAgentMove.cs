/*
 * Walks a unit in a straight line from npos to tpos, both of which must be set before Enter. Enter
 * places the unit and fixes its velocity from the MoveSpeed of that moment; Execute advances it
 * until it arrives or dies, then sets b_Exit.
 */
using Orvane.Engine;

namespace GameLogic;

/// <summary>Extrapolates a walking unit towards its move target between the server's records.</summary>
public sealed class EntityAgentMove : EntityAgentState
{
    public Vector3 tpos;
    public Vector3 npos;

    /// <summary>Units per second.</summary>
    public Vector3 force;

    public override void Enter(GameEntityAgentData agentData)
    {
        b_Exit = false;
        agentData.Position = npos;
        var direction = new Vector3(tpos.X - npos.X, 0, tpos.Z - npos.Z);
        float length = direction.Magnitude;
        direction = length > 1e-5f ? direction * (1 / length) : Vector3.Zero;
        force = direction * agentData.MoveSpeed;
    }

    public override void Execute(GameEntityAgentData agentData, float dt)
    {
        if (agentData.HP < 1)
        {
            b_Exit = true;
            return;
        }
        // A frozen unit stays in this state and walks on once thawed.
        if (agentData.IsFrozen)
            return;

        var candidate = agentData.Position + force * dt;
        // Zero or less means the target is reached or passed, so equal start and target points
        // finish on the first step.
        if (Vector3.Dot(tpos - candidate, tpos - npos) > 0)
            agentData.Position = candidate;
        else
        {
            agentData.Position = tpos;
            b_Exit = true;
        }
    }

    public override void Exit(GameEntityAgentData agentData) { }
}
