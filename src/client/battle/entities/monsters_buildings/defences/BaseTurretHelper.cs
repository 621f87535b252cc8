using System.Collections;

namespace GameLogic;

/// <summary>Brings a turret model out from behind its fence, and aims it within its limits.</summary>
public sealed class BaseTurretHelper : Component
{
    private const float TurnRate = 2;
    private const float FenceEffectSeconds = 0.7f;
    private const float AppearEffectExtraSeconds = 2.8f;

    private static readonly Quaternion zero = Quaternion.Identity;

    /// <summary>The degrees that the turret may turn either way about each axis.</summary>
    public Vector3 RotateLimit = new(25, 50, 0);
    public Transform? turret;
    public Transform? tower;
    public Transform? fence;

    /// <summary>An empty sibling of the turret, which looks at the target without limits.</summary>
    public Transform? direction;
    public Transform? shoot;
    public Transform? appearEffect;
    public Transform? fenceEffect;
    public Animator? animator;

    public void NotifyBeginAttack(bool showAnimation)
    {
        Show(fence, false);
        Show(turret, true);
        Show(tower, true);
        if (!showAnimation)
            return;

        if (animator != null)
        {
            animator.Enabled = true;
            animator.Play("e_scene_TowerAppear", normalizedTime: 0);
        }
        Show(fenceEffect, true);
        Show(appearEffect, true);
        StartRoutine(CleanEffect());
    }

    /// <summary>Without a target the turret returns to rest.</summary>
    public void Turn(UnitAgent? target, float dt)
    {
        if (turret != null)
            turret.LocalRotation = Quaternion.Slerp(turret.LocalRotation, AimAt(target), TurnRate * dt);
    }

    protected override void OnCreated() => RotateLimit = Vector3.Abs(RotateLimit);

    private static void Show(Transform? part, bool shown) => part.OrNull()?.SceneObject.SetActive(shown);

    private Quaternion AimAt(UnitAgent? target)
    {
        if (target == null || direction == null)
            return zero;

        direction.LookAt(target.Transform);
        var angles = direction.LocalEulerAngles;
        for (var axis = 0; axis < 3; axis++)
            angles[axis] = Maths.Clamp(Maths.DeltaAngle(0, angles[axis]), -RotateLimit[axis], RotateLimit[axis]);
        return Quaternion.Euler(angles);
    }

    private IEnumerator CleanEffect()
    {
        yield return Yielders.GetWaitForSeconds(FenceEffectSeconds);
        Show(fenceEffect, false);
        yield return Yielders.GetWaitForSeconds(AppearEffectExtraSeconds);
        Show(appearEffect, false);
    }
}
