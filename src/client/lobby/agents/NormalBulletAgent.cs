/*
 * Carries one bullet from launch to clean-up as a small state machine. Init fixes the start and
 * end points and requests the model; the status stays none until OnModelLoaded places the model
 * and switches to bullet. From then on OnUpdate flies it by the velocity from CalcVelocity, and a
 * near-zero velocity leads to Hit, which requests the effect and starts the countdown that ends in
 * destroy. The caller of OnUpdate watches for destroy and then calls DestroyBullet and
 * DestroyHitEff, which give back the bundle references.
 */
using System.Globalization;
using Orvane.Engine.Particles;

namespace GameLogic;

/// <summary>
/// A bullet fired by a light scene agent: it flies its model from the shooter's shoot point to where the target's
/// body stood at launch, along a line or a parabola, plays the hit sound, shows the hit effect for the hit time, and
/// gives back what it loaded. Each model and effect holds its own bundle reference.
/// </summary>
public sealed class NormalBulletAgent
{
    public enum BulletStatus
    {
        none = 0,
        bullet = 1,
        hitEff = 2,
        destroy = 3,
    }

    /// <summary>Vertical acceleration of a parabolic flight, in units per second squared.</summary>
    public const float val_G = -20.0f;

    public BulletStatus bulletStatus;
    public NormalAgent? owner;
    public NormalAgent? target;
    public int bulletId;
    /// <summary>
    /// First entry of the table's speeds, or 0 without one; a line or return flight changes it when
    /// Acceleration is not 0.
    /// </summary>
    public float moveSpeed;
    public string hitEffName = "";
    public string hitTargetPoint = "";
    public float hitEffTime;
    public float Acceleration;
    public bool isLookatTarget;
    public FlightPath flightPath;
    public string bulletName = "";
    public string bulletBundleName = "";
    public LockRotation lockRotation;
    public Transform? bulletTrans;
    public Vector3 startPos;
    /// <summary>
    /// Fixed at Init, so a target that walks away does not bend the flight.
    /// </summary>
    public Vector3 endPos;
    public string hitEffBundleName = "";
    public SceneObject? hitEffGo;
    public float hitEffRemainTime;
    public string attackSound = "";

    public void Init(
        NormalAgent shooter,
        NormalAgent? target,
        int bulletId,
        string hitEffectName,
        string hitPoint,
        float hitTime,
        string sound
    )
    {
        // OnUpdate does nothing in this status, so the bullet waits for its model.
        bulletStatus = BulletStatus.none;
        (owner, this.target, this.bulletId) = (shooter, target, bulletId);
        (hitEffName, hitTargetPoint, hitEffTime, attackSound, Acceleration) = (
            hitEffectName,
            hitPoint,
            hitTime,
            sound,
            0
        );
        var row = DBManager.SkillBullet?.getRow(bulletId);
        moveSpeed = row?.Speed is { Length: > 0 } speed ? speed[0] : 0;
        (isLookatTarget, bulletName) = (row?.IsLookAtTarget ?? false, row?.BulletModel ?? "");
        (flightPath, lockRotation) = (row?.FlightPath ?? FlightPath.None, row?.LockRotation ?? LockRotation.None);
        startPos = shooter.ModelPointShoot.OrNull()?.Position ?? shooter.Transform.Position;
        // Prefers the target's body point, then its own position; without a target the bullet ends
        // where it starts.
        endPos = target.OrNull()?.ModelPointBody.OrNull()?.Position ?? target.OrNull()?.Transform.Position ?? startPos;
        bulletBundleName = PreloadAssetUnil.genericBulletAssetBundleName(bulletName);
        // The reference taken here is given back by DestroyBullet, or by OnModelLoaded if the
        // bullet was destroyed during loading.
        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadAssetAsync<SceneObject>(bulletBundleName, bulletName, OnModelLoaded, forceAddRef: true);
    }

    public void OnUpdate(float seconds)
    {
        switch (bulletStatus)
        {
            case BulletStatus.hitEff:
                hitEffRemainTime -= seconds;
                // The time runs even while the effect is still loading, and a hit time of 0 ends
                // at the next update.
                if (hitEffRemainTime <= 0)
                    bulletStatus = BulletStatus.destroy;
                break;
            case BulletStatus.bullet:
                Fly(seconds);
                break;
        }
    }

    /// <summary>The velocity of this step; the zero vector means the bullet has arrived.</summary>
    public Vector3 CalcVelocity(float seconds)
    {
        if (bulletTrans == null)
            return Vector3.Zero;
        var position = bulletTrans.Position;
        // Closer than one step counts as arrival and snaps to the end, which keeps the bullet from
        // overshooting: at speed 10 and 0.02 seconds, anything under 0.2 units.
        if (Vector3.Distance(position, endPos) < moveSpeed * seconds)
        {
            bulletTrans.Position = endPos;
            return Vector3.Zero;
        }
        // The parabola below divides by this value.
        if (seconds <= 0)
            return Vector3.Zero;
        switch (flightPath)
        {
            case FlightPath.Line or FlightPath.Return:
            {
                if (Acceleration != 0)
                    moveSpeed += Acceleration * seconds;
                var away = endPos - position;
                var distance = away.Magnitude;
                return distance <= 1e-5f ? Vector3.Zero : away / distance * moveSpeed;
            }
            case FlightPath.Parabola:
            {
                // Progress is measured on the ground plane: the elapsed time follows from the
                // horizontal distance still left, so no timer is kept.
                var whole = Flat(endPos - startPos);
                var span = whole.Magnitude;
                var total = span / moveSpeed;
                var elapsed = total - Flat(endPos - position).Magnitude / moveSpeed;
                var next = elapsed + seconds;
                // The horizontal way would be used up within this step, which counts as arrival.
                if (next > total)
                    return Vector3.Zero;
                var horizontal = span <= 1e-5f ? Vector3.Zero : whole / span * moveSpeed;
                // The upward launch speed that makes the curve meet the end height after total
                // seconds. From (0, 0, 0) to (10, 0, 0) at speed 10, total is 1 and rise is 0 + 10
                // = 10; at next = 0.5 the height is 5 - 2.5 = 2.5, and at next = 1 it is back at
                // 0.
                var rise = (endPos.Y - startPos.Y) / total - val_G / 2 * total;
                var height = startPos.Y + rise * next + val_G / 2 * next * next;
                // The vertical part is the speed that reaches the computed height within this
                // step, so deviations in height do not add up.
                return new Vector3(horizontal.X, (height - position.Y) / seconds, horizontal.Z);
            }
            default:
                return Vector3.Zero;
        }
    }

    public void LookAtTarget()
    {
        if (bulletTrans == null)
            return;
        // Without a lock the bullet faces the target's present body point; the locked cases start
        // from the fixed endPos.
        if (lockRotation == LockRotation.None)
        {
            if (target.OrNull()?.ModelPointBody.OrNull() is { } body)
                bulletTrans.LookAt(body.Position);
            return;
        }
        // Read first, because LookAt overwrites the rotation.
        var before = bulletTrans.Rotation;
        bulletTrans.LookAt(endPos);
        var after = bulletTrans.Rotation;
        var (keepX, keepY, keepZ) = lockRotation switch
        {
            LockRotation.LockRotationX => (true, false, false),
            LockRotation.LockRotationY => (false, true, false),
            LockRotation.LockRotationZ => (false, false, true),
            LockRotation.LockRotationXY => (true, true, false),
            LockRotation.LockRotationXZ => (true, false, true),
            LockRotation.LockRotationYZ => (false, true, true),
            _ => (false, false, false),
        };
        bulletTrans.Rotation = new Quaternion(
            keepX ? before.X : after.X,
            keepY ? before.Y : after.Y,
            keepZ ? before.Z : after.Z,
            1
        );
    }

    public void DestroyBullet()
    {
        if (bulletTrans == null)
            return;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bulletBundleName, false);
        EngineObject.Destroy(bulletTrans.SceneObject);
        // Clearing the transform turns a repeated call into a no-op, so the bundle is given back
        // once.
        bulletTrans = null;
    }

    public void DestroyHitEff()
    {
        if (hitEffGo == null)
            return;
        ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(hitEffBundleName, false);
        EngineObject.Destroy(hitEffGo);
        hitEffGo = null;
    }

    public void DestroyMe()
    {
        // Set before the clean-up and kept afterwards: a load that finishes later sees destroy and
        // gives back its reference instead of creating an object.
        bulletStatus = BulletStatus.destroy;
        DestroyBullet();
        DestroyHitEff();
    }

    private void OnModelLoaded(EngineObject? asset, string bundle, string name)
    {
        if (asset is not SceneObject template)
            return;
        if (bulletStatus == BulletStatus.destroy)
        {
            ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(bulletBundleName, false);
            return;
        }
        var model = EngineObject.Instantiate(template, ManagerHelper.ResourceManager.OrNull()?.objectRoot);
        // The bullet takes on the shooter's current scale, or 1 if the shooter is gone by the time
        // the model arrives.
        var scale = owner.OrNull()?.curModelScale ?? 1;
        if (scale != 1)
        {
            foreach (var particles in model.GetComponentsInChildren<ParticleSystem>(true))
                particles.Scaling = ParticleScaling.Hierarchy;
        }
        model.Transform.LocalScale = Vector3.One * scale;
        model.Transform.Position = startPos;
        bulletTrans = model.Transform;
        // Switched last, once the transform is in place, since OnUpdate flies the bullet when it
        // sees this status.
        bulletStatus = BulletStatus.bullet;
    }

    private void Fly(float seconds)
    {
        var velocity = CalcVelocity(seconds);
        // The limit is squared: a speed below 0.00001 counts as zero and therefore as arrival.
        if (velocity.SqrMagnitude >= 1e-10f)
        {
            var step = velocity * seconds;
            // A step with NaN or infinity in it is logged and not applied, and the bullet stays in
            // flight.
            if (float.IsFinite(step.X) && float.IsFinite(step.Y) && float.IsFinite(step.Z))
                bulletTrans!.Position += step;
            else
                LOG.Error(
                    string.Format(CultureInfo.InvariantCulture, "acceleration is invalid = {0},dt = {1}", step, seconds)
                );
            // A parabola turns along its step, and a line turns to the target only if the row asks
            // for it; a return flight keeps its rotation.
            if (flightPath == FlightPath.Parabola && bulletTrans != null && step.SqrMagnitude > 0)
                bulletTrans.Rotation = Quaternion.LookRotation(step);
            else if (flightPath == FlightPath.Line && isLookatTarget)
                LookAtTarget();
            return;
        }
        Hit();
    }

    private void Hit()
    {
        // The countdown starts at impact, not when the effect appears.
        hitEffRemainTime = hitEffTime;
        if (target != null && attackSound.Length > 0 && LuaHelper.GetSoundManager().OrNull() is { } sounds)
            sounds.PlayUISound(attackSound, sounds.CanPlaySoundEffect);
        hitEffBundleName = PreloadAssetUnil.genericEffectAssetBundleName(hitEffName);
        ManagerHelper
            .ResourceManager.OrNull()
            ?.LoadAssetAsync<SceneObject>(hitEffBundleName, hitEffName, OnHitEffectLoaded, forceAddRef: true);
        DestroyBullet();
        bulletStatus = BulletStatus.hitEff;
    }

    private void OnHitEffectLoaded(EngineObject? asset, string bundle, string name)
    {
        if (asset is not SceneObject template)
            return;
        // The effect can arrive after its time has run out or the target has gone; then only the
        // reference is given back.
        if (bulletStatus == BulletStatus.destroy || target == null)
        {
            ManagerHelper.ResourceManager.OrNull()?.UnloadAssetBundle(hitEffBundleName, false);
            return;
        }
        // Unlike the flight, the effect uses the place where the target stands now, not endPos.
        var place = target.ModelPointBody.OrNull()?.Position ?? target.Transform.Position;
        hitEffGo = EngineObject.Instantiate(template, place, Quaternion.Identity);
    }

    /// <summary>
    /// Drops the height, which the parabola works out separately.
    /// </summary>
    private static Vector3 Flat(Vector3 vector) => new(vector.X, 0, vector.Z);
}
