/*
 * Binds one bar to a hero and keeps it current. Init stores the owner first, then resets the
 * signs, dresses the sprites, snaps the fills and binds the gauges and seeds. OnUpdate lets the
 * base class move the fills, then handles the control effect, the segment marks and the gauges.
 * BattleBuffData is the channel for the control effect: while it holds a live one, the state plate
 * takes the place of the player's row. The bar is reused for other heroes, so Init and OnDisabled
 * clear what the last one left.
 */
using System.Collections;

namespace GameLogic;

/// <summary>A hero's bar: besides health its player, level, gauges, seeds and the control effect that holds it.</summary>
public sealed partial class UIHeroHealthBar : UIHealthBar
{
    private static readonly Color HostNameColor = new(1, 200 / 255f, 41 / 255f, 1);

    public MyUILabel? HeroNameLabel;
    public Grid? HeroHPFrag;
    public SceneObject? MVP;
    public Sprite? Voice;

    /// <summary>The plate that names a control effect, in the place of the player's name.</summary>
    public SceneObject? HeroState;

    /// <summary>For each tower, whether it is aiming at this hero.</summary>
    private readonly Dictionary<int, bool> atkSignIndex = [];
    private Transform? atkSign;
    private Transform? player_infoObj;
    private Sprite? stateImage;
    private MyUILabel? stateName;
    private ProgressBar? stateProgress;
    /// <summary>
    /// Set only while a refresh is waiting for its frame.
    /// </summary>
    private Routine? refreshRoutine;

    /// <summary>The control effect to show, which the hero writes every frame.</summary>
    public BattleBuffData? BattleBuffData { get; set; }

    /// <summary>The tick from which there is a most valuable player.</summary>
    private static float mvpShowTime =>
        (DBManager.TransBattleConfig?.GetVal_int("MVPBeginTime") ?? 0) * TickNotifyPlayer.NetworkFramePersecond;

    /// <summary>Rogue and arena battles show neither the player nor force and focus.</summary>
    private bool IsBrief => OwnerUnit.OrNull()?.CampaignAgent is { IsRogueRoom: true } or { IsAreanRoom: true };

    /// <summary>The camp and the present health are read from the owner.</summary>
    public void Init(UnitAgent owner, string? heroName, battle.CampType campType, int level, long hp, long maxHP)
    {
        // Comes first, because IsBrief, SnapFills and the base class read the owner.
        OwnerUnit = owner;
        (PlayerForce, BattleBuffData) = (null, null);
        HideSigns();
        ShowMVP(owner.OwnerPlayerUserId == owner.CampaignAgent?.mvp_playerId);
        BindStatePlate();

        Dress(owner);
        HeroNameLabel.OrNull()?.keyword = heroName ?? "";
        LevelLabel.OrNull()?.Text = level.ToString();
        SnapFills();
        // Raise never lowers a fill, so a shield left by the last owner is emptied here; the next
        // tick raises it to this owner's share.
        ShieldBar.OrNull()?.FillAmount = 0;
        // Storing the total lets RefreshMarks rebuild the grid only when maximum health plus
        // shield changes.
        UpdateMask(HeroHPFrag, m_maxHP = maxHP + owner.Shield);
        BindGauges(owner);
        InitSeedNum(owner);
    }

    public override void OnUpdate(float dt)
    {
        // Runs even without an owner: setHP then does nothing, and the fills only settle.
        base.OnUpdate(dt);
        if (OwnerUnit.OrNull() is not { } hero)
            return;

        UpdateStatePlate();
        RefreshMarks(HeroHPFrag);
        UpdateGauges(hero, dt);
    }

    /// <summary>The sign stays until the last attacker has let go.</summary>
    public override void ShowAtkSign(bool show, int entityId)
    {
        // If towers 7 and 9 aim and 7 lets go, the value for 9 is still true and the sign stays;
        // it goes when 9 also reports false.
        atkSignIndex[entityId] = show;
        atkSign.SetShown(atkSignIndex.ContainsValue(true));
    }

    /// <summary>
    /// Switches the whole object off and on again one frame later, and does nothing while the bar
    /// is hidden.
    /// </summary>
    public void RefreshUIBarOnShow()
    {
        if (SceneObject.ActiveInHierarchy)
            refreshRoutine = StartRoutine(RefreshAfterFrame());
    }

    protected override void OnDisabled()
    {
        // A refresh still waiting would switch the bar back on after it was hidden.
        if (refreshRoutine != null)
            StopRoutine(refreshRoutine);
        refreshRoutine = null;
        // An empty ring jumps straight to its next value, where one left partly full might first
        // have to run round to the end.
        SpecialShieldBar.OrNull()?.FillAmount = 0;
        FocusProgress.OrNull()?.FillAmount = 0;
        AngerProgress.OrNull()?.FillAmount = 0;
    }

    private IEnumerator RefreshAfterFrame()
    {
        yield return null;
        // OnDisabled stops whatever routine this field holds. Clearing it first keeps the next
        // line from stopping this routine before it has switched the object back on.
        refreshRoutine = null;
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    private void HideSigns()
    {
        Voice.SetShown(false);
        // Forgets the towers that aimed at the previous hero, or their entries would keep the sign
        // lit.
        atkSignIndex.Clear();
        atkSign = Transform.Find("Container/AtkSign");
        atkSign.SetShown(false);
        if (Transform.Find("Container/Skill") is not { } skills)
        {
            LOG.Error("找不到英雄血条UI的SKILL节点");
            return;
        }

        foreach (var skill in skills.Children)
            skill.SetShown(false);
    }

    /// <summary>
    /// The mark is touched only once the battle has reached the tick in mvpShowTime.
    /// </summary>
    private void ShowMVP(bool show)
    {
        if (
            GamePlayer.Instance.OrNull()?.TickNotifyPlayer is { } ticks
            && MVP != null
            && mvpShowTime <= ticks.CurrTickNumber
        )
            MVP.SetActive_Ex(show);
    }

    private void Dress(UnitAgent owner)
    {
        var isFriendly = OutlineHelper.IsBlueCampType(owner.CampType);
        // Sets the viewer's own hero apart from other friends; a spectator has none, so the host
        // hero then looks like any friend.
        var isPlayed = isFriendly && HudParts.ViewerIsPlayer && owner == owner.CampaignAgent?.HostHero;
        LevelBg.OrNull()?.SpriteName = isFriendly ? "HUD-wfxiaoguaidi" : "HUD-dfxiaoguaidi";
        hpBox.OrNull()?.SpriteName = isFriendly ? "HUD-wofangrenwuxuetiaokuang" : "HUD-difangrenwuxuetiaokuang";
        HeroNameLabel.OrNull()?.Color = isPlayed ? HostNameColor : Color.White;
        HPBar.ShowAtOwnSize(
            isPlayed ? "HUD-wofangrenwuxuetiao"
            : isFriendly ? "HUD-wofangrenwuxuetiao-blue"
            : "HUD-difangrenwuxuetiao"
        );
        // Puts the health fill at the height of the mask, so that the lost part shows directly
        // behind it.
        if (HPBar != null && HPBarMask != null)
            HPBar.SceneObject.PlaceAt(HPBar.Transform.LocalPosition with { Y = HPBarMask.Transform.LocalPosition.Y });
    }

    private void BindStatePlate()
    {
        // Bound before the early return, because UpdateStatePlate switches this row even when the
        // template has no plate.
        player_infoObj = HeroNameLabel.OrNull()?.Transform.Parent;
        if (HeroState == null)
            return;

        stateImage = HeroState.FindPart<Sprite>("Image");
        stateName = HeroState.FindPart<MyUILabel>("Name");
        stateProgress = HeroState.FindPart<ProgressBar>("Progress");
        HeroState.SetActive_Ex(false);
        player_infoObj.SetShown(!IsBrief);
        if (IsBrief)
            PlayerForceBar.SetShown(false);
    }

    private void UpdateStatePlate()
    {
        // Matches both no effect and one marked as removed, so the plate goes on the first tick
        // after either.
        if (BattleBuffData is not { isRemove: false } buff)
        {
            BattleBuffData = null;
            HeroState.SetActive_Ex(false);
            // A brief battle hides the player's row for good, so the end of an effect must not
            // bring it back.
            if (!IsBrief)
                player_infoObj.SetShown(true);
            return;
        }

        player_infoObj.SetShown(false);
        HeroState.SetActive_Ex(true);
        SetHeroState(buff);
        // The bar runs down: 1.5 left of 3 gives 0.5, and a total of 0 gives 0.
        stateProgress.OrNull()?.Value = HudParts.Share(buff.time_residue, buff.time_total);
    }

    private void SetHeroState(BattleBuffData buff)
    {
        var (key, sprite) = buff.characteristicType switch
        {
            CharacteristicType.NoFire => ("ArmsFeature_80", "silence"),
            CharacteristicType.BeStun => ("ArmsFeature_65", "dizziness"),
            CharacteristicType.Fear => ("ArmsFeature_79", "fear"),
            CharacteristicType.BeFly => ("ArmsFeature_77", "blow_up"),
            CharacteristicType.Freeze => ("ArmsFeature_78", "frozen"),
            CharacteristicType.CanNotHeal => ("ArmsFeature_81", "i_battle_blood_icon_17"),
            _ => ("", ""),
        };
        stateImage.OrNull()?.SpriteName = sprite;
        // This runs every tick while the effect lasts, so the keyword is written only when the
        // effect differs.
        if (stateName != null && stateName.keyword != key)
            stateName.keyword = key;
    }
}
