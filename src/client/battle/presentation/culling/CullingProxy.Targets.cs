/*
 * Keeps the list of targets and the array of their spheres in step by index, for the visibility
 * group to read. Add and Remove only queue; UpdateTargets applies both queues, refills the spheres
 * and hands the array to the group. OnFrame calls it in the EveryUpdate mode, while in other modes
 * a caller must. Each frame then refreshes the spheres of the dynamic targets.
 */
using GameLogic.Culling;
using BitOperations = System.Numerics.BitOperations;

namespace GameLogic;

public sealed partial class CullingProxy
{
    private const int k_BoundingSphereArrayMinLength = 16;

    /// <summary>A target's index here is that of its sphere.</summary>
    private readonly List<ICullingTarget> m_Targets = [];
    /// <summary>
    /// A target sits in at most one of the two queues, so the last call before an update wins.
    /// </summary>
    private readonly HashSet<ICullingTarget> m_TargetsToAdd = [];
    private readonly HashSet<ICullingTarget> m_TargetsToRemove = [];

    /// <summary>The group reads this in place.</summary>
    private BoundingSphere[] m_BoundingSpheres = [];
    private TemporaryArray<int> m_DynamicTargetIndices;

    public IReadOnlyList<ICullingTarget> Targets => m_Targets;

    /// <summary>
    /// Can be longer than Targets; entries from Targets.Count on belong to no target.
    /// </summary>
    public IReadOnlyList<BoundingSphere> BoundingSpheres => m_BoundingSpheres;

    /// <summary>Queues a join.</summary>
    public void Add(ICullingTarget target)
    {
        m_TargetsToAdd.Add(target);
        m_TargetsToRemove.Remove(target);
    }

    /// <summary>Queues a leave.</summary>
    public void Remove(ICullingTarget target)
    {
        m_TargetsToRemove.Add(target);
        m_TargetsToAdd.Remove(target);
    }

    public int IndexOf(ICullingTarget target) => m_Targets.IndexOf(target);

    /// <summary>Applies the queued joins and leaves, after which every sphere is reported afresh.</summary>
    public void UpdateTargets()
    {
        if (m_TargetsToAdd.Count + m_TargetsToRemove.Count == 0)
            return;

        ApplyQueues();
        // 5 targets get 16 slots and 17 get 32; the array also shrinks once the count falls far
        // enough.
        var length = Math.Max(
            (int)BitOperations.RoundUpToPowerOf2((uint)m_Targets.Count),
            k_BoundingSphereArrayMinLength
        );
        if (length != m_BoundingSpheres.Length)
            m_BoundingSpheres = new BoundingSphere[length];
        // Removals shift indices and a new array starts blank, so the spheres and the dynamic
        // index list are both rebuilt before the group sees the array.
        UpdateAllBoundingSphereTransforms();
        UpdateDynamicTargets();

        m_VisibilityGroup?.SphereCount = 0;
        m_VisibilityGroup?.SetSpheres(m_BoundingSpheres);
        m_VisibilityGroup?.SphereCount = m_Targets.Count;
    }

    /// <summary>
    /// A target's change of update mode takes effect only when this runs again.
    /// </summary>
    public void UpdateDynamicTargets()
    {
        m_DynamicTargetIndices.Dispose();
        m_DynamicTargetIndices = TemporaryArray<int>.CreateAsList(m_Targets.Count);
        for (var index = 0; index < m_Targets.Count; index++)
        {
            if (m_Targets[index].BoundingSphereUpdateMode == TransformUpdateMode.Dynamic)
                m_DynamicTargetIndices.Add(index);
        }
    }

    public void UpdateAllBoundingSphereTransforms()
    {
        for (var index = 0; index < m_Targets.Count; index++)
            UpdateSphere(index);
    }

    protected override void OnFrame()
    {
        if (TargetsUpdateMode == CullingTargetsUpdateMode.EveryUpdate)
            UpdateTargets();
        foreach (var index in m_DynamicTargetIndices)
            UpdateSphere(index);
    }

    private void ApplyQueues()
    {
        var kept = 0;
        for (var index = 0; index < m_Targets.Count; index++)
        {
            // One that left and came back since the last time is still listed.
            m_TargetsToAdd.Remove(m_Targets[index]);
            // If B leaves A, B, C, then C moves from index 2 to 1, kept ends at 2 and the tail is
            // cut.
            if (!m_TargetsToRemove.Contains(m_Targets[index]))
                m_Targets[kept++] = m_Targets[index];
        }

        m_Targets.RemoveRange(kept, m_Targets.Count - kept);
        m_Targets.AddRange(m_TargetsToAdd);
        m_TargetsToAdd.Clear();
        m_TargetsToRemove.Clear();
    }

    private void UpdateSphere(int index)
    {
        // A destroyed component keeps its last sphere and its index until its leave is applied.
        if (m_Targets[index] is not Component { IsDestroyed: true })
            m_BoundingSpheres[index] = m_Targets[index].UpdateAndGetBoundingSphere();
    }
}
