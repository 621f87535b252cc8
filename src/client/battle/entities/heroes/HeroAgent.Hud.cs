using data;

namespace GameLogic;

public partial class HeroAgent
{
    /// <summary>None outside rogue and arena battles, and from the hero's death on.</summary>
    public UIHeroHealthBar? HeroHealthBar => HealthBar.OrNull() as UIHeroHealthBar;

    public override void CreateMiniMapMark() =>
        ShowMiniMapMark("miniMapHeroMark", "[HeroAgent]CreateMiniMapMark: LoadAsset {0} failed!");

    /// <summary>Only rogue and arena battles give a hero a bar of her own; elsewhere the scripts show her health.</summary>
    private bool WearsOwnBar => CampaignAgent is { StartRoomType: RoomType.kRogueRoom or RoomType.kArenaRoom };

    /// <summary>The bar stays off until the hero has made its entry.</summary>
    public override void CreateHealthBar()
    {
        if (!WearsOwnBar || CampaignAgent?.UIHealthContainer.OrNull() is not { } container)
            return;

        HealthBarAssetName = "BattleHPHero";
        if (BattleTemplates.Take(HealthBarAssetName).OrNull() is not { } piece)
        {
            LOG.ErrorFormat("[HerogAgent]CreateHealthBar: LoadAsset {0} failed!", HealthBarAssetName);
            return;
        }

        BattleTemplates.ShowIn(container, piece);
        HealthBar = piece.GetComponent<UIHeroHealthBar>();
        HeroHealthBar.OrNull()?.Init(this, PlayerName, CampType, Level, HP, MaxHP);
        piece.SetActive(false);
    }

    private void UpdateBuffOnHealthBar(float dt) =>
        HeroHealthBar.OrNull()?.BattleBuffData = mAllBuffManager.GetHearthBarBuffData(dt);
}
