/*
 * Draws the ring of the aimed skill and those of its related skills, and keeps the units within
 * them lit. CreateRings runs once from the constructor, ShowAim on each later step that leaves the
 * aim open, and RemoveRingsAndHighlights when the indicator is destroyed. The rings follow
 * targetWorldPos, which must be refreshed before ShowAim, and they share one targetList.
 */
using SkillRow = GameLogic.Tables.Skill.Row;

namespace GameLogic;

public sealed partial class ActiveSkillIndicator
{
    /// <summary>The units that are lit as affected.</summary>
    private readonly List<UnitAgent> targetList = [];

    /// <summary>The skills that are shown together with this one, and their rings.</summary>
    private readonly List<(SkillRow Row, OperationIndicator? Ring)> skillRelevancy = [];
    private OperationIndicator? EffectRange;

    /// <summary>
    /// Levels count from 1, so level 3 reads LevelRow[2], and the index is clamped to the rows
    /// there are. The guard on LevelRow covers both self circles: with no level rows they fall
    /// through to 0, as the remaining range types do.
    /// </summary>
    public static float GetSkillEffectRange(SkillRow row, int level) =>
        row.TargetRangeType switch
        {
            TargetRangeType.CircleOfSelf or TargetRangeType.CircleOfSelfChange when row.LevelRow.Length > 0 =>
                row.LevelRow[Util.ClampIndexInArray(row.LevelRow.Length, level - 1)].TargetRangeParm,
            TargetRangeType.CircleOfLocation => row.TargetRangeRelease,
            _ => 0,
        };

    private void CreateRings(SkillRow row, int level)
    {
        foreach (int relatedId in row.SkillrRelevance?.ToArray() ?? [])
        {
            // A related ID without a row is skipped, so the other rings still appear.
            if (DBManager.Skill?.getRow(relatedId) is not { } related)
                continue;

            var ring = CreateEffectRange(related, level);
            // Related rings stay hidden until the first ShowAim has a step to place them in.
            ring.OrNull()?.SceneObject.SetActive(false);
            skillRelevancy.Add((related, ring));
        }

        if (row.TargetRangeType != TargetRangeType.AllScreen)
            EffectRange = CreateEffectRange(row, level);
    }

    private OperationIndicator? CreateEffectRange(SkillRow row, int level)
    {
        OperationIndicator? ring = null;
        GroundMarks.ShowRing(ref ring, GetSkillEffectRange(row, level), IndicatorStyle.validSkill, HostHero);
        return ring;
    }

    private void ShowAim(SkillRow row, float dt)
    {
        // One related skill of type CircleOfSelfChange is enough to leave the main ring where it
        // is and to keep the main skill from updating the targets.
        bool movesMainRing = true;
        foreach (var (related, ring) in skillRelevancy)
        {
            ring.OrNull()?.SceneObject.SetActive(true);
            UpdateEffectRange(related, ring);
            movesMainRing &= related.TargetRangeType != TargetRangeType.CircleOfSelfChange;
        }

        if (movesMainRing)
            UpdateEffectRange(row, EffectRange);

        // Runs after the ring updates so that it lights the current list. The highlight is
        // requested anew on each step, for that step's length. Buildings and dead, stealthed or
        // dying units stay listed but are not lit.
        foreach (var unit in targetList)
        {
            if (
                unit != null
                && unit is not MapBuildingAgent and { isDead: false, IsStealth: false, isWillDestroy: false }
            )
                unit.SetHighLightMat(true, seconds: dt);
        }
    }

    private void UpdateEffectRange(SkillRow row, OperationIndicator? ring)
    {
        if (ring == null)
            return;

        // Only the style tells that the aim is too far; the ring still follows the pointer there.
        ring.MoveTo(targetWorldPos, IsBeyondReach(row) ? IndicatorStyle.invalidRange : IndicatorStyle.validRange);
        if (row.TargetRangeType is TargetRangeType.CircleOfSelf or TargetRangeType.CircleOfSelfChange)
            UpdateTargetList(row, ring.radius);
        else if (row.TargetRangeType == TargetRangeType.AllScreen)
            UpdateTargetList(row, float.PositiveInfinity);
    }

    /// <summary>
    /// Brings the shared list in line with one circle around the aim point. Units that another ring
    /// added are dropped too when they lie beyond this radius. An infinite radius keeps every
    /// living entry.
    /// </summary>
    private void UpdateTargetList(SkillRow row, float radius)
    {
        // Walks backwards because RemoveAt shifts the later entries down.
        for (int index = targetList.Count - 1; index >= 0; index--)
        {
            var unit = targetList[index].OrNull();
            if (unit != null && IsWithin(unit, radius))
                continue;

            // A unit that has been destroyed has no highlight to undo, but its entry still has to
            // go.
            unit.OrNull()?.SetHighLightMat(false);
            targetList.RemoveAt(index);
        }

        for (int index = 0; index < CampaignAgent.Entitys.Count; index++)
        {
            if (
                CampaignAgent.Entitys[index] is UnitAgent unit
                && IsWithin(unit, radius)
                && !targetList.Contains(unit)
                && SkillIndicator.isTarget(unit, row.TargetCamp, row.TargetType)
            )
                targetList.Add(unit);
        }
    }

    private bool IsWithin(UnitAgent unit, float radius) =>
        Vector3.Distance(unit.Transform.Position, targetWorldPos) <= radius;

    private void RemoveRingsAndHighlights()
    {
        GroundMarks.Remove(ref EffectRange);
        foreach (var (_, ring) in skillRelevancy)
            EngineObject.Destroy(ring.OrNull()?.SceneObject);
        foreach (var unit in targetList)
            unit.OrNull()?.SetHighLightMat(false);

        // Emptying both lists leaves a repeated call no old rings or units to work on.
        skillRelevancy.Clear();
        targetList.Clear();
    }
}
