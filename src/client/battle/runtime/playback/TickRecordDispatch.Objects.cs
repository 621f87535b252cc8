/*
 * Turns object records into entities and shows how they arrive. Records come from a tick's
 * new_object_array and, at tick 0, from the map's scene blocks, and both take the same path
 * through OnTickCreateObject. That method filters a record, then creates an entity or refreshes
 * the one that already has its id, and hands a resulting unit to ShowArrival. A failed build
 * yields null, which ends the record after a log line.
 */
using battle;
using data;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    public void OnTickCreateObject(ObjectInfo info)
    {
        // Runs before the hit point test, so a record that is not meant to be shown is not logged
        // as an error for having none.
        if (!IsShown(info))
            return;
        if (info.hp == 0)
        {
            LOG.Fatal($"skip create GameEntityAgent, id = {info.id}, template = {info.template_id}, hp = 0");
            return;
        }

        var existing = CampaignAgent.GetEntityByID((int)info.id);
        // The type pattern also rejects null, so a failed build and an entity that is no unit both
        // skip the arrival.
        if ((existing == null ? CreateEntity(info) : RefreshEntity(existing, info)) is UnitAgent unit)
            ShowArrival(unit, info);
    }

    /// <summary>
    /// Runs before the tick's own records, so the blocks are in place when those are played.
    /// Without the saved start data or a description of the map, no blocks are made.
    /// </summary>
    private void CreateSceneBlockFirstTick()
    {
        if (player.m_SaveInitNotifyData is not { } start || BattleMaps.FindDescription(start.map) is not { } map)
            return;

        var blocks = SceneBlocks.Of(map, isHostRed: CampaignAgent.HostPlayerCampType == CampType.kRed);
        Play(blocks, static (dispatch, block) => dispatch.OnTickCreateObject(block));
    }

    /// <summary>Heroes appear in two room types only, and main bases and base towers never come from a record.</summary>
    private bool IsShown(ObjectInfo info) =>
        info.template_id != 0
        && (ObjectType)info.type switch
        {
            ObjectType.kHero => CampaignAgent.StartRoomType is RoomType.kRogueRoom or RoomType.kRedVsBlueRoom,
            ObjectType.kBuilding => ClassOfBuilding(info) is { } kind
                ? kind is not (BuildingClass.MainBase or BuildingClass.BaseTower)
                : LacksRow(info),
            _ => true,
        };

    /// <summary>A building that its table does not know is left out, and told.</summary>
    private static bool LacksRow(ObjectInfo info)
    {
        LogTickError($"undefine building by template id = {info.template_id}, id = {info.id}");
        return false;
    }

    /// <summary>
    /// Null when the table or the row is missing, which IsShown turns into a logged refusal.
    /// </summary>
    internal static BuildingClass? ClassOfBuilding(ObjectInfo info) =>
        DBManager.Building?.getRow((int)info.template_id)?.BuildingClass;

    /// <summary>
    /// The builder takes the entity by reference: null here, the existing one in RefreshEntity. It
    /// joins the campaign only after the build has succeeded.
    /// </summary>
    private GameEntityAgent? CreateEntity(ObjectInfo info)
    {
        GameEntityAgent? entity = null;
        if (!CampaignAgent.GameEntityBuilder.entityByObjectInfo(info, ref entity))
        {
            LOG.Fatal($"create GameEntityAgent failed, id = {info.id}, template = {info.template_id}");
            return null;
        }

        CampaignAgent.AddEntity(entity);
        return entity;
    }

    /// <summary>
    /// An id already used by another template is refused and the entity stays as it was. A
    /// refreshed one is not added again, since the campaign already holds it.
    /// </summary>
    private GameEntityAgent? RefreshEntity(GameEntityAgent existing, ObjectInfo info)
    {
        if (existing.EntityDataPropID != info.template_id)
        {
            LOG.Fatal(
                $"game entity agent has already added to campaign, id = {info.id}, curTemplate = {existing.EntityDataPropID}, newTemplate = {info.template_id}"
            );
            return null;
        }

        GameEntityAgent? entity = existing;
        if (CampaignAgent.GameEntityBuilder.entityByObjectInfo(info, ref entity))
            return entity;

        LOG.Fatal($"reuse GameEntityAgent failed, id = {info.id}, template = {info.template_id}");
        return null;
    }

    private void ShowArrival(UnitAgent unit, ObjectInfo info)
    {
        if (info.show_time)
            SummonSoliderManager.instance.OrNull()?.OnTickCreateObject(unit);
        if (unit is NeutralityGoldBuildingAgent)
            Scripts.BrocastToLua(ScriptEvent.GoldBuildingCreated);

        var mode = (CreateMode)info.create_mode;
        if (mode == CreateMode.Revived)
            unit.NotifyRevive();

        // A linked unit takes its look from its source. A bat without a link gets no division
        // effect to bring it into view, so it is made visible here.
        if (mode == CreateMode.Linked && info.relation_object_id != 0)
            ShowLinkedArrival(unit, CampaignAgent.GetEntityByID((int)info.relation_object_id));
        else if (unit is BatFamilyAgent)
            unit.SetVisible(true);
    }

    /// <summary>
    /// The source may be null when its entity is not found; both patterns then fail and the unit
    /// keeps its visibility.
    /// </summary>
    private static void ShowLinkedArrival(UnitAgent unit, GameEntityAgent? source)
    {
        if (source is MonsterAgent { EntityDataPropID: UnitTemplates.Riser } riser)
        {
            // The unit is queued on the riser and hidden; nothing in this method shows it again.
            riser.waitShowUnitAgents.Add(unit);
            unit.SetVisible(false);
        }
        else if (source is MonsterAgent { EntityDataPropID: UnitTemplates.SecondLastStrike })
        {
            source.switchUnitAgentModel.OrNull()?.ChangeModel(true);
            unit.PlayAnimation("Getdown");
        }

        // The division effect shows the bat again, so without a source it is not hidden.
        if (unit is BatFamilyAgent bat && source != null)
        {
            bat.SetVisible(false);
            bat.PlayDivisionEffect(source, bat.Transform.Position);
        }
    }
}
