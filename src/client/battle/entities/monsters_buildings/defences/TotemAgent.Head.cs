/*
 * Turns the totem's head towards the unit it attacks and eases it back to rest afterwards.
 * OnCreate records the rest pose, and NotifyAttack stops a running turn back before it aims the
 * head. OnFrame polls ResumeAtkRotation, which starts one RotateToIdle routine once no living
 * target is left. RestHead ends all this when the totem is pooled.
 */
using System.Collections;

namespace GameLogic;

public partial class TotemAgent
{
    /// <summary>The seconds that the head takes to turn back, for each degree.</summary>
    public float rotateSpeed = 1 / 360f;

    /// <summary>The head's rest pose in the world; none outside a life.</summary>
    private Quaternion? DefaultQuaternion;
    private Routine? rotateRoutine;

    private Transform? Head => UnitAnimator.OrNull()?.ModelPointHead.OrNull();

    public override void NotifyAttack(UnitAgent? target, AttackState attackState)
    {
        base.NotifyAttack(target, attackState);
        if (!IsInHostCamp && target != null && target == CampaignAgent?.HostHero)
            EventCenter.Instance.DispatchEvent(EventCenter.EventCode.EnemyTotemAttackHostHero, AttackDuration);
        if (LivingAttackTarget.OrNull() is not { } victim)
            return;

        StopTurningBack();
        LookAtTarget(Head, victim.Transform.Position);
    }

    public override void ResumeAtkRotation()
    {
        // A kept routine means that a turn is under way; without this check OnFrame would start
        // another on top of it.
        if (rotateRoutine is not null || LivingAttackTarget != null)
            return;
        if (Head.OrNull() is not { } head || DefaultQuaternion is not { } rest || head.Rotation == rest)
            return;

        // Only the Y angles count: 90 degrees at 1/360 second each take 0.25 seconds. A difference
        // of zero skips the routine, which divides by this value.
        var seconds = Math.Abs(rest.EulerAngles.Y - head.EulerAngles.Y) * rotateSpeed;
        if (seconds > 0)
            rotateRoutine = StartRoutine(RotateToIdle(head, rest, seconds));
        else
            head.Rotation = rest;
    }

    /// <summary>A knock-up lifts only the head.</summary>
    public override void SetHitFlyPosition(float height) =>
        Head.OrNull()?.LocalPosition = Vector3.Up * (height - Transform.Position.Y);

    protected override void OnFrame()
    {
        if (CanPlayAnim)
            ResumeAtkRotation();
    }

    private IEnumerator RotateToIdle(Transform head, Quaternion rest, float seconds)
    {
        for (var elapsed = 0f; elapsed <= seconds; elapsed += Time.DeltaTime)
        {
            head.Rotation = Quaternion.Lerp(head.Rotation, rest, elapsed / seconds);
            yield return null;
        }
        // The loop can end short of a weight of 1, so the exact pose is set here;
        // ResumeAtkRotation then finds the head at rest and starts nothing.
        head.Rotation = rest;
        rotateRoutine = null;
    }

    private void StopTurningBack()
    {
        StopRoutine(rotateRoutine);
        rotateRoutine = null;
    }

    private void RestHead()
    {
        StopTurningBack();
        if (DefaultQuaternion is { } rest)
            Head.OrNull()?.Rotation = rest;
        DefaultQuaternion = null;
    }
}
