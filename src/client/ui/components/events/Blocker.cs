namespace GameLogic;

/// <summary>Knows whether input is blocked: for a time, or for as long as any key is set.</summary>
public sealed class Blocker : Component
{
    /// <summary>Keeps a copy of the keys in <see cref="keyList"/>, for inspection.</summary>
    public bool debug;
    public List<string> keyList = [];

    private readonly HashSet<string> keyBlocker = [];
    private bool _colliderTime;
    private float remainingTime;

    private bool _colliderBool => keyBlocker.Count > 0;

    public bool IsBlocking() => _colliderTime || _colliderBool;

    public void SetBlockerBool(string key, bool value)
    {
        if (value)
            keyBlocker.Add(key);
        else
            keyBlocker.Remove(key);
        if (debug)
            keyList = [.. keyBlocker];
    }

    /// <summary>Never shortens a block that is running.</summary>
    public void SetBlockerTime(float seconds) =>
        (_colliderTime, remainingTime) = (true, MathF.Max(remainingTime, seconds));

    protected override void OnFrame()
    {
        if (remainingTime > 0)
            remainingTime -= Time.DeltaTime;
        else
            _colliderTime = false;
    }
}
