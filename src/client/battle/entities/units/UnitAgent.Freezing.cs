/*
 * Freezes and thaws a unit: stops its movement, puts ice at its feet, coats the model with an ice
 * material and holds its pose. NotifyFreeze starts the ice and sets isfrozen; NotifyUnfreeze
 * clears both, gives the materials back and may play a closing effect. The ice is held either in
 * loopEffect or in plainIce with its name, and whatever ends it has to deal with both.
 * SetFreezeEffect works on the renderers recorded for the unit, so it shows nothing before they
 * are recorded.
 */
using System.Collections;

namespace GameLogic;

public abstract partial class UnitAgent
{
    public const string FrozenEffectName_01 = "e_debuffl_Glacialstorm01_Start";
    public const string FrozenEffectName_02 = "e_debuffl_Glacialstorm02_Start";
    public const string FrozenEffectName_03 = "e_debuffl_Glacialstorm03_Start";
    public const string FrozenEffectName_04 = "e_debuffl_Glacialstorm04_Start";
    public const string FrozenEffectName_05 = "e_debuffl_Glacialstorm05_Start";

    private const float FrozenSolid = 0.75f;
    private const float ThawEffectSeconds = 2;

    /// <summary>A building whose first block size is below this takes the small ice; any other, the large.</summary>
    private const int SmallIceBlocksBelow = 3;

    private LoopEffect? loopEffect;

    /// <summary>Ice without a <see cref="LoopEffect"/>, which therefore cannot return itself to its pool.</summary>
    private Transform? plainIce;
    /// <summary>
    /// The template that plainIce was played from, which BattleTemplates.Return needs along with
    /// the ice itself.
    /// </summary>
    private string? plainIceName;

    public bool isfrozen { get; private set; }

    /// <summary>The ice that fits the unit's size.</summary>
    private string FrozenEffectName =>
        this switch
        {
            HeroAgent => FrozenEffectName_02,
            TotemAgent => FrozenEffectName_04,
            MainBaseAgent => FrozenEffectName_05,
            BuildingAgent { buildingDbData.BlockNum: [< SmallIceBlocksBelow, ..] } => FrozenEffectName_01,
            BuildingAgent => FrozenEffectName_03,
            MonsterAgent { MonsterDbData.MonsterPhysique: MonsterPhysique.Middle } => FrozenEffectName_02,
            MonsterAgent { MonsterDbData.MonsterPhysique: MonsterPhysique.Big } => FrozenEffectName_03,
            MonsterAgent { MonsterDbData.MonsterPhysique: MonsterPhysique.Huge } => FrozenEffectName_04,
            _ => FrozenEffectName_01,
        };

    public virtual void NotifyFreeze()
    {
        StopLogicMovement();
        // A unit frozen again while it still holds ice keeps that ice; a second one would
        // overwrite the only reference through which the first can be ended.
        if (loopEffect == null && plainIce == null)
            StartIce();
        isfrozen = true;
        SetFreezeEffect(FrozenSolid);
        StartRoutine(HoldPoseAfterThisFrame());
        m_SkillCDHelper.OrNull()?.SceneObject.SetActive(false);
    }

    public virtual void NotifyUnfreeze(bool playEndEffect)
    {
        isfrozen = false;
        loopEffect.OrNull()?.EndEffect();
        loopEffect = null;
        BattleTemplates.Return(plainIceName, ref plainIce);
        SetFreezeEffect(0);
        CheckAnimatorEnabled();
        if (playEndEffect)
            NotifyPlayConnectEffect("e_skill_FrozenEnd", EffectAnchor.Body, ThawEffectSeconds);
    }

    /// <summary>Coats the model with that much ice; 0 or less gives it its own materials back.</summary>
    public void SetFreezeEffect(float amount)
    {
        if (amount <= 0)
        {
            RestoreMeshMaterials();
            return;
        }

        var ice = isReplisome
            ? SceneSettings.OrNull()?.Get_FreezeMaterialRed_Doppelganger(Avatar)
            : SceneSettings.OrNull()?.Get_FreezeMaterial(Avatar);
        // Without an ice material the model keeps what it wears, and no parameter is written
        // either.
        if (ice == null)
            return;
        if (isReplisome)
        {
            var isBlue = CampType == battle.CampType.kBlue;
            SetMeshMaterialsColorParam_new(
                "_DoppelgangerColor",
                isBlue ? GamePlayerSettings.DoppelgangerColor_normal : GamePlayerSettings.DoppelgangerColor_red
            );
        }
        // The amount goes into each renderer's property block and not into the ice material, so
        // units that wear the same material do not change each other's coat.
        SetMeshMaterialsFloatParam("_Freeze", amount);
        SetMeshMaterials(ice);
    }

    /// <summary>The animator runs for the rest of the frame, so that a unit frozen as it appears has a pose.</summary>
    private IEnumerator HoldPoseAfterThisFrame()
    {
        yield return Yielders.EndOfFrame;
        CheckAnimatorEnabled();
    }

    private void StartIce()
    {
        var ice = NotifyPlayConnectEffect(FrozenEffectName, EffectAnchor.Foot);
        loopEffect = ice.OrNull()?.GetComponent<LoopEffect>();
        // If the effect could not be played, ice is null and so is plainIce, which lets the next
        // NotifyFreeze try again.
        if (loopEffect != null)
            loopEffect.OnInit(this);
        else
            (plainIce, plainIceName) = (ice, FrozenEffectName);
    }

    /// <summary>
    /// Drops the ice without thawing the unit: isfrozen, the materials and the animator stay as
    /// they are, and the loop effect gets DestroyEffect where NotifyUnfreeze calls EndEffect.
    /// </summary>
    private void DestroyFrozenLoopEffect()
    {
        loopEffect.OrNull()?.DestroyEffect();
        loopEffect = null;
        BattleTemplates.Return(plainIceName, ref plainIce);
    }
}
