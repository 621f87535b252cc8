using System.Collections.Concurrent;
using ProtoBuf;

namespace GameLogic;

/// <summary>
/// Carries the agent's messages from the link's receive thread to the main thread, in the order they arrived.
/// </summary>
public sealed class AgentInbox
{
    private readonly ConcurrentQueue<(IExtensible message, string name)> arrived = new();

    public int Count => arrived.Count;

    /// <summary>Any thread.</summary>
    public void Post(IExtensible message, string name) => arrived.Enqueue((message, name));

    /// <summary>Main thread: hands on what has arrived so far; a message posted meanwhile waits for the next call.</summary>
    public void Deliver(Action<IExtensible, string> handle)
    {
        for (var pending = arrived.Count; pending > 0 && arrived.TryDequeue(out var item); pending--)
        {
            try
            {
                handle(item.message, item.name);
            }
            catch (Exception failure)
            {
                LOG.Error($"agent message {item.name} failed: {failure}");
            }
        }
    }

    public void Clear() => arrived.Clear();
}
