using System.Collections.Concurrent;
using GameLogic.Tests.Net;
using Orvane.Engine;

namespace GameLogic.Tests.AI;

/// <summary>An agent that sends commands far faster than a battle takes them, over real loopback TCP.</summary>
[FreshModule]
public sealed class AgentCommandFloodTests : IDisposable
{
    private const string Handed = "receive ai.KeyboardMouseNotify : type=";

    private readonly SampleAgent agent = new();
    private readonly ConcurrentQueue<string> handed = new();

    public AgentCommandFloodTests()
    {
        Frames.LoadIds();
        AppSettings.AiInfo = new AiSocketInfoSetting { AgentLink = true };
        AIEngineManager.Instance.communicationData = new AICommunicationData();
        // The test follows each command by its line.
        AIEngineManager.Instance.CommandsLoggedOneByOne = int.MaxValue;
        Log.Received += entry =>
        {
            if (entry.Message.StartsWith(Handed, StringComparison.Ordinal))
                handed.Enqueue(entry.Message[Handed.Length..]);
        };
    }

    private static Socket_ClientMgr Link => Socket_ClientMgr.instance;

    public void Dispose()
    {
        Link.DestroyMe();
        agent.Dispose();
    }

    [Fact]
    public void A_flood_of_commands_waits_in_the_agents_connection_and_each_step_hands_on_a_few_in_order()
    {
        Link.doWork("127.0.0.1", agent.Port);
        AgentLinkTests.AwaitConnectAttempt();
        Eventually.True(() => agent.Connections == 1, "the agent's side of the connection");

        // Each command's type is its number, which the log line of each handed-on command shows.
        const int sent = 20_000;
        var flood = new MemoryStream();
        for (uint number = 1; number <= sent; number++)
            flood.Write(AgentFrames.Build(new ai.KeyboardMouseNotify { type = number })!);
        agent.SendRaw(flood.ToArray());

        // One read of the link's may hold a few more than the bound; never the flood.
        const int mostHeld = AIEngineManager.MostWaitingCommands + 8192 / 6;
        Eventually.True(
            () => AIEngineManager.Instance.WaitingCommands >= AIEngineManager.MostWaitingCommands,
            "the commands to wait"
        );
        while (handed.Count < sent)
        {
            Assert.InRange(AIEngineManager.Instance.WaitingCommands, 0, mostHeld);
            int before = handed.Count;
            AIEngineManager.Instance.DeliverAgentMessages();
            Assert.InRange(handed.Count - before, 0, AIEngineManager.CommandsPerStep);
            if (handed.Count < sent)
                Eventually.True(() => AIEngineManager.Instance.WaitingCommands > 0, "the next commands");
        }

        Assert.Equal(Enumerable.Range(1, sent).Select(number => $"{number}"), handed);
        Assert.True(Link.isSocketConnected);
    }
}
