/*
 * Gives building records their agents, in two ways. createBuildingByObjectInfo takes a model from
 * the pools, or resets the agent it is given, and fills it from the record and the table row;
 * entityByObjectInfo calls it and then sets the id, hit points and level. associationBuilding
 * instead searches the buildings already standing in the scene and binds the one that fits. Both
 * rely on the row's model name, and the scene search depends on the root object's name.
 */
using battle;

namespace GameLogic;

public sealed partial class GameEntityBuilder
{
    private const string BuildingRootName = "buildingRoot";
    private const string BuildingStep = nameof(createBuildingByObjectInfo);

    /// <summary>How far a map's building may stand from the position that a record gives for it.</summary>
    private const float AssociationDistance = 1;

    /// <summary>
    /// Returns false when the row is missing, no model can be had, or the given agent is not a
    /// building; agent is then left as it was. It is assigned only after the building has been
    /// filled.
    /// </summary>
    public bool createBuildingByObjectInfo(ObjectInfo info, ref GameEntityAgent? agent)
    {
        if (DBManager.Building?.getRow((int)info.template_id) is not { } row)
            return Fail($"undefine building by template id = {info.template_id}");

        string poolName = PoolNameOf(info, row.ModelName);
        // A null agent means a new instance, for which TakeOrLoad may load the card's assets on
        // the spot. A given one is reset, moved to the record's position and set idle.
        var building =
            agent == null
                ? AgentOn<BuildingAgent>(TakeOrLoad(info, poolName, row.CardID, BuildingStep, "building"), poolName)
                : Reuse<BuildingAgent>(agent, GroundPositionOf(info), idle: true);
        if (building == null)
            return false;

        // Special buildings are also listed on the root, which empties both lists in ClearRecords.
        if (building is SceneForbiddenAgent zone)
            CampaignAgent.SceneForbiddenAgents.Add(zone);
        if (building is SceneCrystalPointAgent point)
            CampaignAgent.SceneCrystalPointAgents.Add(point);

        FillIdentity(building, info, row.ModelName, poolName);
        FillBuilding(building, info, row);
        agent = building;
        return true;
    }

    public List<MapBuildingAgent> GetMapBuildings() => GetAllSceneObjectFromRoot<MapBuildingAgent>(BuildingRootName);

    /// <summary>Binds the map's own building that stands at the position, and that no record has claimed yet.</summary>
    public BuildingAgent? associationBuilding(
        int template_id,
        ulong belong_id,
        Vector3 position,
        CampType camp,
        Building.Row data
    )
    {
        // An EntityID of 0 marks a building as unclaimed. This method does not set the id, so the
        // caller must do so before the next search, or the same building can be found again. The
        // distance limit of 1 includes 1 itself, and the first match wins, not the nearest.
        var building = GetAllSceneObjectFromRoot<BuildingAgent>(BuildingRootName)
            .Find(candidate =>
                LooksLike(candidate.EntityDataPropID, template_id)
                && candidate.EntityID == 0
                && candidate.CampType == camp
                && Vector3.Distance(candidate.Transform.Position, position) <= AssociationDistance
            );
        if (building == null)
        {
            LOG.Error(
                $"game entity builder association building failed, template_id={template_id}, position={position}, camp={camp}"
            );
            return null;
        }

        building.Avatar = data.ModelName ?? "";
        building.CampaignAgent = CampaignAgent;
        building.OwnerPlayerUserId = belong_id;
        // Moves the building from where the map has it to the record's exact position, a shift of
        // at most AssociationDistance.
        building.safeSetPosition(position, "");
        building.SubscriptType = SubscriptType.Building;
        building.MaxExtraHP = data.ShieldHP;
        building.BulletID = data.BulletId;
        // With no critical look given, the critical effect gets an empty name and zero time, and
        // no error is logged.
        FillHitLooks(building, data.TargetBeattackEffect, critical: null, BuildingStep);
        return building;
    }

    /// <summary>
    /// Two different templates match when their rows share a model name, so a record can claim a
    /// map building that was placed under another template. A template without a row or model name
    /// matches only itself.
    /// </summary>
    private static bool LooksLike(int template, int other) =>
        template == other
        || (
            DBManager.Building?.getRow(template)?.ModelName is { } model
            && model == DBManager.Building.getRow(other)?.ModelName
        );

    /// <summary>
    /// Expects FillIdentity to have run. As an example of the radius, sides of 4 and 6 give 2, half
    /// the shorter side, so the circle stays inside the rectangle; a single 4 gives 4.
    /// </summary>
    private void FillBuilding(BuildingAgent building, ObjectInfo info, Building.Row row)
    {
        building.relation_template_id = (int)info.relation_template_id;
        building.buildingDbData = row;

        // One value is a circle's radius, two are a rectangle's sides.
        building.ModelRadius = row.ModelRadius switch
        {
            [var width, var depth, ..] => MathF.Min(width, depth) / 2,
            [var radius] => radius,
            _ => 0,
        };
        // Other classes are assigned false explicitly, which also resets a reused instance.
        building.isCollider =
            row.BuildingClass is BuildingClass.MainBase or BuildingClass.Barracks or BuildingClass.Obstacles;
        // Level 3 reads the third entry, or the last one if the row has fewer. A row with no
        // entries gives an attack of 0.
        building.Attack = EntryForLevel(row.LevelRow, (int)info.level)?.Attack ?? 0;
        building.SetAttackRadius(row.AttackRadius is [var reach, ..] ? reach : 0);
        building.SummonEffect = row.SummonEffect;
        building.DeadEffect = row.DeadEffect;
        building.DeadSound = row.DeadSound;
        building.BulletID = row.BulletId;
        building.AttackSound = row.TargetBeAttackSound;
        building.BeattackSelfSound = row.BeAttackSound;
        building.SubscriptType = SubscriptType.Building;
        // A missing column becomes an empty array, so readers need no null check.
        building.BlockNum = row.BlockNum?.ToArray() ?? [];
        building.MaxExtraHP = row.ShieldHP;
        building.beAttackType = row.BeAttackType;
        FillCardLinks(building, info, row.CardID);
        building.SetModelRotation();
        FillHitLooks(building, row.TargetBeattackEffect, row.TargetBeCriticalAttackEffect, BuildingStep);
        // Set to 0 here, where heroes and monsters take these speeds from their rows.
        building.AvatarModelSpeed = 0;
        building.AvatarModelWalkSpeed = 0;
        building.UnitOriginScale = row.Scale;
    }
}
