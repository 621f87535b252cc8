/*
 * Flies summoned units' visual along the inherited bowed path and signals the landing. Init reads
 * the shake and aims the path; OnGameUpdate then feeds Travel with time until the landing has
 * lasted LandingSeconds, when the camera shakes and the completion event is raised, once per Init.
 * The looping sound is independent of this and needs its own StopSound.
 */
using Orvane.Engine.Audio;

namespace GameLogic;

/// <summary>The arc along which summoned units reach their landing point, where the camera shakes.</summary>
public sealed class CurveDibbleAnimation : BurrowPath
{
    private const float DefaultShakeTime = 0.1f;
    private const float DefaultShakeAmplitude = 2;

    private float shakeTime;
    private float shakeamplitude;
    private AudioSource? _AudioSource;

    public delegate void CurveDibbleCompleteEvent();

    public CurveDibbleCompleteEvent? OnCurveDibbleComplete { get; set; }
    public Vector3 targetPos { get; private set; }
    public List<UnitAgent> Units { get; private set; } = [];
    public bool finished { get; private set; }

    public void Init(float speed, Vector3 from, Vector3 to, int shakeID, List<UnitAgent> units)
    {
        var quake = DBManager.QuakePara?.getRow(shakeID);
        shakeTime = quake?.QuakeTime ?? DefaultShakeTime;
        shakeamplitude = quake?.Amplitude ?? DefaultShakeAmplitude;
        (Units, targetPos, finished) = (units, to, false);
        Aim(speed, from, to);
    }

    public void OnGameUpdate(float dt)
    {
        // Travel answers null during the delay and the flight, and any comparison with null is
        // false, so the negated test returns then too. A plain "less than" would let null through
        // and finish at once.
        if (finished || !(Travel(dt, backwards: false) >= LandingSeconds))
            return;
        // Set before the event, so that a handler that calls Init again keeps its fresh state.
        finished = true;
        CameraController.Current.OrNull()?.Shake(shakeTime, shakeamplitude);
        OnCurveDibbleComplete?.Invoke();
    }

    /// <summary>Loops the clip until it is stopped.</summary>
    public void PlaySound(AudioClip clip)
    {
        if (ManagerHelper.SoundManager is not { CanPlaySoundEffect: true } sounds)
            return;
        _AudioSource = SceneObject.GetOrAddComponent<AudioSource>();
        _AudioSource.PlayOnEnable = false;
        (_AudioSource.Clip, _AudioSource.Loop, _AudioSource.Volume) = (clip, true, sounds.effectVolume);
        _AudioSource.Play();
    }

    public void StopSound() => _AudioSource.OrNull()?.Stop();
}
