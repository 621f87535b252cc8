/*
 * Turns a recorded battle into a timed replay. ReadBattleReviewData gathers the batches of a local
 * record into tickNotifyList, which PlayServerReview fills for a server review, so both sources
 * share the feeding below. GetReviewTickArrayInfo then starts a timer whose steps call
 * SendTickArrayInfo, and Feed decodes each batch for the tick player. The list has to be set
 * before the timer runs, since a step without one does nothing.
 */
using Orvane.Engine.Scripting;
using Orvane.Protocol;

namespace GameLogic;

public sealed partial class BattleReviewTickHelper
{
    private const string ReadEndLine = "-----------read battleData end";

    private static LocalBattleDataManager Records => LocalBattleDataManager.Instance;

    /// <summary>
    /// Loads a local record and hands its start to the scripts. A record that ends before its end record is refused:
    /// nothing of it is kept and the scripts are not told of a battle.
    /// </summary>
    public bool ReadBattleReviewData(string fileName)
    {
        PrepareReview();
        // PrepareReview leaves initNotify alone, so without this an earlier battle's start could
        // make a record lacking one pass the check below.
        initNotify = null;
        var ticks = new List<battle.TickNotify>();
        battle.BattleData? last = null;
        bool isComplete = false;
        while (Records.ReadBattleData(fileName) is { } record)
        {
            last = record;
            if (record.init_notify is { } recorded)
                initNotify = recorded;
            ticks.AddRange(record.tick_notify);
            /// <summary>
            /// Only a record holding nothing but the end counts as the end; one that also carries
            /// ticks is read on past.
            /// </summary>
            if (record.init_notify == null && record.tick_notify.Count == 0 && record.over_notify != null)
            {
                isComplete = true;
                break;
            }
        }

        LOG.Error(ReadEndLine);
        Records.EndReadBattleData(fileName);
        if (!isComplete || initNotify == null)
        {
            LOG.ErrorFormat("BattleReviewTickHelper : the record {0} is incomplete and cannot be reviewed", fileName);
            ClearReviewInfo();
            return false;
        }

        // The loop broke on the end record, so last is that record here.
        overNotify = last?.over_notify;
        byte[] start = MessageSerializer.Encode(initNotify);
        Util.CallMethod(
            LuaModule,
            LuaFunc,
            MsgId,
            (int)ServerType,
            new LuaByteBuffer(start, start.Length),
            ReviewInitTagName
        );
        if (ticks.Count > 0)
            tickNotifyList = ticks;
        return true;
    }

    /// <summary>Starts feeding the batches; they are fed to the end, however long that takes.</summary>
    public battle.TickArrayInfo? GetReviewTickArrayInfo()
    {
        // A timer left from an earlier start would feed the same list alongside the new one.
        RemoveFeedTimer();
        sendTickArrayInfo_timer = new TimerInfo("SendTickArrayInfo", 0, FeedInterval)
        {
            updateCallback = SendTickArrayInfo,
        };
        onlineGameManager = ManagerHelper.OnlineGameManager;
        curTick = 0;
        reviewOver = false;
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(sendTickArrayInfo_timer);
        return arrayInfo;
    }

    /// <summary>20 batches at the first step, then 3 a step.</summary>
    public void SendTickArrayInfo()
    {
        if (tickNotifyList is not { } list)
            return;
        // curTick is an index into the batch list, not a tick number. With 26 batches the steps
        // feed 0 to 19, 20 to 22 and 23 to 25, and the third ends the feeding.
        int first = curTick;
        int end = Math.Min(list.Count, first + (first == 0 ? FirstStepCount : LaterStepCount));
        for (int index = first; index < end; index++)
            Feed(list[index]);

        if (end >= list.Count)
        {
            curTick = 0;
            // From here GetReviewOverNotify hands out the recorded end.
            reviewOver = true;
            RemoveFeedTimer();
        }
        else
        {
            curTick = end;
        }
    }

    private void Feed(battle.TickNotify batch)
    {
        tempTickNotify = batch;
        // A batch that cannot be decoded is skipped; the caller's index moves on regardless, so
        // later batches are still fed.
        if (!ISocketBase.GetTickArrayInfo(batch.tick_array, batch.compress, out var ticks))
        {
            LOG.Error("------------getTickArrayInfo failed tick = " + batch.tick);
            return;
        }

        (onlineGameManager.OrNull() ?? ManagerHelper.OnlineGameManager)
            .OrNull()
            ?.TickNotifyPlayer?.OnMessage(MessageName.Tick, batch, ticks);
    }
}
