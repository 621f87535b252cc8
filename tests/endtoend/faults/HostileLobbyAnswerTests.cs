using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using GameLogic;
using Orvane.Engine;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A game server of the test's own answers the sample's lobby with messages that decode but mean nothing where they
/// come: the scripts take them without failing, and the lobby goes on.
/// </summary>
public sealed class HostileLobbyAnswerTests : IDisposable
{
    private const ulong PlayerId = 7;

    private static readonly Dictionary<string, ushort> Ids = MessageIdFile
        .Read(new Sample.SampleTables().Read("ProtobufIDMap.json")!)
        .ToDictionary(entry => entry.Name, entry => entry.Id);

    private readonly SampleServer web = new(new ServerOptions());
    private readonly TcpListener gameServer = new(IPAddress.Loopback, 0);
    private readonly SampleClient client;
    private Socket? link;
    private readonly List<byte> inbox = [];
    private readonly List<ushort> heard = [];
    private readonly long largestRecordBytes = ReadWriteLocalBattleData.LargestRecordBytes;

    public HostileLobbyAnswerTests()
    {
        client = new SampleClient(web.Url, new HostOptions { Modules = [typeof(GamePlayer).Assembly] });
        gameServer.Start();
    }

    public void Dispose()
    {
        ReadWriteLocalBattleData.LargestRecordBytes = largestRecordBytes;
        link?.Dispose();
        gameServer.Dispose();
        client.Dispose();
        web.Dispose();
    }

    /// <summary>
    /// A start that names no player the client could seat is refused, and the lobby takes modes again: the scripts
    /// failed halfway into a battle that never came, and the lobby said "Preparing the battlefield…" until the player
    /// asked again. A countdown that comes once the battle was left finds its panel gone, and changes nothing.
    /// </summary>
    [Fact]
    public void Answers_that_mean_nothing_where_they_come_leave_the_lobby_working()
    {
        OpenLobby();
        string[] refused = ["no players", "a player without a record"];
        foreach (var (start, times) in refused.Select((start, index) => (start, index + 1)))
        {
            Lua("LobbyPanel.FindBattle(false)");
            Send("battle.InitNotify", StartMessage(start));
            client.Host.StepUntil(() => RefusalsLogged() == times);
            Assert.Empty(client.Errors);
            Assert.Equal([false, false], Lua("return Battle.running, Battle.OnItsWay()"));
        }

        Lua("LobbyPanel.FindBattle(false)");
        Send("battle.InitNotify", StartMessage("the player and a foe"));
        // The fight panel opens before the battle's logic is placed on its field.
        client.Host.StepUntil(() => BattleSceneLoad.Instance != null && BattleSceneLoad.Instance.IsLogicGoExist);
        Send("result.BackMainNotify", new result.BackMainNotify());
        client.Host.StepUntil(() => client.Logged.Count(line => line == "lobby shown") == 2);
        Send("battle.CountDownNotify", new battle.CountDownNotify { countdown_second = 3 });
        Send("battle.UseSkillRes", new battle.UseSkillRes { result_id = 1 });
        client.Host.StepUntil(() => client.Logged.Contains("skill refused\t1"));
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// A watched battle's start, a server's review and a record kept here that name no player are refused as well, and
    /// the lobby says what the spectator's and the reviews' other failures say, where it said that the server refused
    /// the battle, though a record kept here is no server's.
    /// </summary>
    [Theory]
    [InlineData("watch", "nothing to watch now")]
    [InlineData("server review", "nothing to review on the server")]
    [InlineData("review of a record kept here", "no recorded battle to review")]
    public void A_start_naming_no_player_is_told_in_the_words_of_its_mode(string mode, string told)
    {
        OpenLobby();
        var empty = StartMessage("no players");
        if (mode == "watch")
        {
            StartWatching(start: empty);
        }
        else if (mode == "review of a record kept here")
        {
            const string record = "stored_9";
            var start = new battle.BattleData { init_notify = empty };
            var end = new battle.BattleData { over_notify = new battle.OverNotify() };
            Assert.True(ReadWriteLocalBattleData.WriteData(BattleDataType.init_notify, start, record));
            Assert.True(ReadWriteLocalBattleData.WriteData(BattleDataType.over_notify, end, record));
            LocalBattleDataManager.Instance.SaveBattleDataInfo(gameMode: 0, record, action: null);
            Lua($"LuaHelper.SavePlayerPrefs_string(Session.userId, 'LastRecord', '{record}') Battle.Review()");
        }
        else
        {
            Lua("LuaHelper.SavePlayerPrefs_string(Session.userId, 'LastServerBattle', '9') Battle.ServerReview()");
            // The header and its one chunk, whose ticks the review never comes to play.
            const ulong record = 9;
            var header = new review.ReviewRes
            {
                id = record,
                total_num = 1,
                init_info = new review.InitInfo { map = empty.map, battle_time = empty.battle_time },
            };
            Send("review.ReviewRes", header);
            Send(
                "review.ReviewResultNotify",
                new review.ReviewResultNotify
                {
                    id = record,
                    cur_num = 1,
                    tick_array = [],
                }
            );
        }
        // The lobby is told in the same step as the start is refused.
        client.Host.StepUntil(() => client.Logged.Contains("a battle start that names no player is refused"));
        Assert.Contains(told, client.Logged);
        Assert.Equal(0, RefusalsLogged());
        Assert.Equal([false, false], Lua("return Battle.running, Battle.OnItsWay()"));
        // A record read to its end says so at the error level, as every review's does.
        Assert.All(client.Errors, error => Assert.Equal("-----------read battleData end", error));
    }

    /// <summary>
    /// A new login that finds the player in a battle of her own while a battle that she watches still loads: the
    /// watched battle's scene comes up with the spectator's screen it was loaded with, where the fight panel's script
    /// failed on the spectator's and the loading screen stayed; the start of her own battle then replaces it.
    /// </summary>
    [Fact]
    public void A_login_that_finds_a_battle_while_a_watched_one_loads_leaves_the_spectators_screen_working()
    {
        OpenLobby();
        StartWatching();
        client.Host.StepUntil(() => client.Logged.Any(line => line.StartsWith("PreloadBattleAssets:")));
        LogInAgainInABattleOfHerOwn();
        client.Host.StepUntil(() => FieldShown("BattleWatchPanel") || client.Errors.Count > 0);
        Assert.Empty(client.Errors);

        Send("battle.InitNotify", StartMessage("the player and a foe"));
        client.Host.StepUntil(() => client.Logged.Contains("battle rejoined"));
        client.Host.StepUntil(() => FieldShown("FightPanel") || client.Errors.Count > 0);
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// A new login finds the player in a battle of her own while she watches one, after a battle of her own came and
    /// went: the watched battle ends on the spectator's screen that it shows, where its end went to the fight panel's
    /// script, which failed on the last battle's panel, long gone, and the result never came.
    /// </summary>
    [Fact]
    public void A_watched_battle_that_ends_after_a_login_finds_her_own_ends_on_the_spectators_screen()
    {
        OpenLobby();
        Lua("LobbyPanel.FindBattle(false)");
        Send("battle.InitNotify", StartMessage("the player and a foe"));
        client.Host.StepUntil(() => FieldShown("FightPanel"));
        Send("result.BackMainNotify", new result.BackMainNotify());
        client.Host.StepUntil(() => client.Logged.Count(line => line == "lobby shown") == 2);
        StartWatching();
        client.Host.StepUntil(() => FieldShown("BattleWatchPanel"));
        LogInAgainInABattleOfHerOwn();
        // She asks for her own battle, whose start is still to come when the watched one ends.
        client.Host.StepUntil(() => Heard("battle.StageBattleReq") == 2);
        Send("watch.OverNotify", new watch.OverNotify { room_id = 5 });
        client.Host.StepUntil(() =>
            (bool)Lua("return SceneObject.Find('ResultPanel') ~= nil")[0]! || client.Errors.Count > 0
        );
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// The watched battle's start comes again once its field and the watched player's pointer show, as the server
    /// sends it to a spectator who joins it again: the spectator's screen comes back over the battle as it now stands,
    /// where the old screen, never closed, refused the new one, the battle went back to the lobby, and the pointer was
    /// given back to its pool twice.
    /// </summary>
    [Fact]
    public void A_watched_battle_started_again_comes_back_on_the_spectators_screen()
    {
        OpenLobby();
        StartWatching();
        client.Host.StepUntil(() => FieldShown("BattleWatchPanel") && PointerShown());
        StartWatching(again: true);
        client.Host.StepUntil(() => client.Logged.Contains("battle rejoined"));
        client.Host.StepUntil(() => FieldShown("BattleWatchPanel") && PointerShown() || client.Errors.Count > 0);
        Assert.Empty(client.Errors);
        Assert.Equal([true], Lua("return Battle.running"));
    }

    /// <summary>
    /// A battle's start comes again while the screens of the first are still on their way, as to a client that joins
    /// its battle again as it loads: the start waits for them, the battle comes up once, and the server hears once
    /// that it is up, where the screens of an online battle still to come refused the new ones. A watched battle,
    /// which came up already, takes the same way now.
    /// </summary>
    [Theory]
    [InlineData("watched", "BattleWatchPanel", "watch.WatchStartReq")]
    [InlineData("online", "FightPanel", "battle.InitPercentReq")]
    public void A_start_that_comes_again_while_the_battle_loads_brings_it_up_once(
        string battle,
        string panel,
        string loaded
    )
    {
        OpenLobby();
        void Start(bool again)
        {
            if (battle == "watched")
            {
                StartWatching(again);
                return;
            }
            if (!again)
                Lua("LobbyPanel.FindBattle(false)");
            Send("battle.InitNotify", StartMessage("the player and a foe"));
        }
        Start(again: false);
        client.Host.StepUntil(() => client.Logged.Any(line => line.StartsWith("PreloadBattleAssets:")));
        // No frame is stepped until the second start waits to be dispatched, so that it comes while the first loads.
        int waiting = NetworkManager.PendingEvents;
        Start(again: true);
        Wait.Until(() => NetworkManager.PendingEvents > waiting);
        client.Host.StepUntil(() => client.Logged.Contains("battle rejoined"));
        client.Host.StepUntil(() => FieldShown(panel) && Heard(loaded) > 0 || client.Errors.Count > 0);
        Assert.Empty(client.Errors);
        Assert.Equal([true], Lua("return Battle.running"));
        // The server is told once that the battle is up, and only of the battle that replaced the first.
        client.Host.Step(30);
        Assert.Equal(1, Heard(loaded));
    }

    /// <summary>
    /// A battle left while its screens are on their way, as when another window takes it over or a new login finds no
    /// battle of the player's, goes once they have come: they came up over the lobby, the battle playing beneath.
    /// </summary>
    [Theory]
    [InlineData("online", "another window takes it", "FightPanel")]
    [InlineData("online", "a login finds none", "FightPanel")]
    [InlineData("watched", "a login finds none", "BattleWatchPanel")]
    public void A_battle_left_while_its_screens_load_leaves_the_lobby_alone(string battle, string leave, string panel)
    {
        OpenLobby();
        var start = StartMessage("the player and a foe");
        if (battle == "watched")
        {
            StartWatching(startLater: true);
            start = WatchedStart;
        }
        else
        {
            Lua("LobbyPanel.FindBattle(false)");
        }
        // The leave comes with the start, before the battle has asked for its scene.
        List<(string, ProtoBuf.IExtensible)> messages =
        [
            battle == "watched"
                ? ("watch.InitNotify", new watch.InitNotify { room_id = WatchedRoom, init_notify = start })
                : ("battle.InitNotify", start),
        ];
        if (leave == "another window takes it")
            messages.Add(("result.BackMainNotify", new result.BackMainNotify()));
        else
            messages.AddRange([
                ("login.LoginGameRes", new login.LoginGameRes { result = 0, user_id = PlayerId }),
                (
                    "main.DataNotify",
                    new main.DataNotify
                    {
                        user_info = new data.UserInfo { user_id = PlayerId, name = "Ada" },
                    }
                ),
            ]);
        link!.Send([
            .. messages.SelectMany(message =>
                WireFrame.Build(Ids[message.Item1], MessageSerializer.Encode(message.Item2))
            ),
        ]);
        client.Host.StepUntil(() => client.Logged.Count(line => line == "lobby shown") == 2);
        // The screens of the battle left came up a few frames after the lobby, if at all: twelve seconds of the game's
        // time is long for them.
        client.Host.StepFor(12);
        Assert.Equal(
            [false, false, false, true],
            Lua(
                $"return Battle.running, BattleSceneLoad.Instance ~= nil, SceneObject.Find('{panel}') ~= nil, "
                    + "SceneObject.Find('LobbyPanel') ~= nil"
            )
        );
        Assert.Empty(client.Errors);
    }

    /// <summary>
    /// A battle's start that comes twice at once to a battle on its field, as to a client that joins its battle again
    /// twice: the battle on the field is torn down once and the last start comes up, where each start tore it down and
    /// entered a battle of its own over the other's, whose screens refused each other, and a watched battle went
    /// back to the lobby.
    /// </summary>
    [Theory]
    [InlineData("watched", "BattleWatchPanel", "watch.WatchStartReq")]
    [InlineData("online", "FightPanel", "battle.InitPercentReq")]
    public void A_start_that_comes_twice_to_a_battle_on_its_field_brings_the_last_up(
        string battle,
        string panel,
        string loaded
    )
    {
        OpenLobby();
        var frame =
            battle == "watched"
                ? WireFrame.Build(
                    Ids["watch.InitNotify"],
                    MessageSerializer.Encode(new watch.InitNotify { room_id = WatchedRoom, init_notify = WatchedStart })
                )
                : WireFrame.Build(
                    Ids["battle.InitNotify"],
                    MessageSerializer.Encode(StartMessage("the player and a foe"))
                );
        if (battle == "watched")
        {
            StartWatching();
        }
        else
        {
            Lua("LobbyPanel.FindBattle(false)");
            link!.Send(frame);
        }
        client.Host.StepUntil(() => FieldShown(panel) && Heard(loaded) == 1 && (battle == "online" || PointerShown()));
        link!.Send([.. frame, .. frame]);
        client.Host.StepUntil(() => client.Logged.Contains("battle rejoined"));
        client.Host.StepUntil(() => FieldShown(panel) && Heard(loaded) == 2 || client.Errors.Count > 0);
        // The start of a battle entered second came up a few frames after the first's, in their time.
        client.Host.StepFor(5);
        Assert.Empty(client.Errors);
        Assert.Equal([true], Lua("return Battle.running"));
        Assert.Equal(2, Heard(loaded));
    }

    /// <summary>
    /// A battle's start that comes as the lobby opens after a leave waits for the lobby and then comes up: it came up
    /// under the lobby, whose screens then stood over the battle playing beneath.
    /// </summary>
    [Fact]
    public void A_start_that_comes_as_the_lobby_opens_comes_up_once_the_lobby_has()
    {
        OpenLobby();
        Lua("LobbyPanel.FindBattle(false)");
        Send("battle.InitNotify", StartMessage("the player and a foe"));
        client.Host.StepUntil(() => FieldShown("FightPanel") && Heard("battle.InitPercentReq") == 1);
        Send("result.BackMainNotify", new result.BackMainNotify());
        client.Host.StepUntil(() => !(bool)Lua("return Battle.running")[0]!);
        Send("battle.InitNotify", StartMessage("the player and a foe"));
        client.Host.StepUntil(() =>
            client.Logged.Count(line => line == "lobby shown") == 2 && Heard("battle.InitPercentReq") == 2
            || client.Errors.Count > 0
        );
        Assert.Empty(client.Errors);
        Assert.True(FieldShown("FightPanel"));
        Assert.Equal([true, false], Lua("return Battle.running, SceneObject.Find('LobbyPanel') ~= nil"));
    }

    /// <summary>
    /// A recorded battle that the server keeps going with batches past what a record may weigh, or whose end takes it
    /// there, leaves no record, and the battle goes on: the record grew for as long as the server sent, though no review
    /// could read it, and at the battle's end it was listed, with a copy of its own size waiting for upload.
    /// </summary>
    [Theory]
    [InlineData("its batches", 24, 0)]
    [InlineData("its end", 17, 60 << 10)]
    public void A_battle_kept_going_past_what_a_record_may_weigh_leaves_no_record(
        string takenPast,
        int batches,
        int endBytes
    )
    {
        const long recordBound = 1 << 20;
        // Each batch fits in one frame: twenty-four weigh half as much again as a record may, seventeen a little less.
        const int unusedBytes = 60 << 10;
        ReadWriteLocalBattleData.LargestRecordBytes = recordBound;
        OpenLobby();
        Lua("LobbyPanel.FindBattle(false)");
        var start = StartMessage("the player and a foe");
        (start.type, start.origion_id) = (SkirmishRoom, 77);
        Send("battle.InitNotify", start);
        client.Host.StepUntil(() => FieldShown("FightPanel") && Heard("battle.InitPercentReq") == 1);
        string folder = ReadWriteLocalBattleData.GetPath();
        string record = Path.Combine(folder, "1.0.0_77");
        Assert.True(File.Exists(record));

        // Each batch carries bytes that its ticks do not use, in a field that the schema does not know.
        for (uint tick = 1; tick <= batches; tick++)
            Send("battle.TickNotify", BatchCarrying(tick, unusedBytes));
        if (takenPast == "its end")
        {
            client.Host.StepUntil(() => new FileInfo(record).Length >= (long)batches * unusedBytes);
            Assert.True(new FileInfo(record).Length < recordBound);
        }
        Send(
            "battle.OverNotify",
            new battle.OverNotify { type = SkirmishRoom, extra_value = new string('x', endBytes) }
        );
        client.Host.StepUntil(() =>
            GamePlayer.Instance.OrNull()?.CampaignAgent?.CampaignState == CampaignAgent.TCampaignState.BattleEnded
            || (bool)Lua("return SceneObject.Find('ResultPanel') ~= nil")[0]!
        );

        Assert.Empty(Directory.GetFiles(folder, "1.0.0_77*"));
        string index = Path.Combine(folder, "localData.info");
        Assert.DoesNotContain("1.0.0_77", File.Exists(index) ? File.ReadAllText(index) : "");
        Assert.DoesNotContain(
            LocalBattleDataManager.Instance.localBattleDataInfos,
            entry => entry.FileName?.StartsWith("1.0.0_77") == true
        );
        Assert.Contains(
            $"ReadWriteLocalBattleData.WriteData : the record 1.0.0_77 would weigh more than {recordBound} bytes, and is dropped",
            client.Errors
        );
    }

    /// <summary>
    /// A foe whose name holds a line break fights on the ford, where her hero's plate shows her name: the line that the
    /// scripts log of her plate keeps to one line, the break escaped, where the rest of her name stood in the log as a
    /// line of the client's own.
    /// </summary>
    [Fact]
    public void A_foes_name_with_a_line_break_is_logged_on_one_line()
    {
        const string forged = "12:00:00.000 [Error] the data folder is damaged; delete it";
        OpenLobby();
        Lua("LobbyPanel.FindBattle(false)");
        var start = StartMessage("the player and a foe");
        start.type = RedVersusBlueRoom;
        start.user_array[1].user_info!.name = $"Mallory\n{forged}";
        start.object_array.Add(
            new battle.ObjectInfo
            {
                id = 10,
                type = (uint)battle.ObjectType.kHero,
                template_id = Warden,
                camp_id = (uint)battle.CampType.kRed,
                belong_id = PlayerId + 1,
                hp = 1300,
                max_hp = 1300,
                level = 1,
                move_speed = 2.4f,
                attack_speed = 1,
                pos_x = 13,
                pos_z = 40,
            }
        );
        Send("battle.InitNotify", start);
        client.Host.StepUntil(() =>
            client.Logged.Any(line => line.StartsWith("hero plate ", StringComparison.Ordinal))
            || client.Errors.Count > 0
        );
        Assert.Contains($@"hero plate Mallory\n{forged} 1300/1300", client.Logged);
    }

    private const int RedVersusBlueRoom = 26;

    private const uint Warden = 101;

    private const int SkirmishRoom = 24;

    /// <summary>The batch of one tick, whose payload carries that many bytes in a field unknown to its schema.</summary>
    private static battle.TickNotify BatchCarrying(uint tick, int unused)
    {
        var payload = new battle.TickArrayInfo { tick_array = { new battle.TickInfo { tick = tick } } };
        // Field 15, length-delimited, then its length as a varint.
        List<byte> unknown = [15 << 3 | 2];
        for (uint length = (uint)unused; ; length >>= 7)
        {
            unknown.Add((byte)(length < 0x80 ? length : length & 0x7F | 0x80));
            if (length < 0x80)
                break;
        }
        return new battle.TickNotify
        {
            begin_tick = tick,
            tick = tick,
            tick_array = [.. MessageSerializer.Encode(payload), .. unknown, .. new byte[unused]],
        };
    }

    /// <summary>
    /// Asks to watch as the lobby's button does, and answers as the server would, with the start of a battle of two
    /// others, or with that `start`; `again` sends only the start once more, and `startLater` all but the start.
    /// </summary>
    private void StartWatching(bool again = false, battle.InitNotify? start = null, bool startLater = false)
    {
        const uint room = WatchedRoom;
        if (!again)
        {
            Lua("LobbyPanel.WatchAgain()");
            Send(
                "watch.WatchListRes",
                new watch.WatchListRes { watch_array = { new watch.WatchInfo { room_id = room } } }
            );
            Send("watch.WatchRes", new watch.WatchRes { result_id = 0, room_id = room });
        }
        if (!startLater)
            Send("watch.InitNotify", new watch.InitNotify { room_id = room, init_notify = start ?? WatchedStart });
    }

    private const uint WatchedRoom = 5;

    /// <summary>The start of a battle of two others.</summary>
    private static battle.InitNotify WatchedStart
    {
        get
        {
            var start = new battle.InitNotify { map = 1, battle_time = 180 };
            start.user_array.AddRange([
                Seat(PlayerId + 2, battle.CampType.kBlue),
                Seat(PlayerId + 1, battle.CampType.kRed),
            ]);
            return start;
        }
    }

    /// <summary>The watched player's pointer is in the spectator's screen.</summary>
    private static bool PointerShown() =>
        (bool)
            Lua(
                "local panel = SceneObject.Find('BattleWatchPanel/UIRoot/MousePanel') "
                    + "return panel ~= nil and panel.Transform.ChildCount > 0"
            )[0]!;

    /// <summary>The battle's logic is placed on its field, under the panel of that name.</summary>
    private static bool FieldShown(string panel) =>
        BattleSceneLoad.Instance is { IsLogicGoExist: true }
        && (bool)Lua($"return SceneObject.Find('{panel}') ~= nil")[0]!;

    /// <summary>How many messages of that name the client has sent the test's server.</summary>
    private int Heard(string name)
    {
        var buffer = new byte[4096];
        while (link!.Available > 0)
            inbox.AddRange(buffer.AsSpan(0, link.Receive(buffer)));
        while (inbox.Count >= WireFrame.HeaderSize)
        {
            var stated = WireFrame.StatedLength(CollectionsMarshal.AsSpan(inbox));
            var length = stated == 0 ? WireFrame.PieceSize : stated;
            if (inbox.Count < length)
                break;
            heard.Add(WireFrame.Id(CollectionsMarshal.AsSpan(inbox)));
            inbox.RemoveRange(0, length);
        }
        return heard.Count(id => id == Ids[name]);
    }

    private int RefusalsLogged() => client.Logged.Count(line => line == "the server refused the battle asked for");

    private static battle.InitNotify StartMessage(string start)
    {
        var message = new battle.InitNotify { map = 1, battle_time = 180 };
        if (start == "a player without a record")
            message.user_array.Add(new battle.UserInfo { camp_id = 2, card_group = new card.NewGroupInfo() });
        if (start == "the player and a foe")
            message.user_array.AddRange([
                Seat(PlayerId, battle.CampType.kBlue),
                Seat(PlayerId + 1, battle.CampType.kRed),
            ]);
        return message;
    }

    private static battle.UserInfo Seat(ulong id, battle.CampType camp) =>
        new()
        {
            camp_id = (uint)camp,
            user_info = new data.UserInfo { user_id = id, name = $"Player {id}" },
            card_group = new card.NewGroupInfo(),
        };

    /// <summary>A new login whose answer says that the player is in a battle of her own.</summary>
    private void LogInAgainInABattleOfHerOwn()
    {
        Send(
            "login.LoginGameRes",
            new login.LoginGameRes
            {
                result = 0,
                user_id = PlayerId,
                in_battle = true,
            }
        );
        Send(
            "main.DataNotify",
            new main.DataNotify
            {
                user_info = new data.UserInfo { user_id = PlayerId, name = "Ada" },
            }
        );
    }

    /// <summary>Boots the scripts, connects their game link to the test's server and logs in as that server answers.</summary>
    private void OpenLobby()
    {
        client.Boot(readTables: true);
        ManagerHelper.LuaManager!.DoFile("Logic/Game");
        ManagerHelper.LuaManager.DoFile("Logic/Network");
        Lua("Game.OnInitOK() Session.name = 'Ada'");
        var port = ((IPEndPoint)gameServer.LocalEndpoint).Port;
        ManagerHelper.NetworkManager!.SendConnect((int)NetworkManager.ServerType.GameServer, "127.0.0.1", port);
        client.Host.StepUntil(gameServer.Pending);
        link = gameServer.AcceptSocket();
        Send("login.LoginGameRes", new login.LoginGameRes { result = 0, user_id = PlayerId });
        Send(
            "main.DataNotify",
            new main.DataNotify
            {
                user_info = new data.UserInfo { user_id = PlayerId, name = "Ada" },
            }
        );
        client.Host.StepUntil(() => client.Logged.Contains("lobby shown"));
        client.ForgetErrors();
    }

    private void Send(string name, ProtoBuf.IExtensible message) =>
        link!.Send(WireFrame.Build(Ids[name], MessageSerializer.Encode(message)));

    private static object?[] Lua(string code) => ManagerHelper.LuaManager!.State!.DoString(code);
}
