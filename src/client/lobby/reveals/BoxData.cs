namespace GameLogic;

/// <summary>One reward of a chest or card reveal, in the order in which the scripts added it.</summary>
public abstract class BoxData
{
    public int template_id;

    public static MaterialData Material(int template_id, int type, int count) =>
        new()
        {
            template_id = template_id,
            type = type,
            count = count,
        };

    public static CardData Card(int template_id, int cardLv, int leftCount, int count, bool isNew) =>
        new()
        {
            template_id = template_id,
            cardLev = cardLv,
            leftCount = leftCount,
            count = count,
            isNew = isNew,
        };

    /// <summary>The scripts name the item; the entry keeps the skin that the item gives.</summary>
    public static SkinData Skin(int template_id, int leftCount, int count, bool isNew) =>
        new()
        {
            template_id = DBManager.ItemResource?.getRow(template_id)?.SkinID ?? 0,
            leftCount = leftCount,
            count = count,
            isNew = isNew,
        };
}
