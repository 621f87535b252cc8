namespace GameLogic;

public partial class BuildingAgent
{
    /// <summary>The highest that an enemy defence's bar goes on the HUD while the defence is in view.</summary>
    public const float HpBarMaxHeight = 420;

    private static readonly Vector3 MarkScale = new(0.52f, 0.52f, 1);

    /// <summary>The height over the head point at which a defence is tested for being in view.</summary>
    public float judgeInScreenY { get; set; }

    protected MiniMapTowerMark? TowerMark => MiniMapMark.OrNull() as MiniMapTowerMark;

    private bool KeepsBarOnScreen =>
        this is TotemAgent or MainBaseAgent
        && !IsInHostCamp
        && CampaignAgent?.StartRoomType
            is data.RoomType.kThreeRoom
                or data.RoomType.kThreeMatch
                or data.RoomType.kRankRoom
        && GamePlayer.Instance.OrNull()?.CameraController.OrNull()?.IsNormalView() == true;

    public override void CreateHealthBar() =>
        CreateMonsterBar("[BuildingAgent]CreateHealthBar: LoadAsset {0} failed!", loyaltyTime: 0);

    public override void CreateMiniMapMark()
    {
        ShowMiniMapMark("miniMapTowerMark", "[BuildingAgent]CreateMiniMapMark: LoadAsset {0} failed!");
        MiniMapMark.OrNull()?.Transform.LocalScale = MarkScale;
    }

    public override void UpdateHealthBarPosition()
    {
        base.UpdateHealthBarPosition();
        if (HealthBar == null || ModelPointHead == null || !KeepsBarOnScreen)
            return;

        var bar = HealthBar.Transform;
        if (WorldPosInScreen(ModelPointHead.TransformPoint(Vector3.Up * judgeInScreenY)))
            bar.LocalPosition = bar.LocalPosition with { Y = Math.Min(bar.LocalPosition.Y, HpBarMaxHeight) };
    }

    /// <summary>The wide bar of bases, totems and the gold building.</summary>
    protected void CreateTowerBar()
    {
        HealthBarAssetName = TowerBarTemplate;
        var bar = TakeTowerBar().OrNull()?.GetComponent<UITowerHealthBar>();
        HealthBar = bar;
        bar.OrNull()?.Init(this, CampType, HP, MaxHP);
    }
}
