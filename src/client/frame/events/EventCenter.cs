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
            return true;
        }
    }

    /// <summary>Calls the handlers in the order of registration, those added meanwhile included.</summary>
    public void DispatchEvent(EventCode code, object? param1 = null, object? param2 = null, object? param3 = null)
    {
        for (var position = 0; HandlerAt(code, position) is { } handler; position++)
            handler(param1, param2, param3);
    }

    public void ClearBattleEvent() => RemoveEverywhere(static entry => entry.forBattle);

    public void ClearAllEvent() => RemoveEverywhere(static _ => true);

    private void Attach(EventCode code, EventHandleInfo entry)
    {
        lock (mapLock)
        {
            (_EventMap[(int)code] ??= []).Add(entry);
            var counts = registrations[(int)code] ??= [];
            CollectionsMarshal.GetValueRefOrAddDefault(counts, entry.eventHandle, out _)++;
        }
    }

    private EventHandle? HandlerAt(EventCode code, int position)
    {
        lock (mapLock)
            return _EventMap[(int)code] is { } entries && position < entries.Count
                ? entries[position].eventHandle
                : null;
    }

    private void RemoveEverywhere(Predicate<EventHandleInfo> match)
    {
        lock (mapLock)
        {
            for (int code = 0; code < _EventMap.Length; code++)
            {
                if (_EventMap[code] is not { } entries || entries.RemoveAll(match) == 0)
                    continue;
                var counts = registrations[code]!;
                counts.Clear();
                foreach (var entry in entries)
                    CollectionsMarshal.GetValueRefOrAddDefault(counts, entry.eventHandle, out _)++;
            }
        }
    }

    private readonly record struct EventHandleInfo(bool forBattle, EventHandle eventHandle);
}
