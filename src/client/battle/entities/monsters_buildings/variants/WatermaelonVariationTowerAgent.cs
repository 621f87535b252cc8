/*
 * Binds the parts of the model and picks the barrel, muzzle flash and aim for each shot.
 * BeginCreate creates the model, binds its parts and calls OnCreate, in that order, and then makes
 * the turret's timeline. The body's attacks walk cur_shoot_point_index through the barrels, while
 * the turret has the fixed index TurretPoint. Both index ShootPoints and the parallel atkEffects.
 */
namespace GameLogic;

/// <summary>A tower whose body fires from four barrels in turn, with a turret of its own for its skill shot.</summary>
public partial class WatermaelonVariationTowerAgent : BuildingAgent
{
    private const int TurretBullet = 10013;

    /// <summary>The turret's shoot point follows those of the barrels.</summary>
    private const int TurretPoint = 4;

    /// <summary>The turret is the first child of this child of the model.</summary>
    private const int TurretMountChild = 3;

    private static readonly string[] BarrelAttacks = [.. Enumerable.Range(1, 9).Select(number => $"Attack0{number}")];

    private Transform? towerBody;
    private Transform? paoPoint;
    private Transform?[] atkEffects = [];
    private int cur_shoot_point_index;

    private Transform?[] ShootPoints => UnitAnimator.OrNull()?.ShootPoints ?? [];

    /// <summary>
    /// The last shoot point belongs to the turret, so five points give four barrels. With one point
    /// or none the count falls back to 4, which also keeps the remainder in OnAttackAnimationEvent
    /// from dividing by zero.
    /// </summary>
    private int BarrelCount => ShootPoints.Length > 1 ? ShootPoints.Length - 1 : TurretPoint;

    public override void BeginCreate(bool doOnCreate, bool isCreateModel)
    {
        if (isCreateModel)
            CreateModel();
        ResetTransformScale();
        cur_shoot_point_index = 0;
        if (UnitAnimator != null)
            BindParts(UnitAnimator.Transform);
        if (!doOnCreate)
            return;

        OnCreate();
        if (CampaignAgent is { } campaign)
            pao_AniCtrl = new AnimatorController(campaign.m_AnimatorManager, m_AnimatorInfo);
    }

    public override void OnAttackAnimationEvent(string name, string parameters)
    {
        // Start moves on before Attack shows the flash: from index 0 an attack flashes barrel 1,
        // and from 3 with four barrels it wraps round to 0.
        if (name == FrameEvent.Start)
            cur_shoot_point_index = (cur_shoot_point_index + 1) % BarrelCount;
        else if (name == FrameEvent.Attack)
            ShowAtkEffect(cur_shoot_point_index);
    }

    public override string GetAttackAnimationName() => BarrelAttacks[cur_shoot_point_index % BarrelAttacks.Length];

    /// <summary>Asking for the turret's shot also shows its muzzle flash.</summary>
    public override Vector3 GetShootPositon(SkillBullet.Row? row)
    {
        var index = row?.ID == TurretBullet ? TurretPoint : cur_shoot_point_index;
        if (row?.ID == TurretBullet)
            ShowAtkEffect(TurretPoint);
        // A missing shoot point, or an index past the end, falls back to the base class's
        // position.
        return ShootPoints.ElementAtOrDefault(index).OrNull()?.Position ?? base.GetShootPositon(row);
    }

    public override void LookAtAttackTarget()
    {
        if (LivingAttackTarget.OrNull() is { } target)
            LookAtTarget(target.Transform.Position);
    }

    public override void LookAtTarget(Vector3 point) => LookAtTarget(towerBody, point);

    /// <summary>The turret's muzzle points backwards.</summary>
    public override void LookAtSkillTarget(Vector3 point)
    {
        LookAtTarget(paoPoint, point);
        // The half turn has to follow the aiming, which would otherwise overwrite it.
        paoPoint.OrNull()?.Rotate(Vector3.Up, 180);
    }

    private static Transform? ChildOf(Transform? parent, int index) =>
        parent != null && index < parent.ChildCount ? parent.GetChild(index) : null;

    private void BindParts(Transform model)
    {
        towerBody = ChildOf(model, 0);
        m_Animator = towerBody.OrNull()?.GetComponent<Animator>();
        m_VkAnimator = towerBody.OrNull()?.GetComponent<VkAnimator>();
        paoPoint = ChildOf(ChildOf(model, TurretMountChild), 0);
        pao_animator = paoPoint.OrNull()?.GetComponent<Animator>();
        // Each effect keeps the index of its shoot point, so a point that is missing or has no
        // child leaves a null entry rather than shifting the others.
        atkEffects = Array.ConvertAll(ShootPoints, point => ChildOf(point, 0));
        foreach (var effect in atkEffects)
            effect.OrNull()?.SceneObject.SetActive(false);
    }

    private void ShowAtkEffect(int shown)
    {
        // Models with fewer effects than the index asks for show no flash and leave the others as
        // they are.
        if (shown >= atkEffects.Length)
            return;

        // The turret's flash is switched off only to restart it.
        for (var index = 0; index < atkEffects.Length; index++)
        {
            // For barrel 2 this hides 0, 1 and 3 and leaves the turret's flash at 4 running. For
            // the turret it hides all four barrels' flashes and its own, which is then switched on
            // again.
            if (index < TurretPoint ? index != shown : index == shown)
                atkEffects[index].OrNull()?.SceneObject.SetActive(false);
        }
        atkEffects[shown].OrNull()?.SceneObject.SetActive(true);
    }
}
