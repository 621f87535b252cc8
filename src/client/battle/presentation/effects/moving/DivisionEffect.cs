/*
 * Moves its object by fixed steps along a straight line with a sine-shaped lift, which peaks at
 * throwHeight halfway. Landing and disabling both end in Complete, which hands out the callback
 * only once for each Init.
 */
namespace GameLogic;

/// <summary>Throws its object in an arc, as when a unit splits, and calls back once: on landing, or when cut short.</summary>
public sealed class DivisionEffect : Component
{
    private Vector3 startPoint;
    private Vector3 endPoint;
    private float throwHeight;
    private float totalTime;
    private float elapsedTime;
    private Action? completeCallback;

    public void Init(Vector3 start, Vector3 end, float time, float height, Action? completeCallback)
    {
        (startPoint, endPoint, totalTime, throwHeight, elapsedTime) = (start, end, time, height, 0);
        this.completeCallback = completeCallback;
    }

    protected override void OnFixedStep()
    {
        // Tested before the division, so a total time of 0 completes on the first step.
        if (elapsedTime >= totalTime)
        {
            Complete();
            return;
        }

        float progress = elapsedTime / totalTime;
        Transform.Position =
            Vector3.Lerp(startPoint, endPoint, progress) + Vector3.Up * (throwHeight * MathF.Sin(Maths.Pi * progress));
        elapsedTime += Time.FixedDeltaTime;
    }

    protected override void OnDisabled()
    {
        elapsedTime = 0;
        Complete();
    }

    /// <summary>
    /// Clears the field before the call, so that a callback that disables the object, or a later
    /// step, finds nothing left to invoke.
    /// </summary>
    private void Complete()
    {
        (var callback, completeCallback) = (completeCallback, null);
        callback?.Invoke();
    }
}
