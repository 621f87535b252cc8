namespace GameLogic;

/// <summary>The battle manager: builds a battle from its start message, knows who is viewing it, and releases it.</summary>
[LuaExposed]
public sealed partial class OnlineGameManager : Manager
{
    public CampaignAgent? CampaignAgent { get; set; }
    public TickNotifyPlayer? TickNotifyPlayer { get; set; }
    public ResourceRefRelationTable? ResourceRefRelationTable { get; set; }
    public AssetBundleResourceManager? ResourceRelationManager { get; set; }

    /// <summary>A battle's runtime objects exist.</summary>
    public bool IsInited { get; set; }

    /// <summary>The avatars' animation configurations, shared by every battle and by the lobby's stages.</summary>
    public AnimatorManager m_AnimatorManager { get; set; } = new();

    /// <summary>Builds a battle. The caller has set the viewer types; playback waits for the scene.</summary>
    public bool Init(
        ulong hostPlayerUserId,
        battle.InitNotify initNotify,
        int stage_id,
        bool in_battle,
        int advSkill1,
        int advSkill2,
        string? towerFormationStr
    )
    {
        if (!LuaEventCenter.Instance.Init())
            return false;

        ResourceRefRelationTable = new ResourceRefRelationTable();
        ResourceRelationManager = new AssetBundleResourceManager
        {
            ResourceRefRelationTable = ResourceRefRelationTable,
        };
        ObjectPoolHelper.Instance = new ObjectPoolHelper();
        ObjectPoolHelper.Instance.Init();

        var campaign = CampaignAgent = CreateCampaign(hostPlayerUserId, initNotify, stage_id);
        campaign.adventureSkill1 = advSkill1;
        campaign.adventureSkill2 = advSkill2;
        campaign.towerFormationStr = towerFormationStr;
        bool usesClientCollision = CppBattleEngine.IsBattleEngineActive && CppBattleEngine.IsUseClientCollision;
        campaign.SetUseClientCollisionPosRotation(usesClientCollision, usesClientCollision);

        TickNotifyPlayer = new TickNotifyPlayer(campaign, in_battle);
        AddActors(campaign, initNotify);
        TickNotifyPlayer.OnBattleInit(initNotify);
        IsInited = true;
        SetBattleCenter(initNotify);
        return true;
    }

    /// <summary>Rebuilds the battle in place for a story's next part. Resources, pools and the centre stay.</summary>
    public bool Rest(ulong hostPlayerUserId, battle.InitNotify initNotify, bool in_battle, bool start)
    {
        CampaignAgent?.Clear();
        int stageId = LuaHelper.GetStageIdByBattleType((int)initNotify.stage_id, initNotify.type);
        var campaign = CampaignAgent = CreateCampaign(hostPlayerUserId, initNotify, stageId);
        GamePlayer.Instance.OrNull()?.WarningEffect.OrNull()?.SetActive(false);

        var player = TickNotifyPlayer = new TickNotifyPlayer(campaign, in_battle);
        AddActors(campaign, initNotify);
        GamePlayer.Instance.OrNull()?.Reset();
        player.OnBattleInit(initNotify);
        if (start)
            player.Start();
        IsInited = true;
        return true;
    }

    /// <summary>
    /// Takes the middle of the map's walkable region as the scene's centre. A region with a corner that is not a point
    /// is logged and passed over: the battle is built by then and must go on.
    /// </summary>
    public void SetBattleCenter(battle.InitNotify initNotify)
    {
        foreach (var region in BattleMaps.FindDescription(initNotify.map)?.SceneRegions ?? [])
        {
            if (BattleMaps.IsWalkable(region) && CornersOrNone(region) is { Length: > 0 } corners)
            {
                BattleSceneLoad.sceneCenter = new Vector3(
                    (corners.Min(corner => corner.X) + corners.Max(corner => corner.X)) / 2,
                    0,
                    (corners.Min(corner => corner.Z) + corners.Max(corner => corner.Z)) / 2
                );
            }
        }
    }

    private static Vector3[]? CornersOrNone(GameSceneInfos.SceneRegion region)
    {
        try
        {
            return BattleMaps.CornersOf(region);
        }
        catch (FormatException failure)
        {
            LOG.Error($"the walkable region {region.uniqueid} of the map is passed over: {failure.Message}");
            return null;
        }
    }

    /// <summary>Collects the assets that a stage needs into the battle's resource table.</summary>
    public bool InitStageResources(int battleStageId, bool isSingleRoom, int hostHero, int extraSkill1, int extraSkill2)
    {
        if (CampaignAgent is null || ResourceRefRelationTable is null)
            return false;

        try
        {
            return new ResourceRefRelationGeneric(ResourceRefRelationTable, m_AnimatorManager).GenericStageResources(
                battleStageId,
                isSingleRoom,
                CampaignAgent.CutScenesDirector,
                hostHero,
                extraSkill1,
                extraSkill2
            );
        }
        catch (Exception exception)
        {
            LOG.Error(exception);
            return false;
        }
    }

    public void initBattleData() { }

    /// <summary>Releases the battle's runtime objects. The AI tick player and the animation registry stay.</summary>
    public void Uninit()
    {
        if (!IsInited)
            return;

        CampaignAgent?.Dispose();
        CampaignAgent = null;
        TickNotifyPlayer = null;
        ResourceRelationManager = null;
        ResourceRefRelationTable = null;
        IsInited = false;
    }

    protected override void OnFrame()
    {
        ObjectPoolHelper.Instance?.Update(Time.DeltaTime);

        // With a presentation, the ordinary tick player paces the AI's ticks.
        if (TickNotifyPlayer is null && AITickNotifyPlayer is { IsAIBattle: true } unpresented)
            unpresented.OnUpdate(Time.DeltaTime);
    }

    private CampaignAgent CreateCampaign(ulong hostPlayerUserId, battle.InitNotify initNotify, int stageId) =>
        new(initNotify.type)
        {
            m_AnimatorManager = m_AnimatorManager,
            HostPlayerUserId = hostPlayerUserId,
            ResourceRelationManager = ResourceRelationManager,
            initNotify = initNotify,
            stage_id = stageId,
        };

    private static void AddActors(CampaignAgent campaign, battle.InitNotify initNotify)
    {
        foreach (var user in initNotify.user_array)
        {
            var actor = campaign.ActorBuilder.buildByUserInfo(user);
            campaign.Actors.Add(actor);
            if (!actor.IsMine)
                continue;

            campaign.HostPlayerCampType = campaign.WatchOperationCampType = actor.CampType;
            campaign.HostPlayerType = actor.PlayerType;
        }
    }
}
