/*
 * Spawns one arrow for each offset and moves them all on a shared height curve while their spread
 * widens towards this object. Init must come before each Play, since it clears the old arrows and
 * the landing flag. Play computes the launch speed and shows the ring; OnGameUpdate then goes
 * through flight, a single Land, the rest and the fade. Time is capped by the battle's ticks, so
 * every phase waits with them.
 */
namespace GameLogic;

/// <summary>A volley that flies from its source to this object, sticks in the ground, quivers, rests and fades.</summary>
public sealed class ArrowHailEffect : SpecialEffect
{
    /// <summary>The radius for which the offsets are laid out.</summary>
    private const float m_initRadius = 5;

    /// <summary>The volley's spread at the launch, as a share of that at the landing.</summary>
    private const float m_startScale = 0.1f;

    /// <summary>One for each arrow.</summary>
    public List<Vector3> Offsets = [];
    public SceneObject? Template;
    public float Radius = 5;
    public float Height = 5;
    public float Depth = 0.5f;
    public float ShakeTime = 0.25f;
    public float RemainTime = 1;
    public float FadeOutTime = 2;
    public OperationIndicator? OperationIndicator;

    private readonly List<Transform> Arrows = [];
    private readonly List<Renderer> arrowRenderers = [];
    private string? _HitSound;
    private Vector3 startPos;
    private float m_duration;
    private float m_elapsed;
    private float m_v;
    /// <summary>
    /// The tick of the launch. Three ticks later, m_elapsed can be at most four frame lengths, so
    /// the flight runs no more than one frame ahead of the ticks.
    /// </summary>
    private int startTick;
    private bool isOver;

    private static int CurrentTick => GamePlayer.Instance.OrNull()?.TickNotifyPlayer?.CurrTickNumber ?? 0;
    private float m_radiusScale => Radius / m_initRadius;

    /// <param name="effectParam">The sound of the impact.</param>
    public override bool Init(string? effectParam)
    {
        // Launch fills the list and reads it back by the same index, which holds only if it starts
        // empty.
        DestroyAll(Arrows);
        (isOver, _HitSound) = (false, effectParam);
        return true;
    }

    public override void Play(float duration, UnitRecord? record)
    {
        if (
            (
                record?.position
                ?? GamePlayer
                    .Instance.OrNull()
                    ?.GamePlayerSettings.OrNull()
                    ?.RegionWalkable.OrNull()
                    ?.Transform.Position
            )
            is not { } source
        )
            return;

        (m_duration, m_elapsed, startTick) = (duration, 0, CurrentTick);
        startPos = source with { Y = Height };
        // Chosen so that Fly's height is exactly -Depth at the end. With Height 5, Depth 0.5,
        // gravity -10 and a duration of 1, it is 5 - 5 = 0: the arrows start at 4.5 and end at 4.5
        // - 5 = -0.5.
        m_v = -Gravity * duration / 2 - Height / duration;
        Launch();
        ShowRing(isOwn: record == null || record.CampType == Campaign?.HostPlayerCampType);
    }

    public override bool OnGameUpdate(float dt)
    {
        // The damage comes with the ticks, so the arrows wait when those stall.
        m_elapsed = Math.Min(m_elapsed + dt, TickNotifyPlayer.NetworkFrameLength * (CurrentTick - startTick + 1));
        if (m_elapsed <= m_duration)
        {
            Fly();
            return false;
        }

        // The flag keeps the sound and the quiver from starting again on each later update.
        if (!isOver)
            Land();
        // Negative until the quiver and the rest are over. With the default times and a flight of
        // 1 second, fading starts at 2.25 and the effect is done at 4.25.
        float fading = m_elapsed - (m_duration + ShakeTime + RemainTime);
        if (fading >= 0)
            SetAlpha(1 - Maths.InverseLerp(0, FadeOutTime, fading));
        return fading >= FadeOutTime;
    }

    /// <summary>
    /// With a Radius of 5, an offset of 4 starts 0.4 from the source and lands 4 from this object.
    /// </summary>
    private Vector3 LaunchPoint(int arrow) => startPos + Offsets[arrow] * (m_radiusScale * m_startScale);

    private void Launch()
    {
        if (Template == null)
            return;
        for (int i = 0; i < Offsets.Count; i++)
        {
            Arrows.Add(Spawn(Template));
            Arrows[i].Position = LaunchPoint(i);
        }
    }

    private void ShowRing(bool isOwn)
    {
        if (OperationIndicator == null)
            return;
        OperationIndicator.Style = isOwn ? IndicatorStyle.validSkill : IndicatorStyle.invalidSkill;
        OperationIndicator.radius = Radius;
        OperationIndicator.SceneObject.SetActive(true);
    }

    private void Fly()
    {
        // Without a duration, m_v is not finite and the progress would be 0 / 0, so no position
        // may be computed from them.
        if (m_duration <= 0)
            return;
        float height = Height - Depth + m_elapsed * m_v + Gravity * m_elapsed * m_elapsed / 2;
        for (int i = 0; i < Arrows.Count; i++)
        {
            var landing = Transform.Position + Offsets[i] * m_radiusScale;
            var next = Vector3.Lerp(LaunchPoint(i), landing, m_elapsed / m_duration) with { Y = height };
            // Turned before it is moved: the next point still lies ahead, so the arrow points
            // along its flight.
            Arrows[i].LookAt(next);
            Arrows[i].Position = next;
        }
    }

    private void Land()
    {
        isOver = true;
        if (!string.IsNullOrEmpty(_HitSound))
            Campaign?.PlayAudio(_HitSound, loop: false, is3dSound: true, startPos);
        OperationIndicator.OrNull()?.SceneObject.SetActive(false);
        foreach (var arrow in Arrows)
        {
            // The last flying update seldom falls exactly on the duration, so the final depth is
            // set here.
            arrow.Position = arrow.Position with { Y = -Depth };
            // The sideways part is at most 1 against 2 downwards, so an arrow leans no more than
            // about 27 degrees from the vertical.
            var stuck = Quaternion.LookRotation(Rng.OnUnitSphere with { Y = -2 });
            RotationTween.Begin(arrow.SceneObject, ShakeTime, stuck).Ease = Ease.InBounce;
        }
    }

    private void SetAlpha(float alpha)
    {
        foreach (var arrow in Arrows)
        {
            arrow.GetComponentsInChildren(arrowRenderers);
            foreach (var part in arrowRenderers)
                part.Material.OrNull()?.SetFloat("_Alpha", alpha);
        }
    }
}
