namespace GameLogic;

/// <summary>The object the preview camera follows: the listed unit of the highest priority that has been born.</summary>
public sealed partial class CardDetailSceneMgr
{
    private GameEntityAgent? camTarget;
    private bool isListening;

    private void AttachHandlers()
    {
        if (isListening)
            return;
        isListening = true;
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.AttachNormalEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
    }

    private void DetachHandlers()
    {
        if (!isListening)
            return;
        isListening = false;
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, OnUnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, OnUnitDead);
    }

    /// <summary>A listed unit becomes the target when there is none, or when its priority is strictly higher.</summary>
    private void OnUnitBorn(object? param1, object? param2, object? param3)
    {
        if (param1 is not GameEntityAgent unit || curSection?.camTargetList is not { } targets)
            return;

        int index = targets.IndexOf((uint)unit.EntityID);
        if (index < 0)
            return;
        if (camTarget == null)
        {
            camTarget = unit;
            return;
        }

        var priorities = curSection.camTargetPriority;
        if (priorities is null || index >= priorities.Count)
            return;
        if (priorities[index] > PriorityAt(targets.IndexOf((uint)camTarget.EntityID)))
            camTarget = unit;
    }

    /// <summary>The dead target gives way to the first living listed object of the highest priority, or to none.</summary>
    private void OnUnitDead(object? param1, object? param2, object? param3)
    {
        if (param1 is not GameEntityAgent unit || unit != camTarget || curSection?.camTargetList is not { } targets)
            return;

        int index = targets.IndexOf((uint)unit.EntityID);
        if (index < 0)
        {
            camTarget = FindTarget(targets);
            return;
        }

        // The dead target's entry is out of both lists while the next is sought, and then put back.
        var priorities = curSection.camTargetPriority;
        uint id = targets[index];
        targets.RemoveAt(index);
        bool hasPriority = priorities is not null && index < priorities.Count;
        uint priority = hasPriority ? priorities![index] : 0;
        if (hasPriority)
            priorities!.RemoveAt(index);

        camTarget = FindTarget(targets);

        targets.Insert(index, id);
        if (hasPriority)
            priorities!.Insert(index, priority);
    }

    private GameEntityAgent? FindTarget(List<uint> targets)
    {
        GameEntityAgent? best = null;
        uint bestPriority = 0;
        for (int index = 0; index < targets.Count; index++)
        {
            if (Campaign?.GetEntityByID((int)targets[index]).OrNull() is not { } candidate)
                continue;
            uint priority = PriorityAt(index);
            if (best == null || priority > bestPriority)
                (best, bestPriority) = (candidate, priority);
        }

        return best;
    }

    /// <summary>A missing priority counts 0.</summary>
    private uint PriorityAt(int index) =>
        curSection?.camTargetPriority is { } priorities && index >= 0 && index < priorities.Count
            ? priorities[index]
            : 0;
}
