/*
 * Follows the treasure boxes through the unit born and dead events and tells Lua when the one
 * nearest to the host hero changes. The event handlers only maintain treasureBoxDic; the fixed
 * update picks a box and compares its id with the last one sent. The constructor attaches the
 * handlers, so DestroyMe has to be called to detach them.
 */
namespace GameLogic;

/// <summary>Tells the scripts which treasure box of a rogue battle is nearest to the host hero.</summary>
public sealed class CampaignData_TreasureIndicator : CampaignDataInterface
{
    private readonly CampaignAgent campaignAgent;
    /// <summary>
    /// These are template ids, not entity ids. Without the config the list is empty and no box is
    /// tracked.
    /// </summary>
    private readonly int[] survivorTreasureBoxArray =
        DBManager.TransConfig?.GetVal_intArray("SurvivorTreasureBox") ?? [];
    private readonly Dictionary<int, MonsterAgent> treasureBoxDic = [];
    /// <summary>
    /// 0 stands for no box, so nothing is sent until a first box appears.
    /// </summary>
    private int lastTreasureBoxId;

    public CampaignData_TreasureIndicator(CampaignAgent campaign)
    {
        campaignAgent = campaign;
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitBorn, Event_UnitBorn);
        EventCenter.Instance.AttachEvent(EventCenter.EventCode.UnitDead, Event_UnitDead);
    }

    public void OnEngineFixedUpdate(float dt) => UpdateTreasureBox();

    public void UpdateTreasureBox()
    {
        var box = NearestBox();
        int id = box.OrNull()?.EntityID ?? 0;
        if (id == lastTreasureBoxId)
            return;

        // Only a change of box is sent. The position is that of this moment, and later movement of
        // the same box is not reported.
        lastTreasureBoxId = id;
        if (box.OrNull()?.Transform.Position is { } place)
            LuaEventCenter.Instance.BrocastEach(ScriptEvent.TreasureBoxChanged, (id, place.X, place.Y, place.Z));
        else
            LuaEventCenter.Instance.BrocastToLua(ScriptEvent.TreasureBoxChanged, 0);
    }

    public void DestroyMe()
    {
        treasureBoxDic.Clear();
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitBorn, Event_UnitBorn);
        EventCenter.Instance.DetachEvent(EventCenter.EventCode.UnitDead, Event_UnitDead);
    }

    /// <summary>The first of the nearest boxes; without a host hero, the first of all.</summary>
    private MonsterAgent? NearestBox()
    {
        var hero = campaignAgent.HostHero.OrNull();
        MonsterAgent? nearest = null;
        float shortest = float.PositiveInfinity;
        foreach (var box in treasureBoxDic.Values)
        {
            // Without a hero all distances are 0, and the strict comparison below then keeps the
            // first box.
            float distance = hero == null ? 0 : Vector3.Distance(hero.Transform.Position, box.Transform.Position);
            if (distance < shortest)
                (nearest, shortest) = (box, distance);
        }

        return nearest;
    }

    private void Event_UnitBorn(object? entity, object? _, object? __)
    {
        if (entity is MonsterAgent monster && survivorTreasureBoxArray.Contains(monster.EntityDataPropID))
            treasureBoxDic[monster.EntityID] = monster;
    }

    private void Event_UnitDead(object? entity, object? _, object? __)
    {
        // No template check is needed here, as removing an id that is not in the dictionary does
        // nothing.
        if (entity is MonsterAgent monster)
            treasureBoxDic.Remove(monster.EntityID);
    }
}
