using System.Runtime.CompilerServices;

namespace Orvane.Engine;

public abstract partial class Component
{
    private bool created;
    private bool live;
    private bool started;
    private bool awaitsStart;
    private HookSlots slots;

    internal ComponentKind Kind => field ??= ComponentKind.Of(GetType());

    /// <summary>The component's place in the list of those that a repeating hook visits.</summary>
    internal ref int SlotOf(Hook hook) => ref slots[(int)hook];

    internal static void Synchronise(List<Component> components)
    {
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
        else if (!created && !IsBeingDestroyed)
        {
            created = true;
            Run(Hook.OnCreated);
        }

        if (live == IsActiveAndEnabled)
            return;
        live = !live;
        Reschedule();
        Run(live ? Hook.OnEnabled : Hook.OnDisabled);
    }

    internal void StartIfLive()
    {
        awaitsStart = false;
        if (!live)
            return;
        started = true;
        Reschedule();
        Run(Hook.OnStart);
    }

    /// <summary>Runs a notice's hook, provided that the component has been created.</summary>
    internal void Notify(Hook hook, bool flag = false)
    {
        if (created && !IsBeingDestroyed)
            Run(hook, flag);
    }

    internal void NotifyDestruction()
    {
        if (IsBeingDestroyed)
            return;
        IsBeingDestroyed = true;
        Synchronise();
        if (created)
            Run(Hook.OnDestroyed);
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
        NotifyDestruction();
        SceneObject.Detach(this);
        MarkDestroyed();
    }

    private void Reschedule()
    {
        if (!Kind.NeedsScheduling)
            return;

        var scheduler = EngineService.Get<HookScheduler>();
        if (started && live)
        {
            scheduler.Add(this);
        }
        else if (started)
        {
            scheduler.Remove(this);
        }
        else if (live && !awaitsStart)
        {
            awaitsStart = true;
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

    [InlineArray(HookScheduler.RepeatingHooks)]
    private struct HookSlots
    {
        private int first;
    }
}
