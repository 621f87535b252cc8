/*
 * Drives the battle engine in-process through unmanaged function pointers and keeps what it sends
 * back in static collections. Reflection finds the entry points once. Register hands the engine
 * its callbacks, Execute and Update pass input on, and the callbacks then fill Messages, Ticks,
 * Logs and PositionRequests. Records and tick messages go through the same line formatters, so the
 * two sides can be compared as text. The state is static and the lists take no lock, so battles
 * share it, and Clear has to come between them.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Orvane.Protocol;
using Orvane.Protocol.TickNotifyElements;
using Orvane.Sample.Battle.Engine;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Stands where the client stands towards the sample's battle engine: it finds the entry points as the client does,
/// registers its callbacks, and writes each tick's records down as text lines that can be compared with a tick message.
/// </summary>
internal static unsafe class BattleEngineCaller
{
    private static readonly SampleTables Tables = new();
    /// <summary>
    /// Maps message ids to names for Notify, and Ids maps names back to ids for Execute; both are
    /// filled from the same table in the static constructor.
    /// </summary>
    private static readonly Dictionary<ushort, string> Names = [];
    private static readonly Dictionary<string, ushort> Ids = [];
    /// <summary>
    /// How many calls of Notify and Begin are in progress; the other callbacks do not count
    /// themselves.
    /// </summary>
    private static int inside;
    /// <summary>
    /// The native block last handed over by RequestObjectPos. It lives until the next request, and
    /// Clear leaves it alone, so a pointer that the engine got earlier is not cut off by clearing.
    /// </summary>
    private static U_ObjectPos* corrected;

    /// <summary>
    /// Runs after the field and property initialisers, so Tables, Names and Ids already exist here.
    /// </summary>
    static BattleEngineCaller()
    {
        foreach (var (id, name) in Orvane.Protocol.Wire.MessageIdFile.Read(Tables.Read("ProtobufIDMap.json")!))
            (Names[id], Ids[name]) = (name, id);
        // Within typeof the name means the engine's type, not the property below, and only its
        // assembly is wanted: static methods are gathered from all of that assembly's types. A
        // method without an explicit EntryPoint goes by its own name, and two with the same name
        // make ToDictionary throw, which fails the first use of this class.
        EntryPoints = typeof(EntryPoints)
            .Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Select(method => (method, attribute: method.GetCustomAttribute<UnmanagedCallersOnlyAttribute>()))
            .Where(found => found.attribute is not null)
            .ToDictionary(
                found => found.attribute!.EntryPoint ?? found.method.Name,
                found => found.method.MethodHandle.GetFunctionPointer()
            );
    }

    /// <summary>Every entry point by the name that the client looks for.</summary>
    public static IReadOnlyDictionary<string, nint> EntryPoints { get; }

    /// <summary>The engine's messages, in order.</summary>
    public static List<IExtensible> Messages { get; } = [];

    /// <summary>Each tick as text lines, in order.</summary>
    public static List<List<string>> Ticks { get; } = [];

    /// <summary>Set when two callbacks were ever running at once.</summary>
    public static bool Overlapped { get; private set; }

    /// <summary>
    /// One entry for each log call, the level first: level 2 with the text "ready" is kept as "2
    /// ready".
    /// </summary>
    public static List<string> Logs { get; } = [];

    /// <summary>Where the client's collision pass would have put units, by id; handed over whenever the engine asks.</summary>
    public static Dictionary<uint, (float X, float Z)> CorrectedPositions { get; } = [];

    /// <summary>The battle and tick of each time that the engine asked for positions.</summary>
    public static List<(ulong Battle, uint Tick)> PositionRequests { get; } = [];

    /// <summary>Forgets what the last battle sent.</summary>
    public static void Clear()
    {
        // Only what was recorded, the positions to hand over and the overlap flag are reset. The
        // callbacks stay registered with the engine.
        Messages.Clear();
        Ticks.Clear();
        Logs.Clear();
        CorrectedPositions.Clear();
        PositionRequests.Clear();
        Overlapped = false;
    }

    /// <summary>
    /// The casts are not checked against the engine's setters: a callback's parameter list has to
    /// match what the engine calls it with, or the arguments are misread. The callbacks are static
    /// methods taken by address, so there is no delegate to keep from the garbage collector.
    /// </summary>
    public static void Register()
    {
        Set("SetReadFileCallback", (nint)(delegate* unmanaged<byte*, byte*>)&ReadFile);
        Set("SetNotifyCallback", (nint)(delegate* unmanaged<byte*, int, void>)&Notify);
        Set("SetLogCallback", (nint)(delegate* unmanaged<int, byte*, void>)&Log);
        Set(
            "SetRequestObjectPosCallback",
            (nint)(delegate* unmanaged<ulong, uint, U_ObjectPos**, int*, void>)&RequestObjectPos
        );
        Set("SetTickNotifyBeginCallback", (nint)(delegate* unmanaged<U_TickNotify*, int, void>)&Begin);
        Set("SetTickNotifyEndCallback", (nint)(delegate* unmanaged<void>)&End);
        Set("SetObjectInfoCallback", (nint)(delegate* unmanaged<U_ObjectInfo*, int, void>)&Objects);
        Set("SetStatusInfoCallback", (nint)(delegate* unmanaged<U_StatusInfo*, int, void>)&Statuses);
        Set("SetActionInfoCallback", (nint)(delegate* unmanaged<U_ActionInfo*, int, void>)&Actions);
        Set("SetBulletInfoCallback", (nint)(delegate* unmanaged<U_BulletInfo*, int, void>)&Bullets);
        Set("SetUserCardInfoCallback", (nint)(delegate* unmanaged<U_UserCardInfo*, int, void>)&CardUses);
        Set("SetNewCardInfoCallback", (nint)(delegate* unmanaged<U_NewCardInfo*, int, void>)&NewCards);
        Set("SetForceInfoCallback", (nint)(delegate* unmanaged<U_ForceInfo*, int, void>)&Forces);
        Set("SetDeadInfoCallback", (nint)(delegate* unmanaged<U_DeadInfo*, int, void>)&Deaths);
    }

    public static int Init() => ((delegate* unmanaged<int>)EntryPoints["Init"])();

    /// <summary>
    /// Serves the entry points that take one ulong and return nothing. The name alone picks the
    /// function, so one with another signature would be called wrongly without an error here; an
    /// unknown name throws.
    /// </summary>
    public static void Call(string entry, ulong value) => ((delegate* unmanaged<ulong, void>)EntryPoints[entry])(value);

    public static void SetCalcObjectPos(int engineMoves) =>
        ((delegate* unmanaged<int, void>)EntryPoints["SetCalcObjectPos"])(engineMoves);

    public static void Execute(IExtensible message)
    {
        // A packet is the message id in two bytes, low byte first, then the encoded body: id 258
        // with a body of 5 bytes gives 7 bytes that begin 2, 1. Notify takes packets apart in the
        // same way.
        byte[] body = MessageSerializer.Encode(message);
        var bytes = new byte[2 + body.Length];
        BinaryPrimitives.WriteUInt16LittleEndian(bytes, Ids[MessageType.Of(message).FullName]);
        body.CopyTo(bytes, 2);
        // The array is pinned only while the call runs, so the pointer means nothing to the engine
        // afterwards.
        fixed (byte* pointer = bytes)
            ((delegate* unmanaged<byte*, int, void>)EntryPoints["Execute"])(pointer, bytes.Length);
    }

    public static void Update(ulong milliseconds) =>
        ((delegate* unmanaged<ulong, void>)EntryPoints["Update"])(milliseconds);

    /// <summary>A tick message as the same text lines that the records give.</summary>
    public static List<string> Describe(battle.TickInfo tick)
    {
        // A message stands for a single tick, so tick 7 gives "tick 7 from 7 in 1". Begin writes
        // the header's own numbers, and the two lines agree only where begin_tick equals tick and
        // the count is 1.
        List<string> lines = [$"tick {tick.tick} from {tick.tick} in 1"];
        // The kinds are added in a fixed order, while the recorded lines follow the order of the
        // engine's callbacks. A comparison that minds order therefore depends on both being the
        // same.
        lines.AddRange(tick.new_object_array.Select(ObjectLine));
        lines.AddRange(tick.status_array.Select(StatusLine));
        lines.AddRange(tick.action_array.Select(ActionLine));
        lines.AddRange(tick.bullet_array.Select(BulletLine));
        lines.AddRange(tick.dead_array.Select(DeadLine));
        lines.AddRange(tick.use_card_array.Select(CardUseLine));
        lines.AddRange(tick.new_card_array.Select(NewCardsLine));
        lines.AddRange(tick.force_info_array.Select(ForceLine));
        return lines;
    }

    /// <summary>
    /// The flag is written as 1 or 0, since Line would turn a bool into "True" or "False".
    /// </summary>
    private static string ObjectLine(battle.ObjectInfo o) =>
        Line(
            "object",
            o.id,
            o.template_id,
            o.type,
            o.hp,
            o.camp_id,
            o.pos_x,
            o.pos_z,
            o.show_time ? 1 : 0,
            o.create_mode
        );

    private static string StatusLine(battle.StatusInfo s) =>
        Line("status", s.object_id, s.status, s.change_value, s.cur_value, s.direct_source);

    private static string ActionLine(battle.ActionInfo a) =>
        Line("action", a.object_id, a.action_id, a.target_id, a.skill_id, a.pos_x, a.pos_z, a.target_x, a.target_z);

    private static string BulletLine(battle.BulletInfo b) =>
        Line("bullet", b.id, b.add_or_del, b.template_id, b.target_id, b.belong_id, b.pos_x, b.pos_z);

    private static string DeadLine(battle.DeadInfo d) => Line("dead", d.victim_id, d.killer_id, d.relive_time);

    /// <summary>
    /// The object ids form one value, so 4 and 9 read "4/9"; with no ids the line ends in a space.
    /// </summary>
    private static string CardUseLine(battle.UserCardInfo u) =>
        Line("card use", u.card_id, u.index, u.user_id, u.target_x, u.target_z, string.Join('/', u.object_id_array));

    /// <summary>
    /// Template 12 at hand index 3 reads "12@3", and a missing next card is written as 0.
    /// </summary>
    private static string NewCardsLine(battle.NewCardInfo n) =>
        Line(
            "new cards",
            n.user_id,
            string.Join('/', n.add_card_info.Select(c => $"{c.template_id}@{c.hand_idx}")),
            n.next_card_info?.template_id ?? 0
        );

    private static string ForceLine(battle.ForceInfo f) =>
        Line("force", f.user_id, f.cur_force_value, f.max_force_value);

    /// <summary>
    /// The invariant culture keeps the text the same on every machine: 1.5 never becomes "1,5".
    /// Numbers are not rounded, so a small difference in a position makes the lines differ.
    /// </summary>
    private static string Line(string kind, params object[] values) =>
        kind + " " + string.Join(' ', values.Select(value => Convert.ToString(value, CultureInfo.InvariantCulture)));

    private static void Set(string entry, nint function) =>
        ((delegate* unmanaged<void*, void>)EntryPoints[entry])((void*)function);

    /// <summary>
    /// Increment returns the new count, so a result above 1 means that another counted callback has
    /// not left yet, whether on another thread or nested on this one. The flag then stays set until
    /// Clear.
    /// </summary>
    private static void Enter()
    {
        if (Interlocked.Increment(ref inside) > 1)
            Overlapped = true;
    }

    private static void Leave() => Interlocked.Decrement(ref inside);

    /// <summary>Adds a line for each record to the tick that the engine is handing over.</summary>
    private static void Describe<T>(T* records, int count, Func<T, string> line)
        where T : unmanaged
    {
        // Lines go to the last tick, so Begin must have added one first; without it the index
        // throws. A count of 0 adds nothing. The engine's memory is read only during the call, as
        // what is kept is text.
        foreach (var record in new ReadOnlySpan<T>(records, count))
            Ticks[^1].Add(line(record));
    }

    [UnmanagedCallersOnly]
    private static byte* ReadFile(byte* name)
    {
        string? text = Tables.Read(Marshal.PtrToStringUTF8((nint)name)!);
        // A null pointer tells the engine that the tables hold no such file.
        if (text is null)
            return null;
        // Only a pointer is returned, with no length, so the closing zero byte marks the end:
        // "abc" takes 4 bytes. The copy is in native memory because a managed array could move or
        // be collected once this method returns.
        byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
        var copy = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(copy, bytes.Length));
        return copy;
    }

    [UnmanagedCallersOnly]
    private static void Notify(byte* message, int length)
    {
        Enter();
        var bytes = new ReadOnlySpan<byte>(message, length);
        // The first two bytes choose the type and the rest is the body. An id that the table lacks
        // throws here, and an exception must not leave a method that unmanaged code calls.
        var type = MessageType.Find(Names[BinaryPrimitives.ReadUInt16LittleEndian(bytes)])!;
        Messages.Add(MessageSerializer.Decode(type, bytes[2..]));
        Leave();
    }

    /// <summary>The records stay the caller's until it is asked again, as the client's do.</summary>
    [UnmanagedCallersOnly]
    private static void RequestObjectPos(ulong battle, uint tick, U_ObjectPos** positions, int* count)
    {
        PositionRequests.Add((battle, tick));
        // Frees the block from the previous request, which ends its use by the engine; on the
        // first request the pointer is null and Free does nothing.
        NativeMemory.Free(corrected);
        // Room for at least one record is taken, so with no corrected positions the engine gets a
        // real block and a count of 0.
        corrected = (U_ObjectPos*)
            NativeMemory.Alloc((nuint)Math.Max(CorrectedPositions.Count, 1), (nuint)sizeof(U_ObjectPos));
        int index = 0;
        foreach (var (id, (x, z)) in CorrectedPositions)
            corrected[index++] = new U_ObjectPos
            {
                id = id,
                x = x,
                z = z,
            };
        *positions = corrected;
        *count = index;
    }

    [UnmanagedCallersOnly]
    private static void Log(int level, byte* text) => Logs.Add($"{level} {Marshal.PtrToStringUTF8((nint)text)}");

    [UnmanagedCallersOnly]
    private static void Begin(U_TickNotify* header, int count)
    {
        Enter();
        // Opens the list that the record callbacks add to until the next Begin, so it has to run
        // before them for each tick.
        Ticks.Add([$"tick {header->tick} from {header->begin_tick} in {count}"]);
        Leave();
    }

    /// <summary>
    /// Nothing is left to do, as each line was added when its record came; it is registered so that
    /// the engine has a function to call.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void End() { }

    // Each record is read as the client reads it, into its message, and written down as the message would be.
    [UnmanagedCallersOnly]
    private static void Objects(U_ObjectInfo* records, int count) =>
        Describe(records, count, static record => ObjectLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void Statuses(U_StatusInfo* records, int count) =>
        Describe(records, count, static record => StatusLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void Actions(U_ActionInfo* records, int count) =>
        Describe(records, count, static record => ActionLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void Bullets(U_BulletInfo* records, int count) =>
        Describe(records, count, static record => BulletLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void Deaths(U_DeadInfo* records, int count) =>
        Describe(records, count, static record => DeadLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void CardUses(U_UserCardInfo* records, int count) =>
        Describe(records, count, static record => CardUseLine(TickRecordConversion.ToMessage(record)));

    [UnmanagedCallersOnly]
    private static void NewCards(U_NewCardInfo* records, int count) =>
        Describe(records, count, static record => NewCardsLine(TickRecordConversion.ToMessage(record)));

    /// <summary>
    /// A record of user 7 with a force of 3 out of 10 becomes "force 7 3 10", just as Describe
    /// writes it from a tick message.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void Forces(U_ForceInfo* records, int count) =>
        Describe(records, count, static record => ForceLine(TickRecordConversion.ToMessage(record)));
}
