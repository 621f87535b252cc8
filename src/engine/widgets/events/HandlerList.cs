namespace Orvane.Engine.Widgets;

/// <summary>
/// The handlers of one notice of a control or tween. Those added while it is raised wait for the next time; those
/// removed are not called any more. One that throws is logged, and the others still run.
/// </summary>
public sealed class HandlerList
{
    private readonly List<Entry> entries = [];

    public int Count => entries.Count;

    /// <summary>Adds the handler unless an equal one is there.</summary>
    public void Add(Action handler)
    {
        if (IndexOf(handler) < 0)
            Append(handler);
    }

    /// <summary>Adds the handler even when an equal one is there.</summary>
    public void Append(Action handler) => entries.Add(new Entry(handler, isOneShot: false));

    /// <summary>Adds a handler that leaves the list at its first call, unless an equal one is there.</summary>
    public void AddOnce(Action handler)
    {
        if (IndexOf(handler) < 0)
            entries.Add(new Entry(handler, isOneShot: true));
    }

    /// <summary>Makes the handler the only one.</summary>
    public void Set(Action handler)
    {
        Clear();
        Append(handler);
    }

    public bool Remove(Action handler) => IndexOf(handler) is >= 0 and var index && entries.Remove(entries[index]);

    public void Clear() => entries.Clear();

    public void Raise()
    {
        using var lease = ListPool<Entry>.Rent(out var due);
        due.AddRange(entries);
        foreach (var entry in due)
        {
            if (entry.IsOneShot ? entries.Remove(entry) : entries.Contains(entry))
                Notices.Raise(entry.Handler);
        }
    }

    private int IndexOf(Action handler)
    {
        for (var index = 0; index < entries.Count; index++)
        {
            if (entries[index].Handler == handler)
                return index;
        }
        return -1;
    }

    private sealed class Entry(Action handler, bool isOneShot)
    {
        public Action Handler => handler;
        public bool IsOneShot => isOneShot;
    }
}
