using Orvane.Engine;

namespace GameLogic;

/// <summary>A plain skill-card area; the model keeps its areas as pooled agent records instead.</summary>
public sealed class BattleSkillCardData
{
    public int SkillId;
    public battle.CampType CampType;
    public float ResidueTime;
    public Vector3 Position;
    public float Radius;

    public void SetData(int SkillId, battle.CampType CampType, float ResidueTime, Vector3 Position, float Radius) =>
        (this.SkillId, this.CampType, this.ResidueTime, this.Position, this.Radius) = (
            SkillId,
            CampType,
            ResidueTime,
            Position,
            Radius
        );

    public bool IsComplete() => ResidueTime <= 0;
}
