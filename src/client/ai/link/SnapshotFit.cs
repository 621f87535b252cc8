using ai;
using Orvane.Engine;

namespace GameLogic;

/// <summary>
/// Fits a snapshot too large for one frame into one, leaving out what the agent needs least: first the bullets, then
/// the soldiers and monsters farthest from the agent's hero, then the buildings farthest from it. The heroes, the
/// battle's values and its result always stay. What it leaves out goes back into the snapshot once it is framed, so
/// that the snapshot returns to the pools whole. Used by the send thread alone.
/// </summary>
internal sealed class SnapshotFit
{
    private readonly List<UnitInfo> unitsAside = [];
    private readonly List<ai.BulletData> bulletsAside = [];
    private readonly HashSet<UnitInfo> leaving = new(ReferenceEqualityComparer.Instance);

    /// <summary>The units in the order in which they are left out; refilled for each snapshot that is cut.</summary>
    private readonly List<UnitInfo> order = [];
    private readonly FarthestFirst farthestFirst = new();
    private readonly Predicate<UnitInfo> setAside;

    public SnapshotFit() => setAside = SetAside;

    /// <summary>Whether the last snapshot had to be cut; the first of a run of cut snapshots is logged.</summary>
    private bool cutting;

    /// <summary>
    /// Cuts the snapshot, which the scratch buffer holds framed, until its frame fits, re-encoding it with the given
    /// operation; false when the encoding fails. A snapshot that fits is left as it is.
    /// </summary>
    public bool Fit(
        BattleTotalDataNotify snapshot,
        MemoryStream scratch,
        Func<BattleTotalDataNotify, MemoryStream, bool> encode
    )
    {
        if (snapshot.totalData is not { } total)
            return true;
        int fullLength = (int)scratch.Length;
        int units = total.unitInfos.Count;
        try
        {
            bulletsAside.AddRange(total.bulletDatas);
            total.bulletDatas.Clear();
            if (!encode(snapshot, scratch))
                return false;

            FillRemovalOrder(total);
            int removed = 0;
            while (scratch.Length > Socket_ClientMgr.MaxFrameLength && removed < order.Count)
            {
                // Each unit's share of the frame is less than the frame over its units, so this never cuts too few.
                int perUnit = Math.Max(1, (int)scratch.Length / Math.Max(1, total.unitInfos.Count));
                long excess = scratch.Length - Socket_ClientMgr.MaxFrameLength;
                int more = (int)Math.Min(order.Count - removed, excess / perUnit + 1);
                for (int index = removed; index < removed + more; index++)
                    leaving.Add(order[index]);
                removed += more;
                total.unitInfos.RemoveAll(setAside);
                leaving.Clear();
                if (!encode(snapshot, scratch))
                    return false;
            }

            if (!cutting)
                Log.Warning(
                    removed == 0
                        ? $"agent link: a snapshot of {fullLength} bytes is sent without its bullets, to fit one frame"
                        : $"agent link: a snapshot of {fullLength} bytes is sent without {removed} of its {units} units, "
                            + "those farthest from the hero, and without its bullets, to fit one frame"
                );
            cutting = true;
            return true;
        }
        finally
        {
            total.bulletDatas.AddRange(bulletsAside);
            bulletsAside.Clear();
            total.unitInfos.AddRange(unitsAside);
            unitsAside.Clear();
            order.Clear();
        }
    }

    /// <summary>Notes a snapshot that fitted whole, so that the next cut one is logged again.</summary>
    public void Fitted() => cutting = false;

    private bool SetAside(UnitInfo unit)
    {
        if (!leaving.Contains(unit))
            return false;
        unitsAside.Add(unit);
        return true;
    }

    private void FillRemovalOrder(ai.BattleTotalData total)
    {
        var hero = total.ownHeroInfo?.ourHeroInfo?.heroInfo?.unitInfo?.position;
        farthestFirst.HeroX = hero?.x ?? 0;
        farthestFirst.HeroZ = hero?.z ?? 0;
        order.Clear();
        order.AddRange(total.unitInfos);
        order.Sort(farthestFirst);
    }

    /// <summary>Soldiers and monsters before buildings, each farthest from the hero first; a unit without a place first.</summary>
    private sealed class FarthestFirst : IComparer<UnitInfo>
    {
        public float HeroX,
            HeroZ;

        public int Compare(UnitInfo? one, UnitInfo? other)
        {
            int kind = IsBuilding(one).CompareTo(IsBuilding(other));
            return kind != 0 ? kind : Distance(other).CompareTo(Distance(one));
        }

        private static bool IsBuilding(UnitInfo? unit) => unit?.objType == ai.ObjectType.kBuilding;

        private float Distance(UnitInfo? unit) =>
            unit?.position is { } at
                ? (at.x - HeroX) * (at.x - HeroX) + (at.z - HeroZ) * (at.z - HeroZ)
                : float.MaxValue;
    }
}
