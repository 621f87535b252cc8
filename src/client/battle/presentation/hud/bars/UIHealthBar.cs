namespace GameLogic;

/// <summary>The base of the bars over units: fills that rise at once and fall gradually, and segment marks.</summary>
public class UIHealthBar : Component
{
    protected const float checkHealthTime = 3;

    private const int MostMarks = 20;
    private const int LargeMarkInterval = 10;

    /// <summary>Each second a falling fill covers this many times its gap, counted as at least the least gap.</summary>
    private const float FallRate = 2;
    private const float LeastGap = 0.1f;

    private static readonly Vector2 LargeMarkScale = new(1.25f, 1.65f);

    public Sprite? HPBar;

    /// <summary>Lies behind the health fill and shows what was just lost.</summary>
    public Sprite? HPBarMask;
    public Sprite? ShieldBar;
    public Sprite? SpecialShieldBar;
    public Sprite? AngerBar;
    public Label? LevelLabel;
    public Sprite? LevelBg;
    public SceneObject? hpRoot;
    public SceneObject? loyaltyRoot;

    /// <summary>The maximum health plus shield that the marks were last built for.</summary>
    protected long m_maxHP;
    protected float curCheckTime;

    private float ShieldFillAmount;
    private float SpecialShieldFillAmount;
    private float AngerFillAmount;

    public UnitAgent? OwnerUnit { get; protected set; }

    protected virtual bool FallsAtOnce => false;

    protected virtual int HpPerSegment => DBManager.TransBattleConfig?.HeroBloodEachLenth ?? 0;

    /// <summary>The frame, which lies beside the health fill.</summary>
    protected Sprite? hpBox => HPBar.OrNull()?.Transform.Parent.OrNull()?.Find("HPBox").Part<Sprite>();

    /// <summary>Sets the health fill and raises the others; they fall in <see cref="OnUpdate"/>.</summary>
    public virtual void setHP()
    {
        if (OwnerUnit.OrNull() is not { } unit)
            return;

        var fullBar = HudParts.FullBarOf(unit);
        var health = HudParts.Share(unit.HP, fullBar);
        HPBar.OrNull()?.FillAmount = health;
        if (unit.Shield >= 1)
        {
            HPBarMask.OrNull()?.FillAmount = health;
            Raise(ShieldBar, ShieldFillAmount = HudParts.Share(unit.HP + unit.Shield, fullBar));
        }
        else
        {
            ShieldFillAmount = 0;
            ShieldBar.OrNull()?.FillAmount = 0;
            Raise(HPBarMask, health);
        }

        SpecialShieldFillAmount = HudParts.Share(Math.Max(0, unit.SpecialShield), unit.SpecialShieldMax);
        Raise(SpecialShieldBar, SpecialShieldFillAmount);
        if (unit.MaxAnger >= 1)
            Raise(AngerBar, AngerFillAmount = HudParts.Share(Math.Max(0, unit.CurrentAnger), unit.MaxAnger));
    }

    public virtual void OnUpdate(float dt)
    {
        setHP();
        Lower(HPBarMask, HPBar.OrNull()?.FillAmount ?? 0, dt);
        Lower(ShieldBar, ShieldFillAmount, dt);
        Lower(AngerBar, AngerFillAmount, dt);
        Lower(SpecialShieldBar, SpecialShieldFillAmount, dt);
    }

    public virtual void OnHit() { }

    public virtual void OnShowTowerName(string? diwo, string? xianyin, string? timer, int showType) { }

    public virtual void ShowGuideName(bool isShow) { }

    public virtual void ShowAtkSign(bool show, int entityId) { }

    public virtual void UpdateLevel(int level) { }

    public virtual void UpdateCamp(bool isReverse) { }

    public void ResetCurCheckTime() => curCheckTime = 0;

    /// <summary>The row of a unit whose bar is always enabled stays.</summary>
    public void SetHpVisiable(bool visible) =>
        SetHpBaseVisiable(visible || (OwnerUnit != null && OwnerUnit.HpEnabled()));

    public void SetHpBaseVisiable(bool visible) => hpRoot.SetActive_Ex(visible);

    public void SetLoyaltyVisiable(bool visible) => loyaltyRoot.SetActive_Ex(visible);

    public void SetHpImage(string spriteName)
    {
        HPBar.OrNull()?.SpriteName = spriteName;
        HPBarMask.OrNull()?.SpriteName = spriteName;
    }

    /// <summary>Gives the grid one mark for each segment of health. Its first child is the pattern.</summary>
    public void UpdateMask(Grid? grid, long maxHp)
    {
        if (grid == null)
            return;

        var segments = HpPerSegment == 0 ? MostMarks : MathF.Min((float)maxHp / HpPerSegment, MostMarks);
        var count = Maths.CeilToInt(segments);
        if (count <= 0)
        {
            LOG.Error("单位最大血量为0  EntityDataPropID: " + OwnerUnit.OrNull()?.EntityDataPropID);
            return;
        }

        SetMarkCount(grid.Transform, count);
        grid.CellWidth = (HPBar.OrNull()?.Width ?? 0) / segments;
        grid.Reposition();
    }

    /// <summary>Shows the new owner's numbers with nothing left over to fall.</summary>
    protected void SnapFills()
    {
        setHP();
        HPBarMask.OrNull()?.FillAmount = HPBar.OrNull()?.FillAmount ?? 0;
    }

    protected void RefreshMarks(Grid? grid)
    {
        if (OwnerUnit != null && OwnerUnit.MaxHP + OwnerUnit.Shield != m_maxHP)
            UpdateMask(grid, m_maxHP = OwnerUnit.MaxHP + OwnerUnit.Shield);
    }

    private static void SetMarkCount(Transform grid, int count)
    {
        while (grid.ChildCount > count)
        {
            var surplus = grid.GetChild(grid.ChildCount - 1);
            surplus.SetParent(null);
            Destroy(surplus.SceneObject);
        }

        for (var index = grid.ChildCount; index > 0 && index < count; index++)
        {
            var scale = grid.GetChild(0).LocalScale;
            var mark = Instantiate(grid.GetChild(0).SceneObject, grid);
            mark.Transform.LocalScale =
                index % LargeMarkInterval == 0
                    ? new Vector3(scale.X * LargeMarkScale.X, scale.Y * LargeMarkScale.Y, 1)
                    : scale;
            mark.SetActive(true);
        }
    }

    private static void Raise(Sprite? fill, float target)
    {
        if (fill != null && target > fill.FillAmount)
            fill.FillAmount = target;
    }

    private void Lower(Sprite? fill, float target, float dt)
    {
        if (fill == null || fill.FillAmount <= target)
            return;

        var step = MathF.Max(fill.FillAmount - target, LeastGap) * FallRate * dt;
        fill.FillAmount = FallsAtOnce ? target : MathF.Max(fill.FillAmount - step, target);
    }
}
