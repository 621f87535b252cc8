using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GameLogic;

/// <summary>
/// The event bus inside the client. Any thread may use it; handlers run on the thread that dispatches, outside the
/// bus's lock, and their failures reach the dispatcher.
/// </summary>
public sealed partial class EventCenter
{
    private readonly Lock mapLock = new();
    private readonly List<EventHandleInfo>?[] _EventMap = new List<EventHandleInfo>?[
        Enum.GetValues<EventCode>().Length
    ];

    /// <summary>
    /// How many times each handler stands in each code's list, so that a detach stops at the last of its registrations.
    /// Bullets register as they fly and detach as they land, mostly in the order they were shot, so the one that lands
    /// is found near the front rather than after a walk over every other bullet in flight.
    /// </summary>
    private readonly Dictionary<EventHandle, int>?[] registrations = new Dictionary<EventHandle, int>?[
        Enum.GetValues<EventCode>().Length
    ];

    /// <summary>Moves on whenever a handler is attached or detached.</summary>
    private int version;

    private EventCenter() => CheckListenerSlots(Enum.GetValues<EventCode>(), _EventMap.Length);

    /// <summary>Every code indexes the handler array, so the codes must run from 0 to its end without a gap.</summary>
    internal static bool CheckListenerSlots(EventCode[] codes, int listeners)
    {
        var needed = codes.Length == 0 ? 0 : (int)codes.Max() + 1;
        if (needed == listeners && codes.Length == listeners)
            return true;
        LOG.ErrorFormat(
            "length of Enum (EventCode) doesnt equal to listeners's : Enum-len = {0}, Listeners-len = {1}",
            needed,
            listeners
        );
        return false;
    }

    public static EventCenter Instance { get; } = new();

    /// <summary>Registers a handler until the battle ends.</summary>
    public void AttachEvent(EventCode code, EventHandle handler) => Attach(code, new(forBattle: true, handler));

    /// <summary>Registers a handler until it is detached.</summary>
    public void AttachNormalEvent(EventCode code, EventHandle handler) => Attach(code, new(forBattle: false, handler));

    /// <summary>Removes every registration of the handler, and answers whether there was one.</summary>
    public bool DetachEvent(EventCode code, EventHandle handler)
    {
        lock (mapLock)
        {
            if (
                _EventMap[(int)code] is not { } entries
                || registrations[(int)code] is not { } counts
                || !counts.Remove(handler, out int left)
            )
                return false;

            // A loop rather than a predicate: bullets detach one by one as they land, and a closure each would add up.
            for (int index = 0; left > 0; index++)
            {
                if (entries[index].eventHandle != handler)
                    continue;
                entries.RemoveAt(index--);
                left--;
            }
            version++;
            return true;
        }
    }

    /// <summary>
    /// Calls the handlers in the order of registration, those added meanwhile included. A death is told to every bullet
    /// in flight, so the handlers are read a few at a time under the lock rather than one by one, and read again from
    /// the next one whenever the lists have changed since.
    /// </summary>
    public void DispatchEvent(EventCode code, object? param1 = null, object? param2 = null, object? param3 = null)
    {
        var batch = new HandlerBatch();
        for (var position = 0; ; )
        {
            var read = ReadHandlers(code, position, ref batch, out var readVersion);
            if (read == 0)
                return;
            for (var index = 0; index < read; index++, position++)
            {
                if (index > 0 && Volatile.Read(ref version) != readVersion)
                    break;
                batch[index](param1, param2, param3);
            }
        }
    }

    public void ClearBattleEvent() => RemoveEverywhere(static entry => entry.forBattle);

    public void ClearAllEvent() => RemoveEverywhere(static _ => true);

    private void Attach(EventCode code, EventHandleInfo entry)
    {
        lock (mapLock)
        {
            (_EventMap[(int)code] ??= []).Add(entry);
            version++;
            var counts = registrations[(int)code] ??= [];
            CollectionsMarshal.GetValueRefOrAddDefault(counts, entry.eventHandle, out _)++;
        }
    }

    /// <summary>The handlers from that position on, as many as the batch holds, and the lists' version they were read at.</summary>
    private int ReadHandlers(EventCode code, int position, ref HandlerBatch batch, out int readVersion)
    {
        lock (mapLock)
        {
            readVersion = version;
            if (_EventMap[(int)code] is not { } entries)
                return 0;
            var read = 0;
            for (; read < HandlerBatch.Length && position + read < entries.Count; read++)
                batch[read] = entries[position + read].eventHandle;
            return read;
        }
    }

    private void RemoveEverywhere(Predicate<EventHandleInfo> match)
    {
        lock (mapLock)
        {
            for (int code = 0; code < _EventMap.Length; code++)
            {
                if (_EventMap[code] is not { } entries || entries.RemoveAll(match) == 0)
                    continue;
                version++;
                var counts = registrations[code]!;
                counts.Clear();
                foreach (var entry in entries)
                    CollectionsMarshal.GetValueRefOrAddDefault(counts, entry.eventHandle, out _)++;
            }
        }
    }

    private readonly record struct EventHandleInfo(bool forBattle, EventHandle eventHandle);

    [InlineArray(Length)]
    private struct HandlerBatch
    {
        public const int Length = 16;

        private EventHandle first;
    }
}
