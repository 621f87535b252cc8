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

    public delegate void LoadAgentFinishCallback(NormalAgent? agent);

    public bool isAttackOver;
    public bool isBossAgent;

    public AgentStatus agentStatus { get; private set; }

    public int EntityDataPropId { get; set; }

    public int HeroSkinId { get; set; }

    public float oriMoveSpeed { get; set; }

    public float MoveSpeed { get; set; }

    public float curModelScale { get; set; } = 1;

    public float modelRadius { get; set; }

    public string AvatarBundleName { get; set; } = "";

    public bool IsDestroy => agentStatus == AgentStatus.destroy;

    public static void LoadHeroAgent(
        int heroId,
        int skinId,
        int camp,
        SceneObject? parent,
        Vector3 localPosition,
        LoadAgentFinishCallback? finish
    )
    {
        // PENDING: load the hero's model and make it an agent
    }

    public static void LoadUnitAgent(
        int unitId,
        int camp,
        SceneObject? parent,
        Vector3 localPosition,
        LoadAgentFinishCallback? finish
    )
    {
        // PENDING: load the monster's or building's model and make it an agent
    }

    /// <summary>Gives the agent's model bundle back and destroys its object.</summary>
    public static void DestroyAgent(NormalAgent? agent)
    {
        if (agent == null)
            return;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(agent.AvatarBundleName, false);
        Destroy(agent.SceneObject);
    }

    /// <summary>The playback rate of a walk: the current speed for the model's scale, over the table's speed.</summary>
    public static float GetAnimationSpeed(float tableSpeed, float currentSpeed, float modelScale) =>
        currentSpeed / modelScale / tableSpeed;

    public void PlayWalkAnimation(string name, float speed)
    {
        // PENDING: the walk animation
    }

    public void PlayAttackAnimation(NormalAgent? target, bool loop, float speed, bool crossFade, float normalizedTime)
    {
        // PENDING: the attack animation and its bullets
    }

    public void SetModelScale(float scale)
    {
        // PENDING: the model's scale
        curModelScale = scale;
    }

    public void SetMoveSpeedScale(float scale)
    {
        // PENDING: the move speed's scale
    }

    public void ResetModelRadius(float radius)
    {
        // PENDING: the body radius
    }

    public Transform? ModelPointHead => Transform.Find("point_head");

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
