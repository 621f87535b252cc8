using System.Collections.Concurrent;
using System.Globalization;

namespace Orvane.Engine;

/// <summary>Owns the one running world and its frame loop. A subclass supplies the clock and the devices.</summary>
public abstract class EngineHost : IDisposable
{
    private static volatile EngineHost? current;

    private readonly ConcurrentQueue<Action> posted = new();
    private readonly Lock postGate = new();
    private bool ending;
    private bool ended;
    private readonly int mainThreadId = Environment.CurrentManagedThreadId;
    private readonly DirectoryInfo? temporaryFolder;

    protected EngineHost(HostOptions options)
    {
        if (current is not null)
            throw new InvalidOperationException("Another host is still running.");

        Options = options;
        temporaryFolder = options.DataFolder is null ? Directory.CreateTempSubdirectory("orvane-") : null;
        DataFolder = Path.GetFullPath(options.DataFolder ?? temporaryFolder!.FullName);
        PackageFolder = Path.GetFullPath(options.PackageFolder ?? Path.Combine(DataFolder, "package"));
        Directory.CreateDirectory(DataFolder);

        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        Time.Reset();
        current = this;
    }

    public static EngineHost Current => current ?? throw new InvalidOperationException("No host is running.");

    public static bool IsRunning => current is not null;

    public HostOptions Options { get; }

    public string DataFolder { get; }

    public string PackageFolder { get; }

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>
    /// The running host, when asked from a thread other than its main one; null on the main thread, or when no host
    /// runs. It reads the host once, so a host disposed meanwhile cannot make the answer fail.
    /// </summary>
    internal static EngineHost? ElsewhereThanMainThread => current is { } host && !host.IsMainThread ? host : null;

    /// <summary>Whether a quit request has been allowed. No frame runs after that.</summary>
    public bool HasQuit => EngineService.GetIfRunning<ApplicationState>()?.HasQuit ?? current != this;

    /// <summary>Seconds since the host was made. May be read from any thread.</summary>
    public abstract double RealTime { get; }

    /// <summary>
    /// Seconds from the start of one frame to the start of the next that the host keeps to at the least; 0 for a host
    /// that runs its frames back to back.
    /// </summary>
    public double PacedFrameInterval { get; protected set; }

    /// <summary>
    /// Runs an action on the main thread at the start of the next frame. May be called from any thread. The host's
    /// disposal runs what was posted before it, while the world still stands; once the host has begun to end, the
    /// action is refused, and the answer is false.
    /// </summary>
    public bool Post(Action action) => Post(action, tearingDown: false);

    /// <summary>
    /// Posts the freeing of what another thread destroyed. It is taken until the host has ended: what comes while the
    /// host ends is done once it has, when no device is left to read what the action frees.
    /// </summary>
    internal bool PostTearDown(Action action) => Post(action, tearingDown: true);

    private bool Post(Action action, bool tearingDown)
    {
        lock (postGate)
        {
            if (ended || (ending && !tearingDown))
                return false;
            posted.Enqueue(action);
            return true;
        }
    }

    /// <summary>Tells the application that it has gone to, or come back from, the background.</summary>
    public void SetPaused(bool paused) => EngineService.Get<ApplicationState>().SetPaused(paused);

    public void SetFocused(bool focused) => EngineService.Get<ApplicationState>().SetFocused(focused);

    /// <summary>Quits without asking, destroys every object and ends every service.</summary>
    public void Dispose()
    {
        if (current != this)
            return;

        EngineService.Get<ApplicationState>().Quit();
        // What other threads asked of the frames to come is done now, while the world still stands: their destroys
        // among it. Nothing but a destroy is taken after this, so that no other action runs without the world.
        lock (postGate)
            ending = true;
        RunPosted(posted.Count);
        EngineService.Get<SceneService>().DestroyEverything();
        // What still waits to be destroyed, however long a delay it was given, and what the objects' last hooks asked
        // to destroy, is destroyed now, so that the assets among it free what they hold.
        EngineService.Get<DestructionQueue>().DestroyAll();
        EngineService.DisposeAll();
        current = null;
        OnDisposed();
        // The destroys posted as the host went run with no host, and so with no device to wait for; nothing after.
        lock (postGate)
            ended = true;
        RunPosted(int.MaxValue);
        if (temporaryFolder is not null)
            Notices.Raise(() => temporaryFolder.Delete(recursive: true));
    }

    /// <summary>Runs at most that many of the posted actions, so that a thread that keeps posting cannot hold it.</summary>
    private void RunPosted(int most)
    {
        for (; most > 0 && posted.TryDequeue(out var action); most--)
            Notices.Raise(action);
    }

    /// <summary>Closes the host's devices, after the services that used them have gone.</summary>
    protected virtual void OnDisposed() { }

    /// <summary>Runs one whole frame, which took that many real seconds.</summary>
    [PerFrame]
    protected void RunFrame(double elapsed)
    {
        if (HasQuit)
            return;

        Time.Advance(elapsed);
        BeginFrame();
        Update();
        Present();
        EndFrame();
    }

    [PerFrame]
    private void BeginFrame()
    {
        EngineService.RunPhase(FramePhase.BeginFrame);
        for (var waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--)
            Notices.Raise(action);

        // What was destroyed between frames must be gone before a scene that replaces it arrives.
        EngineService.Get<DestructionQueue>().DestroyOverdue();
        EngineService.Get<SceneService>().StepOperations();
        EngineService.Get<HookScheduler>().StartWaiting();
        EngineService.RunPhase(FramePhase.Input);
    }

    [PerFrame]
    private static void Update()
    {
        var hooks = EngineService.Get<HookScheduler>();
        var routines = EngineService.Get<RoutineScheduler>();
        while (Time.BeginFixedStep())
        {
            hooks.Run(Hook.OnFixedStep);
            routines.Resume(Hook.OnFixedStep);
        }

        hooks.Run(Hook.OnFrame);
        EngineService.Get<AssetService>().StepLoadsAskedThisFrame();
        routines.MakeDueCalls();
        routines.Resume(Hook.OnFrame);
        EngineService.RunPhase(FramePhase.Animation);
        hooks.Run(Hook.OnLateFrame);
        hooks.StartWaiting();
        EngineService.Get<DestructionQueue>().DestroyDue();
    }

    [PerFrame]
    private static void Present()
    {
        for (var phase = FramePhase.Simulation; phase <= FramePhase.Audio; phase++)
            EngineService.RunPhase(phase);
    }

    [PerFrame]
    private static void EndFrame()
    {
        EngineService.Get<HookScheduler>().Run(Hook.OnEndOfFrame);
        EngineService.Get<RoutineScheduler>().Resume(Hook.OnEndOfFrame);
        EngineService.Get<DestructionQueue>().DestroyDue();
        EngineService.RunPhase(FramePhase.EndFrame);
        EngineService.Get<ApplicationState>().AnswerQuitRequest();
    }
}
