/*
 * Registers one proxy per key in a static table of slots, through which targets and camera setters
 * find it while it is enabled. Its visibility group lives from OnCreated to OnDestroyed; the
 * property setters store their value and pass it on if the group exists, and OnCreated hands over
 * what was stored before. The group reports changes by sphere index, which PassOn turns back into
 * a target.
 */
using System.Diagnostics.CodeAnalysis;

namespace GameLogic;

/// <summary>Owns the visibility group of one key, and passes the events of each sphere to its target.</summary>
public sealed partial class CullingProxy : Component
{
    /// <summary>The distance band of a target that is not being tracked.</summary>
    public const int NoDistance = -1;

    private const int SlotCount = 16;

    private static readonly CullingProxy?[] m_Groups = new CullingProxy?[SlotCount];
    private static readonly float[] k_InfinityDistances = [0, float.PositiveInfinity];

    private VisibilityGroup? m_VisibilityGroup;

    /// <summary>Hears of every sphere of the group.</summary>
    public event Action<VisibilityChange>? OnStateChanged;

    [Content]
    private CullingKey m_Key = CullingKey.One;

    [Content]
    private CullingTargetsUpdateMode m_TargetsUpdateMode;

    [Content]
    private Camera? m_TargetCamera;

    [Content]
    private Transform? m_DistanceReferencePoint;

    /// <summary>The increasing limits of the distance bands.</summary>
    [Content]
    private float[]? m_BoundingDistances = [];

    public CullingKey Key => m_Key;

    public CullingTargetsUpdateMode TargetsUpdateMode
    {
        get => m_TargetsUpdateMode;
        set => m_TargetsUpdateMode = value;
    }

    public Camera? TargetCamera
    {
        get => m_TargetCamera;
        set
        {
            m_TargetCamera = value;
            m_VisibilityGroup?.Camera = value;
        }
    }

    public Transform? DistanceReferencePoint
    {
        get => m_DistanceReferencePoint;
        set
        {
            m_DistanceReferencePoint = value;
            m_VisibilityGroup?.ReferencePoint = value;
        }
    }

    public float[]? BoundingDistances
    {
        get => m_BoundingDistances;
        set
        {
            m_BoundingDistances = value;
            m_VisibilityGroup?.SetDistances(DistancesInUse);
        }
    }

    /// <summary>
    /// A null or empty array falls back to the limits 0 and infinity.
    /// </summary>
    private float[] DistancesInUse => m_BoundingDistances is [_, ..] ? m_BoundingDistances : k_InfinityDistances;

    /// <summary>
    /// Gives null for a key outside 0 to 15, such as None, and for an empty slot or a destroyed
    /// proxy.
    /// </summary>
    public static CullingProxy? GetGroup(CullingKey key) => HasSlot(key) ? m_Groups[key].OrNull() : null;

    public static bool TryGetGroup(CullingKey key, [NotNullWhen(true)] out CullingProxy? proxy) =>
        (proxy = GetGroup(key)) != null;

    /// <summary>
    /// Reaches registered proxies only, so one that is disabled or has the key None must be updated
    /// directly.
    /// </summary>
    public static void UpdateAllGroupTargets()
    {
        foreach (var proxy in m_Groups)
            proxy.OrNull()?.UpdateTargets();
    }

    /// <summary>A target that is not being tracked counts as visible.</summary>
    public bool IsVisible(ICullingTarget target) =>
        IndexOf(target) is not (>= 0 and var index) || m_VisibilityGroup?.IsVisible(index) != false;

    /// <summary>
    /// The band is looked up by the target's index, so a target whose first join is still queued
    /// gets NoDistance, as does any target once the group is gone.
    /// </summary>
    public int GetDistance(ICullingTarget target) =>
        IndexOf(target) is >= 0 and var index && m_VisibilityGroup is { } group
            ? group.GetDistanceBand(index)
            : NoDistance;

    protected override void OnCreated()
    {
        m_VisibilityGroup = new VisibilityGroup { Camera = TargetCamera, ReferencePoint = DistanceReferencePoint };
        m_VisibilityGroup.SetDistances(DistancesInUse);
        m_VisibilityGroup.StateChanged += PassOn;
    }

    protected override void OnEnabled()
    {
        m_VisibilityGroup?.Enabled = true;
        // Without a key the group still runs, but GetGroup cannot find this proxy.
        if (Key == CullingKey.None)
            return;
        if (!HasSlot(Key))
            throw new InvalidOperationException($"A culling key must lie between 0 and {SlotCount - 1}.");
        // A destroyed holder reads as null here, so its slot can be taken over.
        if (TryGetGroup(Key, out var holder) && holder != this)
            throw new InvalidOperationException("There is already a CullingProxy with the same key.");
        m_Groups[Key] = this;
    }

    protected override void OnDisabled()
    {
        // A proxy refused for a duplicate key does not hold the slot and must not clear it for the
        // one that does.
        if (HasSlot(Key) && ReferenceEquals(m_Groups[Key], this))
            m_Groups[Key] = null;
        m_VisibilityGroup?.Enabled = false;
    }

    protected override void OnDestroyed()
    {
        m_DynamicTargetIndices.Dispose();
        m_VisibilityGroup?.Dispose();
        m_VisibilityGroup = null;
    }

    private static bool HasSlot(CullingKey key) => (int)key is >= 0 and < SlotCount;

    private void PassOn(VisibilityChange change)
    {
        // The index fits the list because Remove only queues: m_Targets changes only within
        // UpdateTargets, which also resets the group's spheres.
        m_Targets[change.Index].OnStateChanged?.Invoke(change);
        OnStateChanged?.Invoke(change);
    }
}
