using System.Net;
using System.Net.Sockets;
using GameLogic;
using Orvane.Engine;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Faults;

/// <summary>
/// A game server of the test's own answers the sample's lobby with a battle start that decodes but names no player
/// the client could seat: the lobby refuses it and takes modes again, where the scripts failed halfway into a battle
/// that never came and the lobby said "Preparing the battlefield…" until the player asked again.
/// </summary>
public sealed class HostileBattleStartTests : IDisposable
{
    private const ulong PlayerId = 7;

    private static readonly Dictionary<string, ushort> Ids = MessageIdFile
        .Read(new Sample.SampleTables().Read("ProtobufIDMap.json")!)
        .ToDictionary(entry => entry.Name, entry => entry.Id);

    private readonly SampleServer web = new(new ServerOptions());
    private readonly TcpListener gameServer = new(IPAddress.Loopback, 0);
    private readonly SampleClient client;
    private Socket? link;

    public HostileBattleStartTests()
    {
        client = new SampleClient(web.Url, new HostOptions { Modules = [typeof(GamePlayer).Assembly] });
        gameServer.Start();
    }

    public void Dispose()
    {
        link?.Dispose();
        gameServer.Dispose();
        client.Dispose();
        web.Dispose();
    }

    public static TheoryData<string> Starts => ["no players", "a player without a record"];

    [Theory]
    [MemberData(nameof(Starts))]
    public void A_battle_start_that_names_no_player_is_refused_and_the_lobby_takes_modes_again(string start)
    {
        OpenLobby();
        Lua("LobbyPanel.FindBattle(false)");
        Send("battle.InitNotify", StartMessage(start));

        client.Host.StepUntil(() => client.Logged.Contains("the server refused the battle asked for"));
        Assert.Empty(client.Errors);
        Assert.Equal([false, false], Lua("return Battle.running, Battle.OnItsWay()"));
    }

    private static battle.InitNotify StartMessage(string start)
    {
        var message = new battle.InitNotify { map = 1, battle_time = 180 };
        if (start == "a player without a record")
            message.user_array.Add(new battle.UserInfo { camp_id = 2, card_group = new card.NewGroupInfo() });
        return message;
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
