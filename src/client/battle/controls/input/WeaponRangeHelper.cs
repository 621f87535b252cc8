namespace GameLogic;

/// <summary>A weapon's range ring, with a target mark that moves apart from it.</summary>
public sealed class WeaponRangeHelper : Component
{
    private const float InitialRadius = 5;

    /// <summary>The ring fills only part of its picture.</summary>
    private const float SizePerRadius = 2.85714f;

    /// <summary>How much nearer to the camera the mark stands than its target, so that it is not hidden.</summary>
    private const float MarkLead = 2;

    public WorldImage? weapon_transform;
    public Transform? targetEffect;
    public bool show = true;

    private float m_radius;
    private bool mShowTargetEffect;
    private bool mShowEnabled = true;

    public static WeaponRangeHelper? Instance { get; set; }

    public SceneObject? TargetEffect => targetEffect.OrNull()?.SceneObject;

    public float radius
    {
        get => m_radius;
        set
        {
            m_radius = value;
            weapon_transform.OrNull()?.Size = Vector2.One * (value * SizePerRadius);
        }
    }

    public bool showTargetEffect
    {
        set
        {
            if (value != mShowTargetEffect)
                TargetEffect.OrNull()?.SetActive(value && show);
            mShowTargetEffect = value;
        }
    }

    public bool ShowEnabled
    {
        get => mShowEnabled;
        set
        {
            if (value != mShowEnabled)
                SceneObject.SetActive(value);
            mShowEnabled = value;
        }
    }

    public void SetTargetEffectPos(Vector3 targetPos)
    {
        if (Camera.Main.OrNull() is { } view && targetEffect != null)
            targetEffect.Position = view.ScreenToWorldPoint(
                view.WorldToScreenPoint(targetPos) + Vector3.Back * MarkLead
            );
    }

    protected override void OnCreated()
    {
        radius = InitialRadius;
        targetEffect.OrNull()?.SetParent(null);
        SceneObject.KeepAcrossScenes();
        TargetEffect.OrNull()?.KeepAcrossScenes();
    }

    protected override void OnDestroyed()
    {
        Instance = null;
        Destroy(TargetEffect);
    }
}
