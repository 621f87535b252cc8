using System.Collections.Concurrent;
using ai;
using Orvane.Engine;
using ProtoBuf;

namespace GameLogic;

/// <summary>The engine manager's side of the agent link: snapshots and reports out, the agent's commands in.</summary>
public sealed partial class AIEngineManager
{
    /// <summary>
    /// The most commands that one timer step hands to the battle: far more than an agent playing at 30 ticks a second
    /// sends, few enough that a flood of them never holds a frame. The rest wait for the next steps, in order.
    /// </summary>
    public const int CommandsPerStep = 64;

    /// <summary>
    /// While this many commands wait for the main thread the link reads no more of the agent's bytes, so that an agent
    /// that sends faster than the battle takes its commands is held back by its own connection, losing none.
    /// </summary>
    public const int MostWaitingCommands = 256;

    /// <summary>
    /// The commands of each battle that the log shows one by one, from its start; the rest are counted at most once a
    /// minute and when the next battle is entered. A line for every command, at 30 a second, filled the log in ten hours,
    /// and what came after, the battles' ends among it, was left out.
    /// </summary>
    public const int CommandsLoggedPerBattle = 100;

    private const long CommandCountMilliseconds = 60_000;

    /// <summary>How many commands of a battle are logged one by one; tests that follow every command raise it.</summary>
    internal int CommandsLoggedOneByOne { get; set; } = CommandsLoggedPerBattle;

    private int commandsLogged;
    private long commandsUncounted;
    private long commandsLastCounted;

    /// <summary>How long the link's receive thread waits for room before it looks at its connection again.</summary>
    private const int RoomWaitMilliseconds = 50;

    /// <summary>Commands decoded on the link's receive thread, waiting for the main thread.</summary>
    private readonly ConcurrentQueue<KeyboardMouseNotify> receivedCommands = new();

    /// <summary>Set each time the main thread takes commands; the link's receive thread waits on it for room.</summary>
    private readonly ManualResetEventSlim commandsTaken = new(false);

    /// <summary>The number of commands waiting for the main thread.</summary>
    public int WaitingCommands => receivedCommands.Count;

    /// <summary>
    /// Hands a snapshot to the link, which gives it back to the pools once it is encoded; it is logged first, as it
    /// may be refilled for another tick as soon as the link has sent it.
    /// </summary>
    public void SendBattleTotalData(BattleTotalDataNotify notify)
    {
        outputLog?.SeneTotalNotify(notify);
        Socket_ClientMgr.instance.SendToAI_Morlet(notify);
    }

    /// <summary>Results handed to the link that have not yet been logged as gone to the agent.</summary>
    private int resultsAwaited;

    /// <summary>The link's count of results gone to the agent when one was last logged.</summary>
    private int resultsAnnounced = -1;

    /// <summary>
    /// Hands the snapshot that carries a battle's result to the link and tells the scripts that the battle is over
    /// (event 9203). The link keeps the result, whatever else it drops, until the agent is there to take it, ahead of
    /// what came after it; the client does not wait for an agent that may never come back.
    /// </summary>
    public void SendBattleResult(BattleTotalDataNotify notify)
    {
        var link = Socket_ClientMgr.instance;
        if (link.IsStarted)
        {
            if (resultsAwaited == 0)
                resultsAnnounced = link.ResultsSent;
            resultsAwaited++;
        }
        SendBattleTotalData(notify);
        LuaEventCenter.Instance.BrocastToLua(ScriptEvent.BattleEnded);
    }

    /// <summary>Logs each result that has gone to the agent since the last timer step.</summary>
    private void AnnounceSentResults()
    {
        int sent = Socket_ClientMgr.instance.ResultsSent;
        while (resultsAwaited > 0 && resultsAnnounced < sent)
        {
            resultsAnnounced++;
            resultsAwaited--;
            Log.Info("agent link: the battle's result has gone to the agent");
        }
    }

    /// <summary>
    /// Hands the report of a watched player's input to the link; the log line names the tick player's player, whose
    /// input it was.
    /// </summary>
    public void SendKeyboardMouseNotify(KeyboardMouseNotify notify)
    {
        ulong? watchedPlayer = ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer?.PlayerID;
        Log.InfoFormat(LOG_sendKeyboardNotify, watchedPlayer, notify.tick, notify.type, notify.target_id);
        outputLog?.SendKbNotify(notify.type, notify.target_id, notify.tick);
        Socket_ClientMgr.instance.SendToAI_Morlet(notify);
    }

    /// <summary>Takes a message that the link decoded, on the link's receive thread; commands wait for the main thread.</summary>
    public void ReceiveAiProtoMsg(IExtensible message, string fullName)
    {
        if (message is KeyboardMouseNotify command && fullName == AICommunicationData.TAG_keyboardMouseOPt)
            receivedCommands.Enqueue(command);
    }

    /// <summary>
    /// Waits, on the link's receive thread, until fewer than <see cref="MostWaitingCommands"/> commands wait or the
    /// connection is no longer wanted; the receive loop then looks at its connection as before every read.
    /// </summary>
    internal void AwaitRoomForCommands(Func<bool> connectionWanted)
    {
        while (receivedCommands.Count >= MostWaitingCommands && connectionWanted())
        {
            commandsTaken.Reset();
            // Looked at again after the reset: a step that took commands in between has set the event once more.
            if (receivedCommands.Count < MostWaitingCommands)
                return;
            commandsTaken.Wait(RoomWaitMilliseconds);
        }
    }

    /// <summary>
    /// Set when the scene of the battle entered last has failed to load; until the next battle is entered its commands
    /// no longer wait for a first tick that will not come.
    /// </summary>
    private bool loadWaitGivenUp;

    /// <summary>
    /// A battle's scene or its logic has failed to load. When an agent's commands are waiting for that battle's first
    /// tick, which it will now never play, they and those after them go to the battle as they come, and the log says
    /// so. Nothing happens outside the AI client.
    /// </summary>
    public static void BattleSceneFailed()
    {
        if (
            _instance is { loadWaitGivenUp: false } manager
            && ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer
                is { IsAIBattle: true, ModelIsOfThisBattle: false }
        )
        {
            manager.loadWaitGivenUp = true;
            Log.Warning(
                "agent link: the battle's scene did not load; the agent's commands go to the battle as they come"
            );
        }
    }

    /// <summary>
    /// Plays up to <see cref="CommandsPerStep"/> of the agent's queued commands on the main thread, in the order they
    /// arrived. While a battle that has been entered has played none of its ticks into the model, as a shown battle
    /// while its scene loads, they wait: the model still holds the battle before, whose hand a card key would pick its
    /// card from. Once that battle's scene has failed to load they no longer wait, so that a battle that will never
    /// play a tick does not hold them, and with them the link's reading of the agent, for ever.
    /// </summary>
    public void DeliverAgentMessages()
    {
        if (
            !loadWaitGivenUp
            && ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer
                is { IsAIBattle: true, ModelIsOfThisBattle: false }
        )
            return;
        for (
            int delivered = 0;
            delivered < CommandsPerStep && receivedCommands.TryDequeue(out var command);
            delivered++
        )
        {
            LogCommand(command);
            if (ManagerHelper.OnlineGameManager.OrNull()?.AITickNotifyPlayer is { IsAIBattle: true } player)
                player.OnAIKeyboardMouseNotify(command);
        }
        commandsTaken.Set();
    }

    private void LogCommand(KeyboardMouseNotify command)
    {
        if (commandsLogged < CommandsLoggedOneByOne)
        {
            Log.InfoFormat(LOG_receiveKeyboardNotify, command.type);
            if (++commandsLogged == CommandsLoggedOneByOne)
            {
                Log.Info(
                    $"agent link: {commandsLogged} commands of this battle have been logged; more are counted, not logged one by one"
                );
                commandsLastCounted = Environment.TickCount64;
            }
            return;
        }
        commandsUncounted++;
        if (Environment.TickCount64 - commandsLastCounted >= CommandCountMilliseconds)
            CountCommands();
    }

    /// <summary>Logs the count of commands handed on without a line since the last count.</summary>
    private void CountCommands()
    {
        commandsLastCounted = Environment.TickCount64;
        if (commandsUncounted == 0)
            return;
        Log.Info($"agent link: {commandsUncounted} more commands were handed to the battle");
        commandsUncounted = 0;
    }

    /// <summary>
    /// A battle is entered: what the last left uncounted is counted, its first commands are logged again, and they
    /// wait for its first tick.
    /// </summary>
    private void RestartCommandLog()
    {
        CountCommands();
        commandsLogged = 0;
        loadWaitGivenUp = false;
    }
}
