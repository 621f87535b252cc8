/*
 * Takes in the battle's messages and turns them into player state, queued batches or calls to the
 * scripts. OnMessage picks the case by full name and message type together, so a known battle name
 * with a payload of another type does nothing. Tick batches are only queued here through
 * OnMessageTickNotify; OnUpdate plays them later. Messages under a "battle" name that start,
 * continue or end the battle are also written to Records, while those under a "watch" name are
 * unwrapped and not written. In an AI battle some messages are passed on to AITickNotifyPlayer.
 */
using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    private const string RecordTag = "save";
    private const int RefusedResult = 12;

    /// <summary>The answers to a move request that need no reaction.</summary>
    private static ReadOnlySpan<int> QuietMoveResults => [0, 1, 501];

    private static LocalBattleDataManager Records => LocalBattleDataManager.Instance;

    /// <summary>
    /// Goes through OnMessage so that a start given directly is recorded and kept like one that
    /// arrives by name.
    /// </summary>
    public void OnBattleInit(InitNotify initNotify) => OnMessage("battle.InitNotify", initNotify);

    /// <summary>Takes a battle message by its full name, with the tick lists that it carried. Others are ignored.</summary>
    public void OnMessage(
        string name,
        ProtoBuf.IExtensible? msg,
        TickArrayInfo? tickArrayInfo = null,
        watch.ScreenTickArrayInfo? screenArrayInfo = null
    )
    {
        switch (name, msg)
        {
            case ("battle.InitNotify", InitNotify start):
                TestModelWriteData.WriteData(name, start);
                Records.WriteBattleData(start, RecordTag);
                m_SaveInitNotifyData = start;
                break;
            case ("watch.InitNotify", watch.InitNotify { init_notify: { } start }):
                m_SaveInitNotifyData = start;
                break;
            case ("battle.CountDownNotify", CountDownNotify countdown):
                OnMessageCountDownNotify(countdown);
                break;
            case ("battle.TickNotify", TickNotify batch):
                // Written before the stream judges the batch, so a repeat or gap that is then
                // refused has already been handed to the records.
                TestModelWriteData.WriteData(name, batch);
                Records.WriteBattleData(batch, tickArrayInfo, RecordTag);
                OnMessageTickNotify(batch, UnknownWatcherCount, tickArrayInfo, null);
                break;
            case ("watch.TickNotify", watch.TickNotify { tick_notify: { } batch } watched):
                // An absent count becomes -1, which TakeNextBatch skips because it takes only
                // counts from 0 up; the number shown so far then stays, while a sent 0 replaces
                // it.
                int watchers = watched.watcher_numSpecified ? (int)watched.watcher_num : UnknownWatcherCount;
                OnMessageTickNotify(batch, watchers, tickArrayInfo, screenArrayInfo);
                break;
            // Must stay below the two watch cases above, since it matches the same names with
            // whatever payload they turned down, null included.
            case ("watch.InitNotify" or "watch.TickNotify", _):
                TickRecordDispatch.LogTickError($"{name} lacks its battle message");
                break;
            case ("battle.MoveRes", MoveRes answer):
                OnMessageMoveRes(answer);
                break;
            case ("battle.UseCardRes", UseCardRes answer):
                OnMessageUseCardRes(answer);
                break;
            case ("battle.OverNotify", OverNotify over):
                TestModelWriteData.WriteData(name, over);
                Records.WriteBattleData(over, RecordTag);
                OnMessageOverNotify(over);
                break;
            case ("watch.OverNotify", _):
                CampaignAgent.CampaignState = TCampaignState.BattleEnded;
                break;
            case ("battle.OperatorNotify", OperatorNotify operations):
                OnMessageOperatorNotify(operations);
                break;
        }
    }

    private void OnMessageCountDownNotify(CountDownNotify countdown)
    {
        CampaignAgent.BattleCountDownSecond = (int)countdown.countdown_second;
        // With 3, 2, 1, 0 the first three keep the state at CountDowning, and only the 0 falls
        // through to start the battle and tell the scripts.
        if (countdown.countdown_second > 0)
        {
            CampaignAgent.CampaignState = TCampaignState.CountDowning;
            return;
        }

        CampaignAgent.CampaignState = TCampaignState.BattleStarting;
        Scripts.BrocastToLua(ScriptEvent.BattleStarted);
    }

    private static void OnMessageMoveRes(MoveRes answer)
    {
        // Result 12 goes to the scripts, 0, 1 and 501 pass silently, and another value such as 7
        // is logged.
        if (answer.result_id == RefusedResult)
            Scripts.BrocastToLua(ScriptEvent.RequestRefused);
        else if (!QuietMoveResults.Contains(answer.result_id))
            LOG.ErrorFormat(ModuleType.GameTick, "Move res failed result id = {0}", answer.result_id);
    }

    private void OnMessageUseCardRes(UseCardRes answer)
    {
        if (answer.result_id == RefusedResult)
            Scripts.BrocastToLua(ScriptEvent.RequestRefused);

        // The AI's model takes a played card out of the agent's hand only on this answer, which reaches this player
        // alone while the battle is shown.
        if (IsAiBattle)
            AITickNotifyPlayer?.OnMessage("battle.UseCardRes", answer, null, null);
    }

    private void OnMessageOverNotify(OverNotify over)
    {
        CampaignAgent.CampaignState = TCampaignState.BattleEnded;
        // Calls the handler itself rather than OnMessage, which would write the same end to the
        // records a second time.
        if (IsAiBattle)
            AITickNotifyPlayer?.OnMessageOverNotify(over);
    }

    private void OnMessageOperatorNotify(OperatorNotify operations)
    {
        // Operations that arrive while Reconnect is set are not passed on.
        if (!Reconnect && IsAiBattle)
            AITickNotifyPlayer?.OnMessageOperatorNotify(operations);
    }
}
