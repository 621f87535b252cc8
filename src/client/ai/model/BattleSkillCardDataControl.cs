using Orvane.Engine;

namespace GameLogic;

/// <summary>The areas of cast skill cards still on the field, as pooled agent records in order of creation.</summary>
public sealed class BattleSkillCardDataControl
{
    public readonly List<ai.BattleSkillCardData> datas = [];

    private static AICommunicationData Pools => AIEngineManager.Instance.communicationData!;

    public void CreateCardData(int SkillId, battle.CampType CampType, float ResidueTime, Vector3 Position, float Radius)
    {
        var area = Pools.GetBattleSkillCardData(null);
        area.skillID = SkillId;
        area.campType = (ai.CampType)CampType;
        area.residueTime = ResidueTime;
        area.position!.x = Position.X;
        area.position.y = Position.Y;
        area.position.z = Position.Z;
        area.radius = Radius;
        datas.Add(area);
    }

    /// <summary>After the snapshot: an area shown with no time left leaves, the others count down.</summary>
    public void OnUpdate(float dt)
    {
        for (int index = 0; index < datas.Count; )
        {
            var area = datas[index];
            if (area.residueTime <= 0)
            {
                Pools.ReleaseModelSkillCardData(area);
                datas.RemoveAt(index);
                continue;
            }
            area.residueTime -= dt;
            index++;
        }
    }

    public void ResetData()
    {
        foreach (var area in datas)
            Pools.ReleaseModelSkillCardData(area);
        datas.Clear();
    }
}
