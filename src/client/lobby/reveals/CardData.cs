namespace GameLogic;

/// <summary>A card reward: a row of the card table, its level, copies still needed and amount.</summary>
public sealed class CardData : BoxData
{
    public int cardLev;
    public int leftCount;
    public int count;
    public bool isNew;
    public int type = 4;
}
