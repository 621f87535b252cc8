namespace GameLogic;

public sealed partial class CardMovieData
{
    // The fields of the frame records, and their conversions to and from battle records, are written by the build from
    // movie_records.txt beside this file. What follows is what no field line can say.

    public sealed partial class UseCardInfo
    {
        /// <summary>Recorded with the casting player's object, and the objects that the card produced.</summary>
        public UseCardInfo(battle.UserCardInfo info, int userObjId)
            : this(info)
        {
            userId = userObjId;
            objectList = [.. info.object_id_array.Select(id => (int)id)];
        }
    }
}
