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
            LOG.Error(TickRecords.StatusEntityMissing(info));
            return;
        }

        if (entity is not UnitAgent unit)
        {
            LOG.Error(TickRecords.NotAUnit(info, entity));
            return;
        }

        if (!StatusPlayback.Apply(unit, info, StatusScale.Movie, Campaign?.HostPlayerCampType, battle: null))
            LOG.Error(ModuleType.GameTick, TickRecords.UnhandledStatus(info, unit));
    }
}
