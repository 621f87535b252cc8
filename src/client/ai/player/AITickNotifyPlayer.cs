using ai;
using Orvane.Engine;
using static GameLogic.EventCenter;

namespace GameLogic;

/// <summary>
/// The player of an AI battle. Without presentation it buffers and paces the battle's tick batches itself; in every
/// AI battle it mirrors each played tick into the battle data model and hands a snapshot to the agent, pages replays,
/// keeps the result for the final snapshot, and turns the agent's inputs into battle requests. Main thread, except the
/// queue-count handler.
/// </summary>
public sealed partial class AITickNotifyPlayer
{
    public enum BattleStatus
    {
        none,
        fighting,
        gameOver,
    }

    public bool IsAIBattle { get; private set; }
    public BattleStatus curBattleStatus;
    public battle.InitNotify? m_SaveInitNotifyData;

    /// <summary>The host player, whose seat the agent has.</summary>
    public ulong PlayerID;
    public battle.CampType PlayerCampType;
    private float runSpeed = 1;

    /// <summary>Seconds of game time that pace one tick, as in the battle's playback.</summary>
    public const float NetworkFrameLength = TickNotifyPlayer.NetworkFrameLength;

    /// <summary>The battle was joined while it was already running.</summary>
    public bool Reconnect { get; private set; }
    public int ReconnectTickNumber => stream.ReconnectTickNumber;

    /// <summary>Game time accumulated towards the next tick; grows without cap while no tick is due.</summary>
    public float Elapsed;
    public int ReceivedLastTickNumber => stream.ReceivedLastTickNumber;
    private int m_CurrSerialMaximumTick => stream.Batches.m_CurrSerialMaximumTick;
    public int CurrTickNumber { get; set; }

    /// <summary>The accepted batches in arrival order; a played batch goes back to the stream's pool.</summary>
    private readonly TickStream stream = new(TickStreamRules.Agent);

    public AIBattleHandleFSM? fsm;
    public BattleTotalData? battleTotalData;

    /// <summary>A tick of this battle has gone into the model; until then it may still show the battle before.</summary>
    private bool modelOfThisBattle;

    /// <summary>Whether a tick of this battle has gone into the model, so that it shows this battle's hand.</summary>
    public bool ModelIsOfThisBattle => modelOfThisBattle;
    public readonly Dictionary<int, GameEntityAgentDataControl> dataCtrls = [];
    public readonly Dictionary<ulong, GameEntityAgentDataControl> heroDataCtrls = [];
    public readonly List<int> removeCtrlID = [];
    public readonly List<GameEntityAgentDataControl> dataCtrlPool = [];
    public readonly Dictionary<int, SkillXmlData> BattleSkillDic = [];
    public readonly BattleSkillCardDataControl battleSkillCardDataControl = new();
    public readonly BulletDataControl bulletDataControl = new();
    public readonly List<KeyboardMouseNotify> tickKbNotify = [];
    public int lastDragCardId;

    /// <summary>The result, waiting for the final snapshot.</summary>
    public BattleOverInfo? battleOverInfo;
    private readonly Lock lock_lastRequestTime = new();
    private int lastReplayRequestTime;

    public AITickNotifyPlayer(ulong userId)
    {
        IsAIBattle = true;
        mouseType = KeyboardMouseType.MouseLeft;
        clickPos = Vector3.Zero;
        ResetData(userId);
    }

    /// <summary>Game seconds per real second: the start message's speed.</summary>
    public float RunSpeed => runSpeed;

    private static AIEngineManager Engine => AIEngineManager.Instance;

    private static AICommunicationData Pools => AIEngineManager.Instance.communicationData!;

    /// <summary>Milliseconds since process start of the last replay page request.</summary>
    public int LastReplayRequestTime
    {
        get
        {
            lock (lock_lastRequestTime)
                return lastReplayRequestTime;
        }
    }

    /// <summary>Prepares the next battle; the data model itself is emptied when its tick 0 is played.</summary>
    public void ResetData(ulong userId)
    {
        // A reset without an end in between would otherwise answer every watched input twice.
        DetachHandlers();
        AttachHandlers();
        fsm ??= new AIBattleHandleFSM(this);
        fsm.ChangeState(BattleHandleState.None);
        ai_target_id = 0;
        mouseType = KeyboardMouseType.MouseLeft;
        clickPos = Vector3.Zero;
        IsAIBattle = true;
        curBattleStatus = BattleStatus.fighting;
        Engine.communicationData?.ReleaseProtobufMessageInstance(battleOverInfo);
        battleOverInfo = null;
        foreach (var report in tickKbNotify)
            Engine.communicationData?.ReleaseKeyboardMouseNotifyInstance(report);
        tickKbNotify.Clear();
        lastDragCardId = 0;
        PlayerID = userId;
        modelOfThisBattle = false;
        CurrTickNumber = 0;
        Elapsed = 0;
        stream.Reset();
        Reconnect = false;
    }

    private (EventCode Code, EventHandle Handler)[] Handlers =>
        field ??= [
            (EventCode.Event_AIWatch_KeyboardInfo, Event_AIWatch_KeyboardInfo),
            (EventCode.Event_AIWatch_MouseInfo, Event_AIWatch_MouseInfo),
            (EventCode.Event_AIWatch_OperatorCardInfo, Event_AIWatch_OperatorCardInfo),
            (EventCode.Event_AIWatch_OperatorSkillInfo, Event_AIWatch_OperatorSkillInfo),
            (EventCode.Event_AIWatch_ShopOperateInfo, Event_AIWatch_ShopOperateInfo),
            (EventCode.Event_AIWatch_ShopConsumeInfo, Event_AIWatch_ShopConsumeInfo),
            (EventCode.Event_AIWatch_ShopCancelInfo, Event_AIWatch_ShopCancelInfo),
            (EventCode.Event_AIWatch_HeroBackHomeInfo, Event_AIWatch_HeroBackHomeInfo),
            (EventCode.ServerRemainsReceiveCnt, Event_ServerRemainsReceiveCntChanged),
        ];

    private void AttachHandlers()
    {
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.AttachEvent(code, handler);
    }

    private void DetachHandlers()
    {
        foreach (var (code, handler) in Handlers)
            EventCenter.Instance.DetachEvent(code, handler);
    }

    /// <summary>Takes the start message and, without a presenting player, plays a tick 0 of its objects.</summary>
    public void OnBattleInit(battle.InitNotify initNotify, bool inBattle)
    {
        Reconnect = inBattle;
        OnMessage("battle.InitNotify", initNotify, null, null);
        foreach (var user in initNotify.user_array)
            if (user.user_info?.user_id == PlayerID)
            {
                PlayerCampType = (battle.CampType)user.camp_id;
                break;
            }

        if (
            ManagerHelper.OnlineGameManager.OrNull()?.TickNotifyPlayer is not null
            || AppSettings.GameInfo is { AIPlayGame: true }
        )
            return;
        OnDataProcessTickInfo(OpeningTick.Of(initNotify, inBattle), 0, CurrTickNumber, m_CurrSerialMaximumTick);
    }

    /// <summary>The message entry; names other than these five are ignored.</summary>
    public void OnMessage(
        string name,
        ProtoBuf.IExtensible? message,
        battle.TickArrayInfo? tickArray,
        watch.ScreenTickArrayInfo? screenTickArray
    )
    {
        switch (name, message)
        {
            case ("battle.OperatorNotify", battle.OperatorNotify operations):
                OnMessageOperatorNotify(operations);
                break;
            case ("battle.InitNotify", battle.InitNotify start):
                m_SaveInitNotifyData = start;
                runSpeed = start.speed;
                break;
            case ("battle.TickNotify", battle.TickNotify batch):
                OnMessageTickNotify(batch, tickArray, -1);
                break;
            case ("battle.OverNotify", battle.OverNotify over):
                OnMessageOverNotify(over);
                break;
            case ("battle.UseCardRes", battle.UseCardRes answer):
                Engine.UseCardRes(
                    answer.result_id,
                    (int)answer.template_id,
                    answer.force_value,
                    (int)answer.consume_foce,
                    answer.consume_pos?.x ?? 0,
                    answer.consume_pos?.z ?? 0,
                    CurrTickNumber
                );
                if (answer.result_id == 0)
                    ClearPlayerCardData(answer.template_id);
                break;
        }
    }

    public void ClearPlayerCardData(uint cardId) => battleTotalData?.ClearPlayerCardData(cardId, use_cardIndex);

    /// <summary>
    /// Ends the battle: the final snapshot if the result is known, then the controls are put away and the room's tick
    /// log says that the battle is left.
    /// </summary>
    public void OnDispose()
    {
        DetachHandlers();
        if (battleTotalData is not null && battleOverInfo is not null)
            SendBattleData();
        Engine.communicationData?.ReleaseProtobufMessageInstance(battleOverInfo);
        battleOverInfo = null;
        IsAIBattle = false;
        curBattleStatus = BattleStatus.none;
        battleSkillCardDataControl.ResetData();
        bulletDataControl.ResetData();
        removeCtrlID.Clear();
        heroDataCtrls.Clear();
        foreach (var control in dataCtrls.Values)
            if (control is not HeroAgentDataControl)
                dataCtrlPool.Add(control);
        dataCtrls.Clear();
        Engine.OnExitBattle();
    }
}
