/*
 * Carries a quit request from whoever makes it to the end of a frame, and passes pause, focus and
 * quit on to the scene's components. RequestQuit only sets a flag; the host calls
 * AnswerQuitRequest last in each frame, which asks the handlers and, if none refuses, calls Quit.
 * The host's disposal calls Quit directly, without asking.
 */
namespace Orvane.Engine;

/// <summary>Where the application stands between focus, pause and quit, and who wants to be told.</summary>
internal sealed class ApplicationState : EngineService
{
    private volatile bool quitRequested;

    public Func<bool>? WantsToQuit { get; set; }

    public Action? Quitting { get; set; }

    public int TargetFrameRate { get; set; } = -1;

    public bool IsPaused { get; private set; }

    public bool IsFocused { get; private set; } = true;

    public bool HasQuit { get; private set; }

    public void RequestQuit() => quitRequested = true;

    public void AnswerQuitRequest()
    {
        if (!quitRequested)
            return;
        // Cleared before the handlers run, so a refused request is dropped, while one made by a
        // handler waits for the next frame's end.
        quitRequested = false;
        if (IsQuitAllowed())
            Quit();
    }

    public void Quit()
    {
        if (HasQuit)
            return;
        // Set first, so a hook that calls Quit again returns at once.
        HasQuit = true;
        NotifyComponents(Hook.OnQuit, false);
        Notices.Raise(Quitting);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused != paused)
            NotifyComponents(Hook.OnPauseChanged, IsPaused = paused);
    }

    public void SetFocused(bool focused)
    {
        if (IsFocused != focused)
            NotifyComponents(Hook.OnFocusChanged, IsFocused = focused);
    }

    private static void NotifyComponents(Hook hook, bool flag)
    {
        foreach (var component in SceneObject.FindComponents<Component>())
            component.Notify(hook, flag);
    }

    /// <summary>A handler that fails does not refuse: the player must be able to leave a broken game.</summary>
    private bool IsQuitAllowed()
    {
        var allowed = true;
        // Each handler is asked, even after one has refused.
        foreach (var handler in Delegate.EnumerateInvocationList(WantsToQuit))
            Notices.Raise(() => allowed &= handler());
        return allowed;
    }
}
