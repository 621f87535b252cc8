/*
 * Adapts the common health bar to large buildings and adds a tutorial name plate to it. Init sets
 * the full length and picks the pictures by camp and building kind, then setHP and OnUpdate extend
 * the base bar's work with the plate's place, the health number and the segment marks. Scripts can
 * switch a totem's bar off through its campaign, and setHP reads that switch on each call. The
 * plate is shown and hidden apart from the bar, through OnShowTowerName and ShowGuideName.
 */
namespace GameLogic;

/// <summary>The bar of main bases, totems and neutral gold buildings, with a name plate for tutorials.</summary>
public sealed class UITowerHealthBar : UIHealthBar
{
    private const string Yes = "1";
    private const string PlainArrow = "tutorial_jiantou";

    private static readonly Vector3 PlateAboveBar = new(8, 40);
    private static readonly Vector3 PlateWithoutBar = new(8, -10);

    public Grid? FlagGrid;
    public Sprite? Icon;
    public Label? hpLbl;
    public SceneObject? Tutorial_NameObj;
    public Sprite? Tutorial_Towername;
    public Sprite? Tutorial_Towerarrow;
    public Label? Tutorial_TowerNameLabel;

    private Transform? atkSign;
    private float? shownHp;

    /// <summary>
    /// The health that one segment stands for, or 0 without battle settings. A totem is cut into
    /// one segment more than TowerBloodLayer has entries: 3000 health and three entries give 750
    /// each. The added 1 also keeps the divisor above zero when the array is missing.
    /// </summary>
    protected override int HpPerSegment =>
        DBManager.TransBattleConfig is not { } settings
            ? 0
            : OwnerUnit switch
            {
                MainBaseAgent => settings.BaseBloodEachLenth,
                NeutralityGoldBuildingAgent => settings.NeutralCrystalBloodEachLenth,
                TotemAgent totem => (int)totem.MaxHP / ((settings.TowerBloodLayer?.Length ?? 0) + 1),
                _ => settings.TowerBloodEachLenth,
            };

    /// <summary>The scripts switch the totems' bars, camp by camp.</summary>
    private bool _showHpBar =>
        OwnerUnit switch
        {
            TotemAgent { CampType: battle.CampType.kRed, CampaignAgent: { } campaign } => campaign.RedTotemHpBarShow,
            TotemAgent { CampType: battle.CampType.kBlue, CampaignAgent: { } campaign } => campaign.BlueTotemHpBarShow,
            _ => true,
        };

    /// <summary>The camp and the present health are read from the owner.</summary>
    public void Init(UnitAgent owner, battle.CampType campType, long hp, long maxHP)
    {
        OwnerUnit = owner;
        owner.HpBarAlwaysEnabled = true;
        // The shield held at this moment counts towards the full length: 3000 health and a shield
        // of 500 give 3500. UpdateMask below takes this sum, so it has to be set first.
        m_maxHP = maxHP + owner.Shield;
        atkSign = Transform.Find("Container/AtkSign");
        atkSign.SetShown(false);
        Dress(owner);
        SnapFills();
        UpdateMask(FlagGrid, m_maxHP);
    }

    public override void setHP()
    {
        // Only red and blue totems with a campaign can be switched off; other owners give true.
        var isShown = _showHpBar;
        SetHpBaseVisiable(isShown);
        // Placed before the early return, because the plate can be seen without the bar and then
        // moves down into its place.
        Tutorial_NameObj.PlaceAt(isShown ? PlateAboveBar : PlateWithoutBar);
        if (!isShown || OwnerUnit == null)
            return;

        base.setHP();
        hpLbl.ShowNumber(OwnerUnit.HP, ref shownHp);
    }

    public override void OnUpdate(float dt)
    {
        base.OnUpdate(dt);
        RefreshMarks(FlagGrid);
    }

    /// <param name="diwo">"1" means the host's side, anything else the other.</param>
    /// <param name="xianyin">"1" shows the plate.</param>
    /// <param name="timer">Not used.</param>
    /// <param name="showType">0 names the building with a picture, anything else with text.</param>
    public override void OnShowTowerName(string? diwo, string? xianyin, string? timer, int showType)
    {
        // Goes on only for buildings of the side that is meant. With "1" a host building passes
        // and an enemy one returns; null or other text turns this round.
        if (OwnerUnit == null || OwnerUnit.IsInHostCamp != (diwo == Yes))
            return;

        var usesText = showType != 0;
        ShowGuideName(xianyin == Yes);
        Tutorial_Towername.SetShown(!usesText);
        Tutorial_TowerNameLabel.SetShown(usesText);
        Tutorial_Towerarrow.ShowAtOwnSize(usesText ? "i_mode_tag_lwtz_sj" : PlainArrow);
        // The text is replaced only if the building row, its name key and the translation are all
        // found. Otherwise the label keeps its earlier text.
        if (
            usesText
            && DBManager.Building?.getRow(OwnerUnit.EntityDataPropID)?.BuildingName is { } key
            && DBManager.LangCn?.getRow(key)?.Value is { } name
        )
            Tutorial_TowerNameLabel.OrNull()?.Text = name;
    }

    public override void ShowGuideName(bool isShow) => Tutorial_NameObj.SetActive_Ex(isShow);

    public void CloseTutorial_Name() => ShowGuideName(false);

    public override void ShowAtkSign(bool show, int entityId) => atkSign.SetShown(show);

    private void Dress(UnitAgent owner)
    {
        var isFriendly = OutlineHelper.IsBlueCampType(owner.CampType);
        HPBar.OrNull()?.SpriteName = isFriendly ? "HUD-wofangtaxuetiao-blue" : "HUD-difangtaxuetiao";
        hpBox.OrNull()?.SpriteName = isFriendly ? "HUD-wofangtaxuetiaokuang" : "HUD-difangtaxuetiaokuang";
        // Everything but a main base takes the totem pictures. A neutral gold building therefore
        // gets a totem's icon too, and only its name picture is swapped below.
        var (icon, namePicture) = (isFriendly, isBase: owner is MainBaseAgent) switch
        {
            (true, true) => ("i_battle_fyt02", "tutorial_mineBase"),
            (true, false) => ("i_battle_fyt04", "tutorial_mine_tuteng"),
            (false, true) => ("i_battle_fyt01", "tutorial_EnemyBase_bg"),
            (false, false) => ("i_battle_fyt03", "tutorial_enemy_tuteng"),
        };
        Icon.ShowAtOwnSize(icon);
        Tutorial_Towername.ShowAtOwnSize(owner is NeutralityGoldBuildingAgent ? "yuankuang" : namePicture);
        Tutorial_Towerarrow.ShowAtOwnSize(PlainArrow);
    }
}
