namespace GameLogic;

/// <summary>A bullet in flight.</summary>
// PENDING: everything but the declarations.
public abstract class BulletBaseAgent
{
    public int bulletId { get; set; }

    public int bulletDataPropID { get; set; }

    public Transform? m_BulletModel { get; set; }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnDestroy() { }

    public virtual void ChangeMoveInfo(Vector3 target, float speed, float acceleration, Vector3 position) { }

    public void playBeattackEffect() { }

    public void playAudio() { }

    public void playHitAudio() { }

    public void playQuakeEffect() { }
}
