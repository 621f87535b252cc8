/*
 * Drives two animators, the egg's until the birth and the dragon's from then on. OnCreated hides
 * the dragon, and OnFrame alternates the egg between wobbles and rests by a timer. PlayBorn sets
 * borned, which ends that loop and makes later calls of Shake and PlayBorn do nothing. The
 * dragon's own speed is kept apart from the battle's, so that UpdateAnimationSpeed can combine the
 * two.
 */
namespace GameLogic;

/// <summary>Sits on the model of a dragon's egg, which wobbles now and then until the dragon hatches.</summary>
public sealed class DefenseDragonSupport : Component
{
    private const float CrossFade = 0.05f;
    private const float RestSeconds = 5;

    /// <summary>A draw below this is the length of a wobble in seconds; any other gives a rest.</summary>
    private const float LongestWobble = 2;
    /// <summary>
    /// A draw lies from 0 up to 10, so about one in five gives a wobble. A draw of 1.5 wobbles for
    /// 1.5 seconds; a draw of 7 rests for RestSeconds, not for 7 seconds.
    /// </summary>
    private const float DrawRange = 10;

    public CharacterAnimation? CharacterAnimation;
    public Animator? Dragon;
    public Animator? Egg;
    public Transform? ShootPoint;

    private bool borned;
    private bool shake;
    private float timedelta;
    private float shaketime;
    private float DragonSpeed = 1;

    public void Shake()
    {
        if (borned || shake)
            return;
        (shake, shaketime) = (true, 1);
        Egg.OrNull()?.Play(GameEntityAgent.AniStateIdle);
    }

    public void PlayBorn()
    {
        if (borned)
            return;
        borned = true;
        // OnCreated switched the dragon off, so it has to be switched on before its animation is
        // started.
        Dragon.OrNull()?.SceneObject.SetActive(true);
        PlayOnDragon("Born", speed: 1);
        Egg.OrNull()?.Play("Break");
    }

    public void PlayIdle()
    {
        DragonSpeed = 1;
        Dragon.OrNull()?.CrossFade(GameEntityAgent.AniStateIdle, CrossFade);
    }

    public void PlayAttack(float attackSpeed) => PlayOnDragon(GameEntityAgent.AniStateAttack, attackSpeed);

    public void LookAt(Transform target) => Dragon.OrNull()?.Transform.LookAt(target);

    public void UpdateAnimationSpeed(float scale)
    {
        // DragonSpeed stays unscaled, so repeated calls do not compound: with an attack speed of
        // 1.5, a scale of 2 gives 3, and a later scale of 1 gives 1.5 again.
        Dragon.OrNull()?.Speed = DragonSpeed * scale;
        Egg.OrNull()?.Speed = scale;
    }

    public Vector3 GetShootPositon() => (ShootPoint.OrNull() ?? Transform).Position;

    protected override void OnCreated() => Dragon.OrNull()?.SceneObject.SetActive(false);

    protected override void OnFrame()
    {
        if (borned)
            return;
        timedelta += Time.DeltaTime;
        if (timedelta <= (shake ? shaketime : RestSeconds))
            return;

        timedelta = 0;
        shaketime = Random.Shared.NextSingle() * DrawRange;
        shake = shaketime < LongestWobble;
        if (shake)
            Egg.OrNull()?.Play(GameEntityAgent.AniStateIdle, normalizedTime: 0);
        else
            Egg.OrNull()?.Play("Idle02");
    }

    private void PlayOnDragon(string state, float speed)
    {
        DragonSpeed = speed;
        Dragon.OrNull()?.Speed = speed;
        Dragon.OrNull()?.CrossFade(state, CrossFade);
    }
}
