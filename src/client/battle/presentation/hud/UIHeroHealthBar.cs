namespace GameLogic;

/// <summary>The bar over a hero.</summary>
// PENDING: everything but the declarations.
public sealed class UIHeroHealthBar : UIHealthBar
{
    public BattleBuffData? BattleBuffData { get; set; }

    public void Init(HeroAgent owner, string? heroName, battle.CampType campType, int level, long hp, long maxHP) { }

    public void RefreshUIBarOnShow() { }

    public void UpdateSeedState(int seedNum, string variation) { }
}
