namespace GameLogic;

/// <summary>The bar over a soldier or a building.</summary>
// PENDING: everything but the declarations.
public class UIMonsterHealthBar : UIHealthBar
{
    public void Init(UnitAgent owner, battle.CampType camp, int level, long hp, long maxHp, float loyaltyTime) { }

    public void UpdateScale(bool isBigMonster) { }
}
