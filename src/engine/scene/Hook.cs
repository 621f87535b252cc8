namespace Orvane.Engine;

/// <summary>The overridable hooks of a component, each named as its method. The repeating ones come first.</summary>
internal enum Hook
{
    OnFixedStep,
    OnFrame,
    OnLateFrame,
    OnEndOfFrame,
    OnCreated,
    OnEnabled,
    OnStart,
    OnDisabled,
    OnDestroyed,
    OnParentChanged,
    OnPauseChanged,
    OnFocusChanged,
    OnQuit,
}
