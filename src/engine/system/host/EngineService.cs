namespace Orvane.Engine;

/// <summary>
/// The state of one area of the engine. It is made on first use, told of each phase of every frame, and disposed
/// with the host, so that the next host starts clean.
/// </summary>
public abstract class EngineService
{
    private static readonly Lock Gate = new();
    private static readonly List<(EngineService Service, Action Forget)> Running = [];

    /// <summary>The running host's service of that class. May be called from any thread.</summary>
    public static T Get<T>()
        where T : EngineService, new() => Slot<T>.Service ?? Create<T>();

    /// <summary>The service, if anything has used it since the host was made.</summary>
    public static T? GetIfRunning<T>()
        where T : EngineService => Slot<T>.Service;

    internal static void RunPhase(FramePhase phase)
    {
        for (var index = 0; At(index) is { } service; index++)
        {
            try
            {
                service.OnPhase(phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Disposes the services, youngest first. All stay reachable until the last has gone.</summary>
    internal static void DisposeAll()
    {
        HashSet<EngineService> disposed = [];
        while (YoungestExcept(disposed) is { } service)
        {
            disposed.Add(service);
            Notices.Raise(service.OnDispose);
        }

        lock (Gate)
        {
            Running.ForEach(entry => entry.Forget());
            Running.Clear();
        }
    }

    protected virtual void OnPhase(FramePhase phase) { }

    /// <summary>Runs when the host ends, after every scene object has been destroyed.</summary>
    protected virtual void OnDispose() { }

    private static EngineService? At(int index)
    {
        lock (Gate)
            return index < Running.Count ? Running[index].Service : null;
    }

    private static EngineService? YoungestExcept(HashSet<EngineService> disposed)
    {
        lock (Gate)
            return Running.FindLast(entry => !disposed.Contains(entry.Service)).Service;
    }

    private static T Create<T>()
        where T : EngineService, new()
    {
        lock (Gate)
        {
            if (Slot<T>.Service is { } made)
                return made;
            if (!EngineHost.IsRunning)
                throw new InvalidOperationException($"{typeof(T).Name} needs a running host.");

            var service = new T();
            Running.Add((service, static () => Slot<T>.Service = null));
            return Slot<T>.Service = service;
        }
    }

    private static class Slot<T>
        where T : EngineService
    {
        public static volatile T? Service;
    }
}
