namespace GameLogic;

/// <summary>Follows the first finger that lands, and fires once all have lifted, unless it began or ended on an ignored place.</summary>
internal abstract class TapWatcher : PointerWatcher
{
    private const int NoFinger = -1;

    private int fingerId = NoFinger;

    /// <summary>Whether the place last given to <see cref="Follow"/> does not count.</summary>
    protected abstract bool IsOnIgnoredPlace { get; }

    protected abstract void Follow(Vector2 position);

    protected sealed override bool Step(ReadOnlySpan<Touch> touches)
    {
        if (touches.IsEmpty)
            return EndTap();

        if (fingerId == NoFinger)
            BeginTap(touches[0]);
        else
            ContinueTap(touches);
        return false;
    }

    private void BeginTap(Touch touch)
    {
        Follow(touch.Position);
        if (IsOnIgnoredPlace)
            canStart = false;
        else
            fingerId = touch.FingerId;
    }

    private void ContinueTap(ReadOnlySpan<Touch> touches)
    {
        foreach (var touch in touches)
        {
            if (touch.FingerId == fingerId)
                Follow(touch.Position);
        }
    }

    private bool EndTap()
    {
        bool counts = fingerId != NoFinger && !IsOnIgnoredPlace;
        fingerId = NoFinger;
        return counts;
    }
}
