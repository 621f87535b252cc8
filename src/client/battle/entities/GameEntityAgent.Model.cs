/*
 * Gives a battle entity its visible model, either the one built into its template or one taken
 * from a pool, and fits scale, attach points, outlines and blob shadow to it. BeginCreate runs
 * CreateModel before it applies the scale, and ResetForPool hands a pooled model back through
 * ReleaseModel. Scale factors and visibility are only stored here, so a change shows once
 * ResetTransformScale or UpdateShadowLevel runs.
 */
namespace GameLogic;

public abstract partial class GameEntityAgent
{
    /// <summary>The model that is part of the template; used unless a pooled one is given.</summary>
    public Transform? SelfModel;
    public Transform? ModelRoot;
    public Transform? ModelPointHead;
    public Transform? ModelPointBody;
    public Transform? ModelPointFoot;
    public Transform? ModelPointShoot;
    public SwitchUnitAgentModel? switchUnitAgentModel;
    public Vector3 AvatarModelScale = Vector3.One;

    protected BlobShadow? m_BlobShadow;

    public Transform? Model { get; set; }

    /// <summary>None while the model belongs to the template.</summary>
    public string? ModelPoolName { get; private set; }

    public string? ModelName => Model.OrNull()?.Name;

    public float UnitOriginScale { get; set; } = 1;

    public float modelScaleFromBuff { get; set; } = 1;

    /// <summary>
    /// The factors multiply: an AvatarModelScale of (1, 1, 1) with an origin scale of 2 and a buff
    /// scale of 1.5 gives (3, 3, 3).
    /// </summary>
    public Vector3 AvatarScale => AvatarModelScale * (UnitOriginScale * modelScaleFromBuff);

    public bool m_visible { get; protected set; } = true;

    public TInvisiblityType InvisiblityType { get; set; }

    public abstract void CreateModel();

    public abstract void DoInitCharacterAnimation();

    public virtual void DoCreateModel(Transform? model)
    {
        if (model == null)
        {
            Model = SelfModel;
            ModelPoolName = null;
            return;
        }

        // The name is the pool key that ReleaseModel needs later; it stays set even when the pool
        // yields nothing and Model ends up null.
        ModelPoolName = model.Name;
        Model = BattleTemplates.TakeModel(ModelPoolName, model.SceneObject).OrNull()?.Transform;
        if (Model != null)
            BattleTemplates.Attach(Model, ModelRoot);
    }

    public virtual Vector3 GetShootPositon(SkillBullet.Row? row) =>
        (ModelPointShoot.OrNull() ?? ModelPointBody.OrNull() ?? Transform).Position;

    public virtual void SetModelColliderEnable(bool showCollider)
    {
        if (Model == null)
            return;
        Model.Find("Collider_Inside")?.SceneObject.SetActive(showCollider);
        Model.Find("Collider_Outside")?.SceneObject.SetActive(showCollider);
    }

    public virtual void UpdateOutlineEnabled(bool initData)
    {
        if (ModelRoot == null || !initData)
            return;
        using var lease = ListPool<OutlineHelper>.Rent(out var outlines);
        ModelRoot.GetComponentsInChildren(outlines, includeInactive: true);
        foreach (var outline in outlines)
            outline.InitData(this);
    }

    public virtual void UpdateShadowLevel()
    {
        if (m_BlobShadow != null)
        {
            // A Transparent entity keeps its shadow; only Invisiblity drops it.
            m_BlobShadow.Enabled =
                m_visible
                && AppSettings.Quality.ShadowLevel == QualitySetting.ShadowLevelType.Simple
                && InvisiblityType != TInvisiblityType.Invisiblity;
        }
    }

    /// <summary>
    /// The extra scale works per axis: (3, 3, 3) with (1, 0.5, 1) gives (3, 1.5, 3). Setting
    /// useTempScale without a tempScale multiplies by zero.
    /// </summary>
    public void ResetTransformScale(Vector3 tempScale = default, bool useTempScale = false) =>
        Transform.LocalScale = useTempScale ? Vector3.Scale(AvatarScale, tempScale) : AvatarScale;

    /// <summary>Moves the entity's attach points onto those of the model's skeleton.</summary>
    public void BindModelBones()
    {
        if (UnitAnimator == null || Model == null)
            return;
        Align(ModelPointHead, UnitAnimator.ModelPointHead);
        Align(ModelPointShoot, UnitAnimator.ModelPointShoot);
        Align(ModelPointBody, UnitAnimator.ModelPointBody);

        static void Align(Transform? point, Transform? bone)
        {
            // The position is copied once, without parenting, so a new model needs another call.
            if (point != null && bone != null)
                point.Position = bone.Position;
        }
    }

    private void ReleaseModel()
    {
        // A template's model has no pool name and stays with the entity. Clearing Model keeps a
        // repeated reset from returning the same object twice.
        if (ModelPoolName != null && Model != null)
        {
            ManagerHelper.ResourceManager.OrNull()?.freeUnitTemplateAsset(ModelPoolName, Model.SceneObject);
            Model = null;
        }
        // The root outlives a pooled model, so a scale left on it would carry into the next life.
        if (ModelRoot != null)
            ModelRoot.LocalScale = Vector3.One;
    }
}
