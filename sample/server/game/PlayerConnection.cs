using System.Globalization;
using System.Net;
using Orvane.Sample.Battle;
using ProtoBuf;

namespace Orvane.Sample.Server;

/// <summary>
/// One client connection to the login server or the game server. The login server issues game tokens; the game server
/// admits a connection only with one of them, and a battle only with the battle token that it gave that player.
/// </summary>
internal sealed class PlayerConnection(GameService game, ClientLink link, bool isLoginServer) : IConnectionHandler
{
    /// <summary>The review's result when there is no such battle; 0 is a review that follows.</summary>
    private const uint NoSuchReview = 1;

    /// <summary>The answer to a watch for a battle that is over, unknown, or the player's own.</summary>
    private const uint NotWatchable = 1;

    private Account? account;
    private BattleRoom? room;
    private BattleRoom? watched;
    private string? reportedPractice;

    public void Receive(IExtensible message)
    {
        if (message is main.PingReq ping)
            link.Send(new main.PingRes { param = MillisecondsIn(ping.param) });
        else if (isLoginServer)
            ReceiveAtLogin(message);
        else if (message is login.LoginGameReq enter)
            EnterGame(enter.game_token);
        else if (account is null)
            Refuse($"{MessageName(message)} before logging in");
        else
            ReceiveInGame(account, message);
    }

    public void Closed()
    {
        room?.Detach(link);
        watched?.Detach(link);
    }

    private void ReceiveAtLogin(IExtensible message)
    {
        if (message is not login.LoginReq { account_name: { Length: > 0 } name })
        {
            Refuse($"{MessageName(message)}, where the login server takes only a login with a name");
            return;
        }
        var (player, token) = game.Login(name);
        Console.WriteLine($"{link.Peer}: {player.Name} logs in as {player.UserId}.");
        link.Send(
            new login.LoginRes
            {
                game_ip = $"{IPAddress.Loopback}",
                game_port = (uint)game.GamePort,
                game_token = token,
                server_id = 1,
            }
        );
    }

    private void EnterGame(string? token)
    {
        if (game.Redeem(token) is not { } player)
        {
            Refuse("a game token that this server did not issue");
            return;
        }
        account = player;
        link.Send(
            new login.LoginGameRes
            {
                result = login.LoginGameRes.Result.kEnterGame,
                user_id = player.UserId,
                server_time = (uint)DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
                in_battle = game.IsFighting(player),
                is_fighting = game.HasBegun(player),
            }
        );
        foreach (var notice in PlayerData.Of(player, game.Rules))
            link.Send(notice);
    }

    private void ReceiveInGame(Account player, IExtensible message)
    {
        switch (message)
        {
            case battle.StageBattleReq stage:
                // The lobby names the game mode that it asks for; the stage id is the mode's id.
                string token = game.BattleToken(player, SampleRoom.OfMode(stage.stageid));
                link.Send(new battle.StageBattleRes { battle_token = token });
                break;
            case battle.LoginBattleReq enter:
                EnterBattle(player, enter.battle_token);
                break;
            case battle.ReLoginBattleReq enter:
                EnterBattle(player, enter.battle_token);
                break;
            case battle.InitPercentReq { percent: >= 100 }:
                room?.Loaded(link);
                break;
            case battle.MoveReq move when room is not null:
                link.Send(new battle.MoveRes { result_id = room.Move(new Point(move.target_x, move.target_z)) });
                break;
            case battle.UseCardReq use when room is not null:
                var (result, force, cost) = room.UseCard(
                    (int)use.template_id,
                    (int)use.index,
                    PointOf(use.target_pos),
                    use.target_id
                );
                link.Send(
                    new battle.UseCardRes
                    {
                        result_id = result,
                        template_id = use.template_id,
                        force_value = force,
                        consume_foce = (uint)cost,
                    }
                );
                break;
            case battle.TraceTargetReq { target_id: not 0 } trace when room is not null:
                room.Trace(trace.target_id);
                break;
            case battle.TraceTargetReq ground when room is not null:
                room.Move(new Point(ground.target_x, ground.target_z));
                break;
            case battle.HeroBackHomeReq when room is not null:
                room.BackHome();
                break;
            case battle.UseSkillReq skill when room is not null:
                link.Send(
                    new battle.UseSkillRes
                    {
                        result_id = room.UseSkill(skill.target_id, new Point(skill.target_x, skill.target_z)),
                    }
                );
                break;
            case battle.BattleSurrenderReq when room is not null:
                Console.WriteLine($"{link.Peer}: {player.Name} gives battle {room.Battle.Setup.OriginId} up.");
                room.Surrender();
                break;
            case battle.ClientFightStartReq practice:
                // A new practice may well end as the last did, at the same tick and with the same winner.
                reportedPractice = null;
                link.Send(game.Practice(player, SampleRoom.OfRoomType((int)practice.room_type)));
                break;
            case battle.ClientFightOverReq over:
                ReportPractice(over.over_notify);
                break;
            case watch.WatchListReq:
                link.Send(WatchList());
                break;
            case watch.WatchReq ask:
                Watch(ask.room_id);
                break;
            case watch.WatchStartReq ask:
                StartWatching(player, ask.room_id);
                break;
            case watch.WatchCancelReq:
                watched?.Detach(link);
                watched = null;
                break;
            case watch.CommentReq comment when watched is not null && !string.IsNullOrWhiteSpace(comment.content):
                watched.Comment($"{player.Name}: {comment.content.Trim()}", comment.level);
                break;
            case review.ReviewReq ask:
                SendReview(ask.id);
                break;
            case battle.OperatorReq or battle.KeyboardReq:
                // Only spectators would see which card is dragged or which key is held, and the sample has none.
                break;
            default:
                Console.Error.WriteLine($"{link.Peer}: {MessageName(message)} is not served here.");
                break;
        }
    }

    /// <summary>
    /// The client repeats the result of a practice every second until its scripts are done with it. The engine's own
    /// end reaches neither the scripts nor the battle's playback, so the server hands it back once, as a battle's end.
    /// </summary>
    private void ReportPractice(battle.OverNotify? over)
    {
        string result = $"at tick {over?.tick}, won by camp {over?.win_camp_id}";
        if (over is null || result == reportedPractice)
            return;
        reportedPractice = result;
        Console.WriteLine($"{link.Peer}: a practice is over {result}.");
        link.Send(over);
    }

    private watch.WatchListRes WatchList()
    {
        var list = new watch.WatchListRes();
        foreach (var running in game.Watchable())
        {
            var start = running.Battle.StartMessage();
            var entry = new watch.WatchInfo
            {
                server_id = 1,
                room_id = start.origion_id,
                origion_id = start.origion_id,
                battle_type = start.type,
                watcher_num = (uint)running.WatcherCount,
                add_or_del = true,
            };
            foreach (var user in start.user_array)
                entry.ready_info.Add(new battle.UserReadyInfo { user_info = user.user_info });
            list.watch_array.Add(entry);
        }
        return list;
    }

    /// <summary>Admits the player as a spectator of a running battle, whose start follows the answer.</summary>
    private void Watch(string? roomId)
    {
        var wanted = ParseId(roomId) is { } id ? game.Running(id) : null;
        if (wanted is null || wanted == room)
        {
            link.Send(new watch.WatchRes { result_id = NotWatchable });
            return;
        }
        watched?.Detach(link);
        watched = wanted;
        // A battle that ends as the watch is asked is refused: an answer that admitted the watcher would bring no start.
        if (!wanted.Watch(link, new watch.WatchRes { result_id = 0, room_id = wanted.Battle.Setup.OriginId }))
        {
            watched = null;
            link.Send(new watch.WatchRes { result_id = NotWatchable });
        }
    }

    private void StartWatching(Account player, string? roomId)
    {
        bool started =
            watched is { } watching
            && ParseId(roomId) == watching.Battle.Setup.OriginId
            && watching.StartWatching(link, player.Name);
        link.Send(
            new watch.WatchStartRes
            {
                result_id = started ? 0 : NotWatchable,
                user_id = player.UserId,
                room_id = ParseId(roomId) ?? 0,
            }
        );
    }

    private static ulong? ParseId(string? text) =>
        ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out ulong id) ? id : null;

    /// <summary>
    /// Sends a finished battle for review, by its id as text. A battle that this server did not finish gets a header
    /// that says so, with no chunks, and the request's result, which the client's scripts hear where they never see
    /// that header.
    /// </summary>
    private void SendReview(string? id)
    {
        ulong originId = ParseId(id) ?? 0;
        if (game.Recording(originId) is not { } recording)
        {
            Console.Error.WriteLine($"{link.Peer}: no battle {id} to review.");
            link.Send(new review.ReviewRes { result = NoSuchReview, id = originId });
            link.Send(new result.InfoNotify { result_id = (int)NoSuchReview, message_req_name = "review.ReviewReq" });
            return;
        }
        Console.WriteLine($"{link.Peer}: reviews battle {originId}, {recording.Ticks.Count} ticks.");
        foreach (var message in recording.ReviewMessages())
            link.Send(message);
    }

    private void EnterBattle(Account player, string? token)
    {
        if (game.Enter(player, token) is not { } entered)
        {
            Refuse("a battle token that was not issued to this player");
            return;
        }
        room?.Detach(link);
        room = entered;
        entered.Attach(link);
    }

    private void Refuse(string why)
    {
        Console.Error.WriteLine($"{link.Peer}: refused for {why}.");
        link.Close();
    }

    private static Point PointOf(battle.Position? position) => new(position?.x ?? 0, position?.z ?? 0);

    /// <summary>The client's send time, which it writes with a fraction at times; what is not a number counts as 0.</summary>
    private static ulong MillisecondsIn(string? text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double milliseconds)
        && milliseconds >= 0
            ? (ulong)milliseconds
            : 0;

    private static string MessageName(IExtensible message) => Orvane.Protocol.MessageType.Of(message).FullName;
}
