/*
 * Drives a component through creation, enabling, start, disabling and destruction, remembering in
 * one byte of flags what has already happened. Synchronise compares those flags with the active
 * state and runs the hooks that are due, while Reschedule tells the HookScheduler whether the
 * component awaits its start or takes part in the repeating hooks. StartIfLive completes a pending
 * start, and NotifyDestruction ends the sequence. Hooks go through Run, which logs their
 * exceptions, and Dispatch, which picks the method.
 */
namespace Orvane.Engine;

public abstract partial class Component
{
    private Stage stage;

    /// <summary>How far the component has come, packed, as every component of every object carries it.</summary>
    [Flags]
    private enum Stage : byte
    {
        Created = 1,
        Live = 2,
        Started = 4,
        AwaitsStart = 8,
    }

    private bool IsCreated
    {
        get => Reached(Stage.Created);
        set => Mark(Stage.Created, value);
    }

    private bool IsLive
    {
        get => Reached(Stage.Live);
        set => Mark(Stage.Live, value);
    }

    private bool HasStarted
    {
        get => Reached(Stage.Started);
        set => Mark(Stage.Started, value);
    }

    private bool AwaitsStart
    {
        get => Reached(Stage.AwaitsStart);
        set => Mark(Stage.AwaitsStart, value);
    }

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    /// <summary>Where the scheduler keeps the component's places in the repeating hooks' lists; 0 while it has none.</summary>
    internal int HookRow { get; set; }

    internal static void Synchronise(List<Component> components)
    {
        // Sorting first makes the hooks of components synchronised together run in frame order.
        FrameOrderAttribute.Sort(components);
        foreach (var component in components)
            component.Synchronise();
    }

    /// <summary>Runs the hooks that bring the component in line with its own and its object's flags.</summary>
    internal void Synchronise()
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
        else if (!IsCreated && !IsBeingDestroyed)
        {
            // Set before the hook runs, so that a nested Synchronise cannot run OnCreated again.
            IsCreated = true;
            Run(Hook.OnCreated);
        }

        // Read only after OnCreated, which may itself have changed whether the component is
        // enabled.
        if (IsLive == IsActiveAndEnabled)
            return;
        // Flag and schedule change before the hook, so a nested call from it sees the new state
        // and does not repeat the transition.
        IsLive = !IsLive;
        Reschedule();
        Run(IsLive ? Hook.OnEnabled : Hook.OnDisabled);
    }

    internal void StartIfLive()
    {
        // Cleared even when the component is no longer live, so that enabling it later can queue
        // its start again.
        AwaitsStart = false;
        if (!IsLive)
            return;
        HasStarted = true;
        Reschedule();
        Run(Hook.OnStart);
    }

    /// <summary>Runs a notice's hook, provided that the component has been created.</summary>
    internal void Notify(Hook hook, bool flag = false)
    {
        if (IsCreated && !IsBeingDestroyed)
            Run(hook, flag);
    }

    internal void NotifyDestruction()
    {
        if (IsBeingDestroyed)
            return;
        // Set ahead of Synchronise, which then no longer runs OnCreated on a component that was
        // never created; such a component gets no OnDestroyed either.
        IsBeingDestroyed = true;
        Synchronise();
        if (IsCreated)
            Run(Hook.OnDestroyed);
        // Comes after the hooks, so routines and invokes that they started are ended too.
        StopAllRoutines();
        CancelInvoke();
    }

    /// <summary>An exception ends that one hook; the frame goes on.</summary>
    internal void Run(Hook hook, bool flag = false)
    {
        try
        {
            Dispatch(hook, flag);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private protected override void TearDown()
    {
        // One made apart and never added has run no hook and is on no object.
        if (ReferenceEquals(SceneObject, null))
        {
            IsBeingDestroyed = true;
            MarkDestroyed();
            return;
        }
        // Does nothing if the destruction was already announced; detaching and marking still
        // follow. The hooks run while the component is still attached to its object.
        NotifyDestruction();
        SceneObject.Detach(this);
        MarkDestroyed();
    }

    private bool Reached(Stage reached) => (stage & reached) != 0;

    /// <summary>
    /// With Created and Live set the value is 3; clearing Live leaves 1.
    /// </summary>
    private void Mark(Stage reached, bool value) => stage = value ? stage | reached : stage & ~reached;

    /// <summary>
    /// Places the component by its flags. The first enabling queues it for its start; once started,
    /// enabling adds it to the scheduler and disabling removes it. Disabled before its start, it
    /// stays queued, and StartIfLive then passes over it unless it is live again.
    /// </summary>
    private void Reschedule()
    {
        if (!Kind.NeedsScheduling)
            return;

        var scheduler = EngineService.Get<HookScheduler>();
        if (HasStarted && IsLive)
        {
            scheduler.Add(this);
        }
        else if (HasStarted)
        {
            scheduler.Remove(this);
        }
        else if (IsLive && !AwaitsStart)
        {
            // Keeps a component that is disabled and enabled again before its start from being
            // queued twice.
            AwaitsStart = true;
            scheduler.AwaitStart(this);
        }
    }

    private void Dispatch(Hook hook, bool flag)
    {
        switch (hook)
        {
            case Hook.OnFixedStep:
                OnFixedStep();
                break;
            case Hook.OnFrame:
                OnFrame();
                break;
            case Hook.OnLateFrame:
                OnLateFrame();
                break;
            case Hook.OnEndOfFrame:
                OnEndOfFrame();
                break;
            case Hook.OnCreated:
                OnCreated();
                break;
            case Hook.OnEnabled:
                OnEnabled();
                break;
            case Hook.OnStart:
                OnStart();
                break;
            case Hook.OnDisabled:
                OnDisabled();
                break;
            case Hook.OnDestroyed:
                OnDestroyed();
                break;
            case Hook.OnParentChanged:
                OnParentChanged();
                break;
            case Hook.OnPauseChanged:
                OnPauseChanged(flag);
                break;
            case Hook.OnFocusChanged:
                OnFocusChanged(flag);
                break;
            case Hook.OnQuit:
                OnQuit();
                break;
        }
    }
}
