/*
 * Exercises the agent's socket server over a real loopback connection: one test sends a framed
 * join request and parses the framed reply, the other checks that no port opens without the AI
 * flag. Both fill in AppSettings before InitSocket, which takes no arguments of its own. The
 * server is a singleton, so Dispose closes it after each test.
 */
using System.Net;
using System.Net.Sockets;
using GameLogic.Tests.Net;

namespace GameLogic.Tests.AI;

/// <summary>The stand-in agent that answers a join request with a watch request.</summary>
[FreshModule]
public sealed class TestAgentServerTests : IDisposable
{
    public TestAgentServerTests() => Frames.LoadIds();

    public void Dispose() => Socket_ServerMgr.instance.OnDestroy();

    [Fact]
    public void A_join_request_is_answered_with_a_watch_request()
    {
        AppSettings.GameInfo = new GameInfoSetting { AIEngine = true };
        // Port 0 makes the system choose a free port, so the client has to ask ListeningPort for
        // the real one.
        AppSettings.AiInfo = new AiSocketInfoSetting { ClientIp = "127.0.0.1", ClientPort = 0 };
        Socket_ServerMgr.instance.InitSocket();
        using var client = new TcpClient();
        client.Connect(IPAddress.Loopback, Socket_ServerMgr.instance.ListeningPort);
        var stream = client.GetStream();
        stream.Write(AgentFrames.Build(new ai.JoinBattleReq { user_id = 1, degree = 2 }));

        var answer = new byte[256];
        stream.ReadTimeout = 5000;
        var read = stream.Read(answer);
        watch.WatchStartReq? reply = null;
        AgentFrames.Parse(answer.AsSpan(0, read), (message, _) => reply = message as watch.WatchStartReq);
        Assert.Equal(("200", "300"), (reply?.room_id, reply?.user_id));
    }

    [Fact]
    public void Without_the_ai_engine_flag_nothing_listens()
    {
        AppSettings.GameInfo = new GameInfoSetting();
        AppSettings.AiInfo = new AiSocketInfoSetting { ClientIp = "127.0.0.1" };
        Socket_ServerMgr.instance.InitSocket();
        Assert.Equal(0, Socket_ServerMgr.instance.ListeningPort);
    }
}
