using System.Runtime.InteropServices;
using battle;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>The units whose hit points reached 0 in this tick, in order, kept with their storage from tick to tick.</summary>
    private readonly List<UnitAgent> stateChangeUnitList = [];
    private readonly HashSet<UnitAgent> stateChangeUnits = [];
    private readonly Dictionary<ulong, int> tick_force_info = [];
    private bool m_FirstTickExecuted;

    /// <summary>
    /// Hands a tick's records out. The order is part of the protocol. The weapon, back-home, display and position
    /// lists are never played.
    /// </summary>
    public void OnProcessTickInfo(TickInfo tickInfo, float dt)
    {
        if (tickInfo.tick == 0)
            CreateSceneBlockFirstTick();
        DropUnusableRecords(tickInfo);

        Play(tickInfo.buff_array, static (player, record) => player.OnTickBuffInfo(record));
        Play(tickInfo.skill_array, static (player, record) => player.OnTickSkillInfo(record));
        Play(tickInfo.use_card_array, static (player, record) => player.OnTickUserCardInfo(record));
        Play(tickInfo.card_status_array, static (player, record) => player.OnTickCardStatusInfo(record));
        Play(tickInfo.new_object_array, static (player, record) => player.OnTickCreateObject(record));
        PlayStatuses(tickInfo.status_array);
        Play(tickInfo.new_card_array, static (player, record) => player.OnTickNewCardInfo(record));
        Play(tickInfo.collision_array, static (player, record) => player.OnTickCollision(record));
        Play(tickInfo.action_array, static (player, record) => player.OnTickAction(record));
        Play(tickInfo.bullet_array, static (player, record) => player.OnTickBulletObject(record));
        Play(tickInfo.bullet_change_array, static (player, record) => player.OnTickBulletDirChange(record));
        Play(tickInfo.effect_array, static (player, record) => player.OnTickEffect(record));
        Play(tickInfo.fly_array, static (player, record) => player.OnTickFlyInfo(record));
        Play(tickInfo.change_move_array, static (player, record) => player.OnTickChangeMoveInfo(record));
        Play(tickInfo.dead_array, static (player, record) => player.OnTickDeadInfo(record));
        PlayForces(tickInfo.force_info_array);
        Play(tickInfo.tv_show_array, static (player, record) => player.OnTickTvInfo(record));
        Play(tickInfo.event_id_array, static (_, id) => Scripts.BrocastToLua(ScriptEvent.TickEvent, id));
        Play(tickInfo.trace_info_array, static (player, record) => player.OnTickTraceInfo(record));
        Play(tickInfo.intensify_info_array, static (player, record) => player.OnTickIntensifyInfo(record));
        Play(tickInfo.hero_exp_info_array, static (player, record) => player.OnTickRogueHeroExpInfo(record));
        if (tickInfo.rogue_fight_info is { } fight)
            OnTickRogueFightInfo(fight);
        CurrPveTickNumber = (int)tickInfo.pve_tick;

        if (tickInfo.tick > 0 && !m_FirstTickExecuted)
        {
            m_FirstTickExecuted = true;
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.FirstTickExecuted);
            CampaignAgent.OnFirstTickExecuted();
        }
    }

    public void OnTickEvent(uint eventId) => GameEventManager.Instance.OnTickUpdate(eventId);

    private void Play<TRecord>(List<TRecord> records, Action<TickNotifyPlayer, TRecord> handle) =>
        Play(CollectionsMarshal.AsSpan(records), handle);

    private void Play<TRecord>(Span<TRecord> records, Action<TickNotifyPlayer, TRecord> handle)
    {
        foreach (var record in records)
        {
            // A record that fails must not take the rest of its tick, and so later units and deaths, with it.
            try
            {
                handle(this, record);
            }
            catch (Exception exception)
            {
                LOG.Fatal(ModuleType.GameTick, exception);
            }
        }
    }

    /// <summary>Deaths are settled after the last status, since a later one may bring a unit back.</summary>
    private void PlayStatuses(List<StatusInfo> statuses)
    {
        stateChangeUnitList.Clear();
        stateChangeUnits.Clear();
        Play(statuses, static (player, record) => player.OnTickStatus(record));
        Play(stateChangeUnitList, static (_, unit) => unit.CheckDeadState());
    }

    /// <summary>Plays each player's last record, the players in the order of their first.</summary>
    private void PlayForces(List<ForceInfo> forces)
    {
        tick_force_info.Clear();
        for (int i = 0; i < forces.Count; i++)
            tick_force_info[forces[i].user_id] = i;
        foreach (int index in tick_force_info.Values)
            OnTickForceInfo(forces[index]);
    }

    private UnitAgent? UnitOf(uint objectId) => CampaignAgent.GetEntityByID<UnitAgent>((int)objectId);

    private static Vector3 OnGround(float x, float z) => new(x, 0, z);

    private static void LogTickError(string text) => LOG.Error(ModuleType.GameTick, text);
}
