using System.IO.Compression;
using Orvane.Engine.Scripting;
using Orvane.Protocol;
using SchemaMessage = Orvane.Protocol.MessageType;

namespace GameLogic;

/// <summary>
/// Prepares a battle for review, from a server review or a local record, and feeds its recorded batches to the tick
/// player as if the game server sent them. Main thread.
/// </summary>
public sealed partial class BattleReviewTickHelper
{
    public const string LuaModule = "Network";
    public const string LuaFunc = "OnSocket";
    public const int MsgId = NetworkEvent.Message;
    public const NetworkManager.ServerType ServerType = NetworkManager.ServerType.GameServer;
    public const string ReviewInitTagName = "battle.InitNotify";
    public const string ReviewResTagName = "review.ReviewRes";

    private const int FirstStepCount = 20;
    private const int LaterStepCount = 3;
    private const float FeedInterval = 0.033333335f;

    /// <summary>The ticks of a server review that go into one batch, as many as a live battle's batches hold.</summary>
    private const int ServerReviewBatchTicks = 3;

    /// <summary>
    /// What the ticks of one server review may decode into. A battle of twenty minutes is 36,000 ticks: where little
    /// happens they decode into 41 MB (1.1 KB a tick, most of it the lists that every tick is made with), with a dozen
    /// status records a tick into 86 MB, more than one message may take; this leaves room for three times that. Two
    /// bytes on the wire make an empty tick, so without a bound the 64 MB that a payload may inflate to would decode
    /// into some 35 GB.
    /// </summary>
    private const long LargestReviewDecodeBytes = 4L * ISocketBase.LargestMessageBytes;

    private static readonly SchemaMessage TickArrayType = SchemaMessage.Of(new battle.TickArrayInfo());

    /// <summary>What a stored chunk takes besides its bytes: its record, its array's header and its place in the map.</summary>
    private const int StoredChunkOverhead = 128;

    public byte[]? ReviewResBytes;
    public review.ReviewRes? ReviewRes;
    public long NotifyFieldId;
    public readonly Dictionary<uint, review.ReviewResultNotify> resultNotifyDic = [];
    private battle.InitNotify? initNotify;
    private battle.TickArrayInfo? arrayInfo;
    private battle.OverNotify? overNotify;
    public List<battle.TickNotify>? tickNotifyList;
    private battle.TickNotify? tempTickNotify;
    private OnlineGameManager? onlineGameManager;
    private TimerInfo? sendTickArrayInfo_timer;
    private int curTick;
    private bool reviewOver;

    /// <summary>What the stored chunks take, their bytes and their overheads.</summary>
    private long storedChunkBytes;

    public static BattleReviewTickHelper Instance => field ??= new();

    public bool IsReviewOver => reviewOver;

    public void OnMessage_ReviewRes(review.ReviewRes? res, byte[]? data)
    {
        if (res == null)
            return;
        ReviewRes = res;
        ReviewResBytes = data;
        if (res.total_num == 0)
        {
            ReviewRes = null;
            return;
        }

        CheckDataIsReady();
    }

    public void OnMessage_ReviewNotify(review.ReviewResultNotify? notify)
    {
        if (notify == null)
            return;
        if ((long)notify.id != NotifyFieldId)
        {
            ForgetChunks();
            NotifyFieldId = (long)notify.id;
        }

        if (!MakeRoomFor(notify))
            return;
        resultNotifyDic[notify.cur_num] = notify;
        storedChunkBytes += CostOf(notify);
        CheckDataIsReady();
    }

    /// <summary>
    /// The stored chunks are held to what a peer may make the client join: chunks that never complete a review would
    /// otherwise take memory without bound. Past that, the review's chunks so far are dropped.
    /// </summary>
    private bool MakeRoomFor(review.ReviewResultNotify notify)
    {
        if (resultNotifyDic.TryGetValue(notify.cur_num, out var replaced))
            storedChunkBytes -= CostOf(replaced);
        if (storedChunkBytes + CostOf(notify) <= ISocketBase.LargestMessageBytes)
            return true;

        LOG.Error(
            $"BattleReviewTickHelper : the chunks of review {notify.id} take more than {ISocketBase.LargestMessageBytes} bytes, and are dropped"
        );
        ForgetChunks();
        return false;
    }

    private static long CostOf(review.ReviewResultNotify notify) =>
        StoredChunkOverhead + (notify.tick_array?.Length ?? 0);

    private void ForgetChunks()
    {
        resultNotifyDic.Clear();
        storedChunkBytes = 0;
    }

    /// <summary>A review is complete with its response and the chunks 1 to its count, in either order.</summary>
    private void CheckDataIsReady()
    {
        if (
            ReviewRes is not { } response
            || (long)response.id != NotifyFieldId
            || response.total_num != resultNotifyDic.Count
        )
            return;
        for (uint number = 1; number <= response.total_num; number++)
        {
            if (!resultNotifyDic.ContainsKey(number))
                return;
        }

        PrepareReview();
        initNotify = response.init_info is { } info
            ? MessageSerializer.Decode<battle.InitNotify>(MessageSerializer.Encode(info))
            : null;
        var joined = new MemoryStream();
        for (uint number = 1; number <= response.total_num; number++)
            joined.Write(resultNotifyDic[number].tick_array ?? []);
        arrayInfo = decodeTickArrayInfo(resultNotifyDic[1].compress, joined.ToArray());
        PlayServerReview(arrayInfo);
        ReviewRes = null;
        NotifyFieldId = 0;
        ForgetChunks();
        Util.CallMethod(
            LuaModule,
            LuaFunc,
            MsgId,
            (int)ServerType,
            new LuaByteBuffer(ReviewResBytes ?? [], ReviewResBytes?.Length ?? 0),
            ReviewResTagName
        );
    }

    /// <summary>
    /// A server review is played like a local record: its ticks are cut into batches that the feeding hands on. It
    /// carries no end message, so once its last tick is played it ends with one that has no field set.
    /// </summary>
    private void PlayServerReview(battle.TickArrayInfo? ticks)
    {
        if (ticks is not { tick_array.Count: > 0 } played)
            return;
        var batches = new List<battle.TickNotify>();
        uint begin = 1;
        for (int first = 0; first < played.tick_array.Count; first += ServerReviewBatchTicks)
        {
            var batch = new battle.TickArrayInfo();
            batch.tick_array.AddRange(
                played.tick_array.GetRange(first, Math.Min(ServerReviewBatchTicks, played.tick_array.Count - first))
            );
            uint last = Math.Max(begin, batch.tick_array[^1].tick);
            batches.Add(
                new battle.TickNotify
                {
                    begin_tick = begin,
                    tick = last,
                    tick_array = MessageSerializer.Encode(batch),
                }
            );
            begin = last + 1;
        }
        tickNotifyList = batches;
        overNotify = new battle.OverNotify();
    }

    /// <summary>
    /// The ticks of a server review, or none where they cannot be read or would decode into more than
    /// <see cref="LargestReviewDecodeBytes"/>; that is reckoned before anything is decoded.
    /// </summary>
    public static battle.TickArrayInfo? decodeTickArrayInfo(bool compress, byte[]? bytes)
    {
        if (bytes is not { Length: > 0 })
            return null;
        try
        {
            if (!compress)
                return DecodeTicks(bytes);
            using var inflating = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
            var inflated = new MemoryStream();
            ISocketBase.CopyStream(inflating, inflated);
            return DecodeTicks(inflated.GetBuffer().AsSpan(0, (int)inflated.Length));
        }
        catch (Exception failure)
        {
            LOG.Error("BattleReviewTickHelper decode failed - " + failure.Message);
            return null;
        }
    }

    private static battle.TickArrayInfo DecodeTicks(ReadOnlySpan<byte> body) =>
        (battle.TickArrayInfo)MessageSerializer.Decode(TickArrayType, body, LargestReviewDecodeBytes);

    public battle.InitNotify? GetReviewInitNotify() => initNotify;

    public void SetReviewOverNotify(battle.OverNotify? over) => overNotify = over;

    /// <summary>The recorded end, once every batch is fed or the viewer has asked to leave.</summary>
    public battle.OverNotify? GetReviewOverNotify() =>
        (onlineGameManager.OrNull() ?? ManagerHelper.OnlineGameManager) is { ReviewWaitExit: true } || reviewOver
            ? overNotify
            : null;

    public void ClearReviewInfo()
    {
        initNotify = null;
        tickNotifyList = null;
        overNotify = null;
        tempTickNotify = null;
        curTick = 0;
        reviewOver = false;
        RemoveFeedTimer();
    }

    public static void CopyStream(Stream input, Stream output) => ISocketBase.CopyStream(input, output);

    /// <summary>Whatever an earlier review left is not played in this one.</summary>
    private void PrepareReview()
    {
        RemoveFeedTimer();
        tickNotifyList = null;
        tempTickNotify = null;
        overNotify = null;
        curTick = 0;
        reviewOver = false;
    }

    private void RemoveFeedTimer()
    {
        ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(sendTickArrayInfo_timer);
        sendTickArrayInfo_timer = null;
    }
}
