namespace GameLogic;

/// <summary>Says how long a bullet must stay after its flight for its trails to fade.</summary>
public sealed class TrailEffectDelayRecycle : Component
{
    [Content]
    private float _addTime = 3;
    private float _trailTime;

    public float trailTime => _trailTime + _addTime;

    protected override void OnStart()
    {
        foreach (var trail in GetComponentsInChildren<TrailRenderer>(includeInactive: true))
            _trailTime = Math.Max(_trailTime, trail.Lifetime);
    }
}
