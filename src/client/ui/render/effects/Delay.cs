namespace GameLogic;

/// <summary>Holds a part of a chest reveal back. Without a reveal it does nothing.</summary>
public sealed class Delay : DelayedShow
{
    protected override void OnEnabled()
    {
        if (_Lock || ChestTiming.IsSkipped is not { } isSkipped)
            return;

        if (isSkipped)
            Invoke(nameof(Show), ChestTiming.SkippedDelay);
        else
            HideForAWhile();
    }
}
