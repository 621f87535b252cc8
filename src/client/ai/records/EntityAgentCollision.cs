using Orvane.Engine;

namespace GameLogic;

/// <summary>Spreads a push evenly over its duration, ending at its start plus the whole displacement.</summary>
public sealed class EntityAgentCollision : EntityAgentState
{
    /// <summary>Seconds that the push lasts.</summary>
    public float _CollisionDisplacement;

    /// <summary>The whole displacement.</summary>
    public Vector3 _CollisionForceDir;
    public Vector3 npos;

    /// <summary>Seconds of the push already applied.</summary>
    public float curTime;

    public override void Enter(GameEntityAgentData agentData)
    {
        b_Exit = false;
        curTime = 0;
        agentData.Position = npos;
    }

    public override void Execute(GameEntityAgentData agentData, float dt)
    {
        if (agentData.HP < 1)
        {
            b_Exit = true;
            return;
        }

        float duration = _CollisionDisplacement;
        if (duration > curTime + dt)
        {
            curTime += dt;
            agentData.Position += _CollisionForceDir * (dt / duration);
            return;
        }

        // A push without duration lands at once.
        float share = duration > 0 ? (duration - curTime) / duration : 1;
        agentData.Position += _CollisionForceDir * share;
        _CollisionDisplacement = 0;
        curTime = 0;
        b_Exit = true;
    }

    public override void Exit(GameEntityAgentData agentData) { }
}
