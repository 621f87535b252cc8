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
        // A loop rather than a predicate: bullets detach one by one as they land, and a closure each would add up.
        lock (mapLock)
        {
            if (_EventMap[(int)code] is not { } entries)
                return false;
            int kept = 0;
            for (int index = 0; index < entries.Count; index++)
            {
                if (entries[index].eventHandle != handler)
                    entries[kept++] = entries[index];
            }
            int removed = entries.Count - kept;
            entries.RemoveRange(kept, removed);
            return removed > 0;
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
            (_EventMap[(int)code] ??= []).Add(entry);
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
            foreach (var entries in _EventMap)
                entries?.RemoveAll(match);
        }
    }

    private readonly record struct EventHandleInfo(bool forBattle, EventHandle eventHandle);
}
