/*
 * Decides each tick how much of a monster's or building's bar is visible: nothing, the level
 * alone, or the level with the health row. Init binds the owner and resets the state. OnUpdate
 * then moves the fills, counts down loyalty, runs the display window and sets the visibility, in
 * that order. The unit's isHealthChange flag opens the window, and this code clears it once
 * checkHealthTime has passed. OnHit leaves a lasting mark that keeps the health row from being
 * hidden in favour of the level alone.
 */
namespace GameLogic;

/// <summary>The bar of soldiers, monsters and ordinary buildings. Most show it only for a while after a change.</summary>
public partial class UIMonsterHealthBar : UIHealthBar
{
    private const float LoyaltyLift = 16;

    public SceneObject? Container;
    public SceneObject? LevelContainer;
    public Sprite? LoyaltyHeart;
    public Vector3 LevelPos;
    public Vector3 BigMonsterLevelPos;
    public bool isBigMonster;

    private Transform? BodyBuff;
    private Transform? Plant_SpeedUp;
    private bool _IsEnemy;
    private bool isRVBClimateMonster;
    /// <summary>
    /// Stays set from the first hit until the next Init.
    /// </summary>
    private bool mBeAttacked;
    private float _LoyaltyTime;
    private float _TotalLoyaltyTime;

    /// <summary>
    /// Makes Lower drop a fill straight to its target, without the gradual fall.
    /// </summary>
    protected override bool FallsAtOnce => true;

    private bool IsRvbRoom => OwnerUnit.OrNull()?.CampaignAgent is { IsRvbRoom: true };

    /// <summary>The camp and the health are read from the owner.</summary>
    public void Init(UnitAgent owner, battle.CampType campType, int level, long hp, long maxHP, float loyaltyTime)
    {
        BodyBuff = Transform.Find("BodyBuff");
        Plant_SpeedUp = Transform.Find("BodyBuff/Plant_SpeedUp");
        OwnerUnit = owner;
        mBeAttacked = false;
        _IsEnemy = !OutlineHelper.IsBlueCampType(owner.CampType);
        // In a red-versus-blue battle, a unit other than the normal speed monster counts as one,
        // and its bar stays visible.
        isRVBClimateMonster = IsRvbRoom && owner.EntityDataPropID != owner.CampaignAgent?.NormalSpeedMonster;
        if (!_IsEnemy)
            _LoyaltyTime = _TotalLoyaltyTime = loyaltyTime;

        // Needs the owner, _IsEnemy and isBigMonster to be in place, since they pick the sprites.
        Dress(level);
        SetLoyaltyVisiable(false);
        SnapFills();
        ShieldBar.OrNull()?.FillAmount = 0;
        LevelContainer.SetActive_Ex(false);
        // Must precede UpdateLevel, which switches the stars made here.
        InitStar();
        UpdateLevel(level);
    }

    public override void OnHit() => mBeAttacked = true;

    public override void OnUpdate(float dt)
    {
        // While the bar's own object is off, the loyalty clock and the display window stand still
        // too.
        if (!SceneObject.ActiveSelf || OwnerUnit.OrNull() is not { } unit)
            return;

        if (BodyBuff != null && unit.ModelPointBody != null)
            BodyBuff.Position = GameEntityAgent.WorldToUI(unit.ModelPointBody.Position);
        Plant_SpeedUp.SetShown(unit.BuildingSpeedUp);
        base.OnUpdate(dt);
        CountDownLoyalty(dt);
        RunDisplayWindow(unit, dt);
        UpdateVisiable(unit);
    }

    private void CountDownLoyalty(float dt)
    {
        if (_LoyaltyTime <= 0)
            return;

        _LoyaltyTime -= dt;
        // With 2.5 left of 10 the heart is a quarter full. The total cannot be 0 here, because
        // both times were set from the same value.
        if (_LoyaltyTime <= 0)
            SetLoyaltyVisiable(false);
        else
            LoyaltyHeart.OrNull()?.FillAmount = _LoyaltyTime / _TotalLoyaltyTime;
    }

    /// <summary>The only monster of its card keeps its bar once it has been hurt.</summary>
    private void RunDisplayWindow(UnitAgent unit, float dt)
    {
        // Returning here leaves isHealthChange set, which is what keeps the bar of a single
        // monster visible.
        if (!unit.isHealthChange || unit is MonsterAgent { CardDbData.MonsterCount: < 2 })
            return;

        // The window is 3 seconds of added tick time; ResetCurCheckTime starts it again.
        curCheckTime += dt;
        if (curCheckTime < checkHealthTime)
            return;
        curCheckTime = 0;
        unit.isHealthChange = false;
    }

    private void UpdateVisiable(UnitAgent unit)
    {
        var isAlwaysShown = unit.HpEnabled() || isRVBClimateMonster;
        var showsLevel = _IsEnemy && unit.CampaignAgent is not { DefalutHideLevel: true };
        var _containerActive =
            (showsLevel || unit.isHealthChange || isAlwaysShown)
            && unit.InvisiblityType != TInvisiblityType.Invisiblity;
        ShowContainer(_containerActive);
        if (!_containerActive)
            return;

        // SetHpVisiable still keeps the row for a unit whose bar is always enabled.
        SetHpVisiable(!_DisplayLevelOnly(unit));
        if (!LevelContainer.IsShown())
            return;
        // A shield counts as something to show: 1000 health of 1000 with a shield of 200 is below
        // 1200, so the level moves beside the row. At full health without a shield it sits at the
        // centre.
        var isBesideRow = isAlwaysShown || unit.HP < unit.MaxHP + unit.Shield;
        var besideRow = isBigMonster ? BigMonsterLevelPos : LevelPos;
        LevelContainer.PlaceAt(isBesideRow ? besideRow : Vector3.Zero);
    }

    private void ShowContainer(bool shown)
    {
        // Loyalty is placed only when the container switches: 16 above it when shown, level with
        // it when hidden.
        if (Container == null || Container.ActiveSelf == shown)
            return;

        Container.SetActive(shown);
        if (loyaltyRoot.IsShown())
            loyaltyRoot.PlaceAt(new Vector3(0, Container.Transform.LocalPosition.Y + (shown ? LoyaltyLift : 0)));
    }

    private bool _DisplayLevelOnly(UnitAgent unit)
    {
        if (mBeAttacked)
            return false;
        var isShielded = unit.Shield > 0 || unit.SpecialShield > 0;
        // A shielded unit shows the level alone while its health is full, unless it is a climate
        // monster. Without a shield, the level stands alone until the health changes.
        return isShielded ? unit.HP >= unit.MaxHP && !isRVBClimateMonster : !unit.isHealthChange;
    }
}
