namespace GameLogic;

/// <summary>A snapshot of a unit, by which effects and kill reports can name it after it has gone.</summary>
public sealed class UnitRecord
{
    public int EntityID { get; set; }

    public int EntityDataPropID { get; set; }

    public bool HasLinkedCard { get; set; }

    public ulong OwnerPlayerUserId { get; set; }

    public Vector3 position { get; set; }

    public battle.CampType CampType { get; set; }

    /// <summary>The target of the effect that took the record; 0 for none.</summary>
    public int TargetEntityID { get; set; }

    public bool IsHeroAgent { get; set; }

    public static UnitRecord GetUnitRecord(GameEntityAgent unit, int targetId = 0) =>
        new UnitRecord().Take(unit, targetId);

    /// <summary>Refills this record from the unit, for a caller that reads it at once or holds it alone.</summary>
    public UnitRecord Take(GameEntityAgent unit, int targetId = 0)
    {
        EntityID = unit.EntityID;
        EntityDataPropID = unit.EntityDataPropID;
        HasLinkedCard = unit.HasLinkedCard;
        OwnerPlayerUserId = unit.OwnerPlayerUserId;
        position = unit.Transform.Position;
        CampType = unit.CampType;
        TargetEntityID = targetId;
        IsHeroAgent = unit is HeroAgent;
        return this;
    }
}
