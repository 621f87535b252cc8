namespace GameLogic;

/// <summary>Has the proxy of its key track a sphere around its object, from its start and while it is enabled.</summary>
public sealed class CullingBehaviour : Component, ICullingTarget
{
    [Content]
    private CullingKey mKey = CullingKey.One;

    [Content]
    private TransformUpdateMode m_BoundingSphereUpdateMode;

    /// <summary>In world units.</summary>
    [Content]
    private float m_Radius = 3;

    private Transform? m_Placement;
    private CullingProxy? _m;
    private BoundingSphere m_BoundingSphere;
    private bool m_HasStarted;

    /// <summary>Writing another key leaves the old proxy and joins the new one.</summary>
    public CullingKey Key
    {
        get => mKey;
        set
        {
            if (mKey == value)
                return;
            Leave();
            mKey = value;
            Join();
        }
    }

    public TransformUpdateMode BoundingSphereUpdateMode
    {
        get => m_BoundingSphereUpdateMode;
        set => m_BoundingSphereUpdateMode = value;
    }

    public float Radius
    {
        get => m_Radius;
        set => m_Radius = value;
    }

    public BoundingSphere BoundingSphere => m_BoundingSphere;

    /// <summary>The proxy joined. One that appears later does not collect this target.</summary>
    public CullingProxy? Group => _m;

    public Action<VisibilityChange>? OnStateChanged { get; set; }

    public BoundingSphere UpdateAndGetBoundingSphere() =>
        m_BoundingSphere = new BoundingSphere((m_Placement.OrNull() ?? Transform).Position, m_Radius);

    public bool IsVisible() => Group == null || Group.IsVisible(this);

    public int GetDistance() => Group == null ? CullingProxy.NoDistance : Group.GetDistance(this);

    protected override void OnCreated() => m_Placement = Transform;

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
        _m = CullingProxy.GetGroup(mKey);
        _m.OrNull()?.Add(this);
    }

    private void Leave()
    {
        _m.OrNull()?.Remove(this);
        _m = null;
    }
}
