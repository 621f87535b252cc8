using battle;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    public const int DeadEntityQueueCountMax = 30;

    /// <summary>
    /// The snapshots made ready for the units that fall in a battle, enough for a long one crowded with hundreds of
    /// fighters: a death then takes one of these and the map already has room for it, so a frame in which units fall
    /// allocates nothing. A battle that outlasts them makes the rest as they are needed.
    /// </summary>
    private const int DeadEntityReserve = 1 << 15;

    /// <summary>The field's entities, without scene obstacles and forbidden zones. A removal changes the order.</summary>
    public MemoryIndexedList<GameEntityAgent> Entitys { get; } = new();
    public Dictionary<int, GameEntityAgent> EntitysIndexing { get; } = [];
    public Dictionary<int, HeroAgent> HeroAgentEntitysIndexing { get; } = [];

    /// <summary>Destroyed heroes, kept whole for their revival.</summary>
    public Dictionary<int, HeroAgent> HeroAgentDeathIndexing { get; } = [];
    public MemoryIndexedList<GameEntityAgent> WillDestroyEntitys { get; } = new();

    /// <summary>What every destroyed entity was, until its id is registered again.</summary>
    public Dictionary<int, UnitRecord> DeadEntitys { get; } = [];

    /// <summary>
    /// Snapshots not yet taken, made at the battle's first death. One handed out is never taken back: an effect or a
    /// kill report may still hold it after its id has come back.
    /// </summary>
    private readonly Stack<UnitRecord> spareRecords = new();
    private bool areRecordsReserved;

    /// <summary>The last destroyed units, heroes apart, the oldest first.</summary>
    public Queue<UnitRecord> DeadEntityQueue { get; } = new();

    public MemoryIndexedList<BulletBaseAgent> Bullets { get; } = new();
    public Dictionary<int, BulletBaseAgent> BulletIndexing { get; } = [];
    public Dictionary<int, BuffEffectArea> BuffEffectAreaDic { get; } = [];

    /// <summary>The units that carry a client-side buff look, by the look's object id.</summary>
    public Dictionary<uint, UnitAgent> UnitAgentBuffDic { get; } = [];
    public List<SceneForbiddenAgent> SceneForbiddenAgents { get; } = [];
    public List<SceneCrystalPointAgent> SceneCrystalPointAgents { get; } = [];
    public MerchantAgent? MyMerchantAgent { get; set; }

    public bool AddEntity(GameEntityAgent entity)
    {
        if (EntitysIndexing.ContainsKey(entity.EntityID))
            return Refuse("game entity agent has already added to campaign, id = {0}, template = {1}", entity);

        bool isListed = entity is not (SceneObstacleAgent or SceneForbiddenAgent);
        if (isListed)
            Entitys.Add(entity);
        if (entity is HeroAgent hero && !HeroAgentEntitysIndexing.TryAdd(hero.EntityID, hero))
            Refuse("game HeroAgentEntity has already added to campaign, id = {0}, template = {1}--->>>", hero);
        ObstaclesMgr.AddColliderEntity(entity);
        if (isListed)
            EntitysIndexing.Add(entity.EntityID, entity);

        entity.OnEnterMap();
        DeadEntitys.Remove(entity.EntityID);
        RememberDefence(entity);
        return true;
    }

    /// <param name="dispose">The battle is ending, so no snapshot is kept.</param>
    public bool RemoveEntity(GameEntityAgent entity, bool dispose)
    {
        int id = entity.EntityID;
        if (!EntitysIndexing.ContainsKey(id))
            return Refuse("game entity agent has not in campaign, id = {0}, template = {1}", entity);

        if (entity is HeroAgent && !HeroAgentEntitysIndexing.Remove(id))
            Refuse("game HeroAgentEntity has not in campaign, id = {0}, template = {1}--->>>", entity);
        if (!dispose)
            DeadEntitys[id] = SpareRecord().Take(entity);

        Entitys.Remove(entity);
        EntitysIndexing.Remove(id);
        ObstaclesMgr.RemoveColliderEntity(id);
        entity.OnExitMap();
        entity.ResetForPool();
        return true;
    }

    /// <summary>Destroys what <see cref="WillDestroyEntitys"/> holds. Unless disposing, heroes are kept.</summary>
    public void DestroyEntitys(bool dispose)
    {
        foreach (var entity in WillDestroyEntitys)
        {
            RemoveEntity(entity, dispose: false);
            if (entity == null || !entity.AllowDestroy)
                continue;

            if (entity is HeroAgent hero && !dispose)
            {
                KeepForRevival(hero);
                continue;
            }

            if (!dispose)
                RememberRecentDeath(entity);
            ReturnToPool(entity);
        }

        // Emptied from the end, which keeps the list's storage for the next frame's deaths; clearing gives it up.
        while (WillDestroyEntitys.Count > 0)
            WillDestroyEntitys.RemoveAt(WillDestroyEntitys.Count - 1);
    }

    public bool AddBullet(BulletBaseAgent bullet)
    {
        if (!BulletIndexing.TryAdd(bullet.bulletId, bullet))
            return Refuse("AddBullet => bullet agent has already added to campaign, id = {0}, template = {1}", bullet);

        Bullets.Add(bullet);
        return true;
    }

    /// <summary>Unregisters the bullet; destroying it is the caller's step.</summary>
    public bool RemoveBullet(BulletBaseAgent bullet)
    {
        if (!BulletIndexing.Remove(bullet.bulletId))
            return Refuse("RemoveBullet => bullet agent has not in campaign, id = {0}, template = {1}", bullet);

        Bullets.Remove(bullet);
        return true;
    }

    public GameEntityAgent? GetEntityByID(int id) => EntitysIndexing.GetValueOrDefault(id);

    public T? GetEntityByID<T>(int id)
        where T : GameEntityAgent => GetEntityByID(id) as T;

    public T[] GetEntityByType<T>()
        where T : GameEntityAgent => [.. Entitys.OfType<T>()];

    public UnitRecord? GetDeadEntity(int id) => DeadEntitys.GetValueOrDefault(id);

    public BulletBaseAgent? GetBulletByID(int id) => BulletIndexing.GetValueOrDefault(id);

    public T? GetBulletByID<T>(int id)
        where T : BulletBaseAgent => GetBulletByID(id) as T;

    /// <summary>The hero with that entity id, living or kept for revival.</summary>
    public HeroAgent? GetHeroAgent(int entityId) =>
        HeroAgentEntitysIndexing.GetValueOrDefault(entityId).OrNull()
        ?? HeroAgentDeathIndexing.GetValueOrDefault(entityId);

    /// <summary>The user's hero, living or kept for revival; a miss is logged.</summary>
    public HeroAgent? GetHeroAgentByUserId(ulong userId)
    {
        var hero = FindLivingHero(userId).OrNull() ?? FirstOwnedBy(userId, HeroAgentDeathIndexing);
        if (hero == null)
            LOG.Error($"通过UserID GetHeroAgent Error 没有找到英雄 UserID：{userId}");
        return hero;
    }

    /// <summary>The user's first hero on the field.</summary>
    public HeroAgent? getHeroByActorId(ulong userId)
    {
        foreach (var entity in Entitys)
        {
            if (entity is HeroAgent hero && hero.OwnerPlayerUserId == userId)
                return hero;
        }

        return null;
    }

    public HeroAgent? getHeroByActorStringId(string userId) => getHeroByActorId(ulong.Parse(userId));

    /// <summary>Fills the array with as many of the camp's heroes as fit, and answers how many.</summary>
    public int getAllHeroesByCamp(CampType camp, HeroAgent[] heroes)
    {
        int count = 0;
        foreach (var entity in Entitys)
        {
            if (count < heroes.Length && entity is HeroAgent hero && hero.CampType == camp)
                heroes[count++] = hero;
        }

        return count;
    }

    internal HeroAgent? FindLivingHero(ulong userId) => FirstOwnedBy(userId, HeroAgentEntitysIndexing);

    private static HeroAgent? FirstOwnedBy(ulong userId, Dictionary<int, HeroAgent> heroes)
    {
        foreach (var hero in heroes.Values)
        {
            if (hero.OwnerPlayerUserId == userId)
                return hero;
        }

        return null;
    }

    private void KeepForRevival(HeroAgent hero)
    {
        if (HeroAgentDeathIndexing.ContainsKey(hero.EntityID))
            Refuse("该英雄已经在死亡缓存中 entityID：{0}  tempId: {1}", hero);
        HeroAgentDeathIndexing[hero.EntityID] = hero;
        hero.SceneObject.SetActive(false);
    }

    private void RememberRecentDeath(GameEntityAgent entity)
    {
        // The oldest record leaves the queue and nothing else holds it, so it is refilled for the newest.
        var record = DeadEntityQueue.Count >= DeadEntityQueueCountMax ? DeadEntityQueue.Dequeue() : new UnitRecord();
        DeadEntityQueue.Enqueue(record.Take(entity));
    }

    private UnitRecord SpareRecord()
    {
        if (!areRecordsReserved)
            ReserveRecords();
        return spareRecords.TryPop(out var record) ? record : new UnitRecord();
    }

    private void ReserveRecords()
    {
        areRecordsReserved = true;
        spareRecords.EnsureCapacity(DeadEntityReserve);
        for (int index = 0; index < DeadEntityReserve; index++)
            spareRecords.Push(new UnitRecord());
        DeadEntitys.EnsureCapacity(DeadEntityReserve);
    }

    /// <summary>The battle is over: the snapshots not taken are let go, and the next battle makes its own.</summary>
    private void ReleaseSpareRecords()
    {
        spareRecords.Clear();
        spareRecords.TrimExcess();
        DeadEntitys.TrimExcess();
        areRecordsReserved = false;
    }

    private static void ReturnToPool(GameEntityAgent entity) =>
        BattleTemplates.Return(entity.AvatarPoolName, entity.SceneObject);

    private static bool Refuse(string format, GameEntityAgent entity)
    {
        LOG.ErrorFormat(format, entity.EntityID, entity.EntityDataPropID);
        return false;
    }

    private static bool Refuse(string format, BulletBaseAgent bullet)
    {
        LOG.ErrorFormat(format, bullet.bulletId, bullet.bulletDataPropID);
        return false;
    }
}
