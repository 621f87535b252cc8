using System.Diagnostics.CodeAnalysis;
using battle;
using data;

namespace GameLogic;

/// <summary>
/// Turns an object record into a field entity: takes its model from the pools, places it and fills it from the record
/// and its table row. The agent's class is whatever the model's template carries. The caller registers it.
/// </summary>
public sealed partial class GameEntityBuilder(CampaignAgent CampaignAgent)
{
    private const float GroundHeight = 0.01f;

    private readonly Dictionary<string, string> modelNames = [];

    /// <param name="agent">Null to make or revive one; otherwise it is reset and filled again.</param>
    public bool entityByObjectInfo(ObjectInfo info, [NotNullWhen(true)] ref GameEntityAgent? agent)
    {
        if (!CreateByKind(info, ref agent) || agent is not UnitAgent unit)
            return false;

        unit.EntityID = (int)info.id;
        unit.EntityDataPropID = (int)info.template_id;
        unit.MaxHP = (long)info.max_hp;
        unit.HP = (long)info.hp;
        unit.MoveSpeed = unit.InitMoveSpeed = info.move_speed;
        unit.AttackDuration = unit.InitAttackDuration = info.attack_speed;
        unit.Level = (int)info.level;
        if (unit is HeroAgent)
            AnnounceHero(unit);
        unit.LoyaltyTime = info.domesticate_time;
        unit.isReplisome = (CreateMode)info.create_mode == CreateMode.Copy;
        unit.BeginCreate(true, true);
        unit.OnCreateInBattle();
        return true;
    }

    /// <summary>The components on the active scene object of that name and its active descendants.</summary>
    public List<T> GetAllSceneObjectFromRoot<T>(string rootName)
        where T : class => [.. SceneObject.Find(rootName)?.GetComponentsInChildren<T>() ?? []];

    private bool CreateByKind(ObjectInfo info, ref GameEntityAgent? agent) =>
        (ObjectType)info.type switch
        {
            ObjectType.kHero => createHeroByObjectInfo(info, ref agent),
            ObjectType.kBuilding => createBuildingByObjectInfo(info, ref agent),
            ObjectType.kUnit => createMonsterByObjectInfo(info, ref agent),
            _ => Fail($"unknown battle object info type = {info.type}"),
        };

    private void AnnounceHero(UnitAgent hero)
    {
        var scripts = LuaEventCenter.Instance;
        scripts.BrocastToLua(ScriptEvent.HeroLevel, hero.OwnerPlayerUserId, hero.Level);
        if (CampaignAgent.StartRoomType == RoomType.kRedVsBlueRoom)
            scripts.BrocastToLua(ScriptEvent.RedVsBlueHeroCreated, (int)hero.CampType, (double)hero.MaxHP);
    }

    /// <summary>The last part of a model's path.</summary>
    internal string ModelNameOf(string? path)
    {
        path ??= "";
        if (!modelNames.TryGetValue(path, out string? name))
            modelNames[path] = name = path[(path.LastIndexOf('/') + 1)..];
        return name;
    }

    /// <summary>Models follow the real camp: a red host's own units are red.</summary>
    private static bool IsRed(ObjectInfo info) => (CampType)info.camp_id == CampType.kRed;

    /// <summary>The pool of a hero's or a building's model, whose red variant is optional.</summary>
    private string PoolNameOf(ObjectInfo info, string? path)
    {
        string name = ModelNameOf(path);
        if (!IsRed(info))
            return name;

        PreloadAssetUnil.genericUnitAssetBundleName(name, out _, out _, out _, out string redName);
        return redName.Length > 0 ? redName : name;
    }

    /// <summary>Takes a card's model from its pool, loading the card's assets at once when they are missing.</summary>
    private static SceneObject? TakeOrLoad(ObjectInfo info, string poolName, int cardId, string step, string kind)
    {
        var position = GroundPositionOf(info);
        if (CampaignAgent.TakeFromPool(poolName, position).OrNull() is { } pooled)
            return pooled;

        LOG.Error($"{step}: failed to load resource {poolName}");
        ManagerHelper.ResourceManager.OrNull()?.PreloadCardInBattle(cardId, (int)info.level, info.belong_id);
        var loaded = CampaignAgent.TakeFromPool(poolName, position);
        if (loaded == null)
            LOG.Error($"同步再次创建{kind}失败 ModelPoolName:{poolName} , CardID:{cardId}");
        return loaded;
    }

    /// <summary>The instance's agent. An instance without one goes back to its pool.</summary>
    internal static T? AgentOn<T>(SceneObject? instance, string poolName)
        where T : UnitAgent
    {
        var agent = instance.OrNull()?.GetComponent<T>();
        if (instance != null && agent == null)
        {
            LOG.Error($"The model {poolName} has no {typeof(T).Name}.");
            BattleTemplates.Return(poolName, instance);
        }

        return agent;
    }

    private static T? Reuse<T>(GameEntityAgent agent, Vector3 position, bool idle)
        where T : UnitAgent
    {
        if (agent is not T unit)
            return null;

        unit.ResetForPool();
        unit.safeSetPosition(position, "");
        if (idle)
            unit.NotifyIdle();
        return unit;
    }

    private void FillIdentity(UnitAgent unit, ObjectInfo info, string? modelPath, string poolName)
    {
        unit.CampaignAgent = CampaignAgent;
        unit.CampType = (CampType)info.camp_id;
        unit.OwnerPlayerUserId = info.belong_id;
        unit.Avatar = modelPath ?? "";
        unit.AvatarPoolName = poolName;
    }

    private void FillCardLinks(UnitAgent unit, ObjectInfo info, int cardId)
    {
        unit.HasLinkedCard = cardId >= 1 && DBManager.Card?.getRow(cardId) is not null;
        unit.IsClimateUnit = info.template_id == CampaignAgent.NormalSpeedMonster;
    }

    /// <summary>Sets what the unit's hits look like on their targets.</summary>
    internal static void FillHitLooks(UnitAgent unit, string? normal, string? critical, string step)
    {
        (unit.hitEffectName, unit.hitEffectPosition, unit.hitEffectTime) = ParseHitLook(
            normal,
            step,
            "TargetBeattackEffect"
        );
        (unit.hitCritEffectName, unit.hitCritEffectPosition, unit.hitCritEffectTime) = ParseHitLook(
            critical,
            step,
            "TargetBeCriticalAttackEffect"
        );
    }

    /// <summary>The looks read so far, by the row's text: a crowded field builds units of a few kinds many times.</summary>
    private static readonly Dictionary<string, (string Effect, string Point, float Seconds)> HitLooks = [];

    private static (string Effect, string Point, float Seconds) ParseHitLook(string? text, string step, string column)
    {
        if (string.IsNullOrEmpty(text))
            return ("", "", 0);
        if (HitLooks.TryGetValue(text, out var known))
            return known;
        if (
            AssetBundleResourceManager.ParseTargetBeattackEffect(text, out var effect, out var point, out float seconds)
        )
            return HitLooks[text] = (effect, point, seconds);

        LOG.Error($"{step}: invalid {column} {text}");
        return ("", "", 0);
    }

    /// <summary>A row's entry for the level, or the nearest that it has.</summary>
    internal static T? EntryForLevel<T>(T[] entries, int level)
        where T : class => entries.Length == 0 ? null : entries[Util.ClampIndexInArray(entries.Length, level - 1)];

    private static Vector3 GroundPositionOf(ObjectInfo info) => new(info.pos_x, GroundHeight, info.pos_z);

    private static bool Fail(string reason)
    {
        LOG.Error(reason);
        return false;
    }
}
