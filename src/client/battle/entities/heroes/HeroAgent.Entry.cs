/*
 * Brings a hero onto the field. EnterTheField chooses between no entry at all, the opening of a
 * red-versus-blue room and the ordinary BornEffect; the last two start with the hero hidden. All
 * of them finish with CreateHalo, which adds the revival voice, the marker of the player's own
 * hero and the health bar.
 */
using System.Collections;
using data;

namespace GameLogic;

public partial class HeroAgent
{
    private const string OwnHeroMarker = "e_normal_HeroSignal_OursideSelf";
    private const string ArenaObjectPath = "GameScene_1V1_new2/GameScene_1V1_new2/GameScene_1V1_new2";
    private const float FirstDropDelay = 0.75f;
    private const float DropSeconds = 0.15f;
    private const float SlowOpeningDelay = 0.2f;
    private const float EntryEffectSeconds = 1;
    private const float PlayerSignSeconds = 8;

    /// <summary>The demonstration battle opens only when its armies stand.</summary>
    private const int DemonstrationCrowd = 2000;

    private Transform? m_playerSelfEff;

    private void EnterTheField()
    {
        // A rejoined battle, a performer or a missing campaign gets no entry, so the hero is not
        // hidden and goes straight to CreateHalo.
        if (Playback.IsRejoined || isPerformer || CampaignAgent is not { } campaign)
        {
            // It is the entry that would switch the bar on.
            if (!isPerformer)
                HeroHealthBar.OrNull()?.SceneObject.SetActive(m_visible && HpBarEnabled);
            StartRoutine(CreateHalo());
            return;
        }

        SetVisible(false);
        // The player sign and the rebirth are decided now and passed in, so changes during the
        // routine's waits do not alter this entry.
        StartRoutine(
            campaign.IsRvbRoom ? RvbBornEffect(campaign) : BornEffect(campaign, !campaign.showPlayerSign, isReborn)
        );
    }

    private IEnumerator BornEffect(CampaignAgent campaign, bool playerSign, bool reborn)
    {
        // Read once before the first wait, since the tick moves on meanwhile. At tick 0 the hero
        // waits its turn and drops in, or with HideNpcBorn waits but is not made visible here. At
        // a later tick it shows at once with the return effect.
        var showCreateEffect = Playback.Tick == 0;
        var dropsIn = showCreateEffect && !campaign.HideNpcBorn;
        if (showCreateEffect)
            yield return Yielders.GetWaitForSeconds(DropDelay(campaign));
        if (dropsIn)
        {
            ModelPointFoot.OrNull()?.SceneObject.SetActive(true);
            NotifyPlayConnectEffect("hero_zhandou_diaoluo_eff", EffectAnchor.Foot, EntryEffectSeconds);
            yield return Yielders.GetWaitForSeconds(DropSeconds);
        }

        if (dropsIn || !showCreateEffect)
            SetVisible(true);
        if (!showCreateEffect)
            NotifyPlayConnectEffect("e_hero_BacktoBase", EffectAnchor.Model, EntryEffectSeconds);
        if (playerSign)
        {
            campaign.showPlayerSign = true;
            NotifyPlayConnectEffect("e_normal_playersign_green", EffectAnchor.Head, PlayerSignSeconds);
        }
        if (!reborn)
            Greet(campaign, dropsIn);
        yield return StartRoutine(CreateHalo());
    }

    /// <summary>The heroes drop in one after another.</summary>
    private float DropDelay(CampaignAgent campaign)
    {
        var opensSlowly =
            DBManager.GetMapDataById((int)campaign.initNotify.map)?.MapResource
            is "GameScene_new_2"
                or "GameScene_1V1_new";
        // With no heroes counted for the owner this is 1 * 0.15 + 0.75 = 0.9 seconds, or 1.1 on
        // the two maps that open slowly. Each hero counted adds 0.15, which is the time one drop
        // takes.
        return (GetOwnerHeroCount() + 1) * DropSeconds + (opensSlowly ? SlowOpeningDelay : 0) + FirstDropDelay;
    }

    private void Greet(CampaignAgent campaign, bool droppedIn)
    {
        // The sound is for drops on the host's side only, while the voice below depends on the
        // room type alone.
        if (droppedIn && IsInHostCamp)
            NotifyPlayAudio("skill_appear");
        if (
            campaign.StartRoomType
            is not (RoomType.kTowerRoom or RoomType.kChallengeRoom or RoomType.kGuideRoom or RoomType.kLegionRoom)
        )
            Say(VoiceControl.Voice_Start);
    }

    private IEnumerator RvbBornEffect(CampaignAgent campaign)
    {
        var stage = campaign.initNotify.stage_id;
        // Stage 0 is ruled out first, so that it cannot match a configured level of 0.
        var isDemonstration = stage != 0 && stage == DBManager.TransConfig?.GetVal_int("DemonstrateLevelID");
        // Looks again every frame until 2000 entities are indexed.
        while (isDemonstration && campaign.EntitysIndexing.Count < DemonstrationCrowd)
            yield return null;
        yield return Yielders.EndOfFrame;

        SetVisible(true);
        // The opening belongs to the whole scene, so the blue side starts it and a hero of another
        // camp only appears.
        if (CampType == battle.CampType.kBlue)
        {
            yield return Yielders.EndOfFrame;
            OpenRedVersusBlue(campaign);
        }
        yield return StartRoutine(CreateHalo());
    }

    private void OpenRedVersusBlue(CampaignAgent campaign)
    {
        campaign.isPlayRVBCameraAnimation = true;
        NotifyPlayAudio("Rvb_Battle_Start");
        // Without the arena object only the fog and the dragon camera are left out; the animation
        // and the battle effect still follow.
        if (SceneObject.Find(ArenaObjectPath) is { } arena)
        {
            arena.GetComponent<PartSceneHelper>()?.DoFogFade();
            arena.Transform.Parent.OrNull()?.Find("eff_Dragon_camera")?.SceneObject.SetActive(true);
        }
        PlayAnimation(Ani_BossEnter);
        GamePlayer.Instance.OrNull()?.CameraController.OrNull()?.ShowBattleEffect();
    }

    private IEnumerator CreateHalo()
    {
        // A bar that the hero had when her entry began and lost while it waited its frame went with her death or her
        // removal; only a bar that was due and never there is a fault. In the rooms that give heroes no bar the
        // message would only repeat at every entry.
        bool hadBar = HeroHealthBar != null || !WearsOwnBar;
        // Takes at least a frame, even for a hero that is not reborn. The bar can come or go in
        // that time, so it is looked up again below.
        yield return StartRoutine(PlayBornSound());
        // Kept in the field so that ReleaseHeroEffects can hand the marker back.
        if (IsHostPlayerHero)
            m_playerSelfEff = NotifyPlayConnectEffect(OwnHeroMarker, EffectAnchor.Model);
        if (HeroHealthBar.OrNull() is { } bar)
            bar.RefreshUIBarOnShow();
        else if (!hadBar)
            LOG.Error("英雄单位的血条还没初始化");
    }

    private IEnumerator PlayBornSound()
    {
        yield return null;
        if (isReborn)
            Say(VoiceControl.Voice_Reborn);
    }
}
