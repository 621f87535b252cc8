using System.Diagnostics.CodeAnalysis;

namespace GameLogic;

/// <summary>A first-in first-out queue between threads, with its own lock and wake-up signal.</summary>
internal sealed class WorkQueue<T>
{
    private readonly Queue<T> items = [];
    private bool isComplete;

    public int Count
    {
        get
        {
            lock (items)
                return items.Count;
        }
    }

    /// <summary>False once the queue is complete.</summary>
    public bool Add(T item)
    {
        lock (items)
        {
            if (isComplete)
                return false;
            items.Enqueue(item);
            Monitor.PulseAll(items);
            return true;
        }
    }

    public bool TryTake([MaybeNullWhen(false)] out T item)
    {
        lock (items)
        {
            Monitor.PulseAll(items);
            return items.TryDequeue(out item);
        }
    }

    /// <summary>Blocks until there is an item. False when the queue is complete and empty.</summary>
    public bool Take([MaybeNullWhen(false)] out T item)
    {
        lock (items)
        {
            while (items.Count == 0 && !isComplete)
                Monitor.Wait(items);
            return TryTake(out item);
        }
    }

    public void WaitUntilShorterThan(int count)
    {
        lock (items)
        {
            while (items.Count >= count && !isComplete)
                Monitor.Wait(items);
        }
    }

    /// <summary>Accepts nothing more. What is queued can still be taken.</summary>
    public void Complete()
    {
        lock (items)
        {
            isComplete = true;
            Monitor.PulseAll(items);
        }
    }

    /// <summary>Accepts nothing more, and loses what is queued.</summary>
    public void Discard()
    {
        lock (items)
        {
            items.Clear();
            Complete();
        }
    }
}
