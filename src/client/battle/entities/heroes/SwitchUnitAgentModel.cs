namespace GameLogic;

/// <summary>Holds a unit's second body, the morph, and swaps the unit between the two.</summary>
public sealed class SwitchUnitAgentModel : Component
{
    public Transform? AvatarMorph;
    public Vector3 AvatarMorphScale = Vector3.One;

    /// <summary>The morph's avatar. It may begin with a path, and end in the red variant's suffix.</summary>
    public string MorphName = "";

    private UnitAgent? owner;
    private Transform? initialModel;
    private HeroModelBase? oriHeroModelBase;
    private HeroModelBase? morphHeroModelBase;

    public Transform? AvatarMorphModel { get; private set; }

    public string MorphPoolName { get; private set; } = "";

    /// <summary>Both colours of a morph share one animation configuration.</summary>
    private string MorphAvatar =>
        MorphName.EndsWith(PreloadAssetUnil.RedSuffix, StringComparison.OrdinalIgnoreCase)
            ? MorphName[..^PreloadAssetUnil.RedSuffix.Length]
            : MorphName;

    /// <summary>Takes a morph from the pool and parks it, hidden, beside the unit's model.</summary>
    public void CreateModel(UnitAgent unit)
    {
        if (AvatarMorphModel != null)
            return;

        owner = unit;
        MorphPoolName = MorphName[(MorphName.LastIndexOf('/') + 1)..];
        if (ManagerHelper.ResourceManager == null)
        {
            LOG.Error("ResourceManager Not Found");
            return;
        }

        initialModel = unit.Model;
        if (
            AvatarMorph == null
            || BattleTemplates.TakeModel(MorphPoolName, AvatarMorph.SceneObject).OrNull() is not { } morph
        )
            return;
        morph.SetActive(false);
        AvatarMorphModel = morph.Transform;
        BattleTemplates.Attach(AvatarMorphModel, unit.ModelRoot);
        AvatarMorphModel.LocalScale = AvatarMorphScale;

        if (unit is not CavalryHeroAgent cavalryHeroAgent)
            return;
        oriHeroModelBase = cavalryHeroAgent.HeroModelBase;
        morphHeroModelBase = morph.GetComponent<HeroModelBase>();
        morphHeroModelBase.OrNull()?.SetHero(cavalryHeroAgent);
    }

    public void ChangeModel(bool showMorph)
    {
        if (owner == null || owner.CampaignAgent is not { } campaign)
            return;
        BindConfiguration(owner, campaign.m_AnimatorManager, showMorph ? MorphAvatar : owner.Avatar);
        if (AvatarMorphModel == null || initialModel == null)
            return;

        // A body without a rider animates as any unit's does.
        var rider = (showMorph ? morphHeroModelBase : oriHeroModelBase).OrNull();
        owner.Model = showMorph ? AvatarMorphModel : initialModel;
        owner.UnitAnimator = rider != null ? rider.CharacterAnimation : owner.Model.GetComponent<CharacterAnimation>();
        owner.BindAnimators();
        AvatarMorphModel.SceneObject.SetActive(showMorph);
        initialModel.SceneObject.SetActive(!showMorph);

        (owner as CavalryHeroAgent).OrNull()?.HeroModelBase = rider;
        rider.OrNull()?.ChangeState(HeroModelStatus.Idle);
    }

    /// <summary>Shows the first body again and gives the morph back.</summary>
    public void OnReset()
    {
        ChangeModel(false);
        if (AvatarMorphModel != null)
            ManagerHelper.ResourceManager.OrNull()?.freeUnitTemplateAsset(MorphPoolName, AvatarMorphModel.SceneObject);
        AvatarMorphModel = null;
    }

    private static void BindConfiguration(UnitAgent unit, AnimatorManager configurations, string avatar)
    {
        unit.ResetAgentAnimatorLength();
        unit.RestAttackAnimationDuration();
        unit.m_AnimatorInfo = configurations.GetAnimatorInfo(avatar);
        unit.m_AnimatorController?.AnimatorInfo = unit.m_AnimatorInfo;
        if (unit.m_AnimatorInfo == null)
            LOG.Error("can not find AnimatorInfo, avatar = " + avatar);
    }
}
