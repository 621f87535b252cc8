namespace GameLogic;

/// <summary>Runs actions from any thread on the main thread, and a limited number at once on the thread pool.</summary>
public sealed class MainThreadQueue : Component
{
    private const int maxThreads = 8;

    private static int numThreads;
    private static MainThreadQueue? _current;
    private static bool initialized;

    private readonly List<Action> _actions = [];
    private readonly List<DelayedQueueItem> _delayed = [];
    private readonly List<Action> _currentActions = [];
    private readonly List<DelayedQueueItem> _currentDelayed = [];

    /// <summary>The dispatcher, made by the first use, which must be on the main thread; null once it was disabled.</summary>
    public static MainThreadQueue? Current
    {
        get
        {
            Initialize();
            return _current;
        }
    }

    /// <summary>Runs the action in the next frame, or after that many seconds of game time.</summary>
    public static void QueueOnMainThread(Action action, float time = 0)
    {
        if (Current.OrNull() is not { } queue)
        {
            Log.Warning("MainThreadQueue is not running; an action was dropped.");
        }
        else if (time == 0)
        {
            lock (queue._actions)
                queue._actions.Add(action);
        }
        else
        {
            lock (queue._delayed)
                queue._delayed.Add(new DelayedQueueItem(Time.Now + time, action));
        }
    }

    /// <summary>Starts the action on the thread pool; blocks while the limit of running actions is reached.</summary>
    public static void RunAsync(Action a)
    {
        Initialize();
        while (Volatile.Read(ref numThreads) >= maxThreads)
            Thread.Sleep(1);

        Interlocked.Increment(ref numThreads);
        Task.Run(a).ContinueWith(_ => Interlocked.Decrement(ref numThreads));
    }

    protected override void OnCreated()
    {
        _current = this;
        initialized = true;
    }

    protected override void OnDisabled()
    {
        if (ReferenceEquals(_current, this))
            _current = null;
    }

    protected override void OnFrame()
    {
        TakeImmediate();
        foreach (var action in _currentActions)
            Run(action);

        TakeDue(Time.Now);
        foreach (var item in _currentDelayed)
            Run(item.action);
    }

    private static void Initialize()
    {
        if (initialized || !EngineHost.IsRunning)
            return;

        initialized = true;
        // Nothing makes a second one, so the first must outlive the scene that was loaded when it was made.
        var holder = new SceneObject(nameof(MainThreadQueue));
        holder.KeepAcrossScenes();
        _current = holder.AddComponent<MainThreadQueue>();
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private void TakeImmediate()
    {
        _currentActions.Clear();
        lock (_actions)
        {
            _currentActions.AddRange(_actions);
            _actions.Clear();
        }
    }

    private void TakeDue(float now)
    {
        _currentDelayed.Clear();
        lock (_delayed)
        {
            foreach (var item in _delayed)
            {
                if (item.time <= now)
                    _currentDelayed.Add(item);
            }
            foreach (var item in _currentDelayed)
                _delayed.Remove(item);
        }
    }

    private readonly record struct DelayedQueueItem(float time, Action action);
}
