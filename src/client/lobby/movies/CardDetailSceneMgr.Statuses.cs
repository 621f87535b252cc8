using battle;

namespace GameLogic;

/// <summary>Status records as a movie plays them, on its own scale and with no battle around the unit.</summary>
public sealed partial class CardDetailSceneMgr
{
    private void OnTickStatus(StatusInfo info)
    {
        var entity = Campaign?.GetEntityByID((int)info.object_id);
        if (entity == null)
        {
            LOG.Error(
                $"Game Entity id = {info.object_id} has not found when tick status {info.status}, cur_value={info.cur_value}, change_value={info.change_value}, max_value={info.max_value}"
            );
            return;
        }

        if (entity is not UnitAgent unit)
        {
            LOG.Error($"Game Entity id = {info.object_id} template = {entity.EntityDataPropID} is not an unit");
            return;
        }

        if (!StatusPlayback.Apply(unit, info, StatusScale.Movie, Campaign?.HostPlayerCampType, battle: null))
            LOG.Error(
                ModuleType.GameTick,
                $"OnTickStatus: unhandled status, unit id = {info.object_id} template id = {unit.EntityDataPropID} status = {info.status}"
            );
    }
}
