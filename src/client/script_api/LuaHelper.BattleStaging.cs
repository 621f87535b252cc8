/*
 * Stages the battle for scripted scenes: animations, effects and chat bubbles on units, the fall
 * of a base, and the pace of the whole field. Calls reach their targets through Field, the current
 * campaign: HeroOf turns a player id into a hero, and OnField lists the entities of a type.
 * Targets that are missing are skipped, so the calls can be made outside a battle. The pace is the
 * one thing that builds up from call to call, because halving and doubling act on the speed in
 * force.
 */
using battle;
using static GameLogic.CampaignAgent;

namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>The player id by which scripts mean the host.</summary>
    private const string HostPlayerId = "0";
    private const string HeroArrivalEffect = "hero_zhandou_diaoluo_eff";
    private const float HeroArrivalSeconds = 2;
    private const float StandstillSpeed = 0.01f;

    /// <summary>
    /// Looked up at each use and not kept, so a call can't act on the campaign of an earlier
    /// battle.
    /// </summary>
    private static CampaignAgent? Field => GamePlayer.Instance.OrNull()?.CampaignAgent;

    /// <param name="animDur">Above 0, the seconds after which the animation is stopped.</param>
    public static void OnPlayerAnimation(string playerId, string? animName, float animDur, bool loop)
    {
        // Comes before the hero lookup, so a call outside a battle ends quietly and only an
        // unknown id within one is logged.
        if (Field is null)
            return;
        if (HeroOf(playerId).OrNull() is not { } hero)
        {
            LOG.ErrorFormat("[ NewEvent ] PlayAnimation failed - cant find Player from id = {0}", playerId);
            return;
        }
        if (string.IsNullOrEmpty(animName))
            return;

        hero.unitAgentAnimatorEffect.PlayAnimators([animName], loop);
        // At 0 or below no timer is set, and a looping animation plays on until something else
        // stops it.
        if (animDur > 0)
        {
            // The hero may be gone when the timer fires, so the callback checks it again.
            ManagerHelper
                .TimerManager.OrNull()
                ?.AddTimerEvent(
                    new TimerInfo(nameof(OnPlayerAnimation), animDur)
                    {
                        endCallback = () => hero.OrNull()?.unitAgentAnimatorEffect.StopAnimators(),
                    }
                );
        }
    }

    public static void OnPlayUnitEffect(string playerId, string eff, string? point, float time) =>
        HeroOf(playerId).OrNull()?.NotifyPlayConnectEffect(eff, point, time);

    /// <summary>
    /// Model, attached effects, health bar and map mark are switched one by one, since hiding the
    /// model is not relied on to hide the rest.
    /// </summary>
    public static void SetHeroVisible(string playerId, bool value)
    {
        if (HeroOf(playerId).OrNull() is not { } hero)
            return;
        hero.SetVisible(value);
        hero.SetEffectRootVisible(value);
        // There is no check of the earlier state, so showing a hero that is already visible plays
        // the arrival effect again.
        if (value)
            PlayEffectOnPosition(hero.Transform.LocalPosition, HeroArrivalEffect, HeroArrivalSeconds);
        hero.HpBarEnabled = value;
        ShowHudOf(hero, value);
    }

    public static void PlayEffectOnPosition(Vector3 postion, string? EffectName, float time) =>
        Field?.PlayEffectOnPosition(postion, EffectName, time);

    /// <summary>Shows a face bubble or, without a face, a text bubble.</summary>
    public static void OnPlayerChat(string playerId, int faceId, string? text, float time) =>
        Chat(HeroOf(playerId), faceId, text, time);

    public static void OnPlayerChatOver(string playerId) => HeroOf(playerId).OrNull()?.ClearChatCtrl();

    /// <summary>Shows a bubble over every unit of that template.</summary>
    public static void OnUnitChat(int PropID, int faceId, string? text, float time)
    {
        foreach (var unit in UnitsOfTemplate(PropID))
            Chat(unit, faceId, text, time);
    }

    public static void OnUnitChatOver(int PropID)
    {
        foreach (var unit in UnitsOfTemplate(PropID))
            unit.ClearChatCtrl();
    }

    public static void StopAudio()
    {
        foreach (var unit in OnField<UnitAgent>())
            unit.StopSound();
    }

    public static void BattleShopIsOpen(bool open) => Field?.MyMerchantAgent.OrNull()?.NotifyBattleShopIsOpen(open);

    public static void PlayMainBaseBombAnim(int camptype)
    {
        // Every value other than kBlue is taken as red.
        bool isBlue = camptype == (int)CampType.kBlue;
        (isBlue ? Field?.base_blue : Field?.base_red).OrNull()?.PlayAnimation(GameEntityAgent.AniStateDie);
        // The base plays its death animation in any case, but each totem goes through Topple,
        // which leaves dead ones alone.
        Topple(isBlue ? Field?.totem_blueL : Field?.totem_redL);
        Topple(isBlue ? Field?.totem_blueR : Field?.totem_redR);
    }

    /// <summary>The base has no explosion of its own, so all that shows is its tower vanishing.</summary>
    public static void PlayMainBaseBombEffect(int camptype) =>
        (camptype == (int)CampType.kBlue ? Field?.baseTowerBlue : Field?.baseTowerRed).OrNull()?.HideModel();

    /// <param name="campType">Here, and only here, 1 means blue.</param>
    /// <param name="show">1 shows them.</param>
    public static void HideMainBaseTower(int campType, int show)
    {
        UnitAgent?[] defences =
            campType == 1 ? [Field?.base_blue, Field?.baseTowerBlue] : [Field?.base_red, Field?.baseTowerRed];
        // Either entry may be null, so one missing building doesn't keep the other from being
        // switched.
        foreach (var defence in defences)
        {
            if (defence == null)
                continue;
            defence.SceneObject.SetActive(show == 1);
            ShowHudOf(defence, show == 1);
        }
    }

    /// <summary>Halves or doubles the battle's speed; two halvings quarter it.</summary>
    public static void setGameSpeedHalfDeceleration(bool enabled)
    {
        if (BattleManager.OrNull()?.CampaignAgent is not { } campaign)
            return;
        // Calls must come in pairs, because the factor acts on the current speed: from 1, two
        // calls with true give 0.25 and two with false bring back 1, while a lone false gives 2.
        campaign.GameRunningSpeed *= enabled ? 0.5f : 2;
        if (enabled)
            campaign.IncludeGameRunningSpeedFlag(GameRunningSpeedFlag.HalfDeceleration);
        else
            campaign.ExcludeGameRunningSpeedFlag(GameRunningSpeedFlag.HalfDeceleration);
    }

    /// <summary>All but freezes the battle.</summary>
    public static void StopGameSpeedHalfDeceleration()
    {
        // Overwrites the speed instead of scaling it, so the earlier value is lost. A later
        // setGameSpeedHalfDeceleration(false) only doubles 0.01 to 0.02.
        BattleManager.OrNull()?.CampaignAgent?.GameRunningSpeed = StandstillSpeed;
        BattleManager.OrNull()?.CampaignAgent?.IncludeGameRunningSpeedFlag(GameRunningSpeedFlag.HalfDeceleration);
    }

    public static void UpdateSurvivorEffectScale(float preScale, float scale) =>
        Field?.UpdateSurvivorEffectScale(preScale, scale);

    // Scripts call these three, which have nothing to do.
    public static void OnForceEffectNotify(int objectId, int addForceValue, int addCurrencyValue, float time) { }

    public static void OnExpEffectNotify(int addExpValue, float time) { }

    public static void DisableHostHeroAttack() { }

    /// <summary>
    /// Gives an empty array when there is no campaign, so callers can loop without a null check.
    /// </summary>
    private static T[] OnField<T>()
        where T : GameEntityAgent => Field?.GetEntityByType<T>() ?? [];

    /// <summary>
    /// The filter is lazy: each unit's template is compared as the caller's loop reaches it.
    /// </summary>
    private static IEnumerable<UnitAgent> UnitsOfTemplate(int templateId) =>
        OnField<UnitAgent>().Where(unit => unit.EntityDataPropID == templateId);

    /// <summary>
    /// "0" goes straight to the host hero; any other id is looked up among the campaign's heroes.
    /// The result is null when none matches.
    /// </summary>
    private static HeroAgent? HeroOf(string playerId) =>
        (playerId == HostPlayerId ? Field?.HostHero : Field?.getHeroByActorStringId(playerId)).OrNull();

    /// <summary>
    /// A face wins over a text: face 3 with "hi" shows only the face, face 0 with "hi" shows the
    /// text, and face 0 with null shows nothing.
    /// </summary>
    private static void Chat(UnitAgent? speaker, int faceId, string? text, float seconds)
    {
        if (faceId > 0)
            speaker.OrNull()?.OnChatFace(faceId, seconds);
        else if (text != null)
            speaker.OrNull()?.OnChatText(text, seconds);
    }

    /// <summary>
    /// The bar and the mark are both optional, and each is switched through its own scene object.
    /// </summary>
    private static void ShowHudOf(UnitAgent unit, bool shown)
    {
        unit.HealthBar.OrNull()?.SceneObject.SetActive(shown);
        unit.MiniMapMark.OrNull()?.SceneObject.SetActive(shown);
    }

    private static void Topple(TotemAgent? totem)
    {
        // A totem that has already died must not play its death a second time.
        if (totem == null || totem.isDead)
            return;
        // Removed first, so that no bar hangs over the totem while it falls.
        totem.DestroyHealthBar();
        totem.PlayAnimation(
            GameEntityAgent.AniStateDie,
            handler: (frameEvent, _, _) =>
            {
                // Hiding waits for the animation's End event, as doing it earlier would cut the
                // fall short. The totem may be gone by then, hence the new check.
                if (frameEvent == FrameEvent.End)
                    totem.OrNull()?.HideModel();
            }
        );
    }
}
