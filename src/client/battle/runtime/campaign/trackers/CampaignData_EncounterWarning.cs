using battle;

namespace GameLogic;

/// <summary>When the armies first move, shows a warning face over the middle unit of each group. Once a battle.</summary>
public sealed class CampaignData_EncounterWarning : CampaignDataInterface
{
    private const int WarningFaceId = 203;
    private const int WarningFaceLoopCount = 1;
    private const float ReferenceHeight = 0.1f;

    private readonly Dictionary<(CampType Camp, int TemplateId), WarningInfo> warningInfos = [];
    private WarningStatus curStatus;

    public CampaignData_EncounterWarning()
    {
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, EventUnitBorn);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, EventUnitDead);
    }

    private enum WarningStatus
    {
        CreatingUnit,
        WaitingShow,
        Done,
    }

    public void OnUnitSwitchToMove(UnitAgent unit)
    {
        if (curStatus == WarningStatus.CreatingUnit)
            curStatus = WarningStatus.WaitingShow;
    }

    public void OnEngineFixedUpdate(float dt)
    {
        if (curStatus != WarningStatus.WaitingShow)
            return;

        curStatus = WarningStatus.Done;
        RemoveAttachEvent();
        foreach (var group in warningInfos.Values)
            group.MiddleUnit().OnChatFace(WarningFaceId, WarningFaceLoopCount);
    }

    public void RemoveAttachEvent()
    {
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, EventUnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, EventUnitDead);
    }

    public void DestroyMe()
    {
        warningInfos.Clear();
        RemoveAttachEvent();
    }

    private static UnitAgent? AsTroop(object? entity) =>
        entity is UnitAgent { CampType: not CampType.kNeutral } unit and not HeroAgent ? unit : null;

    private void EventUnitBorn(object? entity, object? _, object? __)
    {
        if (AsTroop(entity).OrNull() is not { } unit)
            return;

        var key = (unit.CampType, unit.EntityDataPropID);
        if (!warningInfos.TryGetValue(key, out var group))
            warningInfos[key] = group = new WarningInfo();
        group.Add(unit);
    }

    private void EventUnitDead(object? entity, object? _, object? __)
    {
        // The reference is meant: a unit that is already destroyed still leaves its group.
        var unit = AsTroop(entity);
        if (ReferenceEquals(unit, null))
            return;

        var key = (unit.CampType, unit.EntityDataPropID);
        if (warningInfos.TryGetValue(key, out var group) && group.agents.Remove(unit) && group.agents.Count == 0)
            warningInfos.Remove(key);
    }

    /// <summary>The units of one camp and template, and the box around the places where they were born.</summary>
    private sealed class WarningInfo
    {
        public readonly List<UnitAgent> agents = [];

        // The maximums start at the lowest value, not at 0: a group born at negative coordinates would otherwise
        // have its middle pulled towards 0, and the warning would show over a unit at its edge.
        private float minPosX = float.MaxValue;
        private float maxPosX = float.MinValue;
        private float minPosZ = float.MaxValue;
        private float maxPosZ = float.MinValue;

        public void Add(UnitAgent unit)
        {
            var position = unit.Transform.Position;
            (minPosX, maxPosX) = (MathF.Min(minPosX, position.X), MathF.Max(maxPosX, position.X));
            (minPosZ, maxPosZ) = (MathF.Min(minPosZ, position.Z), MathF.Max(maxPosZ, position.Z));
            agents.Add(unit);
        }

        public UnitAgent MiddleUnit()
        {
            var center = new Vector3((minPosX + maxPosX) / 2, ReferenceHeight, (minPosZ + maxPosZ) / 2);
            var pick = agents[0];
            foreach (var unit in agents)
            {
                var (offset, best) = (unit.Transform.Position - center, pick.Transform.Position - center);
                bool isNearerOnAnAxis =
                    MathF.Abs(offset.X) < MathF.Abs(best.X) || MathF.Abs(offset.Z) < MathF.Abs(best.Z);
                if (isNearerOnAnAxis && offset.Magnitude < best.Magnitude)
                    pick = unit;
            }

            return pick;
        }
    }
}
