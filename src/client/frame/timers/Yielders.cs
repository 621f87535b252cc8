/*
 * Hands out wait objects for routines, reusing them while Enabled is true and making a new one for
 * each call otherwise. Waits in seconds are kept in a list that grows by one for each new duration
 * until ClearWaitForSeconds empties it.
 */
namespace GameLogic;

/// <summary>Shares the wait objects that routines yield, so that waiting allocates nothing.</summary>
public static class Yielders
{
    /// <summary>
    /// Durations that differ only by rounding share one object: 0.05 and 0.050001 are 0.000001
    /// apart and match.
    /// </summary>
    private const float SameDuration = 0.00001f;

    private static readonly WaitForEndOfFrame _endOfFrame = new();
    private static readonly WaitForFixedStep _fixedUpdate = new();
    private static readonly List<WaitForSeconds> _waitForSecondsYielders = [];

    public static bool Enabled { get; set; } = true;

    public static WaitForEndOfFrame EndOfFrame => Enabled ? _endOfFrame : new();

    public static WaitForFixedStep FixedUpdate => Enabled ? _fixedUpdate : new();

    public static WaitForSeconds GetWaitForSeconds(float seconds)
    {
        if (!Enabled)
            return new WaitForSeconds(seconds);

        foreach (var wait in _waitForSecondsYielders)
        {
            if (Math.Abs(wait.Seconds - seconds) <= SameDuration)
                return wait;
        }
        _waitForSecondsYielders.Add(new WaitForSeconds(seconds));
        return _waitForSecondsYielders[^1];
    }

    /// <summary>
    /// Routines already waiting keep their object; only later calls build new ones.
    /// </summary>
    public static void ClearWaitForSeconds() => _waitForSecondsYielders.Clear();
}
