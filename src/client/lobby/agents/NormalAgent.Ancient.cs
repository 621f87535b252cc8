/*
 * Moves a unit towards a point, times its attack once it arrives, and brings it back when its
 * revive time runs out. OnUpdate advances the animation, then the walk, then both countdowns, all
 * by the same elapsed seconds. SetAncientMovePos starts a walk by setting targetPos; arriving
 * clears it and starts the attack time if there is a boss. The revive countdown runs only once
 * ancientReviveLeftTime has been set above zero, which none of these methods does.
 */
namespace GameLogic;

/// <summary>The ancient battlefield: walking up to the boss, the attack time, death and revival.</summary>
public partial class NormalAgent
{
    public const float ancientAttackTime = 2.0f;
    public const float ancientReviveTime = 1.0f;

    /// <summary>On the ancient battlefield units walk at twice their speed.</summary>
    private const float AncientPace = 2;

    private static readonly Vector3 FarAway = new(10000, 10000, 10000);

    [NotContent]
    public float ancientLeftAttackTime;

    [NotContent]
    public float ancientReviveLeftTime;

    /// <summary>
    /// Zero stands for no destination, so a point exactly at the origin starts no walk.
    /// </summary>
    [NotContent]
    public Vector3 targetPos;

    [NotContent]
    public Transform? shadow;

    [NotContent]
    public Transform? modelParent;

    [NotContent]
    public Vector3 initPos;

    [NotContent]
    public SceneObject? reviveEffect;

    /// <summary>
    /// Turns true when the attack time runs out; neither Walk nor CountDown sets it back.
    /// </summary>
    [NotContent]
    public bool isAttackOver;

    public void OnUpdate(float seconds)
    {
        animController?.Update(seconds, false);
        Walk(seconds);
        // Counting down after the walk charges the arrival frame to the attack: with 0.1 seconds,
        // the 2 just set becomes 1.9 in the same call.
        CountDown(seconds);
    }

    public void SetAncientMovePos(Vector3 point)
    {
        targetPos = point;
        Transform.LookAt(point);
    }

    public void ShowReviveEffect()
    {
        if (reviveEffect == null && AncientBattleRoot.Instance.OrNull()?.reviveEffect.OrNull() is { } template)
        {
            reviveEffect = Instantiate(template, modelParent);
            reviveEffect.Transform.LocalPosition = Vector3.Zero;
            reviveEffect.Transform.LocalScale = Vector3.One;
        }
        if (reviveEffect == null)
            return;
        // Switching off first makes an effect that is already active go through activation again
        // on a later revival.
        reviveEffect.SetActive_Ex(false);
        reviveEffect.SetActive_Ex(true);
    }

    private void Walk(float seconds)
    {
        if (targetPos == Vector3.Zero)
            return;
        var away = targetPos - Transform.Position;
        // Height is left out of distance and step; only the arrival takes over the target's
        // height.
        away.Y = 0;
        var distance = away.Magnitude;
        var direction = distance <= 1e-5f ? Vector3.Zero : away / distance;
        // At MoveSpeed 3 and 0.1 seconds the step is 0.6, so a unit 0.5 away is put on the point
        // instead of overshooting.
        var step = direction * (MoveSpeed * seconds * AncientPace);

        // Within a hair of the point no direction can be told, so the unit counts as there: stopping short of it, it
        // would never take up its attack.
        if (direction == Vector3.Zero || step.Magnitude >= distance)
        {
            Transform.Position = targetPos;
            shadow.OrNull()?.Position = targetPos;
            targetPos = Vector3.Zero;
            if (AncientBattleRoot.Instance.OrNull()?.bossAgent.OrNull() is { } boss)
            {
                Transform.LookAt(boss.Transform.Position);
                ancientLeftAttackTime = ancientAttackTime;
                PlayAttackAnimation(boss, true, 1, true, 0);
            }
            return;
        }
        Transform.Position += step;
        shadow.OrNull()?.Position = Transform.Position;
    }

    private void CountDown(float seconds)
    {
        if (ancientLeftAttackTime > 0)
        {
            ancientLeftAttackTime -= seconds;
            if (ancientLeftAttackTime <= 0)
                (ancientLeftAttackTime, isAttackOver) = (0, true);
        }
        if (ancientReviveLeftTime <= 0)
            return;
        ancientReviveLeftTime -= seconds;
        if (ancientReviveLeftTime > 0)
            return;
        ancientReviveLeftTime = 0;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        shadow.OrNull()?.LocalPosition = Vector3.Zero;
        SceneObject.SetActive(true);
        ShowReviveEffect();
        AncientBattleRoot.Instance.OrNull()?.RemoveUnitAgent(this);
        SwitchToStatus(AgentStatus.idle);
    }
}
