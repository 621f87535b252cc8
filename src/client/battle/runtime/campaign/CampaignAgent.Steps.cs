/*
 * Advances the battle's entities, bullets, buff areas and effects through steps that differ in
 * their clock. OnUpdate runs in battle time, gathers the entities marked isWillDestroy and
 * destroys them at its end; the two engine steps run in frame time and skip marked entities. All
 * three walk the shared Entitys list. The fixed step also times the mini-map and reports the
 * camps' totals to the scripts.
 */
using battle;
using data;

namespace GameLogic;

public sealed partial class CampaignAgent
{
    private float _MiniMapUpdateElapsedTime;

    /// <summary>Set by the scripts; without it no entity gets a mini-map mark.</summary>
    public bool NeedMinimap { get; set; }

    /// <summary>
    /// The setting is compared with summed step times, so it acts as an interval: at 0.1 with steps
    /// of 0.04 the sums run 0.04, 0.08, 0.12, and the third step is due. The reset to 0 drops the
    /// extra 0.02.
    /// </summary>
    public bool IsTimeToUpdateMiniMap => _MiniMapUpdateElapsedTime >= AppSettings.Quality.MiniMapUpdateFrameRate;

    /// <summary>The damage to the real blue and red camps, summed in the rooms that report it.</summary>
    public long blueTotalDamage { get; private set; }
    public long redTotalDamage { get; private set; }

    public void ResetMiniMapUpdateTime() => _MiniMapUpdateElapsedTime = 0;

    public void UpdateCampDamage(CampType camp, long damage)
    {
        if (StartRoomType is not (RoomType.kFestivalBossRoom or RoomType.kTribeHuntRoom))
            return;

        if (camp == CampType.kRed)
            redTotalDamage += damage;
        else if (camp == CampType.kBlue)
            blueTotalDamage += damage;
    }

    /// <summary>The render step, in battle time, after the frame's ticks were played.</summary>
    public void OnUpdate(float dt)
    {
        UpdateDropArcs(dt);
        UpdateBuffAreas(dt);
        UpdateEntities(dt);
        // Must follow UpdateEntities, which fills WillDestroyEntitys; removing an entity inside
        // that loop would reorder the list being walked.
        DestroyEntitys(dispose: false);
    }

    /// <summary>Every frame, in frame time, even while a spectator has paused.</summary>
    public void OnEngineUpdate(float dt)
    {
        GameEntityAgent.BeginHudPass();
        try
        {
            foreach (var entity in Entitys)
            {
                if (!entity.isWillDestroy)
                    entity.OnEngineUpdate(dt);
            }
        }
        finally
        {
            // Runs even when an entity's update throws, so a HUD pass once begun is ended.
            GameEntityAgent.EndHudPass();
        }
    }

    /// <summary>The "fixed" step. Despite its name it runs once a frame, in frame time.</summary>
    public void OnEngineFixedUpdate(float dt)
    {
        if (NeedMinimap)
            _MiniMapUpdateElapsedTime += dt;
        _CutScenesDirector?.OnEngineFixedUpdate(dt);
        foreach (var entity in Entitys)
        {
            if (!entity.isWillDestroy)
                entity.OnEngineFixedUpdate(dt);
        }

        UpdateBullets(dt);
        UpdateSpecialEffects(dt);
        m_AnimatorManager.Update(dt);
        // Reset only after the entities have stepped, so IsTimeToUpdateMiniMap stays true through
        // their loop in the frame it falls due.
        if (NeedMinimap && IsTimeToUpdateMiniMap)
            ResetMiniMapUpdateTime();

        HeroPlaySoundHelper.OnUpdate(dt);
        TreasureIndicator?.OnEngineFixedUpdate(dt);
        OnUpdateEntityHp();
        ReinforcementsData?.OnEngineFixedUpdate(dt);
        TotalDamage?.OnEngineFixedUpdate(dt);
        EncounterWarning?.OnEngineFixedUpdate(dt);
    }

    public void UpdateBullets(float dt)
    {
        foreach (var bullet in Bullets)
            bullet.OnUpdate(dt);
    }

    private void UpdateBuffAreas(float dt)
    {
        foreach (var (id, area) in BuffEffectAreaDic)
        {
            // Tested before the subtraction: a time of 0.05 with steps of 0.03 goes to 0.02, then
            // -0.01, and the third call removes the area. Dictionary allows Remove during its own
            // enumeration.
            if (area.time <= 0)
                BuffEffectAreaDic.Remove(id);
            area.time -= dt;
        }
    }

    private void UpdateEntities(float dt)
    {
        foreach (var entity in Entitys)
        {
            if (entity.isWillDestroy)
            {
                WillDestroyEntitys.Add(entity);
                continue;
            }

            // The marked target is still registered here, since destruction waits for the loop to
            // end, and the unit hears of it before its own update.
            if (entity is UnitAgent unit && unit.AttackTarget != null && unit.AttackTarget.isWillDestroy)
                unit.OnAttackTargetDestroy();
            entity.OnUpdate(dt);
        }
    }

    /// <summary>Tells the scripts how the camps stand.</summary>
    private void OnUpdateEntityHp()
    {
        if (IsFestivalBossRoom || IsTribeHuntRoom)
            ReportTotals(ScriptEvent.CampDamageTotals, blueTotalDamage, redTotalDamage);

        // A red-versus-blue room reports the two heroes' HP, with 0 for a missing hero. A festival
        // boss room otherwise sends only damage, while a tribe hunt room sends both damage and
        // troop HP.
        if (IsRvbRoom)
            ReportTotals(ScriptEvent.CampHpTotals, HostHero.OrNull()?.HP ?? 0, EnemyHero.OrNull()?.HP ?? 0);
        else if (!IsFestivalBossRoom)
            ReportTroopHp();
    }

    private void ReportTroopHp()
    {
        long blue = 0;
        long red = 0;
        foreach (var entity in Entitys)
        {
            // Heroes and map buildings don't count as troops. In a tribe boss room red's sum is
            // narrowed further, to its bosses.
            if (entity is HeroAgent or MapBuildingAgent)
                continue;

            if (entity.CampType == CampType.kBlue)
                blue += entity.HP;
            else if (entity.CampType == CampType.kRed && (!IsTribeBossRoom || IsBoss(entity)))
                red += entity.HP;
        }

        ReportTotals(ScriptEvent.CampHpTotals, blue, red);
    }

    private static bool IsBoss(GameEntityAgent entity) => entity is MonsterAgent { MonsterDbData.IsBoss: 1 };

    /// <summary>
    /// The long sums widen to double, which holds whole numbers exactly up to 2^53.
    /// </summary>
    private static void ReportTotals(int scriptEvent, double first, double second) =>
        LuaEventCenter.Instance.BrocastToLua(scriptEvent, first, second);
}
