namespace Orvane.Engine.Rendering;

/// <summary>Tells the enabled components of an object that implement an interface. A failing one stops no other.</summary>
internal static class Listeners<TListener>
    where TListener : class
{
    public static void Tell<TArgument>(SceneObject owner, TArgument argument, Action<TListener, TArgument> notice)
    {
        // Most objects have no listener: they are told nothing, and no list is taken for them.
        if (!Has(owner))
            return;

        using var lease = ListPool<TListener>.Rent(out List<TListener> listeners);
        owner.GetComponents(listeners);
        foreach (TListener listener in listeners)
        {
            if (listener is Component { Enabled: true, IsDestroyed: false })
                Notices.Raise(notice, listener, argument);
        }
    }

    public static bool Has(SceneObject owner)
    {
        foreach (Component component in owner.Components)
        {
            if (component is TListener)
                return true;
        }
        return false;
    }
}
