using System.Collections;

namespace GameLogic;

/// <summary>Polls the fingers, or the left mouse button, until it fires. A touch that is going on at its start does not count.</summary>
internal abstract class PointerWatcher
{
    /// <summary>Whether the screen has been free of touches since the start or the last reset.</summary>
    protected bool canStart;

    /// <summary>The object of the front collider that the UI cameras see at a screen position.</summary>
    public static SceneObject? WidgetAt(Vector2 position) =>
        UICamera.Raycast(position, out var hit) ? hit.Collider.OrNull()?.SceneObject : null;

    public IEnumerator Watch()
    {
        while (!Poll())
            yield return null;
        Fire();
    }

    /// <summary>Looks at this frame's touches, and tells whether to fire.</summary>
    protected abstract bool Step(ReadOnlySpan<Touch> touches);

    protected abstract void Fire();

    private bool Poll()
    {
        if (canStart)
            return Step(Input.Pointers);

        canStart = Input.Pointers.IsEmpty;
        return false;
    }
}
