namespace GameLogic;

/// <summary>A hero skin reward; its template id is the row of the hero skins that the item gives.</summary>
public sealed class SkinData : BoxData
{
    public int leftCount;
    public int count;
    public bool isNew;
    public int type = 4;
}
