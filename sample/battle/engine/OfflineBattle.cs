using System.Buffers.Binary;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using ProtoBuf;

namespace Orvane.Sample.Battle.Engine;

/// <summary>
/// The engine's one battle at a time. The client executes messages on its main thread while it updates on the engine
/// thread, so both take the same lock: the callbacks that either makes never overlap.
/// </summary>
internal static class OfflineBattle
{
    /// <summary>The user id that the computer plays under, when the start message names one player only.</summary>
    private const ulong ComputerUserId = 1;

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, ushort> Ids = [];
    private static readonly Dictionary<ushort, string> Names = [];
    private static BattleRules? rules;
    private static EngineRun? run;

    /// <summary>Why the tables were refused at the start-up, which a later try cannot tell: it no longer finds them.</summary>
    private static string? refusal;

    public static ulong UserId { get; set; }
    public static ulong ServerId { get; set; }
    public static bool EngineMovesUnits { get; set; } = true;

    public static bool Initialise()
    {
        lock (Gate)
        {
            try
            {
                foreach (var (id, name) in MessageIdFile.Read(EngineCallbacks.Read("protobufidmap.json") ?? "[]"))
                    (Ids[name], Names[id]) = (id, name);
                rules = BattleRules.Load(EngineCallbacks.Read);
                return true;
            }
            catch (Exception failure)
            {
                refusal = failure is InvalidDataException or System.Xml.XmlException ? failure.Message : $"{failure}";
                Report($"The battle engine could not read its rules: {refusal}");
                return false;
            }
        }
    }

    private static BattleRules? TryLoadRules()
    {
        try
        {
            return BattleRules.Load(EngineCallbacks.Read);
        }
        catch (Exception failure) when (failure is InvalidDataException or System.Xml.XmlException)
        {
            EngineCallbacks.Write(
                EngineCallbacks.Error,
                $"The battle engine could not read its rules: {failure.Message}"
            );
            return null;
        }
    }

    /// <summary>
    /// Tells why no battle can be played. The client keeps the engine's log lines out of its own log, so the line also
    /// goes to standard error, which the terminal of a played package shows.
    /// </summary>
    private static void Report(string line)
    {
        EngineCallbacks.Write(EngineCallbacks.Error, line);
        Console.Error.WriteLine(line);
    }

    public static void Execute(ReadOnlySpan<byte> message)
    {
        lock (Gate)
        {
            try
            {
                Handle(message);
            }
            catch (Exception failure)
            {
                EngineCallbacks.Write(EngineCallbacks.Error, $"The battle engine failed on a message: {failure}");
            }
        }
    }

    public static void Update(ulong milliseconds)
    {
        lock (Gate)
        {
            try
            {
                run?.Advance(milliseconds);
            }
            catch (Exception failure)
            {
                EngineCallbacks.Write(EngineCallbacks.Error, $"The battle engine failed on a tick: {failure}");
                run = null;
            }
        }
    }

    /// <summary>Hands a message to the client: its id, then its body.</summary>
    public static void Send(IExtensible message)
    {
        byte[] body = MessageSerializer.Encode(message);
        var bytes = new byte[sizeof(ushort) + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, Ids[MessageType.Of(message).FullName]);
        body.CopyTo(bytes, sizeof(ushort));
        EngineCallbacks.Send(bytes);
    }

    private static void Handle(ReadOnlySpan<byte> message)
    {
        ushort id = BinaryPrimitives.ReadUInt16LittleEndian(message);
        if (!Names.TryGetValue(id, out string? name) || MessageType.Find(name) is not { } type)
        {
            EngineCallbacks.Write(EngineCallbacks.Error, $"The battle engine does not know message {id}.");
            return;
        }

        var decoded = MessageSerializer.Decode(type, message[sizeof(ushort)..]);
        if (decoded is battle.StartFightNotify start)
            Start(start);
        else if (run is null)
            EngineCallbacks.Write(EngineCallbacks.Information, $"{name} came before a battle; it is ignored.");
        else
            run.Take(decoded);
    }

    private static void Start(battle.StartFightNotify start)
    {
        // The tables are normally read in Init; a client that had not yet cached them then gets another try.
        rules ??= TryLoadRules();
        if (rules is null)
        {
            Report($"The battle engine has no rules; the battle cannot start. {refusal}".TrimEnd());
            return;
        }

        var people = start.user_array.Select(user => user.user_info).OfType<data.UserInfo>().ToList();
        ulong host = UserId != 0 ? UserId : people.FirstOrDefault()?.user_id ?? 0;
        string hostName = people.Find(person => person.user_id == host)?.name ?? $"{host}";
        var opponent = people.Find(person => person.user_id != host);
        var setup = new BattleSetup(
            start.origion_id != 0 ? start.origion_id : ServerId,
            new Participant(host, hostName),
            new Participant(opponent?.user_id ?? ComputerUserId, opponent?.name ?? "Computer", IsComputer: true)
        )
        {
            Room = SampleRoom.OfRoomType(start.type),
        };
        run = new EngineRun(new BattleSimulation(rules, setup));
        Send(run.Battle.StartMessage());
    }
}
