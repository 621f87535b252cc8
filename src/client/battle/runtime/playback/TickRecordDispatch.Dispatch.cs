using System.Runtime.InteropServices;
using battle;
using Orvane.Protocol;

namespace GameLogic;

/// <summary>
/// Plays one tick's records, list by list in the protocol's order, on the battle root, the entity builder, the
/// entities, the bullets, the event bus and the scripts. It decides nothing: it shows what the records say.
/// </summary>
public sealed partial class TickRecordDispatch(TickNotifyPlayer player)
{
    /// <summary>The units whose hit points reached 0 in this tick, in order, kept with their storage from tick to tick.</summary>
    private readonly List<UnitAgent> stateChangeUnitList = [];
    private readonly HashSet<UnitAgent> stateChangeUnits = [];
    private readonly Dictionary<ulong, int> tick_force_info = [];
    private bool m_FirstTickExecuted;

    private CampaignAgent CampaignAgent => player.CampaignAgent;

    /// <summary>The tick being played.</summary>
    private int CurrTickNumber => player.CurrTickNumber;

    private bool DuringReconnection => player.DuringReconnection;

    private static LuaEventCenter Scripts => LuaEventCenter.Instance;

    /// <summary>Playback starts over: the next tick after tick 0 is the first again.</summary>
    public void ForgetFirstTick() => m_FirstTickExecuted = false;

    /// <summary>
    /// Hands a tick's records out. The order is part of the protocol. The weapon, back-home, display and position
    /// lists are never played.
    /// </summary>
    public void OnProcessTickInfo(TickInfo tickInfo, float dt)
    {
        if (tickInfo.tick == 0)
            CreateSceneBlockFirstTick();
        DropUnusableRecords(tickInfo);

        Play(tickInfo.buff_array, static (dispatch, record) => dispatch.OnTickBuffInfo(record));
        Play(tickInfo.skill_array, static (dispatch, record) => dispatch.OnTickSkillInfo(record));
        Play(tickInfo.use_card_array, static (dispatch, record) => dispatch.OnTickUserCardInfo(record));
        Play(tickInfo.card_status_array, static (dispatch, record) => dispatch.OnTickCardStatusInfo(record));
        Play(tickInfo.new_object_array, static (dispatch, record) => dispatch.OnTickCreateObject(record));
        PlayStatuses(tickInfo.status_array);
        Play(tickInfo.new_card_array, static (dispatch, record) => dispatch.OnTickNewCardInfo(record));
        Play(tickInfo.collision_array, static (dispatch, record) => dispatch.OnTickCollision(record));
        Play(tickInfo.action_array, static (dispatch, record) => dispatch.OnTickAction(record));
        Play(tickInfo.bullet_array, static (dispatch, record) => dispatch.OnTickBulletObject(record));
        Play(tickInfo.bullet_change_array, static (dispatch, record) => dispatch.OnTickBulletDirChange(record));
        Play(tickInfo.effect_array, static (dispatch, record) => dispatch.OnTickEffect(record));
        Play(tickInfo.fly_array, static (dispatch, record) => dispatch.OnTickFlyInfo(record));
        Play(tickInfo.change_move_array, static (dispatch, record) => dispatch.OnTickChangeMoveInfo(record));
        Play(tickInfo.dead_array, static (dispatch, record) => dispatch.OnTickDeadInfo(record));
        PlayForces(tickInfo.force_info_array);
        Play(tickInfo.tv_show_array, static (dispatch, record) => dispatch.OnTickTvInfo(record));
        Play(tickInfo.event_id_array, static (_, id) => Scripts.BrocastToLua(ScriptEvent.TickEvent, id));
        Play(tickInfo.trace_info_array, static (dispatch, record) => dispatch.OnTickTraceInfo(record));
        Play(tickInfo.intensify_info_array, static (dispatch, record) => dispatch.OnTickIntensifyInfo(record));
        Play(tickInfo.hero_exp_info_array, static (dispatch, record) => dispatch.OnTickRogueHeroExpInfo(record));
        if (tickInfo.rogue_fight_info is { } fight)
            OnTickRogueFightInfo(fight);
        player.CurrPveTickNumber = (int)tickInfo.pve_tick;

        if (tickInfo.tick > 0 && !m_FirstTickExecuted)
        {
            m_FirstTickExecuted = true;
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.FirstTickExecuted);
            CampaignAgent.OnFirstTickExecuted();
        }
    }

    public void OnTickEvent(uint eventId) => GameEventManager.Instance.OnTickUpdate(eventId);

    // A record that fails must not take the rest of its tick, and so later units and deaths, with it.
    private void Play<TRecord>(List<TRecord> records, Action<TickRecordDispatch, TRecord> handle) =>
        TickRecords.Play(this, records, handle);

    private void Play<TRecord>(Span<TRecord> records, Action<TickRecordDispatch, TRecord> handle) =>
        TickRecords.Play(this, records, handle);

    /// <summary>Deaths are settled after the last status, since a later one may bring a unit back.</summary>
    private void PlayStatuses(List<StatusInfo> statuses)
    {
        stateChangeUnitList.Clear();
        stateChangeUnits.Clear();
        Play(statuses, static (dispatch, record) => dispatch.OnTickStatus(record));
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

    private UnitAgent? UnitOf(uint objectId) => TickRecords.UnitOf(CampaignAgent, objectId);

    private static Vector3 OnGround(float x, float z) => new(x, 0, z);

    internal static void LogTickError(string text) => LOG.Error(ModuleType.GameTick, text);

    /// <summary>
    /// The record encoded into one buffer that every such call reuses, on the main thread: a script takes the bytes
    /// as a string of its own when it is called, before the next record is encoded.
    /// </summary>
    internal static LuaByteBuffer BytesOf(ProtoBuf.IExtensible record)
    {
        ScriptRecord.SetLength(0);
        MessageSerializer.Encode(record, ScriptRecord);
        return new LuaByteBuffer(ScriptRecord.GetBuffer(), (int)ScriptRecord.Length);
    }

    private static readonly MemoryStream ScriptRecord = new();
}
