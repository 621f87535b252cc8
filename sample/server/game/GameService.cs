using System.Security.Cryptography;
using Orvane.Sample.Battle;

namespace Orvane.Sample.Server;

/// <summary>
/// The login and game servers' shared state: accounts, the tokens that the server issued, and the running battles.
/// A battle outlives its player's connection, so that the player can come back to it.
/// </summary>
internal sealed class GameService(ServerOptions options) : IDisposable
{
    private const ulong FirstUserId = 100_001;
    private const string ComputerName = "Computer";

    // The agents who fight the battle for spectators, with ids that no account gets.
    private const ulong ShownBattleUserId = 900_001;
    private const string ShownBlueName = "Blue agent";
    private const string ShownRedName = "Red agent";

    private readonly Lock gate = new();
    private readonly Dictionary<string, Account> accountsByName = [];
    private readonly Dictionary<string, Account> gameTokens = [];
    private readonly Dictionary<string, (Account Owner, SampleRoom Room)> battleTokens = [];
    private readonly Dictionary<ulong, BattleRoom> rooms = [];

    /// <summary>How many battles each player has begun against the computer since the server started.</summary>
    private readonly Dictionary<ulong, int> battlesBegun = [];
    private readonly List<FinishedBattle> finished = [];
    private readonly Dictionary<ulong, RecordedBattle> recordings = [];

    // A player's server review is of their last battle: the one before it is let go as the next is kept, so a long
    // run of battles holds one recording a player.
    private readonly Dictionary<ulong, ulong> lastRecording = [];
    private BattleRoom? shown;
    private ulong lastOriginId = (ulong)DateTimeOffset.UtcNow.ToUnixTimeSeconds() << 16;

    public BattleRules Rules { get; } = Adjusted(BattleRules.Load(SampleTables.Read), options);

    /// <summary>Where the game server listens; set once it does.</summary>
    public int GamePort { get; set; }

    public IReadOnlyList<FinishedBattle> Finished
    {
        get
        {
            lock (gate)
                return [.. finished];
        }
    }

    /// <summary>Logs a player in by name, making the account on first sight, and issues a game token.</summary>
    public (Account Account, string Token) Login(string name)
    {
        lock (gate)
        {
            if (!accountsByName.TryGetValue(name, out var account))
                accountsByName[name] = account = new Account(FirstUserId + (ulong)accountsByName.Count, name);
            string token = NewToken();
            gameTokens[token] = account;
            return (account, token);
        }
    }

    /// <summary>The account that a game token was issued to; null for any token that this server did not issue.</summary>
    public Account? Redeem(string? token)
    {
        lock (gate)
            return token is null ? null : gameTokens.GetValueOrDefault(token);
    }

    public bool IsFighting(Account account)
    {
        lock (gate)
            return rooms.ContainsKey(account.UserId);
    }

    /// <summary>
    /// Whether the player's battle has counted down and is being fought: one still loading, as through the tutorial's
    /// lessons, or counting down, begins afresh for a player who joins it again.
    /// </summary>
    public bool HasBegun(Account account)
    {
        BattleRoom? room;
        // The room takes this lock while it holds its own, as a battle ends: it is asked outside this one.
        lock (gate)
            room = rooms.GetValueOrDefault(account.UserId);
        return room?.Begun == true;
    }

    /// <summary>A token for the player's battle: the running one's, or one for a new battle in that room.</summary>
    public string BattleToken(Account account, SampleRoom room)
    {
        lock (gate)
        {
            if (rooms.TryGetValue(account.UserId, out var running))
                return running.Token;
            string token = NewToken();
            battleTokens[token] = (account, room);
            return token;
        }
    }

    /// <summary>The battle that the token admits the player to, started if need be; null for a token not theirs.</summary>
    public BattleRoom? Enter(Account account, string? token)
    {
        lock (gate)
        {
            if (rooms.TryGetValue(account.UserId, out var running))
                return running.Token == token ? running : null;
            if (token is null || !battleTokens.Remove(token, out var issued) || issued.Owner != account)
                return null;

            var person = new Participant(account.UserId, account.Name);
            var computer = new Participant(account.UserId + 1_000_000_000, ComputerName, IsComputer: true);
            var setup = (
                options.PlayerCamp == Camp.Red
                    ? new BattleSetup(++lastOriginId, computer, person)
                    : new BattleSetup(++lastOriginId, person, computer)
            ) with
            {
                Room = issued.Room,
                ComputerPlays = options.ComputerPlays,
                ComputerRestSeconds = ComputerRest(account, issued.Room),
            };
            var room = new BattleRoom(
                new BattleSimulation(Rules, setup),
                token,
                options.BattlePace,
                options.Clock,
                Finish
            );
            rooms[account.UserId] = room;
            return room;
        }
    }

    /// <summary>
    /// The computer's rest between its cards in the player's next battle: the first battle's rest, less a step for each
    /// battle that the player has begun, so that a newcomer meets a gentle opponent that grows to its full pace. The
    /// tutorial, where a newcomer starts, is a lesson: it meets the rest of the battle to come and leaves it as it was.
    /// </summary>
    private double ComputerRest(Account account, SampleRoom room)
    {
        int begun = battlesBegun.GetValueOrDefault(account.UserId);
        if (room != SampleRoom.Tutorial)
            battlesBegun[account.UserId] = begun + 1;
        return Math.Max(0, options.FirstBattleRest - begun * options.RestStep);
    }

    /// <summary>
    /// The battles that can be watched: those of players, and the one that the server's agents fight for spectators,
    /// which starts when someone looks for a battle to watch and none runs.
    /// </summary>
    public IReadOnlyList<BattleRoom> Watchable()
    {
        lock (gate)
        {
            if (rooms.Count == 0)
                shown ??= StartShownBattle();
            return [.. rooms.Values, .. shown is null ? [] : new[] { shown }];
        }
    }

    /// <summary>A running battle by its id; null once it is over.</summary>
    public BattleRoom? Running(ulong originId)
    {
        lock (gate)
        {
            return rooms.Values.Append(shown).FirstOrDefault(room => room?.Battle.Setup.OriginId == originId);
        }
    }

    private BattleRoom StartShownBattle()
    {
        var blue = new Participant(ShownBattleUserId, ShownBlueName, IsComputer: true);
        var red = new Participant(ShownBattleUserId + 1, ShownRedName, IsComputer: true);
        var room = new BattleRoom(
            new BattleSimulation(Rules, new BattleSetup(++lastOriginId, blue, red)),
            NewToken(),
            options.BattlePace,
            options.Clock,
            Finish
        );
        room.BeginUnplayed();
        return room;
    }

    /// <summary>The recording of a finished battle by its id, for a review; null for a battle that did not end here.</summary>
    public RecordedBattle? Recording(ulong originId)
    {
        lock (gate)
            return recordings.GetValueOrDefault(originId);
    }

    /// <summary>The message that starts a practice battle in the client's own battle engine.</summary>
    public battle.StartFightNotify Practice(Account account, SampleRoom room)
    {
        var start = new battle.StartFightNotify { type = room.RoomType };
        lock (gate)
            start.origion_id = ++lastOriginId;
        var fighter = new battle.FightInfo
        {
            user_info = new data.UserInfo
            {
                user_id = account.UserId,
                name = account.Name,
                level = 1,
            },
            host_user_id = account.UserId,
        };
        fighter.hero_array.Add(new hero.HeroSimpleInfo { template_id = BattleRules.HeroId, star = 1 });
        start.user_array.Add(fighter);
        return start;
    }

    public void Dispose()
    {
        List<BattleRoom> running;
        lock (gate)
            running = [.. rooms.Values, .. shown is null ? [] : new[] { shown }];
        foreach (var room in running)
            room.Dispose();
    }

    private void Finish(BattleRoom room)
    {
        var battle = room.Battle;
        var recording = room.Recording();
        lock (gate)
        {
            rooms.Remove(battle.Setup.Person.UserId);
            if (shown == room)
                shown = null;
            if (lastRecording.Remove(battle.Setup.Person.UserId, out ulong earlier))
                recordings.Remove(earlier);
            recordings[recording.OriginId] = recording;
            lastRecording[battle.Setup.Person.UserId] = recording.OriginId;
            finished.Add(
                new FinishedBattle(
                    battle.Setup.Person.UserId,
                    battle.Setup.OriginId,
                    battle.Winner,
                    battle.Tick,
                    battle.State()
                )
            );
        }
    }

    /// <summary>The battle table's rules, with the battle's length and the force's pace that the options set.</summary>
    private static BattleRules Adjusted(BattleRules rules, ServerOptions options) =>
        rules with
        {
            BattleSeconds = options.BattleSeconds ?? rules.BattleSeconds,
            ForceMilliseconds = options.ForceSeconds is { } seconds ? (float)(seconds * 1000) : rules.ForceMilliseconds,
        };

    private static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
}
