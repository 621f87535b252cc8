namespace GameLogic;

/// <summary>An effect that is over when the target of its record dies.</summary>
public abstract class TargetBoundEffect : SpecialEffect
{
    protected int entityID { get; private set; }
    protected bool effectOver { get; private set; }

    private EventHandle DeathHandler =>
        field ??= (unit, _, _) => effectOver |= (unit as GameEntityAgent).OrNull()?.EntityID == entityID;

    public override bool Init(string? effectParam)
    {
        // A pooled instance is still subscribed from its last use.
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, DeathHandler);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, DeathHandler);
        return true;
    }

    public override void Play(float duration, UnitRecord? record) =>
        (entityID, effectOver) = (record?.TargetEntityID ?? 0, false);

    protected override void OnDestroyed() =>
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, DeathHandler);
}
