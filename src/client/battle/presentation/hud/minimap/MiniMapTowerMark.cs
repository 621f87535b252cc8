/*
 * Adds a background and timed attack warnings to a building's mark. Init dresses the mark through
 * the base class, then makes one hidden effect for a main base or a totem. The two attack methods
 * show the effect and set its timer, and UpdateEffTime has to be called regularly to run the
 * timers down and hide it again. ClearEff drops the effects and timers.
 */
namespace GameLogic;

/// <summary>A building's mark: a fill on a background, which flashes while a base or totem is under attack.</summary>
public sealed class MiniMapTowerMark : MiniMapMarkBase
{
    private const float EffectSeconds = 1.5f;
    private const int CountDownDepthOffset = 1000;

    public Sprite? buildingBg;

    private SceneObject? eff_baseUnderAttack;
    private SceneObject? eff_totemUnderAttack;
    private float time_baseEffDuration;
    private float time_totemEffDuration;
    private float time_baseSoundDuration;

    public override void Init(GameEntityAgent unit)
    {
        // Goes first: the depths below are counted from the mark's own, and the effects are chosen
        // by the camp it sets.
        base.Init(unit);
        var backgroundDepth = (mark.OrNull()?.Depth ?? 0) - 1;
        buildingBg.OrNull()?.Depth = backgroundDepth;
        // For a mark at depth 91 the background lies at 90 and the countdown at 1090, far above
        // both.
        countDownObj.Part<Label>().OrNull()?.Depth = backgroundDepth + CountDownDepthOffset;
        buildingBg.ShowAtOwnSize(
            unit switch
            {
                MainBaseAgent => "new_miniMap_mainBasebg",
                TotemAgent => "new_miniMap_totembg",
                NeutralityGoldBuildingAgent => "miniMap_zhonglita_bg",
                SceneCrystalPointAgent => "eventpoint_k",
                _ => "miniMap_building_red",
            }
        );

        // Removes the effects of an earlier Init, so that a second one doesn't leave them
        // attached.
        ClearEff();
        if (unit is MainBaseAgent)
            eff_baseUnderAttack = AddEffect(_isHostCamp ? "e_UI_MapwarningMineBase" : "e_UI_MapwarningEnemyBase");
        else if (unit is TotemAgent)
            eff_totemUnderAttack = AddEffect(_isHostCamp ? "e_UI_MapwarningMineTotem" : "e_UI_MapwarningEnemyTotem");
    }

    public override void ClearEff()
    {
        Destroy(eff_baseUnderAttack);
        Destroy(eff_totemUnderAttack);
        eff_baseUnderAttack = eff_totemUnderAttack = null;
        time_baseEffDuration = time_totemEffDuration = time_baseSoundDuration = 0;
    }

    public void OnBaseUnderAttack()
    {
        // Set anew by each attack, so the warning lasts until 1.5 seconds after the latest one.
        time_baseEffDuration = EffectSeconds;
        eff_baseUnderAttack.SetActive_Ex(true);
        // The voice is for the host side's base only, and not again until its own timer has run
        // out.
        if (!_isHostCamp || time_baseSoundDuration > 0)
            return;

        // The wait starts even if the check below keeps the voice from playing. Without the
        // setting it is 0, which means no wait at all.
        time_baseSoundDuration = DBManager.TransConfig?.GetVal_int("WarrningTime") ?? 0;
        if (GamePlayer.Instance is { IsMiddleExit: false, CampaignAgent: { } campaign })
            campaign.PlayAudio("vo_event_jidibeigongji", loop: false, is3dSound: false, Vector3.Zero);
    }

    public void OnTotemUnderAttack()
    {
        time_totemEffDuration = EffectSeconds;
        eff_totemUnderAttack.SetActive_Ex(true);
    }

    public void UpdateEffTime(float dt)
    {
        CountDown(eff_baseUnderAttack, ref time_baseEffDuration, dt);
        CountDown(eff_totemUnderAttack, ref time_totemEffDuration, dt);
        if (time_baseSoundDuration > 0)
            time_baseSoundDuration -= dt;
    }

    private static void CountDown(SceneObject? effect, ref float secondsLeft, float dt)
    {
        // Time is taken off only while some is left, so the effect is hidden just once, on the
        // step that reaches zero: 1.5 seconds at a dt of 0.5 end on the third call.
        if (secondsLeft > 0 && (secondsLeft -= dt) <= 0)
            effect.SetActive_Ex(false);
    }

    private SceneObject? AddEffect(string template)
    {
        if (BattleTemplates.Take(template).OrNull() is not { } effect)
            return null;
        // Switched off before it is attached, so the warning doesn't show until an attack.
        effect.SetActive(false);
        BattleTemplates.Attach(effect.Transform, Transform);
        return effect;
    }
}
