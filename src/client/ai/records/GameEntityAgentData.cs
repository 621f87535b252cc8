using ai;
using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// The AI model's record of one soldier, monster or building (heroes refine it): the values the agent is shown, kept
/// up to date by its control between the server's records. Main thread only.
/// </summary>
public partial class GameEntityAgentData
{
    public const int RunePointTemplate = 13152;
    public const int AltarTemplate = 13153;
    public const int SeedTemplate = 10030;
    public const int VariationSeedTemplate = 10031;
    public const int PartTemplate = 11000;

    public bool isLife = true;
    public Vector3 Position;
    public battle.CampType CampType;
    public ulong OwnerPlayerUserId;
    public int Attack;
    public float AttackRadius;
    public int EntityID;
    public int EntityDataPropID;
    public int MaxHP;
    public int HP;
    public float MoveSpeed;
    public float InitMoveSpeed;
    public float AttackDuration;
    public float InitAttackDuration;
    public int Level;
    public uint LoyaltyTime;
    public int AttackTargetId;
    public int ObjType;
    public float SkillCD;
    public bool NoMove;
    public bool NoAttack;
    public bool IsFrozen;
    public int Shield;

    /// <summary>Holds for one tick.</summary>
    public bool IsTaunt;
    public bool IsFear;
    public float BuildingSpeedUp;
    public float AbsorbHurtValue;
    public float HitFlyTime;
    public readonly List<ai.BattleBuffData> BuffDatas = [];
    public bool IsObstacles;
    public bool IsSeed;
    public bool IsPart;
    public int RelationTemplateId;
    public bool IsVariationSeed;

    /// <summary>The damage taken in the current tick.</summary>
    public readonly List<BattleDamageInfo> direct_source = [];

    /// <summary>This record's spare damage entries.</summary>
    public readonly List<BattleDamageInfo> damageInfoPool = [];
    public uint Create_mode;
    public uint RelationObjectId;

    /// <summary>Altar: ticks until the first charge, and per later charge.</summary>
    public int firstCd;
    public int nextCd;
    public float altar_progress;
    public float rune_progress;

    /// <summary>Fills the record from an object record; an absent field reads as 0.</summary>
    public virtual void SetData(battle.ObjectInfo objectInfo, bool init)
    {
        isLife = true;
        ResetData();
        BuffDatas.Clear();
        Position = new Vector3(objectInfo.pos_x, 0, objectInfo.pos_z);
        CampType = (battle.CampType)objectInfo.camp_id;
        OwnerPlayerUserId = objectInfo.belong_id;
        ObjType = (int)objectInfo.type;
        IsObstacles = false;
        FillAttack(objectInfo);
        EntityID = (int)objectInfo.id;
        EntityDataPropID = (int)objectInfo.template_id;
        MaxHP = ClampHitPoints(objectInfo.max_hp);
        HP = ClampHitPoints(objectInfo.hp);
        MoveSpeed = InitMoveSpeed = objectInfo.move_speed;
        AttackDuration = InitAttackDuration = objectInfo.attack_speed;
        Level = (int)objectInfo.level;
        LoyaltyTime = objectInfo.domesticate_time;
        IsSeed = EntityDataPropID is SeedTemplate or VariationSeedTemplate;
        IsPart = EntityDataPropID == PartTemplate;
        IsVariationSeed = EntityDataPropID == VariationSeedTemplate;
        RelationTemplateId = (int)objectInfo.relation_template_id;
        Create_mode = objectInfo.create_mode;
        RelationObjectId = objectInfo.relation_object_id;
        ReadCrystalRefreshTimes();
        altar_progress = rune_progress = 0;
    }

    /// <summary>Hit points above the 32-bit range are shown as the largest value, never as a cut, possibly negative one.</summary>
    public static int ClampHitPoints(ulong hitPoints) => hitPoints > int.MaxValue ? int.MaxValue : (int)hitPoints;

    private void FillAttack(battle.ObjectInfo objectInfo)
    {
        // A recycled record must not show its previous unit's attack when this one has no row.
        Attack = 0;
        AttackRadius = 0;
        int template = (int)objectInfo.template_id;
        int level = (int)objectInfo.level;
        switch (objectInfo.type)
        {
            case (uint)battle.ObjectType.kHero:
                if (LevelEntry(DBManager.Hero?.getRow(template)?.LevelRow, level) is { } heroLevel)
                    (Attack, AttackRadius) = (heroLevel.Attack, heroLevel.AttackRadius);
                break;
            case (uint)battle.ObjectType.kBuilding:
                if (DBManager.Building?.getRow(template) is { } building)
                {
                    Attack = LevelEntry(building.LevelRow, level)?.Attack ?? 0;
                    AttackRadius = building.AttackRadius is { Length: > 0 } radii ? radii[0] : 0;
                    IsObstacles = building.BuildingClass == Tables.BuildingClass.Obstacles;
                }
                break;
            case (uint)battle.ObjectType.kUnit:
                if (DBManager.Monster?.getRow(template) is { } monster)
                {
                    Attack = LevelEntry(monster.LevelRow, level)?.Attack ?? 0;
                    AttackRadius = monster.AttackRadius;
                }
                break;
        }
    }

    /// <summary>The level entry, the first entry standing in for a level of 0 or one beyond the table.</summary>
    public static T? LevelEntry<T>(T[]? entries, int level)
        where T : class =>
        entries is { Length: > 0 } ? entries[level >= 1 && level <= entries.Length ? level - 1 : 0] : null;

    private void ReadCrystalRefreshTimes()
    {
        if (DBManager.TransBattleConfig?.GetVal_floatArray("CrystalRefreshTimeConfig") is { Length: > 1 } times)
        {
            firstCd = TickNotifyPlayer.NetworkFramePersecond * (int)times[0];
            nextCd = TickNotifyPlayer.NetworkFramePersecond * (int)times[1];
        }
    }

    /// <summary>Clears the transient values; hit points, position, speeds, attack and taunt stay.</summary>
    public virtual void ResetData()
    {
        IsFear = NoMove = NoAttack = IsFrozen = false;
        Shield = 0;
        BuildingSpeedUp = AbsorbHurtValue = HitFlyTime = 0;
        LoyaltyTime = 0;
        AttackTargetId = 0;
        SkillCD = 0;
        ClearDamageInfo();
        BuffDatas.Clear();
        altar_progress = rune_progress = 0;
    }

    /// <summary>Before the snapshot of each tick: the progress of a rune point or an altar.</summary>
    public virtual void OnFixedUpdateData()
    {
        if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer is not { } player)
            return;
        if (EntityDataPropID == RunePointTemplate)
            UpdateRuneProgress(player);
        else if (EntityDataPropID == AltarTemplate)
            UpdateAltarProgress(player.CurrTickNumber);
    }

    private void UpdateRuneProgress(AITickNotifyPlayer player)
    {
        if (MaxHP <= 0)
            return;
        int half = MaxHP / 2;
        rune_progress = MathF.Abs(HP - half) / (MaxHP * 0.5f);
        if (!ShowBlueProgress(player))
            rune_progress = -rune_progress;

        // Relied on: a rune point at full hit points reads as 0 and leaves the model at the end of the tick.
        if (HP == MaxHP)
            HP = 0;
    }

    private void UpdateAltarProgress(int tick)
    {
        if (firstCd <= 0 || nextCd <= 0)
            return;
        float progress = tick > firstCd ? ((tick - firstCd) % nextCd + 1) / (float)nextCd : tick / (float)firstCd;
        altar_progress = MathF.Min(progress, 1);
    }

    /// <summary>After the snapshot of each tick.</summary>
    public virtual void OnUpdateData()
    {
        ResetDataByDeath();
        IsTaunt = false;
        ClearDamageInfo();
    }

    public void ResetDataByDeath()
    {
        if (HP < 1 && isLife)
        {
            isLife = false;
            ResetData();
        }
    }

    public bool ShowBlueProgress(AITickNotifyPlayer player)
    {
        if (EntityDataPropID != RunePointTemplate)
            return false;
        int half = MaxHP / 2;
        return CampType == player.PlayerCampType ? HP > half : HP < half;
    }

    public void ClearDamageInfo()
    {
        damageInfoPool.AddRange(direct_source);
        direct_source.Clear();
    }

    /// <summary>A damage entry of this tick, reused from the spare list; it keeps its old values.</summary>
    public BattleDamageInfo GetDamageInfo()
    {
        BattleDamageInfo entry;
        if (damageInfoPool.Count > 0)
        {
            entry = damageInfoPool[0];
            damageInfoPool.RemoveAt(0);
        }
        else
            entry = new BattleDamageInfo();
        direct_source.Add(entry);
        return entry;
    }

    public bool HasBuff(int id)
    {
        foreach (var buff in BuffDatas)
            if (buff.id == id)
                return true;
        return false;
    }

    public void RemoveBuff(int id)
    {
        for (int index = 0; index < BuffDatas.Count; index++)
            if (BuffDatas[index].id == id)
            {
                BuffDatas.RemoveAt(index);
                return;
            }
    }
}
