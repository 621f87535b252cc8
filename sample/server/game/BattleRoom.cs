using Orvane.Protocol;
using Orvane.Sample.Battle;

namespace Orvane.Sample.Server;

/// <summary>
/// Runs one online battle by the server's clock, on a thread of its own: it waits for its player to load, counts down, then
/// steps the battle 30 times a second and streams the ticks in batches of three. A player who comes back gets the start
/// message again and then one tick that brings the field up to date, in a batch that begins the stream anew at 1.
/// </summary>
internal sealed class BattleRoom : IDisposable
{
    private const int CountdownSeconds = 3;
    private const int TicksPerBatch = 3;
    private const int MillisecondsPerSecond = 1000;
    private const int TurnMilliseconds = 2;

    private readonly BattleSimulation battle;
    private readonly double pace;
    private readonly Action<BattleRoom> finished;
    private readonly Lock gate = new();
    private readonly TimeProvider clock;
    private readonly long created;
    private readonly List<battle.TickInfo> pending = [];
    private readonly List<battle.TickInfo> played = [];
    private readonly battle.InitNotify firstStart;
    private readonly Spectators spectators;
    private readonly Thread thread;
    private volatile bool stopping;
    private Phase phase = Phase.Loading;
    private ClientLink? viewer;
    private bool viewerLoaded;
    private int nextBegin = 1;
    private int countdown = CountdownSeconds;
    private double countdownStart;

    public BattleRoom(
        BattleSimulation battle,
        string token,
        double pace,
        TimeProvider clock,
        Action<BattleRoom> finished
    )
    {
        (this.battle, Token, this.pace, this.clock, this.finished) = (battle, token, pace, clock, finished);
        created = clock.GetTimestamp();
        firstStart = battle.StartMessage();
        spectators = new Spectators(battle.Setup.OriginId);
        thread = new Thread(Run) { IsBackground = true, Name = $"battle {battle.Setup.OriginId}" };
        thread.Start();
    }

    private enum Phase
    {
        Loading,
        Counting,
        Running,
        Over,
    }

    public string Token { get; }

    public BattleSimulation Battle => battle;

    /// <summary>The battle from its start to the last tick played, for a review once it is over.</summary>
    public RecordedBattle Recording()
    {
        lock (gate)
            return new RecordedBattle(battle.Setup.OriginId, firstStart, [.. played]);
    }

    /// <summary>Battle time in milliseconds, which runs faster than the server's clock when the pace is above 1.</summary>
    private double Now => clock.GetElapsedTime(created).TotalMilliseconds * pace;

    /// <summary>
    /// Sends the start message to the player's connection, which from now on gets the ticks once loaded. A connection
    /// that showed the battle before, as another window of the same player, is sent back to the lobby: it gets no more
    /// of the battle, nor its end.
    /// </summary>
    public void Attach(ClientLink link)
    {
        lock (gate)
        {
            if (viewer is { } earlier && earlier != link)
                earlier.Send(new result.BackMainNotify());
            (viewer, viewerLoaded) = (link, false);
            var start = battle.StartMessage();
            // A client that plays the battle unshown, for an agent, plays the ticks at this speed.
            start.speed = (uint)Math.Max(1, Math.Round(pace));
            link.Send(start);
        }
    }

    public void Detach(ClientLink link)
    {
        lock (gate)
        {
            if (viewer == link)
                viewer = null;
            spectators.Leave(link);
        }
    }

    /// <summary>A battle that nobody plays, fought for spectators: it counts down at once.</summary>
    public void BeginUnplayed()
    {
        lock (gate)
        {
            if (phase == Phase.Loading)
                (phase, countdownStart) = (Phase.Counting, Now);
        }
    }

    /// <summary>The countdown has run out: the battle is fought, or over.</summary>
    public bool Begun
    {
        get
        {
            lock (gate)
                return phase is Phase.Running or Phase.Over;
        }
    }

    public int WatcherCount
    {
        get
        {
            lock (gate)
                return spectators.Count;
        }
    }

    /// <summary>
    /// Sends a spectator the answer that admits it and the battle's start as it now stands; false, with nothing sent,
    /// once the battle is over. The answer goes under the room's lock, so that no battle ends between it and the start.
    /// </summary>
    public bool Watch(ClientLink link, watch.WatchRes admitted)
    {
        lock (gate)
        {
            if (phase == Phase.Over)
                return false;
            link.Send(admitted);
            spectators.Admit(link, battle.StartMessage());
            return true;
        }
    }

    /// <summary>A spectator has loaded the battle and takes its ticks from now on; false for one that did not ask.</summary>
    public bool StartWatching(ClientLink link, string name)
    {
        lock (gate)
            return phase != Phase.Over && spectators.Start(link, battle.Snapshot(), name);
    }

    public void Comment(string content, uint level)
    {
        lock (gate)
            spectators.Comment(content, level);
    }

    /// <summary>The player has loaded the battle; only now can it take ticks.</summary>
    public void Loaded(ClientLink link)
    {
        lock (gate)
        {
            if (viewer != link || viewerLoaded)
                return;
            viewerLoaded = true;
            var loaded = new battle.InitPercentNotify();
            loaded.user_init_percent_array.Add(
                new battle.UserInitPercent { user_id = battle.Setup.Person.UserId, percent = 100 }
            );
            link.Send(loaded);

            if (phase == Phase.Loading)
                (phase, countdownStart) = (Phase.Counting, Now);
            if (phase == Phase.Counting)
                link.Send(new battle.CountDownNotify { countdown_second = (uint)countdown });
            else if (phase == Phase.Running && battle.Tick > 0)
                SendSnapshot(link);
        }
    }

    public int Move(Point point)
    {
        lock (gate)
            return battle.Move(battle.Setup.Person.UserId, point);
    }

    public (int Result, float Force, int Cost) UseCard(int card, int slot, Point point, uint targetId)
    {
        lock (gate)
            return battle.UseCard(battle.Setup.Person.UserId, card, slot, point, targetId);
    }

    public int Trace(uint target)
    {
        lock (gate)
            return battle.Trace(battle.Setup.Person.UserId, target);
    }

    public int BackHome()
    {
        lock (gate)
            return battle.BackHome(battle.Setup.Person.UserId);
    }

    public int UseSkill(uint targetId, Point point)
    {
        lock (gate)
            return battle.UseSkill(battle.Setup.Person.UserId, targetId, point);
    }

    /// <summary>
    /// The player leaves the battle before its end: the computer wins it, and the battle ends with the next turn, as it
    /// would on the field, even before its countdown has run out.
    /// </summary>
    public void Surrender()
    {
        lock (gate)
        {
            if (phase == Phase.Over)
                return;
            battle.Surrender(battle.Setup.Person.UserId);
            phase = Phase.Running;
        }
    }

    public void Dispose()
    {
        stopping = true;
        if (Thread.CurrentThread != thread)
            thread.Join();
    }

    private void Run()
    {
        while (!stopping)
        {
            lock (gate)
            {
                try
                {
                    Advance();
                }
                catch (Exception failure)
                {
                    // The battle cannot go on, but the server and the other battles can.
                    Console.Error.WriteLine($"Battle {battle.Setup.OriginId} is abandoned after a failure: {failure}");
                    stopping = true;
                    finished(this);
                }
            }
            Thread.Sleep(TurnMilliseconds);
        }
    }

    private void Advance()
    {
        if (phase == Phase.Counting)
            CountDown();
        if (phase == Phase.Running)
            Play();
    }

    private void CountDown()
    {
        int due = CountdownSeconds - (int)((Now - countdownStart) / MillisecondsPerSecond);
        while (countdown > Math.Max(due, 0))
        {
            countdown--;
            SendToViewer(new battle.CountDownNotify { countdown_second = (uint)countdown });
        }
        if (countdown == 0)
            phase = Phase.Running;
    }

    private void Play()
    {
        double runStart = countdownStart + CountdownSeconds * MillisecondsPerSecond;
        long due = (long)((Now - runStart) * BattleSimulation.TicksPerSecond / MillisecondsPerSecond);
        while (battle.Tick < due && !battle.IsOver)
        {
            var tick = battle.Step();
            played.Add(tick);
            pending.Add(tick);
            if (pending.Count == TicksPerBatch)
                Flush();
        }
        if (!battle.IsOver)
            return;

        Flush();
        var result = battle.Result();
        // The battle is put away before its end is told, so that a player who asks for the next one as soon as the
        // end arrives starts it, rather than being handed this one again.
        phase = Phase.Over;
        stopping = true;
        finished(this);
        // The end reaches the player even before the client says it has loaded: a battle given up during the
        // tutorial's lessons, which come first, ends on the player's screen as well.
        viewer?.Send(result);
        spectators.End(result);
    }

    /// <summary>Sends the ticks played since the last batch; a player who is away or loading misses them.</summary>
    private void Flush()
    {
        if (pending.Count == 0)
            return;
        spectators.Flush(pending);
        if (viewer is { } link && viewerLoaded)
        {
            link.Send(Batch(nextBegin, pending));
            nextBegin = (int)pending[^1].tick + 1;
        }
        pending.Clear();
    }

    private void SendSnapshot(ClientLink link)
    {
        // Spectators see the ticks that the returning player gets in the snapshot.
        spectators.Flush(pending);
        pending.Clear();
        link.Send(Batch(1, [battle.Snapshot()]));
        nextBegin = battle.Tick + 1;
    }

    public static battle.TickNotify Batch(int begin, List<battle.TickInfo> ticks)
    {
        var array = new battle.TickArrayInfo();
        array.tick_array.AddRange(ticks);
        return new battle.TickNotify
        {
            begin_tick = (uint)begin,
            tick = ticks[^1].tick,
            tick_array = MessageSerializer.Encode(array),
            timestamp = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
    }

    private void SendToViewer(ProtoBuf.IExtensible message)
    {
        if (viewer is { } link && viewerLoaded)
            link.Send(message);
    }
}
