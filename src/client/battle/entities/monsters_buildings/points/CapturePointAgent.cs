namespace GameLogic;

/// <summary>
/// A neutral point whose hit points stand for its capture: half the maximum is neutral, and either end is a win. It
/// fills in the winner's colour, hums while it does, and keeps the rotation that its template gives it.
/// </summary>
public abstract class CapturePointAgent : BuildingAgent
{
    private const float HurriedBirthSpeed = 6;

    private static readonly string[] BirthClips = ["Born"];

    private readonly ProgressAnimation fill;

    protected CapturePointAgent() => fill = new ProgressAnimation(this, OnFillHeld);

    /// <summary>The progress is shown as the blue side's.</summary>
    public bool showBlue { get; protected set; }

    /// <summary>The share of the capture last shown.</summary>
    public float proGress { get; protected set; }

    /// <summary>The hum is playing.</summary>
    public bool playAudio { get; private set; }

    public override void SetModelRotation() { }

    public override string GetDeathAnimationName(bool keepsBody) => showBlue ? "Death_Blue" : "Death_Red";

    public override bool PlayAnimation(
        string aniName,
        float speed = 1,
        bool crossFade = true,
        float normalizedTime = 0,
        AnimatorInfo.AnimationEvent? handler = null
    )
    {
        StopAniRoutine();
        return base.PlayAnimation(aniName, speed, crossFade, normalizedTime, handler);
    }

    public override void ResetForPool()
    {
        StopAudioSource(allowBreak: true);
        StopAniRoutine();
        (proGress, showBlue) = (0, false);
        base.ResetForPool();
        ClearCrystalPoint();
    }

    /// <summary>Forgets what tracks the point's progress.</summary>
    public abstract void ClearCrystalPoint();

    public void StopAniRoutine() => fill.Stop();

    public void StopAudioSource(bool allowBreak)
    {
        if (!playAudio)
            return;
        playAudio = false;
        var source = getAudioSource(allowBreak);
        source.OrNull()?.Stop();
        source.OrNull()?.Clip = null;
    }

    protected virtual void OnFillHeld() { }

    protected void PlayBirth() =>
        unitAgentAnimatorEffect.PlayAnimators(
            BirthClips,
            loop: false,
            speed: IsInRoom(data.RoomType.kChallengeRoom) ? 1 : HurriedBirthSpeed
        );

    /// <summary>Answers false when it is humming already.</summary>
    protected bool StartHum()
    {
        if (playAudio)
            return false;
        playAudio = true;
        NotifyPlayAudio("battle_Rune_loop", loop: true);
        return true;
    }

    protected void AdvanceFill(bool blue) => fill.Advance(blue ? "Blue_Add" : "Red_Add");

    protected void PlayCaptureSound() =>
        CampaignAgent?.PlayAudio("battle_Rune_success", loop: false, is3dSound: true, Transform.Position);
}
