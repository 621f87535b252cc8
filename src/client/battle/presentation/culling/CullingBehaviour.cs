namespace GameLogic;

/// <summary>Has the proxy of its key track a sphere around its object, from its start and while it is enabled.</summary>
public sealed class CullingBehaviour : Component, ICullingTarget
{
    private bool m_HasStarted;

    [Content]
    public CullingKey Key
    {
        get;
        set
        {
            if (field == value)
                return;
            Leave();
            field = value;
            Join();
        }
    } = CullingKey.One;

    [Content]
    public TransformUpdateMode BoundingSphereUpdateMode { get; set; }

    [Content]
    public float Radius { get; set; } = 3;

    public BoundingSphere BoundingSphere { get; private set; }

    /// <summary>The proxy joined. One that appears later does not collect this target.</summary>
    public CullingProxy? Group { get; private set; }

    public Action<VisibilityChange>? OnStateChanged { get; set; }

    public BoundingSphere UpdateAndGetBoundingSphere() =>
        BoundingSphere = new BoundingSphere(Transform.Position, Radius);

    public bool IsVisible() => Group == null || Group.IsVisible(this);

    public int GetDistance() => Group == null ? CullingProxy.NoDistance : Group.GetDistance(this);

    protected override void OnStart()
    {
        m_HasStarted = true;
        Join();
    }

    protected override void OnEnabled() => Join();

    protected override void OnDisabled() => Leave();

    private void Join()
    {
        if (!m_HasStarted || !IsActiveAndEnabled)
            return;
        Group = CullingProxy.GetGroup(Key);
        Group?.Add(this);
    }

    private void Leave()
    {
        Group.OrNull()?.Remove(this);
        Group = null;
    }
}
