namespace CharacterTest;

using GameLogic;

/// <summary>One unit of the list: its id and name, green while chosen.</summary>
public sealed class CharacterTestUnitCtr : Component
{
    private static readonly Color Chosen = new(0, 1, 0, 1);

    [Content]
    public Label? nameLbl { get; set; }

    public int mUnitId { get; private set; }

    public Action<int>? clickCallback { get; private set; }

    /// <summary>The id and the unit's name; the id alone when the unit has no name.</summary>
    public static string NameOf(int unitId)
    {
        var key =
            CharacterTestScene.IsHero(unitId) ? DBManager.Hero?.getRow(unitId)?.HeroName
            : unitId >= 10000 ? DBManager.Building?.getRow(unitId)?.BuildingName
            : DBManager.Monster?.getRow(unitId)?.MonsterName;
        return string.IsNullOrEmpty(key) ? $"{unitId}" : string.Format("{0} {1}", unitId, DBManager.GetString(key));
    }

    public void SetData(int unitId, Action<int> callback)
    {
        (mUnitId, clickCallback) = (unitId, callback);
        nameLbl = nameLbl.OrNull() ?? GetComponentInChildren<Label>();
        nameLbl.OrNull()?.Text = NameOf(unitId);
        EventListener.Get(SceneObject).Click = _ => clickCallback?.Invoke(mUnitId);
    }

    public void SetSelectState(bool selected) => nameLbl.OrNull()?.Color = selected ? Chosen : Color.White;
}
