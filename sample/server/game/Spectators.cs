using Orvane.Protocol;

namespace Orvane.Sample.Server;

/// <summary>
/// The players who watch one battle live. Each gets the battle's batches wrapped for spectators, numbered from the
/// batch that brought the field up to date as it started watching, with the watcher count and the comments made since
/// the last batch. Used under the battle room's lock.
/// </summary>
internal sealed class Spectators(ulong roomId)
{
    private readonly Dictionary<ClientLink, Watcher> watchers = [];
    private readonly List<watch.CommentInfo> comments = [];

    public int Count => watchers.Count;

    /// <summary>The link's player has asked to watch; the start message goes out, the ticks only once they start.</summary>
    public void Admit(ClientLink link, battle.InitNotify start)
    {
        watchers[link] = new Watcher();
        link.Send(
            new watch.InitNotify
            {
                room_id = roomId,
                origion_id = start.origion_id,
                init_notify = start,
                is_live = true,
            }
        );
    }

    /// <summary>A watcher's battle is loaded: it gets the field as it stands, in a batch that begins the stream at 1.</summary>
    public bool Start(ClientLink link, battle.TickInfo snapshot, string name)
    {
        if (!watchers.TryGetValue(link, out var watcher) || watcher.Started)
            return false;
        watcher.Started = true;
        // The others hear of it with the next batch, and so does the newcomer: its first batch says nothing.
        Send(link, watcher, [snapshot], begin: 1, layer: null);
        Comment($"{name} is watching.", 0);
        return true;
    }

    public void Leave(ClientLink link) => watchers.Remove(link);

    public void Comment(string content, uint level) =>
        comments.Add(new watch.CommentInfo { content = content, level = level });

    /// <summary>
    /// Hands the ticks played since the last batch to every watcher who has started. Comments made while nobody
    /// watches are heard by nobody.
    /// </summary>
    public void Flush(List<battle.TickInfo> ticks)
    {
        if (ticks.Count == 0)
            return;
        var layer = ScreenLayer(ticks[^1].tick);
        foreach (var (link, watcher) in watchers)
        {
            if (watcher.Started)
                Send(link, watcher, ticks, watcher.NextBegin, layer);
        }
        comments.Clear();
    }

    public void End(battle.OverNotify over)
    {
        foreach (var (link, watcher) in watchers)
        {
            if (watcher.Started)
                link.Send(
                    new watch.OverNotify
                    {
                        room_id = roomId,
                        origion_id = roomId,
                        over_notify = over,
                    }
                );
        }
        watchers.Clear();
    }

    private void Send(
        ClientLink link,
        Watcher watcher,
        List<battle.TickInfo> ticks,
        int begin,
        watch.ScreenTickNotify? layer
    )
    {
        // A newcomer's snapshot already holds the ticks that were played before it and not yet sent.
        var unseen = ticks.FindAll(tick => tick.tick >= begin);
        if (unseen.Count == 0)
            return;
        var batch = BattleRoom.Batch(begin, unseen);
        link.Send(
            new watch.TickNotify
            {
                room_id = roomId,
                origion_id = roomId,
                tick_notify = batch,
                screen_tick_notify = layer,
                watcher_num = (uint)watchers.Count,
            }
        );
        watcher.NextBegin = (int)batch.tick + 1;
    }

    /// <summary>The comments of the batch, all shown at its last tick; none when nobody has said anything.</summary>
    private watch.ScreenTickNotify? ScreenLayer(uint tick)
    {
        if (comments.Count == 0)
            return null;
        var record = new watch.ScreenTickInfo { tick = tick };
        record.comment_array.AddRange(comments);
        var layer = new watch.ScreenTickArrayInfo();
        layer.tick_array.Add(record);
        return new watch.ScreenTickNotify { tick = tick, tick_array = MessageSerializer.Encode(layer) };
    }

    private sealed class Watcher
    {
        public bool Started { get; set; }
        public int NextBegin { get; set; } = 1;
    }
}
