namespace Orvane.Engine.Widgets;

/// <summary>
/// Delivers an event to the components of an active object that handle it. Disabled components hear it too, so that
/// none misses the end of a gesture; each decides what being disabled means.
/// </summary>
internal static class Messages
{
    public static void Send<THandler>(SceneObject? target, Action<THandler> call)
        where THandler : class => Send(target, call, static (THandler handler, Action<THandler> call) => call(handler));

    public static void Send<THandler, TArgument>(
        SceneObject? target,
        TArgument argument,
        Action<THandler, TArgument> call
    )
        where THandler : class
    {
        if (target == null || !target.ActiveInHierarchy)
            return;
        using var lease = ListPool<THandler>.Rent(out var handlers);
        target.GetComponents(handlers);
        foreach (var handler in handlers)
        {
            if (handler is not EngineObject { IsDestroyed: true })
                Notices.Raise(call, handler, argument);
        }
    }
}
