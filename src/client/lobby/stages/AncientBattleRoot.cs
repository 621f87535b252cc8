namespace GameLogic;

/// <summary>
/// The ancient battlefield: the player's units walk up to a boss, attack it, fall, revive and leave, and the scripts
/// hear when the last one has revived. The stage draws through its own camera into a texture.
/// </summary>
public sealed class AncientBattleRoot : SceneCameraRoot<AncientBattleRoot>
{
    private const string ReviveEffect = "hero_show_eff_ancientbattlefield";
    private const string ReviveBundle = "effect/" + ReviveEffect;

    [NotContent]
    public Vector3[] targetAttackPos = [new(51, 90, 2), new(52.87f, 90, 2), new(54.54f, 90, 2)];

    [NotContent]
    public NormalAgent? bossAgent;

    [NotContent]
    public List<NormalAgent> unitAgents = [];

    [NotContent]
    public SceneObject? reviveEffect;

    private bool isLoadingReviveEffect;

    public void SetBossAgent(NormalAgent? agent)
    {
        if (agent == null)
            return;
        bossAgent = agent;
        agent.isBossAgent = true;
    }

    /// <summary>Unit i walks to attack position i; a fourth unit, with only three positions, is refused.</summary>
    public void AddUnitAgent(NormalAgent? agent, bool isReset)
    {
        if (agent == null)
            return;
        if (isReset)
            unitAgents.Clear();
        if (unitAgents.Count >= targetAttackPos.Length)
        {
            LOG.Error(string.Format("AncientBattleRoot: no attack position is left for {0}", agent.SceneObject.Name));
            return;
        }
        unitAgents.Add(agent);
        agent.SetAncientMovePos(targetAttackPos[unitAgents.Count - 1]);
    }

    public void ResetAncientAgent()
    {
        foreach (var agent in unitAgents)
        {
            if (agent != null)
                agent.ResetAgentState();
        }
        unitAgents.Clear();
    }

    public void ClearAncientData()
    {
        bossAgent = null;
        unitAgents.Clear();
        NormalAgent.DestroyAllBullet();
        if (reviveEffect == null)
            return;
        reviveEffect = null;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(ReviveBundle + AppConst.ExtName, true);
    }

    /// <summary>Called by a unit that has revived; an empty list afterwards means the fight is over.</summary>
    public void RemoveUnitAgent(NormalAgent agent)
    {
        unitAgents.Remove(agent);
        if (unitAgents.Count == 0)
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.AncientBattleCleared);
    }

    /// <summary>Called by the boss at each of its blows: once every unit has attacked long enough, they all fall.</summary>
    public void CheckUnitAttackOver()
    {
        if (unitAgents.Count == 0)
            return;
        foreach (var agent in unitAgents)
        {
            if (!agent.isAttackOver)
                return;
        }
        foreach (var agent in unitAgents)
        {
            agent.SwitchToStatus(NormalAgent.AgentStatus.ancientDead);
            agent.isAttackOver = false;
        }
    }

    public void LoadReviveEffect()
    {
        if (ManagerHelper.ResourceManager.OrNull() is not { } resources)
            return;
        isLoadingReviveEffect = true;
        resources.LoadAssetAsync<SceneObject>(
            ReviveBundle + AppConst.ExtName,
            ReviveEffect,
            (template, _, _) =>
            {
                isLoadingReviveEffect = false;
                reviveEffect = template as SceneObject;
            },
            forceAddRef: true
        );
    }

    protected override void OnFrame()
    {
        var seconds = Time.DeltaTime;
        if (unitAgents.Count > 0)
        {
            if (reviveEffect == null && !isLoadingReviveEffect)
                LoadReviveEffect();
            for (var index = 0; index < unitAgents.Count; index++)
                unitAgents[index].OrNull()?.OnUpdate(seconds);
        }
        if (bossAgent != null)
            bossAgent.OnUpdate(seconds);

        // The stage has no main-line root to move its units' bullets, so it moves them itself.
        NormalAgent.UpdateAllBulletOfFrame(seconds);
        ManagerHelper.OnlineGameManager.OrNull()?.m_AnimatorManager.Update(seconds);
    }
}
