using battle;

namespace GameLogic;

/// <summary>
/// Tick 0 of a battle, which the server never sends: the start message's objects. Both the battle's tick player and
/// the AI's model open a battle with it; the map's blocks are added when it is played.
/// </summary>
public static class OpeningTick
{
    public static TickInfo Of(InitNotify? start, bool rejoins)
    {
        var opening = new TickInfo { tick = 0 };
        foreach (var info in start?.object_array ?? [])
        {
            if (!(rejoins && MayHaveFallen(info)))
                opening.new_object_array.Add(info);
        }

        return opening;
    }

    /// <summary>
    /// After a rejoin the first batch brings those of these buildings that still stand; a building that its table does
    /// not know is kept.
    /// </summary>
    public static bool MayHaveFallen(ObjectInfo info) =>
        info.type == (uint)ObjectType.kBuilding
        && TickRecordDispatch.ClassOfBuilding(info)
            is BuildingClass.BaseTower
                or BuildingClass.NormalBuilding
                or BuildingClass.Barracks;
}
